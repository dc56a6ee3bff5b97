/*
 * Times the result panel's opening against a fixed clock. Build makes the panel in a UiFixture
 * with frames of 0.05 seconds, so a number of steps is an exact time since Open. The tests follow
 * the stars, then the score count that waits for them, and last the next button, which reports the
 * flag given to Open.
 */
using Two;
using Two.Art;
using Two.Scenes;

namespace Game.Tests.Ui;

[Collection(GameStaticsCollection.Name)]
public sealed class ResultPanelTests
{
    /// <summary>
    /// The fixture is handed over undisposed, so each caller must bind it to a using variable.
    /// </summary>
    private static (UiFixture ui, ResultPanel panel) Build()
    {
        var ui = new UiFixture(frameTime: 0.05f);
        GameArt.Register(ui.Engine.Resources);
        var panel = ResultPanelBuilder.Build(ui.Root.Transform);
        ui.Step();
        return (ui, panel);
    }

    private static int StarsShown(ResultPanel p) => p.stars.Count(s => s.ActiveSelf);

    [Fact]
    public void Stars_pop_in_0_3_seconds_apart_then_the_score_counts_up_to_its_exact_value()
    {
        var (ui, panel) = Build();
        using var _ = ui;
        panel.Open(8, 5, 1000, showUnlock: true);

        Assert.True(panel.GameObject.ActiveSelf && panel.mask.ActiveSelf);
        Assert.True(panel.audio.IsPlaying);
        Assert.Equal("8", panel.stageTxt.Text);
        Assert.Equal("", panel.scoreTxt.Text);
        Assert.Equal("f_Cheer", panel.dragon.NextState.Name);
        var seen = new List<(float, int)>();
        // Twenty frames cover one second, enough for stars due at 0.3, 0.6 and 0.9 seconds.
        for (var frame = 1; frame <= 20; frame++)
        {
            ui.Step();
            seen.Add((frame * 0.05f, StarsShown(panel)));
        }
        // The samples lie 0.05 seconds to one side of a star's moment, so a rounding error at 0.3
        // itself can't tip the result. The small tolerance is needed because frame * 0.05f is not
        // exact.
        Assert.Equal(0, seen.Single(s => MathF.Abs(s.Item1 - 0.25f) < 1e-3f).Item2);
        Assert.Equal(1, seen.Single(s => MathF.Abs(s.Item1 - 0.35f) < 1e-3f).Item2);
        Assert.Equal(2, seen.Single(s => MathF.Abs(s.Item1 - 0.65f) < 1e-3f).Item2);
        Assert.Equal(3, seen.Single(s => MathF.Abs(s.Item1 - 0.95f) < 1e-3f).Item2);
        Assert.Equal("", panel.scoreTxt.Text);

        // This reaches 1.6 seconds after Open, while the count is still running; the next 1.2
        // seconds take it past its end.
        ui.Host.StepSeconds(0.6f);
        var midway = int.Parse(panel.scoreTxt.Text);
        Assert.InRange(midway, 1, 999);
        ui.Host.StepSeconds(1.2f);
        Assert.Equal("1000", panel.scoreTxt.Text);
    }

    [Fact]
    public void Without_stars_nothing_waits_and_the_count_starts_at_once()
    {
        var (ui, panel) = Build();
        using var _ = ui;
        panel.Open(2, 0, 400, showUnlock: false);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(0, StarsShown(panel));
        // Half a second in, the count must be between a quarter and three quarters of 400, which a
        // count that first waited for stars would miss.
        Assert.InRange(int.Parse(panel.scoreTxt.Text), 100, 300);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_reports_the_remembered_unlock_flag_and_hides_mask_and_panel(bool showUnlock)
    {
        var (ui, panel) = Build();
        using var _ = ui;
        var reported = new List<bool>();
        panel.nextAction = reported.Add;
        panel.Open(3, 2, 50, showUnlock);
        ui.Step().Tap(panel.nextBtn);

        Assert.Equal([showUnlock], reported);
        Assert.False(panel.mask.ActiveSelf);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
