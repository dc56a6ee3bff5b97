/*
 * Plays a stage with the bot and test ads, puts one kind of ad on the screen and waits until it
 * has gone. The same test runs once for each name in Kinds, which Show turns into the matching
 * call. AdsOnScreen is the measure for both appearing and vanishing, and the log is watched for ad
 * clicks in between.
 */
using AdSdk.StandIn;
using Platform.Core;
using Two.Advertising;
using Two.Play;

namespace Game.Tests.Play;

/// <summary>An ad that shows up over a game the bot plays is closed through the touch input, as a person would, and play goes on.</summary>
[Collection(GameStaticsCollection.Name)]
public class AutoplayAdTests
{
    public static TheoryData<string> Kinds => new() { "express interstitial", "express banner", "native interstitial", "native banner", "full-screen video" };

    private static void Show(global::Ads ads, string kind)
    {
        switch (kind)
        {
            case "express interstitial": ads.ShowExpressInterstitialAd(0, 0); break;
            case "express banner": ads.ShowExpressBannerAd(0, 0); break;
            case "native interstitial": ads.ShowNativeIntersititialAd(0, 0); break;
            case "native banner": ads.ShowNativeBannerAd(0, 0); break;
            // Full-screen video takes the default branch, so a misspelt or new kind would also
            // show a video.
            default: ads.ShowFullScreenVideoAd(); break;
        }
    }

    private static int AdsOnScreen(Transform overlay) =>
        overlay.Children.Count(c => c.GameObject.ActiveInHierarchy && (c.GetComponent<TestExpressView>() is not null
            || c.GetComponent<TestNativeView>() is not null || c.GetComponent<TestVideoView>() is not null || c.GameObject.Name == "Test Dislike Dialog"));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_shown_ad_is_closed_by_its_close_control_and_the_bot_drops_again(string kind)
    {
        using var f = new GameSceneFixture(9, testAds: true);
        var clicks = 0;
        // Clicks are counted from the log text, so the count depends on the wording OnAdClicked.
        f.Host.Log.AddSink(line => { if (line.Message.Contains("OnAdClicked", StringComparison.Ordinal)) clicks++; });
        f.Engine.InputSource = new AutoplayBot(f.Engine, f.Input, AutoplayMode.Stage, 9);
        f.StepUntil(() => f.Game.DropCount >= 2, 30, "two drops");
        var ads = f.Engine.RootObjects.Select(r => r.GetComponentInChildren<global::Ads>()).First(a => a is not null)!;
        var overlay = ads.GameObject.Find(AdsSetup.OverlayName)!.Transform;
        // Ads from the start of the game must be gone first, or one of them would be taken for the
        // ad under test.
        f.StepUntil(() => AdsOnScreen(overlay) == 0, 10, "the start's ads gone");
        var clicksBefore = clicks;
        if (kind == "native interstitial") ads.LoadNativeIntersititialAd();
        if (kind == "native banner") ads.LoadNativeBannerAd();

        // The ad is asked for again at each check until one is up, so a request that shows nothing
        // yet is simply repeated.
        f.StepUntil(() => { Show(ads, kind); return AdsOnScreen(overlay) > 0; }, 5, $"the {kind} shown");
        var drops = f.Game.DropCount;
        f.StepUntil(() => AdsOnScreen(overlay) == 0, 12, $"the {kind} closed");

        // An unchanged count shows that the ad was closed without its content being clicked.
        Assert.Equal(clicksBefore, clicks);
        f.StepUntil(() => f.Game.DropCount > drops, 10, "a drop after the ad");
    }
}
