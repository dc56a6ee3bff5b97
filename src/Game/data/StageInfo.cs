namespace Two;

/// <summary>The player's progress on one stage, stored in the "StageData" preference.</summary>
public class StageInfo
{
    public int id;
    public int level;

    /// <summary>Stars earned, normally 0 to 3.</summary>
    public int star;

    /// <summary>The level's tool award, copied from <see cref="LevelInfo.propID"/>.</summary>
    public int propID;

    /// <summary>Whether the tool award has been handed out.</summary>
    public bool getedAward;

    public StageInfo() { }

    public StageInfo(int lv, int prop, int s, bool geted)
    {
        id = lv;
        level = lv;
        star = s;
        propID = prop;
        getedAward = geted;
    }
}
