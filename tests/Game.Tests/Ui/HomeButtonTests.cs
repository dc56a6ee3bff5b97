/*
 * Plays the real game scene by taps and follows the home button through the title, endless play,
 * the stage grid and the change to the lobby. The tests look twice around the title's slide: right
 * after the tap, while the title is still active, and again once LeaveSeconds have passed.
 */
using Game.Tests.Play;
using Platform.Core;
using Platform.UI;
using Two;

namespace Game.Tests.Ui;

/// <summary>The common canvas's home button: shown with the title screen, gone once a mode is chosen, and the way to the lobby.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HomeButtonTests
{
    /// <summary>
    /// Looked up at each use, because the instance is static while each test builds its own scene;
    /// a GameSceneFixture must exist first.
    /// </summary>
    private static GameObject Home => CommonPanel.Instance!.homeBtn;

    [Fact]
    public void It_shows_with_the_title_hides_when_a_mode_is_chosen_and_returns_with_the_title()
    {
        using var f = new GameSceneFixture();
        var title = f.Game.loadingPanel!;
        Assert.True(Home.ActiveInHierarchy);

        // The title slides away over the play screen, whose settings button stands in the same corner.
        f.Tap(title.ifinitBtn);
        Assert.True(title.GameObject.ActiveInHierarchy, "the title is still sliding away");
        Assert.False(Home.ActiveSelf);
        // The extra 0.2 seconds put the check clearly past the end of the slide.
        f.StepSeconds(LoadingPanel.LeaveSeconds + 0.2f);
        Assert.False(title.GameObject.ActiveInHierarchy);
        Assert.False(Home.ActiveSelf);

        // The back button leads to the settlement panel, and confirming there brings the title
        // back.
        f.Tap(f.Game.backBtn).Tap(f.Game.settlementPanel!.comfirmBtn);
        Assert.True(title.GameObject.ActiveInHierarchy);
        Assert.True(Home.ActiveSelf);
    }

    [Fact]
    public void A_title_opened_again_during_its_leaving_slide_shows_it_again()
    {
        using var f = new GameSceneFixture();
        var title = f.Game.loadingPanel!;
        f.Tap(title.startBtn);
        var grid = CommonPanel.Instance!.stagePanel;
        Assert.False(Home.ActiveSelf, "the stage grid's back button stands where the home button does");

        f.Tap(grid.backBtn);
        Assert.True(title.GameObject.ActiveInHierarchy);
        Assert.True(Home.ActiveSelf);
        // Runs past the moment the interrupted slide would have ended, when a leftover ending
        // would switch the title off.
        f.StepSeconds(LoadingPanel.LeaveSeconds + 0.2f);
        Assert.True(title.GameObject.ActiveInHierarchy);
        Assert.True(Home.ActiveSelf);
    }

    [Fact]
    public void Tapping_it_on_the_title_loads_the_lobby()
    {
        using var f = new GameSceneFixture();
        var lobbies = 0;
        // A scene with one empty object takes the lobby's name, so the test needs none of the
        // lobby's content, and the counter shows that one tap loads it exactly once.
        f.Engine.Scenes.Register(Hall.Back.HallScene, e =>
        {
            lobbies++;
            _ = new GameObject(e, "Lobby");
        });

        f.Tap(Home.GetComponent<Button>()!);
        f.Step();

        Assert.Equal(1, lobbies);
        Assert.Equal(Hall.Back.HallScene, f.Engine.Scenes.ActiveScene);
        Assert.Contains(f.Engine.RootObjects, r => r.Name == "Lobby");
        // Finding no live Main_Quib among the roots shows that the game scene is gone and the
        // lobby was not merely added to it.
        Assert.DoesNotContain(f.Engine.RootObjects, r => r.IsAlive && r.GetComponent<Main_Quib>() is not null);
        Assert.Empty(f.Host.Errors);
    }
}
