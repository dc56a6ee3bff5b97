using Two;
using Two.Scenes;
using Game.Tests.Ui;

namespace Game.Tests.Records;

/// <summary>The full-box look-at view stays a playable game: its banner's tools act on the pile it built.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RecordsPreviewTests
{
    [Fact]
    public void The_wind_on_the_full_box_view_sweeps_the_ball_held_in_the_hands_way_without_errors()
    {
        using var ui = new UiFixture();
        RecordsPreview.Register(ui.Engine);
        ui.Engine.Scenes.Load(RecordsPreview.FullBox);
        // The pile settles, a ball comes to the hand and cannot drop, the banner waits its seconds.
        ui.Host.StepSeconds(2.5f + 1.5f + FullBoxBanner.FullSeconds + 0.5f);
        var banner = ui.Engine.RootObjects.Select(r => r.GetComponentInChildren<FullBoxBanner>(includeInactive: true)).First(b => b is not null)!;
        Assert.True(banner.IsShown);

        ui.Tap(banner.windBtn);
        ui.Host.StepSeconds(FullBoxBanner.WindSeconds + 0.5f);

        // The stand-in ad network's "no fill" answers are logged too; only a fault of the scene counts here.
        Assert.DoesNotContain(ui.Host.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
        Assert.False(banner.IsShown);
    }
}
