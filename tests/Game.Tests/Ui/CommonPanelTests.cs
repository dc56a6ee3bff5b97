/*
 * Exercises CommonPanel and CloseBtn on a bare UI fixture, without loading the game scene. Build
 * makes the shared panels and the home button first and then adds CommonPanel with its fields
 * filled in. It takes no step, so the scaling and hiding that the tests read must be done by the
 * time it returns. The caller owns the returned fixture and disposes it.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.Ui;

[Collection(GameStaticsCollection.Name)]
public sealed class CommonPanelTests
{
    private static (UiFixture ui, CommonPanel common) Build(Vector2 screen)
    {
        var ui = new UiFixture(screen);
        var settlement = ui.Element("settlement", ui.Root, Vector2.Zero, new Vector2(800, 800)).AddComponent<SettlementPanel>();
        var stage = ui.Element("stage", ui.Root, Vector2.Zero, new Vector2(800, 800)).AddComponent<StagePanel>();
        var home = ui.Element("home", ui.Root, Vector2.Zero, new Vector2(100, 100));
        // The fields are assigned in the callback because the panels are expected to be hidden
        // already once AddComponent has returned.
        var common = ui.Root.AddComponent<CommonPanel>(c =>
        {
            c.canvasScaler = ui.Scaler;
            c.settlementPanel = settlement;
            c.stagePanel = stage;
            c.homeBtn = home;
        });
        return (ui, common);
    }

    /// <summary>
    /// The limit is 9 / 16 = 0.5625. 1080x1920 lies exactly on it and still gives 0, 1200x1600 is
    /// 0.75 and gives 1, 1080x2340 is about 0.46 and gives 0. A 0x0 screen has no ratio and must
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1200, 1600, 1f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(0, 0, 0f)]
    public void The_canvas_matches_height_only_on_screens_squatter_than_nine_by_sixteen(int width, int height, float match)
    {
        var (ui, _) = Build(new Vector2(width, height));
        using (ui) Assert.Equal(match, ui.Scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void Creation_sets_the_instance_and_hides_both_shared_panels_saved_active()
    {
        var (ui, common) = Build(new Vector2(1080, 1920));
        using (ui)
        {
            Assert.Same(common, CommonPanel.Instance);
            Assert.False(common.settlementPanel.GameObject.ActiveSelf);
            Assert.False(common.stagePanel.GameObject.ActiveSelf);

            common.HideHomeBtn();
            Assert.False(common.homeBtn.ActiveSelf);
            common.ShowHomeBtn();
            Assert.True(common.homeBtn.ActiveSelf);
        }
    }

    [Fact]
    public void A_close_button_hides_its_panel_and_stays_active_inside_it()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("panel", ui.Root, Vector2.Zero, new Vector2(800, 800));
        var close = ui.Button("close", panel, new Vector2(300, 300));
        close.GameObject.AddComponent<CloseBtn>();
        ui.Step();

        ui.Tap(close);

        Assert.False(panel.ActiveSelf);
        // Only the panel's own flag goes off; the button keeps its own, so it shows again whenever
        // the panel is reopened.
        Assert.True(close.GameObject.ActiveSelf);
        Assert.True(close.IsAlive);
    }
}
