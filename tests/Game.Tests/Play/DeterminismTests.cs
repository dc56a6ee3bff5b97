using System.Numerics;
using Platform.Physics;
using Two;
using Two.Play;

namespace Game.Tests.Play;

/// <summary>
/// The game repeats exactly: 300 drops of endless autoplay under one seed end on the same board in
/// every run, and on the board stored here. A rule change that moves the board on purpose updates
/// the stored hash in the same commit, saying why.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class DeterminismTests
{
    private static (string Hash, string Line) PlayDrops(int seed, int drops, BotStrategy bot = BotStrategy.Planner)
    {
        using var f = new GameSceneFixture(seed);
        f.Engine.InputSource = new AutoplayBot(f.Engine, f.Input, AutoplayMode.Endless, seed, bot);
        f.StepUntil(() => f.Game.DropCount >= drops, drops * 3, $"{drops} drops");
        f.StepSeconds(1);
        return (RunSummary.Hash(f.Game).ToString("x16"), RunSummary.Line(f.Engine, f.Engine.Time.FrameCount));
    }

    /// <summary>
    /// The board after 300 drops of endless autoplay with seed 7 (balls start with a faint spin), for
    /// the planning bot and for the first bot, which playtests keep as the measure to beat and which
    /// must therefore still play exactly as it did.
    /// </summary>
    [Theory]
    [InlineData(BotStrategy.Planner, "d79590e1b6915b7c")]
    [InlineData(BotStrategy.Simple, "ae45e7d015223dcf")]
    public void Three_hundred_drops_end_on_the_stored_board_in_every_run(BotStrategy bot, string storedHash)
    {
        var first = PlayDrops(7, 300, bot);
        var second = PlayDrops(7, 300, bot);
        Assert.Equal(first, second);
        Assert.Equal(storedHash, first.Hash);
    }

    [Fact]
    public void Twenty_minutes_of_endless_play_stay_sound()
    {
        using var f = new GameSceneFixture(3);
        GameData_Quib.windCount = GameData_Quib.citieCount = 5;
        f.Engine.InputSource = new AutoplayBot(f.Engine, f.Input, AutoplayMode.Endless, 3);
        var maxEntries = 0;
        for (var second = 0; second < 20 * 60; second++)
        {
            f.Step(60);
            maxEntries = Math.Max(maxEntries, f.Game._ballPoolList.Count);
            foreach (var ball in f.LiveBalls)
            {
                var p = ball.Transform.Position;
                Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y), $"ball {ball.GameObject.Name} has no position");
                Assert.InRange(p.X, 0, 1080);
                // In play the balls are in the box; during a box change they travel one screen up with it.
                Assert.InRange(p.Y, -1920, 2 * 1920);
            }
        }
        Assert.DoesNotContain(f.Host.Errors, e => !e.StartsWith("kxq"));
        Assert.True(f.Game.BoxChangeCount >= 1, "no box change in 20 minutes");
        Assert.InRange(maxEntries, 1, 60);
        Assert.True(f.Game.MergeCount > 100);
    }
}
