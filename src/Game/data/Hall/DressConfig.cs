namespace Hall;

/// <summary>One row of the lobby's dress table "Config/Hall/102_Dress": a wearable part for one race, sex and body part.</summary>
public class DressConfig
{
    public int ID;
    public string? name;
    public string? other;
    public int race;
    public string? secondaryRace;
    public int sex;
    public int part;
    public int partType;
    public int priority;
    public int isSuit;
    public string? suit;
    public string? resName;
}
