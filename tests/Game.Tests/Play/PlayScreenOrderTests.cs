/*
 * Enters play from the title in either mode, then asks the canvas registry for its draw list and
 * compares positions in it. A later entry draws over an earlier one.
 */
using Platform.UI;
using Two;

namespace Game.Tests.Play;

/// <summary>What the play screen draws over what, once the title has left the mascot on the box's rim.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayScreenOrderTests
{
    [Theory]
    [InlineData(LoadingPanel.EndlessMode)]
    [InlineData(LoadingPanel.StageMode)]
    public void The_score_and_its_bar_draw_over_the_mascot(int mode)
    {
        using var f = new GameSceneFixture();
        var title = f.Game.loadingPanel!;
        // Endless mode starts straight from the title, while stage mode goes through the stage
        // grid, which gets a second to open.
        if (mode == LoadingPanel.EndlessMode) f.Tap(title.ifinitBtn);
        else
        {
            f.Tap(title.startBtn);
            f.StepSeconds(1);
            f.Tap(CommonPanel.Instance!.stagePanel.goBtn);
        }
        f.StepSeconds(2);
        var items = new List<UIDrawItem>();
        CanvasRegistry.Of(f.Engine).BuildDrawList(f.Engine, items);
        int At(Graphic g) => items.FindIndex(i => ReferenceEquals(i.Graphic, g));

        var mascot = At(title.dragonImg.GameObject.GetComponent<RawImage>()!);
        // A missing graphic has index -1, and any drawn item would count as above it, so the
        // mascot's presence is checked first.
        Assert.True(mascot >= 0, "the mascot stays on the play screen");
        var bar = f.Game.sliderImg.Transform.Parent!.GameObject.GetComponent<Image>()!;
        foreach (var (name, over) in new (string, Graphic)[] { ("the bar's frame", bar), ("the bar's fill", f.Game.sliderImg), ("the score", f.Game.totalScoreTxt) })
            Assert.True(At(over) > mascot, $"{name} draws over the mascot");
    }
}
