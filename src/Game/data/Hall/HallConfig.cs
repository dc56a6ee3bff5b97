namespace Hall;

/// <summary>One row of the lobby's hall table "Config/Hall/100_Hall": a scene the lobby leads to and its pictures.</summary>
public class HallConfig
{
    public int ID;
    public string? sceneName;
    public string? path_long;
    public string? path_wide;
    public string? path_small;
    public string? other;
}
