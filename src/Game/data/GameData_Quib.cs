namespace Two;

/// <summary>Progress shared by the classes of the game scene, and the preference keys it is kept under.</summary>
public static class GameData_Quib
{
    public static readonly string MaxStage = "Maxstage";
    public static readonly string StageData = "StageData";
    public static readonly string CitieCountPref = "CitieCount";
    public static readonly string WindCountPref = "WindCount";

    /// <summary>The stage being played.</summary>
    public static int stage;

    /// <summary>Highest stage cleared.</summary>
    public static int maxStage;

    /// <summary>Magnet stock.</summary>
    public static int citieCount;

    /// <summary>Wind stock.</summary>
    public static int windCount;

    /// <summary>Puts the progress values back to 0; the game scene's builder calls it so a new scene starts from the store.</summary>
    public static void ResetProgress()
    {
        stage = 0;
        maxStage = 0;
        citieCount = 0;
        windCount = 0;
    }
}
