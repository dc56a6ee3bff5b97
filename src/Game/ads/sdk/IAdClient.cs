namespace AdSdk;

/// <summary>
/// Loads ads. Each load answers its listener once, later, with one success or one error; the SDK runs
/// those answers on the main thread.
/// </summary>
public interface IAdClient
{
    /// <summary>Loads a splash ad; <paramref name="timeoutMilliseconds"/> &gt; 0 gives up after that long with OnTimeout.</summary>
    void LoadSplashAd(AdSlot slot, ISplashAdListener listener, int timeoutMilliseconds = 0);
    void LoadExpressBannerAd(AdSlot slot, IExpressAdListener listener);
    void LoadExpressInterstitialAd(AdSlot slot, IExpressAdListener listener);

    /// <summary>Loads a native express (feed) ad.</summary>
    void LoadNativeExpressAd(AdSlot slot, IExpressAdListener listener);
    void LoadNativeAd(AdSlot slot, INativeAdListener listener);
    void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener);
    void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener);
}
