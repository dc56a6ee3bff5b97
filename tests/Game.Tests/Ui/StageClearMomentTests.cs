/*
 * Follows the celebration that StageClearMoment plays over a won settlement panel. Cleared starts
 * the game, opens the panel with a win and steps one frame, so a test begins as the moment starts.
 * The panel holds its final stars and score from the outset; the moment covers them with group
 * alphas and a separate counter, and must uncover them however it ends. Tests step by the class's
 * own timing functions, and the last one checks the count as pure arithmetic.
 */
using System.Numerics;
using Game.Tests.Play;
using Platform.Media;
using Platform.Media.Audio;
using Platform.UI;
using Two;
using Two.Art;

namespace Game.Tests.Ui;

[Collection(GameStaticsCollection.Name)]
public class StageClearMomentTests
{
    /// <summary>
    /// Null rewards stand for one default award, so a test that wants none must pass an empty list.
    /// The caller disposes the returned fixture.
    /// </summary>
    private static (GameSceneFixture f, SettlementPanel panel, StageClearMoment moment) Cleared(List<Sprite>? rewards = null, int stars = 3, int score = 230, Action<object[]>? next = null, bool reducedMotion = false)
    {
        var f = new GameSceneFixture();
        // Has to be set before the panel opens, since the moment begins with the showing.
        GameSettings.Of(f.Engine).ReducedMotion = reducedMotion;
        f.Tap(f.Game.loadingPanel!.startBtn);
        f.StepSeconds(1);
        var panel = CommonPanel.Instance!.settlementPanel;
        panel.ShowSettlementPanel(1, stars, true, score, rewards ?? [UiArt.WindButton], 0, args => next?.Invoke(args), [true]);
        f.Step();
        return (f, panel, panel.GetComponent<StageClearMoment>()!);
    }

    private static float[] StarAlphas(StageClearMoment m) => [.. m.starGroups.Select(g => g.Alpha)];

    [Fact]
    public void The_stars_land_one_by_one_with_rising_chimes_then_the_score_counts_up_to_the_panels_own()
    {
        var (f, panel, moment) = Cleared();
        using var _ = f;
        Assert.True(moment.IsPlaying);
        Assert.True(moment.fanfare!.IsPlaying);
        Assert.Equal([0f, 0f, 0f], StarAlphas(moment));
        // The stars are already active and the score text is already 230; only the zero alphas
        // keep them out of sight.
        Assert.All(panel.stars, s => Assert.True(s.ActiveSelf));
        Assert.Equal("230", panel.scoreTxt.Text);
        Assert.Equal(0f, moment.scoreGroup!.Alpha);
        Assert.Equal("0", moment.counter!.Text);

        f.StepSeconds(StageClearMoment.StarTime(0));
        Assert.Equal([1f, 0f, 0f], StarAlphas(moment));
        Assert.True(moment.chimes[0].IsPlaying);
        // One interval per star: each step lands exactly one more and leaves those before it
        // visible.
        f.StepSeconds(StageClearMoment.StarInterval);
        Assert.Equal([1f, 1f, 0f], StarAlphas(moment));
        Assert.True(moment.chimes[1].Pitch > moment.chimes[0].Pitch);
        f.StepSeconds(StageClearMoment.StarInterval);
        Assert.Equal([1f, 1f, 1f], StarAlphas(moment));
        Assert.True(moment.chimes[2].Pitch > moment.chimes[1].Pitch);

        f.StepSeconds(StageClearMoment.CountSeconds / 2);
        // Both ends are left out, so the counter must be seen between 0 and 230, not jumping from
        // one to the other.
        Assert.InRange(int.Parse(moment.counter.Text), 1, 229);
        // A full count length after the half already stepped takes the moment safely past its end.
        f.StepSeconds(StageClearMoment.CountSeconds);
        Assert.False(moment.IsPlaying);
        Assert.Equal("230", panel.scoreTxt.Text);
        Assert.Equal(1f, moment.scoreGroup.Alpha);
        Assert.False(moment.counter.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, moment.frameDrop!.Offset);
    }

    [Fact]
    public void The_games_own_mascot_cheers_above_the_ribbon()
    {
        var (f, _, moment) = Cleared();
        using var _f = f;
        var film = f.Game.loadingPanel!.dragonImg.GetComponent<RawImage>()!.Texture;
        Assert.True(moment.mascot!.GameObject.ActiveInHierarchy);
        Assert.Same(film, moment.mascot.Texture);
        // While the animator blends, the cheer is the next state; once the blend is over the next
        // state has no name and the cheer is the current one.
        Assert.Equal("f_Cheer", f.Game.dragon!.NextState.Name ?? f.Game.dragon.CurrentState.Name);
        Assert.True(moment.mascot.Transform.Position.Y > moment.frame.Position.Y + moment.frame.SizeDelta.Y / 2, "above the frame");
        // Dividing the screen height by the scale factor turns pixels into canvas units, and half
        // the mascot's size gives its top edge. One unit is allowed for rounding.
        Assert.True(moment.mascot.Transform.Position.Y + StageClearMomentBuilderSize / 2 <= f.Engine.Screen.Size.Y / CommonPanel.Instance!.canvasScaler.GetComponent<Canvas>()!.ScaleFactor + 1, "on the screen");
    }

    private const float StageClearMomentBuilderSize = Two.Scenes.StageClearMomentBuilder.MascotSize;

    [Fact]
    public void Continue_during_the_moment_hands_back_the_arguments_and_leaves_the_panel_as_the_design_set_it()
    {
        object[]? got = null;
        var (f, panel, moment) = Cleared(next: args => got = args);
        using var _ = f;
        // Stops in the middle: the last star and the score have yet to appear, so Continue has
        // something to finish.
        f.StepSeconds(StageClearMoment.StarTime(1));

        f.Tap(panel.continueBtn);

        Assert.Equal([true], got!);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(moment.IsPlaying);
        Assert.Equal("230", panel.scoreTxt.Text);
        Assert.Equal(1f, moment.scoreGroup!.Alpha);
        Assert.Equal([1f, 1f, 1f], StarAlphas(moment));

        // A loss must not start the moment or touch the win's values, so the 999 passed here never
        // reaches the score text.
        panel.ShowSettlementPanel(2, 1, false, 999, null, 0, null, []);
        f.Step(5);
        Assert.Equal("230", panel.scoreTxt.Text);
        Assert.All(panel.stars, s => Assert.True(s.ActiveSelf));
        Assert.False(moment.IsPlaying);
    }

    [Fact]
    public void With_reduced_motion_the_stars_and_score_are_there_at_once_with_the_fanfare()
    {
        var (f, panel, moment) = Cleared(stars: 2, reducedMotion: true);
        using var _ = f;
        Assert.False(moment.IsPlaying);
        Assert.Equal("230", panel.scoreTxt.Text);
        // All three groups are opaque although two stars were won: alpha only lifts the cover, and
        // the panel's active flags decide which stars show.
        Assert.Equal([1f, 1f, 1f], StarAlphas(moment));
        Assert.True(moment.fanfare!.IsPlaying);
        // Index 1 is the second star, the last one won, so its chime is heard.
        Assert.True(moment.chimes[1].IsPlaying);
    }

    [Fact]
    public void Without_a_reward_the_frame_is_shorter_under_the_same_ribbon_and_the_button_moves_up()
    {
        var (f, panel, moment) = Cleared();
        using var _ = f;
        f.StepSeconds(3);
        // The position is taken as the frame's centre, so half the height is added to reach the
        // top edge, which must hold still while the height changes.
        float Top() => moment.frame.Position.Y + moment.frame.SizeDelta.Y / 2;
        var top = Top();
        var score = panel.scoreTxt.Transform.Position.Y;
        var button = panel.continueBtn.Transform.Position.Y;

        // Closes the first showing directly, without a tap, so that the same panel can be opened
        // again.
        panel.onClick();
        panel.ShowSettlementPanel(1, 3, true, 230, [], 0, null, []);
        f.StepSeconds(3);

        Assert.Equal(top, Top(), 0.5f);
        Assert.Equal(score, panel.scoreTxt.Transform.Position.Y, 0.5f);
        // The missing award row is taken out above the button, so the button rises by exactly that
        // row's height.
        Assert.Equal(button + moment.itemsRowHeight, panel.continueBtn.Transform.Position.Y, 0.5f);

        panel.onClick();
        panel.ShowSettlementPanel(1, 3, true, 230, [UiArt.MagnetButton], 0, null, []);
        f.StepSeconds(3);
        // With an award again the button returns to its first place, which shows that the shift
        // doesn't add up over showings.
        Assert.Equal(button, panel.continueBtn.Transform.Position.Y, 0.5f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 230)]
    public void The_count_starts_after_the_last_star_and_ends_exactly_on_the_score(int shown, int score)
    {
        var start = StageClearMoment.CountStart(shown);
        // With no star there is no last landing to compare with, and StarTime(-1) must not be
        // asked for.
        Assert.True(shown == 0 || start > StageClearMoment.StarTime(shown - 1));
        Assert.Equal(0, StageClearMoment.CountAt(start, shown, score));
        Assert.Equal(score, StageClearMoment.CountAt(start + StageClearMoment.CountSeconds, shown, score));
        // Each value becomes the lower bound for the next, so the count may pause but never run
        // backwards or exceed the score.
        var previous = 0;
        for (var t = start; t < start + StageClearMoment.CountSeconds; t += 0.05f)
        {
            var now = StageClearMoment.CountAt(t, shown, score);
            Assert.InRange(now, previous, score);
            previous = now;
        }
    }
}
