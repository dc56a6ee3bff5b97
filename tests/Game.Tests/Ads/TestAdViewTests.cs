using System.Numerics;
using AdSdk;
using AdSdk.StandIn;
using Game.Tests.Support;
using Game.Tests.Texts;
using Two;
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Game.Tests.Ads;

/// <summary>A test ad on screen: readable, taking only the presses that land on it, gone after its first click.</summary>
public sealed class TestAdViewTests
{
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_interstitial_s_lettering_stays_readable_in_a_phone_sized_window(string language)
    {
        using var f = AdsFixture.StandIn();
        // Set before the ad is requested, so the view is built in the language under test.
        GameSettings.Of(f.Host.Engine).Language = language;
        // No interstitial is loaded this early, so GameOver requests one that shows itself on
        // arrival.
        f.Ads.GameOver();
        f.StepUntil(() => f.Views<TestExpressView>().Count > 0, 2).Step();
        var fitter = new TextFitter(LabelWalk.Font);
        // Labels without text are left out, and the three that remain must each be drawn no
        // smaller than ReadableSize. The count keeps the loop from passing on an empty list.
        var labels = Assert.Single(f.Views<TestExpressView>()).GameObject.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0).ToList();
        Assert.Equal(3, labels.Count);
        foreach (var label in labels)
            Assert.True(fitter.FontSizeFor(label) >= TestExpressView.ReadableSize, $"\"{label.Text}\" is drawn at {fitter.FontSizeFor(label):0.#} units");
    }

    [Fact]
    public void A_press_beside_the_interstitial_reaches_the_screen_under_it_and_a_click_on_it_closes_it()
    {
        using var f = AdsFixture.StandIn();
        var behind = UiNode.Canvas(f.Host.Engine, "Menu").GameObject;
        var menuClicks = 0;
        // The button fills the screen, so any tap the ad lets through is counted.
        UiNode.Button(UiNode.Picture(UiNode.Fill(behind, "Everywhere"), null, Color.White)).OnClick.AddListener(() => menuClicks++);
        f.StepUntil(() => f.Views<TestSplashView>().Count > 0, 2).StepUntil(() => f.Views<TestSplashView>().Count == 0, 10);
        f.Ads.GameOver();
        f.StepUntil(() => f.Views<TestExpressView>().Count > 0, 2);
        var view = Assert.Single(f.Views<TestExpressView>());

        // A negative up puts the tap below the ad's lower edge, where the menu button should get
        // it.
        Touches.Tap(f.Host, view, across: 0.5f, up: -0.05f);
        Assert.Equal(1, menuClicks);
        Assert.True(view.IsAlive, "a press beside the ad leaves it on screen");

        // Without coordinates the tap lands on the ad itself. The count stays at 1, so the ad
        // keeps the press from the menu, and one frame later the view is gone.
        Touches.Tap(f.Host, view);
        f.Step();
        Assert.Equal(1, menuClicks);
        Assert.False(view.IsAlive);
        Assert.Contains("kxqexpress OnAdClicked,type:1", f.Host.Errors);
        Assert.Contains("kxqexpress OnAdClose,type:1", f.Host.Errors);
    }

    [Fact]
    public void A_native_interstitial_takes_only_the_presses_on_it_and_closes_on_its_first_click()
    {
        using var f = AdsFixture.StandIn();
        var behind = UiNode.Canvas(f.Host.Engine, "Menu").GameObject;
        var menuClicks = 0;
        UiNode.Button(UiNode.Picture(UiNode.Fill(behind, "Everywhere"), null, Color.White)).OnClick.AddListener(() => menuClicks++);
        f.StepUntil(() => f.Views<TestSplashView>().Count > 0, 2).StepUntil(() => f.Views<TestSplashView>().Count == 0, 10);
        // Unlike the express interstitial, a native one does not show itself: the test waits for
        // the field to be filled and then calls the show.
        f.Ads.LoadNativeIntersititialAd();
        f.StepUntil(() => f.Ads.mIntersititialAd is not null);
        f.Ads.ShowNativeIntersititialAd(0, 0);
        f.StepUntil(() => f.Views<TestNativeView>().Count > 0, 2);
        var view = Assert.Single(f.Views<TestNativeView>());

        // The tap goes further below this ad than in the express test, again to hit the button
        // behind it.
        Touches.Tap(f.Host, view, across: 0.5f, up: -1.2f);
        Assert.Equal(1, menuClicks);
        Assert.True(view.IsAlive);

        Touches.Tap(f.Host, view);
        Assert.Equal(1, menuClicks);
        Assert.False(view.IsAlive);
    }
}
