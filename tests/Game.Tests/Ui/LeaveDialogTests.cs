/*
 * Tests the leave dialog first alone on a bare UI fixture, then inside the running game. The
 * builder returns it hidden, so the isolated tests activate it before tapping a button. The last
 * test reaches it through endless mode and the back button, then reads the canvas draw list to
 * compare depths.
 */
using Game.Tests.Play;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Ui;

[Collection(GameStaticsCollection.Name)]
public sealed class LeaveDialogTests
{
    [Theory]
    [InlineData("cancel", 0)]
    [InlineData("close", 0)]
    [InlineData("confirm", 1)]
    public void Every_button_hides_the_dialog_and_only_confirm_runs_the_callback(string button, int expectedCalls)
    {
        using var ui = new UiFixture();
        var dialog = LeaveDialogBuilder.Build(ui.Root.Transform);
        var calls = 0;
        dialog.comfirmDel = () => calls++;
        Assert.False(dialog.GameObject.ActiveSelf);

        dialog.GameObject.SetActive(true);
        ui.Step();
        // Any name other than cancel or close, here "confirm", falls through to the confirm
        // button.
        ui.Tap(button switch { "cancel" => dialog.cancleBtn, "close" => dialog.closeBtn, _ => dialog.comfirmBtn });

        Assert.Equal(expectedCalls, calls);
        Assert.False(dialog.GameObject.ActiveSelf);
        // The callback stays assigned after a press, so a dialog shown again can still run it.
        Assert.NotNull(dialog.comfirmDel);
    }

    [Fact]
    public void Confirming_without_a_callback_still_closes()
    {
        using var ui = new UiFixture();
        var dialog = LeaveDialogBuilder.Build(ui.Root.Transform);
        dialog.GameObject.SetActive(true);
        ui.Step().Tap(dialog.comfirmBtn);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void In_the_game_the_dialog_and_its_dim_cover_the_mascot_left_on_the_play_screen()
    {
        using var f = new GameSceneFixture();
        var mascot = f.Game.loadingPanel!.dragonImg.GetComponent<RawImage>()!;
        f.Tap(f.Game.loadingPanel.ifinitBtn);
        f.StepSeconds(LoadingPanel.LeaveSeconds + 0.2f);
        f.Tap(f.Game.backBtn);

        var drawn = new List<UIDrawItem>();
        CanvasRegistry.Of(f.Engine).BuildDrawList(f.Engine, drawn);
        var order = drawn.Select(d => d.Graphic).ToList();
        var dim = f.Game.settlementPanel!.Transform.Find("Mask")!.GetComponent<Image>()!;
        // Earlier entries are drawn beneath later ones. IndexOf gives -1 for a graphic that is not
        // drawn, which the lower bound rejects; with the dim at 7, the mascot must lie in 0 to 6.
        Assert.InRange(order.IndexOf(mascot), 0, order.IndexOf(dim) - 1);
    }
}
