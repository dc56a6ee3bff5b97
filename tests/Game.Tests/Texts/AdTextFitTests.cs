/*
 * Brings the test creatives up together on the ad overlay and lets LabelWalk measure their labels,
 * first in the starting language and again after a switch while they are still showing. The two
 * data rows start from opposite languages, so the switch is tried in both directions.
 */
using AdSdk.StandIn;
using Game.Tests.Ads;
using Two;

namespace Game.Tests.Texts;

/// <summary>The stand-in network's test creatives, every kind on screen at once, fit their boxes in both languages and follow a switch.</summary>
public sealed class AdTextFitTests
{
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void Every_test_creatives_labels_fit_in_both_languages(string first)
    {
        // Equal least and greatest latency gives the loads a fixed delay instead of a varying one.
        using var f = AdsFixture.StandIn(StandInNetwork.TestAds with { MinLatency = 0.1f, MaxLatency = 0.1f });
        GameSettings.Of(f.Host.Engine).Language = first;
        f.Ads.LoadExpressFeedAd();
        f.Ads.LoadNativeBannerAd();
        f.Ads.LoadNativeIntersititialAd();
        // All five ads must have arrived before the Show calls below.
        f.StepUntil(() => f.Ads.rewardAd is not null && f.Ads.mExpressFeedad is not null && f.Ads.mExpressBannerAd is not null && f.Ads.mBannerAd is not null && f.Ads.mIntersititialAd is not null);
        f.Ads.ShowExpressBannerAd(0, 0);
        f.Ads.ShowExpressFeedAd(0, 0);
        f.Ads.ShowNativeBannerAd(0, 0);
        f.Ads.ShowNativeIntersititialAd(0, 0);
        f.Ads.ShowRewardAd(() => { });
        f.Step(30);
        // Without views the walk would find no labels and pass with nothing measured.
        Assert.NotEmpty(f.Views<TestVideoView>());
        Assert.NotEmpty(f.Views<TestNativeView>());
        Assert.True(f.Views<TestExpressView>().Count >= 2, "the banner and the feed ad are on screen");

        // Shared by both walks, so one failure lists the faults of both languages.
        var faults = new List<string>();
        LabelWalk.Check(f.Host.Engine, [f.Overlay.GameObject], first, faults);
        GameSettings.Of(f.Host.Engine).Language = GameTexts.After(first);
        // One frame lets the views take up the new language before they are measured.
        f.Step();
        LabelWalk.Check(f.Host.Engine, [f.Overlay.GameObject], GameTexts.After(first), faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
