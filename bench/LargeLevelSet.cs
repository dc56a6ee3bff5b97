using Two;
using Two.Json;

namespace Bench;

/// <summary>Large level sets for the loader measures: the shipped levels repeated under new numbers, in the stored text form.</summary>
public static class LargeLevelSet
{
    /// <summary>The stored text of <paramref name="count"/> levels numbered 1 to <paramref name="count"/>.</summary>
    public static string Text(int count)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", LevelFile.ResourcePath + ".txt"));
        var levels = LevelFile.Parse(shipped, new JsonFaults("shipped")).Values.ToArray();
        var set = new Dictionary<int, LevelInfo>(count);
        for (var n = 1; n <= count; n++)
        {
            var level = LevelCopy(levels[(n - 1) % levels.Length]);
            level.level = n;
            set[n] = level;
        }
        return LevelFile.Write(set);
    }

    /// <summary>The stored text of levels, <paramref name="bytes"/> long or a little more.</summary>
    public static string TextOfSize(long bytes)
    {
        var perLevel = Text(100).Length / 100.0;
        return Text((int)Math.Ceiling(bytes / perLevel));
    }

    private static LevelInfo LevelCopy(LevelInfo level) =>
        LevelFile.Parse(LevelFile.Write(new Dictionary<int, LevelInfo> { [1] = level }), new JsonFaults("copy"))[1];
}
