/*
 * Runs on each level as the callback that LevelFile passes to JsonRecordReader. Mend replaces the
 * five lists of the level in place with filtered copies that keep the original order, so later
 * code finds no null list and no null ball or block in them. Each rejected entry adds a fault to
 * the shared JsonFaults, placed through RecordPlaces.
 */
using System.Numerics;
using Newtonsoft.Json;
using Two.Json;

namespace Two;

/// <summary>
/// Checks a level read from text against what play can use, and mends it: a missing list becomes
/// empty, and a ball, index or block that play cannot use is left out. Every mend is one fault line
/// naming the level, the list entry and its place in the text.
/// </summary>
internal static class LevelRepair
{
    public static void Mend(string key, LevelInfo level, RecordPlaces json, JsonFaults faults)
    {
        var name = $"level \"{key}\"";
        level.ballList = MendBalls(level.ballList, json, "ballList", name, faults);
        level.targetList = MendIndexes(level.targetList, json, "targetList", name, faults);
        level.creatList = MendIndexes(level.creatList, json, "creatList", name, faults);
        level.blockList = MendBlocks(level.blockList, json, name, faults);
        level.staticBallList = MendBalls(level.staticBallList, json, "staticBallList", name, faults);
    }

    private static List<BallData> MendBalls(List<BallData>? balls, RecordPlaces json, string list, string level, JsonFaults faults)
    {
        if (balls is null) return Missing<BallData>(json, list, level, faults);
        // Only pre-placed balls are refused the wildcard kind; in the opening sequence it is
        // allowed.
        var placed = list == "staticBallList";
        var kept = new List<BallData>(balls.Count);
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            // The first matching arm wins, so a ball gets at most one fault: score 0 with an
            // undefined kind is reported for its index only. The null arm must stay first because
            // the later ones read the ball. The "0 to 4" is fixed text while IsDefined follows the
            // enum, so adding a kind means changing both.
            var problem = ball switch
            {
                null => "is null",
                { score: <= 0 } => $"has index {ball.score}; a ball needs 1 or more",
                _ when !Enum.IsDefined(ball.ballType) => $"has kind {(int)ball.ballType}, which is none of 0 to 4",
                { ballType: BallType.Special } when placed => "is a wildcard ball, which cannot be pre-placed",
                _ when !IsFinite(ball.pos) => "has a position that is not a finite number",
                _ => null,
            };
            if (problem is null) kept.Add(ball!);
            else faults.Add($"{level} {list}[{i}] {problem}", Element(json, list, i), "left that ball out");
        }
        return kept;
    }

    private static List<int> MendIndexes(List<int>? indexes, RecordPlaces json, string list, string level, JsonFaults faults)
    {
        if (indexes is null) return Missing<int>(json, list, level, faults);
        var kept = new List<int>(indexes.Count);
        for (var i = 0; i < indexes.Count; i++)
        {
            // Indexes start at 1: [3, 0, 5] becomes [3, 5], with one fault for entry [1].
            if (indexes[i] >= 1) kept.Add(indexes[i]);
            else faults.Add($"{level} {list}[{i}] is index {indexes[i]}; a ball needs 1 or more", Element(json, list, i), "left that entry out");
        }
        return kept;
    }

    private static List<BlockInfo> MendBlocks(List<BlockInfo>? blocks, RecordPlaces json, string level, JsonFaults faults)
    {
        if (blocks is null) return Missing<BlockInfo>(json, "blockList", level, faults);
        var kept = new List<BlockInfo>(blocks.Count);
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var problem = block switch
            {
                null => "is null",
                _ when !IsFinite(block.pos) || !IsFinite(block.rotation) => "has a position or rotation that is not a finite number",
                _ => null,
            };
            if (problem is null) kept.Add(block!);
            else faults.Add($"{level} blockList[{i}] {problem}", Element(json, "blockList", i), "left that block out");
        }
        return kept;
    }

    /// <summary>
    /// Reached when the text says null outright. A list that is merely absent keeps the empty one
    /// from LevelInfo's constructor and is not reported here.
    /// </summary>
    private static List<T> Missing<T>(RecordPlaces json, string list, string level, JsonFaults faults)
    {
        faults.Add($"{level} {list} is null", json.List(list), "read it as an empty list");
        return new List<T>();
    }

    private static IJsonLineInfo? Element(RecordPlaces json, string list, int index) => json.Entry(list, index);

    /// <summary>
    /// One NaN or infinite axis is enough to reject the whole vector.
    /// </summary>
    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
