/*
 * Pins what Ads asks of the SDK: the slot behind each load method, and the view sizes that follow
 * from _width, _height and the screen width. Loads pairs a method name with the expected kind and
 * slot text, Call turns the name into a call by reflection, and Describe flattens the slot that
 * was sent. No ad callback is invoked here; the evidence is what the fake recorded. The last test
 * covers ads that are still held when a reload starts.
 */
using System.Numerics;
using AdSdk;

namespace Game.Tests.Ads;

/// <summary>What each load asks the SDK for, and the view sizes the size rules give.</summary>
public sealed class LoadTableTests
{
    /// <summary>
    /// Comparing one string checks all the listed properties together and prints the whole slot on
    /// a failure. A slot property missing from this string is not checked by the table.
    /// </summary>
    private static string Describe(AdSlot s) =>
        $"{s.CodeId} img {s.ImageWidth}x{s.ImageHeight} view {s.ExpressViewWidth}x{s.ExpressViewHeight} link {s.SupportDeepLink} n {s.AdCount} {s.Orientation} user '{s.UserId}' extra '{s.MediaExtra}' {s.NativeAdType}";

    /// <summary>
    /// The first item must match the method name exactly, since it is looked up by reflection. The
    /// sizes hold for the shipped _width of 300 and _height of 400. The two reward rows share a
    /// slot ID and differ only in the user and extra data.
    /// </summary>
    public static TheoryData<string, string, string> Loads => new()
    {
        { "LoadSplashAd", "splash(3000)", "887465120 img 1080x1920 view 0x0 link False n 1 Vertical user '' extra '' Banner" },
        { "LoadExpressSplashAd", "splash(0)", "887465120 img 1080x1920 view 1080x1920 link False n 1 Vertical user '' extra '' Banner" },
        { "LoadExpressBannerAd", "banner", "945873011 img 1080x1920 view 300x400 link True n 1 Vertical user '' extra '' Banner" },
        { "LoadExpressInterstitialAd", "interstitial", "945873049 img 1080x1920 view 300x400 link True n 1 Vertical user '' extra '' Banner" },
        { "LoadExpressFeedAd", "feed", "945873055 img 1080x1920 view 350x0 link True n 1 Vertical user '' extra '' Banner" },
        { "LoadNativeBannerAd", "native", "945873063 img 300x400 view 0x0 link True n 1 Vertical user '' extra '' Banner" },
        { "LoadNativeIntersititialAd", "native", "945873071 img 600x257 view 0x0 link True n 1 Vertical user '' extra '' Interaction" },
        { "LoadRewardAd", "reward", "945873034 img 1080x1920 view 0x0 link True n 1 Vertical user 'ttt' extra '' Banner" },
        { "LoadExpressRewardAd", "reward", "945873034 img 1080x1920 view 0x0 link True n 1 Vertical user 'user123' extra 'media_extra' Banner" },
        { "LoadFullScreenVideoAd", "fullscreen", "945873089 img 1080x1920 view 0x0 link True n 1 Vertical user '' extra '' Banner" },
        { "LoadExpressFullScreenVideoAd", "fullscreen", "945873026 img 1080x1920 view 0x0 link True n 1 Vertical user '' extra '' Banner" },
    };

    private static void Call(global::Ads ads, string operation)
    {
        // This load takes a bool, which Invoke with null arguments cannot supply. A misspelled
        // name makes GetMethod return null, and the row fails with a null reference.
        if (operation == "LoadExpressInterstitialAd") ads.LoadExpressInterstitialAd(true);
        else typeof(global::Ads).GetMethod(operation)!.Invoke(ads, null);
    }

    [Theory]
    [MemberData(nameof(Loads))]
    public void Each_load_sends_its_slot_with_a_fresh_permission_check(string operation, string kind, string slot)
    {
        using var f = AdsFixture.Scripted();
        var fake = f.Fake!;
        // Calls made while the fixture was set up are dropped, so that Take(2) below sees the
        // first two calls of the load itself.
        fake.Calls.Clear();
        Call(f.Ads, operation);
        var (loaded, sent, _) = Assert.Single(fake.Loads);
        Assert.Equal(kind, loaded);
        Assert.Equal(slot, Describe(sent));
        Assert.Equal(["CreateAdClient", "RequestPermission"], fake.Calls.Take(2));
        Call(f.Ads, operation);
        // After two loads the client has still been created once, while the permission was
        // requested both times.
        Assert.Single(fake.Calls, "CreateAdClient");
        Assert.Equal(2, fake.Calls.Count(c => c == "RequestPermission"));
    }

    /// <summary>
    /// A width of 0 falls back to the screen width, but 500 by 0 keeps its zero height for the
    /// banner and the native banner. Interstitial heights go in steps: 500 gives 600, 720 gives
    /// 900, and both 1080 and 1170 give 1500. The logged number is 0.15 of the screen width
    /// whatever _width is, as in 1080 * 0.15 = 162 and 1170 * 0.15 = 175.5.
    /// </summary>
    [Theory]
    [InlineData(300, 400, 1080, "300x400", "300x400", "300x400", "162")]
    [InlineData(0, 0, 1080, "1080x90", "1080x1500", "1080x257", "162")]
    [InlineData(0, 0, 720, "720x90", "720x900", "720x257", "108")]
    [InlineData(0, 0, 1170, "1170x90", "1170x1500", "1170x257", "175.5")]
    [InlineData(500, 0, 1080, "500x0", "500x600", "500x0", "162")]
    public void The_size_rules_give_the_views_and_the_banner_log_line(int width, int height, int screen, string banner, string interstitial, string nativeBanner, string logged)
    {
        using var f = AdsFixture.Scripted(new Vector2(screen, 1920), ads => { ads._width = width; ads._height = height; });
        f.Ads.LoadExpressBannerAd();
        f.Ads.LoadExpressInterstitialAd(false);
        f.Ads.LoadNativeBannerAd();
        // The indexes below follow the order of the three loads above: banner, interstitial,
        // native banner.
        var slots = f.Fake!.Loads.Select(l => l.Slot).ToList();
        Assert.Equal(banner, $"{slots[0].ExpressViewWidth}x{slots[0].ExpressViewHeight}");
        Assert.Equal(interstitial, $"{slots[1].ExpressViewWidth}x{slots[1].ExpressViewHeight}");
        Assert.Equal(nativeBanner, $"{slots[2].ImageWidth}x{slots[2].ImageHeight}");
        // Both lines come from the banner load; the other two loads must add no line with this
        // prefix.
        Assert.Equal(["kxq轮播时间--40", "kxqSetExpressViewAcceptedSize:" + logged], f.Messages.Where(m => m.StartsWith("kxq")));
    }

    [Fact]
    public void A_reload_of_an_express_ad_first_disposes_the_one_held()
    {
        using var f = AdsFixture.Scripted();
        var (banner, interstitial, feed) = (new FakeExpressAd("b"), new FakeExpressAd("i"), new FakeExpressAd("f"));
        (f.Ads.mExpressBannerAd, f.Ads.mExpressInterstitialAd, f.Ads.mExpressFeedad) = (banner, interstitial, feed);
        f.Ads.LoadExpressBannerAd();
        f.Ads.LoadExpressInterstitialAd(false);
        f.Ads.LoadExpressFeedAd();
        // A reload disposes the ad object itself, whereas HideExpressBanner goes through the
        // platform's DestroyExpressAd.
        Assert.All(new[] { banner, interstitial, feed }, ad => Assert.Equal(["Dispose"], ad.Calls));
        // The chain yields the first field that is not null, so a single assertion covers all
        // three.
        Assert.Null(f.Ads.mExpressBannerAd ?? f.Ads.mExpressInterstitialAd ?? f.Ads.mExpressFeedad);
    }
}
