namespace AdSdk;

/// <summary>A loaded rewarded video. Its interaction and download callbacks come on the SDK's own thread.</summary>
public interface IRewardVideoAd
{
    void SetRewardAdInteractionListener(IRewardAdInteractionListener listener);
    void SetDownloadListener(IAppDownloadListener listener);
    void ShowRewardVideoAd();
}

/// <summary>A rewarded video drawn from the SDK's own template.</summary>
public interface IExpressRewardVideoAd : IRewardVideoAd;

/// <summary>A loaded full-screen video. Its interaction and download callbacks come on the SDK's own thread.</summary>
public interface IFullScreenVideoAd
{
    void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener);
    void SetDownloadListener(IAppDownloadListener listener);
    void ShowFullScreenVideoAd();
}

/// <summary>A full-screen video drawn from the SDK's own template.</summary>
public interface IExpressFullScreenVideoAd : IFullScreenVideoAd;

/// <summary>An ad that the SDK draws itself into a view of the requested size (banner, interstitial, feed).</summary>
public interface IExpressAd
{
    /// <summary>Releases the ad and takes its view away.</summary>
    void Dispose();

    /// <summary>How often a banner changes to its next creative, in milliseconds.</summary>
    void SetSlideIntervalTime(int milliseconds);

    void SetExpressInteractionListener(IExpressAdInteractionListener listener);
}

/// <summary>A loaded splash ad; the Android bridge's splash manager shows it through <see cref="BridgeObject"/>.</summary>
public interface ISplashAd
{
    /// <summary>What a click does; 4 is a download-type ad.</summary>
    int GetInteractionType();

    void SetSplashInteractionListener(ISplashAdInteractionListener listener);
    void SetDownloadListener(IAppDownloadListener listener);

    /// <summary>The ad as the Android side knows it.</summary>
    IBridgeObject BridgeObject { get; }
}

/// <summary>One native ad, laid out by the Android bridge.</summary>
public interface INativeAd
{
    /// <summary>The ad as the Android side knows it.</summary>
    IBridgeObject BridgeObject { get; }
}
