/*
 * Follows the ad IDs from the settings text into the controller and checks that they stay out of
 * the log. One test compares the loaded fields, one plays several kinds of ad and searches the
 * messages, and one damages two IDs and watches how they are reported and refused. The settings
 * have been read by the time the fixture is returned, so fields can be checked before any step.
 */
using AdSdk.StandIn;
using Two.Advertising;

namespace Game.Tests.Ads;

/// <summary>The application ID and slot IDs come from the settings file and never reach the log.</summary>
public sealed class SettingsTests
{
    [Fact]
    public void The_shipped_settings_reach_the_controller()
    {
        using var f = AdsFixture.Scripted();
        var a = f.Ads;
        Assert.Equal(("5347102", 887465120, 945873011, 945873026, 945873034, 945873049), (a.appId, a.and_splash, a.and_banner, a.and_fullVideo, a.and_rewardVideo, a.and_interstVideo));
        Assert.Equal((945873107, 945873112, 945873128), (a.ios_banner, a.ios_fullVideo, a.ios_rewardVideo));
        Assert.Equal(new AdFixedCodeIds("945873055", "945873063", "945873071", "945873089"), a.fixedCodeIds);
        Assert.Equal((3000, 5f, 300, 400), (global::Ads.SPLASH_TIME_OUT, a.inetervalTime, a._width, a._height));
    }

    [Fact]
    public void No_id_is_ever_logged_through_a_whole_run_of_test_ads()
    {
        using var f = AdsFixture.StandIn(StandInNetwork.TestAds with { RewardVideoSeconds = 0.5f });
        f.StepUntil(() => f.Ads.rewardAd is not null);
        f.Ads.ShowRewardAd(() => { });
        f.Ads.LoadExpressFeedAd();
        f.Ads.LoadNativeBannerAd();
        f.StepSeconds(3);
        f.Ads.ShowExpressFeedAd(0, 0);
        f.Ads.ShowNativeBannerAd(0, 0);
        f.Ads.ShowExpressBannerAd(0, 0);
        f.StepSeconds(1);
        var ids = AdSettings.Load(f.Host.Engine).AllIds.ToList();
        // The application ID, five and_ slots, three ios_ slots and four fixed codes make 13.
        Assert.Equal(13, ids.Count);
        // Guards the next check, which a nearly empty log would pass without proving anything.
        Assert.True(f.Messages.Count > 20, string.Join("\n", f.Messages));
        Assert.DoesNotContain(f.Messages, m => ids.Any(m.Contains));
    }

    [Fact]
    public void A_malformed_id_is_named_by_its_key_left_empty_and_refused_by_the_network()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", AdSettings.Path + ".txt"));
        // The first ID loses a digit and has eight left; the second keeps nine characters but ends
        // in a letter. The integer slot falls back to 0, the text slot to an empty string.
        using var f = AdsFixture.StandIn(settings: shipped.Replace("887465120", "88746512").Replace("\"945873055\"", "\"94587305x\""));
        Assert.Equal(0, f.Ads.and_splash);
        Assert.Equal("", f.Ads.fixedCodeIds.Feed);
        Assert.Contains("ad settings: \"and_splash\" must be 9 decimal digits; that slot stays empty", f.Host.Errors);
        Assert.Contains("ad settings: \"feed\" must be 9 decimal digits; that slot stays empty", f.Host.Errors);
        Assert.DoesNotContain(f.Messages, m => m.Contains("88746512") || m.Contains("94587305x"));
        // The splash is still requested with its emptied slot, and the refusal comes back as an
        // ordinary load error.
        f.StepSeconds(1.5f);
        Assert.Contains("kxqsplash load OnError:40006:the slot code ID is not valid", f.Messages);
    }
}
