/*
 * Lets the autoplay bot play the real game scene by making it the engine's input source, then
 * judges it by the game's counters. Run plays a fixed number of frames and returns a summary line,
 * which makes two runs comparable as text. The other tests set up one situation each, a crowded
 * box, an unexpected pause or a full stage, and step until the bot has dealt with it.
 */
using Two;
using Two.Play;

namespace Game.Tests.Play;

/// <summary>The bot plays through the touch input alone, and a run repeats exactly under the same seed.</summary>
[Collection(GameStaticsCollection.Name)]
public class AutoplayTests
{
    /// <summary>
    /// The seed goes to both the fixture and the bot, and each run builds and disposes its own
    /// fixture, so nothing in the scene carries over to the next run.
    /// </summary>
    private static string Run(AutoplayMode mode, int seed, int frames)
    {
        using var f = new GameSceneFixture(seed);
        f.Engine.InputSource = new AutoplayBot(f.Engine, f.Input, mode, seed);
        f.Step(frames);
        return RunSummary.Line(f.Engine, f.Engine.Time.FrameCount);
    }

    [Fact]
    public void The_bot_drops_and_merges_in_endless_mode_and_repeats_exactly()
    {
        var first = Run(AutoplayMode.Endless, 11, 2400);
        Assert.Equal(first, Run(AutoplayMode.Endless, 11, 2400));
        Assert.NotEqual(first, Run(AutoplayMode.Endless, 12, 2400));
        // The summary is split at spaces and the value taken after the equals sign, so a part
        // reading drops=42 gives 42.
        var drops = int.Parse(first.Split(' ').First(p => p.StartsWith("drops=")).Split('=')[1]);
        var merges = int.Parse(first.Split(' ').First(p => p.StartsWith("merges=")).Split('=')[1]);
        Assert.InRange(drops, 20, 200);
        // The number of drops is the upper bound for merges: each merge turns two balls into one,
        // so there cannot be more merges than balls dropped.
        Assert.InRange(merges, 5, drops);
    }

    /// <summary>Both bots reach for a tool when the box is crowded; the planner keeps an open box low, so the box is filled for it.</summary>
    [Theory]
    [InlineData(BotStrategy.Planner)]
    [InlineData(BotStrategy.Simple)]
    public void With_a_stock_the_bot_reaches_for_a_tool_when_the_box_is_crowded(BotStrategy bot)
    {
        using var f = new GameSceneFixture(4);
        GameData_Quib.windCount = GameData_Quib.citieCount = 3;
        f.Game.loadingPanel?.GameObject.SetActive(false);
        f.Game.onLoadingPanelAction(2);
        f.Step();
        // Rows of balls that cannot merge, up to just below the hand.
        for (var row = 0; row < 7; row++)
            for (var col = 0; col < 5; col++)
                f.Place(4, new System.Numerics.Vector2(-360 + col * 180, -430 + row * 135)).GetComponent<BallInfo>()!.canCrash = false;
        // The bot takes over only once the 35 balls are in place, in columns from x = -360 to 360
        // and rows from y = -430 to 380.
        f.Engine.InputSource = new AutoplayBot(f.Engine, f.Input, AutoplayMode.Endless, 4, bot);
        f.StepUntil(() => f.Game.WindCount + f.Game.MagnetCount > 0, 60, "a tool used");
        // The stock was three of each tool, six in all, so five left means that exactly one was
        // spent, whichever it was.
        Assert.Equal(5, GameData_Quib.windCount + GameData_Quib.citieCount);
    }

    [Fact]
    public void A_pause_the_bot_did_not_ask_for_is_resumed()
    {
        using var f = new GameSceneFixture(6);
        f.Engine.InputSource = new AutoplayBot(f.Engine, f.Input, AutoplayMode.Endless, 6);
        f.StepUntil(() => f.Game.DropCount >= 3, 30, "three drops");
        // Inactive objects are searched too, because the panel may be hidden while the game is
        // running.
        var pause = f.Engine.RootObjects.Select(r => r.GetComponentInChildren<PausePanel>(includeInactive: true)).First(p => p is not null)!;
        // The pause is called directly, so the bot meets a state that its own input did not cause.
        Assert.True(pause.Pause());
        var drops = f.Game.DropCount;
        f.StepUntil(() => !pause.IsPaused, 3, "the resume");
        f.StepUntil(() => f.Game.DropCount > drops, 10, "a drop after the pause");
    }

    [Fact]
    public void In_stage_mode_the_bot_clears_a_stage_and_goes_on_to_the_next()
    {
        using var f = new GameSceneFixture(5);
        f.Engine.InputSource = new AutoplayBot(f.Engine, f.Input, AutoplayMode.Stage, 5);
        // All three must hold in the same frame: stage 1 recorded as cleared, stage 2 current and
        // the game not over.
        f.StepUntil(() => GameData_Quib.maxStage >= 1 && GameData_Quib.stage == 2 && !f.Game._gameOver, 240, "stage 1 cleared and stage 2 played");
        Assert.Contains(1, f.Game._stageInfoDic.Keys);
    }
}
