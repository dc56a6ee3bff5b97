/*
 * Stands in for the ad SDK and its Android bridge so that tests can script ad events. A load call
 * records its name, slot and listener and returns without answering; the test then fetches the
 * listener and calls it, which makes success, failure and timing its own choice. Show calls are
 * recorded in the same way and keep their listeners. The small classes further down are the ads
 * and bridge objects a test passes into those callbacks.
 */
using AdSdk;
using Platform.Core;

namespace Game.Tests.Ads;

/// <summary>
/// A scripted SDK and bridge: it records every call the controller makes, in order, and keeps the
/// listeners it was given so that a test can answer with any callback the real SDK could make.
/// </summary>
internal sealed class FakeAdPlatform : IAdSdk, IAdClient, INativeAdManager, IAndroidBridge, IBridgeSplashAdManager, IBridgeNativeAdManager
{
    /// <summary>
    /// SDK, client and bridge calls share this one list because a single object plays all those
    /// roles, so a test can check their order across the interfaces.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<(string Kind, AdSlot Slot, object Listener)> Loads = new();
    /// <summary>
    /// Init only stores the callback. It stays null until then, and the test invokes it to report
    /// the result.
    /// </summary>
    public Action<bool, string>? InitCallback;
    /// <summary>
    /// Returned by CurrentActivity; a test can set it to null to play a missing activity.
    /// </summary>
    public FakeBridgeObject? Activity = new("activity");

    public AdPlatform Platform => new(this, this);

    /// <summary>
    /// Replaces the engine's ad platform. AdsFixture calls this before it builds the controller, so
    /// that the controller starts on the fake.
    /// </summary>
    public static FakeAdPlatform InstallIn(Engine engine)
    {
        var fake = new FakeAdPlatform();
        AdPlatform.Install(engine, fake.Platform);
        return fake;
    }

    /// <summary>
    /// Gives the listener of the latest load of that kind, so a reload hides the earlier one. It
    /// throws if there was no such load or if the listener is not a T.
    /// </summary>
    public T Listener<T>(string kind) where T : class => (T)Loads.Last(l => l.Kind == kind).Listener;

    // SDK
    public void Init(Action<bool, string> callback) { Calls.Add("Init"); InitCallback = callback; }
    public IAdClient CreateAdClient() { Calls.Add("CreateAdClient"); return this; }
    public void RequestPermissionIfNecessary() => Calls.Add("RequestPermission");
    /// <summary>
    /// Implemented explicitly because the bridge has a method of the same name, and a class cannot
    /// declare both. Reading it is not recorded.
    /// </summary>
    INativeAdManager IAdSdk.NativeAdManager => this;

    // Client
    public void LoadSplashAd(AdSlot slot, ISplashAdListener listener, int timeoutMilliseconds = 0) => Load($"splash({timeoutMilliseconds})", slot, listener);
    public void LoadExpressBannerAd(AdSlot slot, IExpressAdListener listener) => Load("banner", slot, listener);
    public void LoadExpressInterstitialAd(AdSlot slot, IExpressAdListener listener) => Load("interstitial", slot, listener);
    public void LoadNativeExpressAd(AdSlot slot, IExpressAdListener listener) => Load("feed", slot, listener);
    public void LoadNativeAd(AdSlot slot, INativeAdListener listener) => Load("native", slot, listener);
    public void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener) => Load("reward", slot, listener);
    public void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener) => Load("fullscreen", slot, listener);

    /// <summary>
    /// The kind is also the key for Listener. For splash ads it contains the timeout, so a load
    /// with 3000 ms is found only as "splash(3000)".
    /// </summary>
    private void Load(string kind, AdSlot slot, object listener)
    {
        Calls.Add("Load " + kind);
        Loads.Add((kind, slot, listener));
    }

    // SDK native-ad manager
    public IDislikeInteractionCallback? LastDislike;
    public IExpressAdInteractionListener? LastShowListener;

    public void ShowExpressBannerAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener, IDislikeInteractionCallback dislike)
    {
        // The ad and the activity appear through their ToString, so the names given to the fakes
        // are what a test compares. A null activity leaves nothing after "on ".
        Calls.Add($"ShowExpressBanner {ad} on {activity}");
        (LastShowListener, LastDislike) = (listener, dislike);
    }
    public void ShowExpressInterstitialAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener)
    {
        Calls.Add($"ShowExpressInterstitial {ad} on {activity}");
        // Interstitials come without a dislike callback, so LastDislike keeps the value of an
        // earlier banner or feed ad.
        LastShowListener = listener;
    }

    public void ShowExpressFeedAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener, IDislikeInteractionCallback dislike)
    {
        Calls.Add($"ShowExpressFeed {ad} on {activity}");
        (LastShowListener, LastDislike) = (listener, dislike);
    }
    /// <summary>
    /// Only records the request; the ad's own Dispose is not called.
    /// </summary>
    public void DestroyExpressAd(IExpressAd ad) => Calls.Add($"DestroyExpressAd {ad}");

    // Bridge
    public IBridgeObject? CurrentActivity() { Calls.Add("CurrentActivity"); return Activity; }
    public IBridgeSplashAdManager SplashAdManager() { Calls.Add("SplashAdManager"); return this; }
    /// <summary>
    /// Recorded under a name of its own, which sets it apart from the SDK's manager.
    /// </summary>
    public IBridgeNativeAdManager NativeAdManager() { Calls.Add("NativeAdManagerBridge"); return this; }
    public void ShowSplashAd(IBridgeObject activity, IBridgeObject ad) => Calls.Add($"ShowSplashAd {ad} on {activity}");
    public void DestorySplashView(IBridgeObject activity) => Calls.Add($"DestorySplashView on {activity}");
    public void ShowNativeBannerAd(IBridgeObject? activity, IBridgeObject ad) => Calls.Add($"ShowNativeBannerAd {ad} on {activity}");
    public void ShowNativeIntersititialAd(IBridgeObject? activity, IBridgeObject ad) => Calls.Add($"ShowNativeIntersititialAd {ad} on {activity}");
    /// <summary>
    /// Does nothing, because the managers handed out are this same object and must keep working
    /// after the controller disposes one.
    /// </summary>
    public void Dispose() { }
}

/// <summary>
/// Released lets a test check that the bridge object was disposed; a second Dispose changes
/// nothing.
/// </summary>
internal sealed class FakeBridgeObject(string name) : IBridgeObject
{
    public bool Released { get; private set; }
    public void Dispose() => Released = true;
    public override string ToString() => name;
}

/// <summary>
/// Disposing the list leaves its items alone, so their Released flags show only direct disposal. An
/// index outside the list throws.
/// </summary>
internal sealed class FakeBridgeList(params IBridgeObject[] items) : IBridgeList
{
    public int Size() => items.Length;
    public IBridgeObject Get(int index) => items[index];
    public void Dispose() { }
}

internal sealed class FakeNativeAd(string name) : INativeAd
{
    /// <summary>
    /// Created once per ad, so the object the controller received is the one whose Released flag a
    /// test reads.
    /// </summary>
    public IBridgeObject BridgeObject { get; } = new FakeBridgeObject(name);
}

/// <summary>
/// Keeps a call list of its own, apart from the platform's, so the order between the two lists is
/// not recorded.
/// </summary>
internal sealed class FakeExpressAd(string name) : IExpressAd
{
    public readonly List<string> Calls = new();
    public IExpressAdInteractionListener? Listener;
    public void Dispose() => Calls.Add("Dispose");
    public void SetSlideIntervalTime(int milliseconds) => Calls.Add($"SlideInterval {milliseconds}");
    public void SetExpressInteractionListener(IExpressAdInteractionListener listener) { Calls.Add("SetListener"); Listener = listener; }
    public override string ToString() => name;
}

/// <summary>
/// The type passed in is returned unchanged as the interaction type, which lets a test choose the
/// branch the controller takes.
/// </summary>
internal sealed class FakeSplashAd(int type) : ISplashAd
{
    public ISplashAdInteractionListener? Listener;
    public IAppDownloadListener? Download;
    public int GetInteractionType() => type;
    public void SetSplashInteractionListener(ISplashAdInteractionListener listener) => Listener = listener;
    public void SetDownloadListener(IAppDownloadListener listener) => Download = listener;
    public IBridgeObject BridgeObject { get; } = new FakeBridgeObject("splash");
}

/// <summary>
/// Showing only adds to Shows. Callbacks such as the reward come when the test calls Listener,
/// which is null until the controller sets it.
/// </summary>
internal sealed class FakeRewardVideoAd : IRewardVideoAd
{
    public IRewardAdInteractionListener? Listener;
    public IAppDownloadListener? Download;
    public int Shows;
    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => Listener = listener;
    public void SetDownloadListener(IAppDownloadListener listener) => Download = listener;
    public void ShowRewardVideoAd() => Shows++;
}

/// <summary>
/// Works like the reward ad, but with the full-screen listener type: the test plays the callbacks
/// and Shows counts the show requests.
/// </summary>
internal sealed class FakeFullScreenVideoAd : IFullScreenVideoAd
{
    public IFullScreenVideoAdInteractionListener? Listener;
    public IAppDownloadListener? Download;
    public int Shows;
    public void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener) => Listener = listener;
    public void SetDownloadListener(IAppDownloadListener listener) => Download = listener;
    public void ShowFullScreenVideoAd() => Shows++;
}
