using Newtonsoft.Json;
using Two.Json;

namespace Two;

/// <summary>Deep copies of level records through their stored text, so a copy reads back exactly as the file would.</summary>
public static class LevelCopy
{
    public static string Text(LevelInfo level) => GameJson.Write(level);

    public static LevelInfo FromText(string text) => JsonConvert.DeserializeObject<LevelInfo>(text, GameJson.Settings) ?? new LevelInfo();

    public static LevelInfo Of(LevelInfo level) => FromText(Text(level));

    /// <summary>Puts the contents of <paramref name="from"/> into <paramref name="into"/>, keeping <paramref name="into"/>'s list objects (a list panel may hold one of them).</summary>
    public static void Overwrite(LevelInfo into, LevelInfo from)
    {
        into.level = from.level;
        into.targetScore = from.targetScore;
        into.propID = from.propID;
        Refill(into.ballList, from.ballList);
        Refill(into.targetList, from.targetList);
        Refill(into.creatList, from.creatList);
        Refill(into.blockList, from.blockList);
        Refill(into.staticBallList, from.staticBallList);
    }

    private static void Refill<T>(List<T> into, List<T> from)
    {
        into.Clear();
        into.AddRange(from);
    }
}
