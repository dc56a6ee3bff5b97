using Platform.Core;
using Platform.Diagnostics;
using Two.Json;

namespace Two;

/// <summary>
/// The level set: a JSON object from level number to <see cref="LevelInfo"/>, shipped as the
/// built-in text "Config/Quib/Quib" and written by the level editor as "Quib.txt" in the
/// streaming-assets folder. A damaged level or ball is left out with one error line each, so the
/// player still gets every level that can be trusted.
/// </summary>
public static class LevelFile
{
    public const string ResourcePath = "Config/Quib/Quib";
    public const string FileName = "Quib.txt";

    /// <summary>The built-in level set, read afresh (each reader owns its dictionary); its faults go to <paramref name="log"/>.</summary>
    public static Dictionary<int, LevelInfo> Read(Log? log) => Parse(Utils.ReadFile(FileName), log);

    /// <summary>Parses level-file text; empty text gives an empty dictionary, faults go to <paramref name="log"/>.</summary>
    public static Dictionary<int, LevelInfo> Parse(string? text, Log? log)
    {
        var faults = new JsonFaults($"level file \"{ResourcePath}\"");
        var levels = Parse(text, faults);
        faults.WriteTo(log);
        return levels;
    }

    /// <summary>Parses level-file text read one level at a time from <paramref name="text"/>, collecting its faults in <paramref name="faults"/>.</summary>
    public static Dictionary<int, LevelInfo> Parse(TextReader text, JsonFaults faults) =>
        JsonRecordReader.ReadNumbered<LevelInfo>(text, "level", faults, LevelRepair.Mend);

    /// <summary>Parses level-file text, collecting its faults in <paramref name="faults"/>.</summary>
    public static Dictionary<int, LevelInfo> Parse(string? text, JsonFaults faults) =>
        JsonRecordReader.ReadNumbered<LevelInfo>(text, "level", faults, LevelRepair.Mend);

    /// <summary>The stored text of a level set, in the dictionary's order.</summary>
    public static string Write(Dictionary<int, LevelInfo> levels) => GameJson.Write(levels);
}
