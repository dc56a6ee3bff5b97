namespace AdSdk;

/// <summary>An object on the Android side (an activity, an ad, a manager); released with <see cref="IDisposable.Dispose"/>.</summary>
public interface IBridgeObject : IDisposable;

/// <summary>The Android side of the game: its current activity and the two ad managers written for it.</summary>
public interface IAndroidBridge
{
    /// <summary>The game's current activity, read from the engine's player; null while there is none.</summary>
    IBridgeObject? CurrentActivity();

    IBridgeSplashAdManager SplashAdManager();

    IBridgeNativeAdManager NativeAdManager();
}

/// <summary>Puts a splash ad's view on an activity and takes it away.</summary>
public interface IBridgeSplashAdManager : IBridgeObject
{
    void ShowSplashAd(IBridgeObject activity, IBridgeObject ad);
    void DestorySplashView(IBridgeObject activity);
}

/// <summary>Lays out native ads on an activity.</summary>
public interface IBridgeNativeAdManager : IBridgeObject
{
    void ShowNativeBannerAd(IBridgeObject? activity, IBridgeObject ad);
    void ShowNativeIntersititialAd(IBridgeObject? activity, IBridgeObject ad);
}

/// <summary>A list on the Android side.</summary>
public interface IBridgeList : IBridgeObject
{
    int Size();
    IBridgeObject Get(int index);
}
