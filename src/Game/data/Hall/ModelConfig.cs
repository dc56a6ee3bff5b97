namespace Hall;

/// <summary>One row of the lobby's model table "Config/Hall/101_Model".</summary>
public class ModelConfig
{
    public int ID;
    public string? name;
    public string? other;
    public int race;
    public int sex;
    public int headID;
    public int chestID;
    public int backID;
    public int legID;
    public int footID;
    public int faceID;
    public int jewelryID;

    /// <summary>Path of the model's object template among the built-in resources.</summary>
    public string? resPath;
}
