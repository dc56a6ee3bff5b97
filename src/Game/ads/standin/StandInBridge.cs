using Platform.Core;

namespace AdSdk.StandIn;

/// <summary>The stand-in Android bridge: the overlay canvas plays the current activity; the two managers draw on it.</summary>
internal sealed class StandInBridge(StandInAds ads) : IAndroidBridge
{
    private readonly StandInSplashManager _splash = new();
    private readonly StandInNativeViewManager _native = new(ads);
    private StandInActivity? _activity;

    public IBridgeObject? CurrentActivity()
    {
        var overlay = ads.Overlay;
        if (overlay is null || !overlay.IsAlive) return null;
        if (_activity?.Overlay != overlay) _activity = new StandInActivity(overlay);
        return _activity;
    }

    public IBridgeSplashAdManager SplashAdManager() => _splash;

    public IBridgeNativeAdManager NativeAdManager() => _native;
}

/// <summary>The game's activity on the desktop: the overlay canvas the ads are drawn on.</summary>
internal sealed class StandInActivity(Platform.Core.Transform overlay) : IBridgeObject
{
    public Platform.Core.Transform Overlay { get; } = overlay;

    /// <summary>True while there is a screen to draw on.</summary>
    public bool IsShowing => Overlay.IsAlive;

    public void Dispose() { }

    /// <summary>The activity behind a bridge object the game passed back, or null when it is none (or gone).</summary>
    public static StandInActivity? Of(IBridgeObject? activity) => activity is StandInActivity { IsShowing: true } a ? a : null;
}

/// <summary>An ad as the Android side holds it; using it after release fails, as a released Java reference does.</summary>
internal sealed class StandInBridgeAd(object ad) : IBridgeObject
{
    public bool Released { get; private set; }

    public T Ad<T>() where T : class
    {
        ObjectDisposedException.ThrowIf(Released, this);
        return ad as T ?? throw new ArgumentException($"expected a {typeof(T).Name}, got a {ad.GetType().Name}");
    }

    public void Dispose() => Released = true;
}

/// <summary>The bridge's splash manager: shows a splash ad's view on the activity and takes it away.</summary>
internal sealed class StandInSplashManager : IBridgeSplashAdManager
{
    public void ShowSplashAd(IBridgeObject activity, IBridgeObject ad)
    {
        var splash = ((StandInBridgeAd)ad).Ad<StandInSplashAd>();
        if (StandInActivity.Of(activity) is { } screen) TestSplashView.Show(screen.Overlay, splash);
    }

    public void DestorySplashView(IBridgeObject activity)
    {
        if (StandInActivity.Of(activity) is not { } screen) return;
        foreach (var view in screen.Overlay.GameObject.GetComponentsInChildren<TestSplashView>(includeInactive: true))
            Platform.Core.GameObject.Destroy(view.GameObject);
    }

    public void Dispose() { }
}
