/*
 * Reads the level set and lobby tables that come with the game through a fresh TestHost and checks
 * that they parse, log no errors and obey the rules of play. The level tests go through
 * LevelFile.Read; the table tests parse raw text from Resources or ask ConfigLoader for rows.
 * Problems gathers the rule breaks of one level, using Radius and SegmentDistance for the
 * geometry. ConfigLoader keeps its model list in a static field, so it is cleared before and after
 * each test.
 */
using System.Numerics;
using Hall;
using Newtonsoft.Json.Linq;
using Platform.Hosting;
using Two;

namespace Game.Tests.Data;

/// <summary>The built-in texts that ship with the game load cleanly and make sense to play.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedResourcesTests : IDisposable
{
    /// <summary>
    /// The limit for ball index n stands at n - 1, so for normal and frozen balls Radius accepts
    /// indexes 1 to 11 and throws outside them. A higher limit means a smaller ball: 400 for index
    /// 1 and 338 for index 11 put their radii 62 apart. A frozen ball uses 3 less than its entry,
    /// which makes its radius 3 larger.
    /// </summary>
    private static readonly int[] DropLimits = [400, 395, 390, 383, 378, 368, 363, 361, 355, 345, 338];
    private readonly TestHost _host = new();

    public ShippedResourcesTests() => ConfigLoader.modelConfigList = null;

    public void Dispose()
    {
        ConfigLoader.modelConfigList = null;
        _host.Dispose();
    }

    [Fact]
    public void The_level_set_loads_without_faults_and_is_stored_in_the_writer_form()
    {
        var text = Utils.ReadFile("Quib.txt");
        var levels = LevelFile.Read(_host.Engine.Log);

        Assert.Empty(_host.Errors);
        Assert.True(levels.Count >= 10, $"only {levels.Count} levels");
        // Keys are compared in order, so the file must list its levels as 1, 2, 3 and so on
        // without a gap.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Keys);
        // The text must match what the writer produces character for character, so a hand edit
        // with other spacing or member order fails here.
        Assert.Equal(text, LevelFile.Write(levels));
    }

    [Fact]
    public void Every_level_is_playable()
    {
        foreach (var (key, level) in LevelFile.Read(_host.Engine.Log))
            Assert.True(Problems(key, level).Count == 0, $"level {key}: {string.Join("; ", Problems(key, level))}");
    }

    [Fact]
    public void The_level_set_uses_every_field_kind_and_award()
    {
        var levels = LevelFile.Read(_host.Engine.Log).Values.ToList();

        Assert.Equal(Enum.GetValues<BallType>(), levels.SelectMany(l => l.ballList).Select(b => b.ballType).Distinct().Order());
        Assert.Equal([BallType.Normal, BallType.Prop, BallType.Freeze, BallType.Shot],
            levels.SelectMany(l => l.staticBallList).Select(b => b.ballType).Distinct().Order());
        Assert.Equal([0, 1, 2], levels.Select(l => l.propID).Distinct().Order());
        Assert.Contains(levels, l => l.targetList.Count > 0);
        Assert.Contains(levels, l => l.targetList.Count == 0 && l.creatList.Count == 0);
        Assert.Contains(levels, l => l.creatList.Count > 0);
        Assert.Contains(levels, l => l.blockList.Count >= 3 && l.blockList.Select(b => b.rotation.Z).Distinct().Count() >= 3);
        Assert.Contains(levels, l => l.staticBallList.Any(b => Utils.GetBallName(b.score) != "") || l.targetList.Any(t => t > 11));
    }

    [Fact]
    public void The_model_table_names_the_mascot_template()
    {
        var rows = ConfigLoader.LoadModelConfig();

        Assert.Equal("Prefabs/Hall/Dragon", ConfigLoader.GetModelConfig(9111001)?.resPath);
        Assert.True(rows.Count > 1);
        Assert.Equal(rows.Count, rows.Select(r => r.ID).Distinct().Count());
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData("Config/Hall/100_Hall", new[] { "ID", "sceneName", "path_long", "path_wide", "path_small", "other" })]
    [InlineData("Config/Hall/102_Dress", new[] { "ID", "name", "other", "race", "secondaryRace", "sex", "part", "partType", "priority", "isSuit", "suit", "resName" })]
    [InlineData("Config/Hall/101_Model", new[] { "ID", "name", "other", "race", "sex", "headID", "chestID", "backID", "legID", "footID", "faceID", "jewelryID", "resPath" })]
    public void Lobby_tables_are_lists_of_complete_rows_with_unique_ids(string path, string[] fields)
    {
        var rows = JArray.Parse(_host.Engine.Resources.LoadText(path)!).Cast<JObject>().ToList();

        Assert.True(rows.Count >= 3, $"{path} has {rows.Count} rows");
        // Names are compared in sequence, so a column added, dropped or moved in a table needs the
        // same change in the InlineData above.
        Assert.All(rows, row => Assert.Equal(fields, row.Properties().Select(p => p.Name)));
        Assert.Equal(rows.Count, rows.Select(r => (int)r["ID"]!).Distinct().Count());
    }

    [Fact]
    public void Every_dress_part_a_model_wears_is_in_the_dress_table()
    {
        var dresses = JArray.Parse(_host.Engine.Resources.LoadText("Config/Hall/102_Dress")!).Select(r => (int)r["ID"]!).ToHashSet();
        var mascot = ConfigLoader.GetModelConfig(9111001)!;

        int[] parts = [mascot.headID, mascot.chestID, mascot.backID, mascot.legID, mascot.footID, mascot.faceID, mascot.jewelryID];
        // A part ID of 0 is skipped, so a model may leave a slot at 0 without a matching dress
        // row.
        Assert.All(parts.Where(id => id != 0), id => Assert.Contains(id, dresses));
    }

    /// <summary>
    /// Rule breaks are collected, not thrown at the first one, so a failing level reports its whole
    /// list at once.
    /// </summary>
    private static List<string> Problems(int key, LevelInfo level)
    {
        var problems = new List<string>();
        void Check(bool ok, string what) { if (!ok) problems.Add(what); }

        Check(level.level == key, $"stored under {key} but numbered {level.level}");
        Check(level.targetScore > 0, "no target score");
        Check(level.propID is >= 0 and <= 2, $"award {level.propID}");
        Check(level.ballList.All(b => b.score >= 1 && b.pos == Vector2.Zero), "drop sequence entry with no index or a position");
        Check(level.targetList.All(t => t >= 2) && level.targetList.SequenceEqual(level.targetList.Order()), "targets not rising");
        // Pool entries must lie below the first target: targets [9, 10] allow 1 to 8. A level
        // without targets gets the same bound of 9.
        var firstTarget = level.targetList.Count > 0 ? level.targetList[0] : 9;
        Check(level.creatList.All(i => i >= 1 && i < firstTarget), "random pool reaches the first target");

        var interior = LevelBounds.Interior;
        var balls = level.staticBallList;
        for (var i = 0; i < balls.Count; i++)
        {
            var r = Radius(balls[i]);
            Check(balls[i].ballType != BallType.Special, $"pre-placed wildcard {i}");
            Check(balls[i].pos.X - r >= interior.X && balls[i].pos.X + r <= interior.Max.X
                && balls[i].pos.Y - r >= interior.Y && balls[i].pos.Y + r <= interior.Max.Y, $"ball {i} outside the box");
            // Starting at i + 1 tests each pair once, and balls that just touch pass.
            for (var j = i + 1; j < balls.Count; j++)
                Check(Vector2.Distance(balls[i].pos, balls[j].pos) >= r + Radius(balls[j]), $"balls {i} and {j} overlap");
        }

        var halfLength = LevelBounds.BlockLength / 2;
        for (var b = 0; b < level.blockList.Count; b++)
        {
            var block = level.blockList[b];
            var angle = block.rotation.Z * MathF.PI / 180;
            // The block is taken as a centre line through pos: at 0 degrees it runs along X, at 90
            // along Y. Its thickness counts only in the distance to balls below.
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * halfLength;
            var (start, end) = (block.pos - along, block.pos + along);
            Check(block.rotation.Z is >= 0 and < 360 && block.rotation.X == 0 && block.rotation.Y == 0, $"block {b} turned out of the board's plane");
            Check(interior.Contains(start) && interior.Contains(end), $"block {b} outside the box");
            for (var i = 0; i < balls.Count; i++)
                Check(SegmentDistance(balls[i].pos, start, end) >= Radius(balls[i]) + LevelBounds.BlockThickness / 2, $"block {b} overlaps ball {i}");
        }
        return problems;
    }

    // A ball held at its drop limit touches the wall, so its radius is the half-width minus the limit.
    private static float Radius(BallData ball) => LevelBounds.HalfWidth - ball.ballType switch
    {
        BallType.Special => 388,
        BallType.Prop => 395,
        BallType.Shot => 378,
        BallType.Freeze => DropLimits[Utils.GetIndex(ball.score) - 1] - 3,
        _ => DropLimits[Utils.GetIndex(ball.score) - 1],
    };

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p onto the line and clamps to the segment: for a = (0, 0), b = (10, 0) and p =
        // (13, 4), 1.3 becomes 1 and the distance to (10, 0) is 5. The ends must differ, since the
        // squared length is the divisor.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
