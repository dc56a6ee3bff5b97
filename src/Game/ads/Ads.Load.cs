/*
 * Builds and sends the ad requests, one method for each kind of ad. A method drops the ad it is
 * about to replace where it manages one, describes the wanted ad in an AdSlot and hands the client
 * a listener; the ad itself arrives later, when that listener stores it in a controller field.
 * Express and native ads are bridge objects and are disposed before a reload, while video fields
 * are only set to null. Slot IDs come either from the numeric fields, through Text, or from
 * fixedCodeIds, which already holds texts.
 */
using System.Globalization;
using AdSdk;

public sealed partial class Ads
{
    /// <summary>Requested view width: <see cref="_width"/>, or the screen width in pixels when it is 0.</summary>
    private int ViewWidth => _width != 0 ? _width : Engine.Screen.Width;

    /// <summary>
    /// A set _height wins. Otherwise integer division comes first, so the height moves in steps:
    /// 720 / 600 is 1 and gives 90, 1200 gives 180.
    /// </summary>
    private int BannerHeight(int w) => _height != 0 ? _height : w / 600 * 90;

    /// <summary>
    /// Steps of 300 for each full 200 pixels of width: 720 / 200 is 3, which gives 900, and 1080
    /// gives 1500.
    /// </summary>
    private int InterstitialHeight(int w) => _height != 0 ? _height : w / 200 * 300;

    /// <summary>
    /// The same stepping with 257 for each full 600 pixels: 720 gives 257, 1200 gives 514.
    /// </summary>
    private int NativeBannerHeight(int w) => _height != 0 ? _height : w / 600 * 257;

    /// <summary>
    /// Invariant culture keeps the ID free of regional formatting. An ID left empty in the settings
    /// is 0 and is sent as "0".
    /// </summary>
    private static string Text(int codeId) => codeId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Splash loads clear no field here; the listener gets the activity and the splash manager it
    /// works with. This variant also passes SPLASH_TIME_OUT to the client.
    /// </summary>
    public void LoadSplashAd()
    {
        var client = AdClient;
        var slot = new AdSlot.Builder().SetCodeId(Text(and_splash)).SetImageAcceptedSize(1080, 1920).Build();
        client.LoadSplashAd(slot, new SplashAdListener(this, GetActivity(), GetSplashAdManager()), SPLASH_TIME_OUT);
    }

    /// <summary>
    /// Uses the same slot ID and listener as LoadSplashAd, but asks for a view as large as the
    /// screen and passes no timeout.
    /// </summary>
    public void LoadExpressSplashAd()
    {
        var client = AdClient;
        var slot = new AdSlot.Builder().SetCodeId(Text(and_splash)).SetImageAcceptedSize(1080, 1920)
            .SetExpressViewAcceptedSize(Engine.Screen.Width, Engine.Screen.Height).Build();
        client.LoadSplashAd(slot, new SplashAdListener(this, GetActivity(), GetSplashAdManager()));
    }

    public void LoadExpressBannerAd()
    {
        var client = AdClient;
        // The old banner is released before its only reference is dropped, so a failed load leaves
        // no banner at all.
        mExpressBannerAd?.Dispose();
        mExpressBannerAd = null;
        AdLog.Info("kxq轮播时间--" + 40);
        var w = ViewWidth;
        var slot = new AdSlot.Builder().SetCodeId(Text(and_banner)).SetImageAcceptedSize(1080, 1920)
            .SetExpressViewAcceptedSize(w, BannerHeight(w)).SetSupportDeepLink(true).SetAdCount(1).SetOrientation(AdOrientation.Vertical).Build();
        // A float printed to 7 significant digits, as the engine's float text has it: 720 pixels give "108", not "108.00001".
        AdLog.Error("kxqSetExpressViewAcceptedSize:" + (Engine.Screen.Width / 600f * 90f).ToString("G7", CultureInfo.InvariantCulture));
        // Type 1 makes the listener store the ad as the banner; the false is read only for
        // interstitials.
        client.LoadExpressBannerAd(slot, new ExpressAdListener(this, 1, false));
    }

    /// <summary>
    /// With isFirst true the ad is loaded ahead and only stored; with false it is shown on arrival.
    /// </summary>
    public void LoadExpressInterstitialAd(bool isFirst)
    {
        var client = AdClient;
        mExpressInterstitialAd?.Dispose();
        mExpressInterstitialAd = null;
        var w = ViewWidth;
        var slot = new AdSlot.Builder().SetCodeId(Text(and_interstVideo)).SetImageAcceptedSize(1080, 1920)
            .SetExpressViewAcceptedSize(w, InterstitialHeight(w)).SetSupportDeepLink(true).SetAdCount(1).Build();
        client.LoadExpressInterstitialAd(slot, new ExpressAdListener(this, 2, isFirst));
    }

    /// <summary>
    /// The view size is fixed here, so _width and _height have no effect on the feed.
    /// </summary>
    public void LoadExpressFeedAd()
    {
        var client = AdClient;
        mExpressFeedad?.Dispose();
        mExpressFeedad = null;
        var slot = new AdSlot.Builder().SetCodeId(fixedCodeIds.Feed).SetImageAcceptedSize(1080, 1920)
            .SetExpressViewAcceptedSize(350, 0).SetSupportDeepLink(true).SetOrientation(AdOrientation.Vertical).SetAdCount(1).Build();
        client.LoadNativeExpressAd(slot, new ExpressAdListener(this, 0, false));
    }

    public void LoadNativeBannerAd()
    {
        var client = AdClient;
        // The native banner and interstitial can be one shared object, so this goes through
        // Release instead of a plain Dispose.
        mBannerAd = Release(mBannerAd, stillHeldBy: mIntersititialAd);
        var w = ViewWidth;
        var slot = new AdSlot.Builder().SetCodeId(fixedCodeIds.NativeBanner).SetImageAcceptedSize(w, NativeBannerHeight(w))
            .SetSupportDeepLink(true).SetNativeAdType(NativeAdType.Banner).SetAdCount(1).Build();
        client.LoadNativeAd(slot, new NativeAdListener(this));
    }

    public void LoadNativeIntersititialAd()
    {
        var client = AdClient;
        mIntersititialAd = Release(mIntersititialAd, stillHeldBy: mBannerAd);
        var slot = new AdSlot.Builder().SetCodeId(fixedCodeIds.NativeInterstitial).SetImageAcceptedSize(600, 257)
            .SetSupportDeepLink(true).SetNativeAdType(NativeAdType.Interaction).SetAdCount(1).Build();
        // The same listener as for the banner, so this answer also fills both native fields.
        client.LoadNativeAd(slot, new NativeAdListener(this));
    }

    public void LoadRewardAd()
    {
        var client = AdClient;
        // Emptied before the request, so the field does not hold the previous video while the new
        // one loads.
        rewardAd = null;
        var slot = new AdSlot.Builder().SetCodeId(Text(and_rewardVideo)).SetImageAcceptedSize(1080, 1920)
            .SetSupportDeepLink(true).SetUserID("ttt").SetOrientation(AdOrientation.Vertical).Build();
        client.LoadRewardVideoAd(slot, new RewardVideoAdListener(this));
    }

    /// <summary>
    /// Sends the same slot ID and listener type as LoadRewardAd; the requests differ in the user ID
    /// and the added media extra.
    /// </summary>
    public void LoadExpressRewardAd()
    {
        var client = AdClient;
        rewardAd = null;
        var slot = new AdSlot.Builder().SetCodeId(Text(and_rewardVideo)).SetImageAcceptedSize(1080, 1920)
            .SetSupportDeepLink(true).SetUserID("user123").SetMediaExtra("media_extra").SetOrientation(AdOrientation.Vertical).Build();
        client.LoadRewardVideoAd(slot, new RewardVideoAdListener(this));
    }

    public void LoadFullScreenVideoAd()
    {
        var client = AdClient;
        fullScreenVideoAd = null;
        var slot = new AdSlot.Builder().SetCodeId(fixedCodeIds.FullScreenVideo).SetImageAcceptedSize(1080, 1920)
            .SetSupportDeepLink(true).SetOrientation(AdOrientation.Vertical).Build();
        client.LoadFullScreenVideoAd(slot, new FullScreenVideoAdListener(this));
    }

    /// <summary>
    /// Does not clear fullScreenVideoAd itself; the close handler does that before calling it. The
    /// answer lands in the same field as LoadFullScreenVideoAd's, so the later answer replaces the
    /// earlier.
    /// </summary>
    public void LoadExpressFullScreenVideoAd()
    {
        var client = AdClient;
        var slot = new AdSlot.Builder().SetCodeId(Text(and_fullVideo)).SetImageAcceptedSize(1080, 1920)
            .SetSupportDeepLink(true).SetOrientation(AdOrientation.Vertical).Build();
        client.LoadFullScreenVideoAd(slot, new FullScreenVideoAdListener(this));
    }

    /// <summary>
    /// Releases a native ad's bridge object and returns null, but leaves an object alone that the other
    /// native field still holds: one load stores the same ad as banner and interstitial, and releasing it
    /// for one would leave the other pointing at a dead Java object.
    /// </summary>
    private static IBridgeObject? Release(IBridgeObject? held, IBridgeObject? stillHeldBy)
    {
        // If both fields hold ad X, reloading the banner only empties mBannerAd; a following
        // interstitial reload finds the other field null and disposes X.
        if (held is not null && !ReferenceEquals(held, stillHeldBy)) held.Dispose();
        return null;
    }

    /// <summary>The SDK's native-ad manager, which shows and destroys express ads.</summary>
    private INativeAdManager SdkNativeAdManager => Platform.Sdk.NativeAdManager;
}
