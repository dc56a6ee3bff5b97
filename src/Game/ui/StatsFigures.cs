using System.Globalization;
using Platform.Storage;
using Two.Json;

namespace Two;

/// <summary>How the statistics dialog counts and writes its figures.</summary>
public static class StatsFigures
{
    /// <summary>
    /// The stage progress as stored, read without reporting: the game scene reports a damaged text
    /// (and keeps it aside) when it starts, and a dialog that only shows figures must not report it again.
    /// </summary>
    public static Dictionary<int, StageInfo> StoredStages(Preferences prefs) =>
        StageProgress.Parse(prefs.GetString(GameData_Quib.StageData), new JsonFaults("preference \"" + GameData_Quib.StageData + "\""));

    /// <summary>Stages cleared (every stored stage was cleared at least once) and the stars they hold, each stage counting at most 3.</summary>
    public static (int Cleared, long Stars) StageTotals(IReadOnlyDictionary<int, StageInfo> stages)
    {
        long stars = 0;
        foreach (var stage in stages.Values) stars += Math.Clamp(stage.star, 0, 3);
        return (stages.Count, stars);
    }

    /// <summary>Stages in the built-in level file that can be played (0 when it cannot be read); its faults are the game scene's to report.</summary>
    public static int LevelCount() =>
        LevelFile.Parse(Utils.ReadFile(LevelFile.FileName), new JsonFaults("level file \"" + LevelFile.ResourcePath + "\"")).Count;

    /// <summary>The number a ball of <paramref name="index"/> shows, with its suffix ("2048", "4K"); "-" before the first merge.</summary>
    public static string BallValue(int index)
    {
        if (index < 1) return "-";
        var slot = Utils.GetIndex(index);
        return (1 << slot).ToString(CultureInfo.InvariantCulture) + Utils.GetBallName(index);
    }

    /// <summary>Hours, minutes and seconds ("1:02:03"), or minutes and seconds under an hour ("2:03").</summary>
    public static string Duration(long seconds)
    {
        if (seconds < 0) seconds = 0;
        var h = seconds / 3600;
        var m = seconds / 60 % 60;
        var s = seconds % 60;
        return h > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", m, s);
    }
}
