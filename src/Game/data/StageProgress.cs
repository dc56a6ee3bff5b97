using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using Two.Json;

namespace Two;

/// <summary>
/// The "StageData" preference: a JSON object from stage number to <see cref="StageInfo"/>.
/// A damaged text is never lost: before the stages that can be trusted are returned, the original
/// text is copied under "StageData.damaged" (or "StageData.damaged.2", … when that key already holds
/// another damaged text), so the next write of "StageData" cannot destroy the player's progress.
/// </summary>
public static class StageProgress
{
    /// <summary>Key under which the first damaged "StageData" text is kept.</summary>
    public static string DamagedKey => GameData_Quib.StageData + ".damaged";

    /// <summary>Reads <paramref name="engine"/>'s stage progress; absent or empty text gives an empty dictionary.</summary>
    public static Dictionary<int, StageInfo> Read(Engine engine) => Read(engine.Prefs, engine.Log);

    public static Dictionary<int, StageInfo> Read(Preferences prefs, Log log)
    {
        var text = prefs.GetString(GameData_Quib.StageData);
        var faults = new JsonFaults($"preference \"{GameData_Quib.StageData}\"");
        var stages = Parse(text, faults);
        if (faults.Count > 0)
        {
            var aside = KeepAside(prefs, text);
            faults.WriteTo(log, $"; the original text is kept under preference \"{aside}\"");
        }
        return stages;
    }

    public static Dictionary<int, StageInfo> Parse(string? text, JsonFaults faults) =>
        JsonRecordReader.ReadNumbered<StageInfo>(text, "stage", faults);

    /// <summary>The stored text of the whole progress dictionary.</summary>
    public static string Write(Dictionary<int, StageInfo> stages) => GameJson.Write(stages);

    /// <summary>Stores the whole progress dictionary under "StageData".</summary>
    public static void Save(Preferences prefs, Dictionary<int, StageInfo> stages) =>
        prefs.SetString(GameData_Quib.StageData, Write(stages));

    private static string KeepAside(Preferences prefs, string text)
    {
        var key = DamagedKey;
        for (var n = 2; ; n++)
        {
            var held = prefs.GetString(key);
            if (held == text) return key;
            if (!prefs.HasKey(key))
            {
                prefs.SetString(key, text);
                return key;
            }
            key = $"{DamagedKey}.{n}";
        }
    }
}
