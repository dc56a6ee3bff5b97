namespace AdSdk;

/// <summary>The SDK's manager that puts loaded express ads on an activity and takes them away.</summary>
public interface INativeAdManager
{
    void ShowExpressBannerAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener, IDislikeInteractionCallback dislike);
    void ShowExpressInterstitialAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener);
    void ShowExpressFeedAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener, IDislikeInteractionCallback dislike);
    void DestroyExpressAd(IExpressAd ad);
}
