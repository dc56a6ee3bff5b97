namespace AdSdk;

/// <summary>Answers a native ad load (on the main thread) with the Android-side list of ads and the first one.</summary>
public interface INativeAdListener
{
    void OnError(int code, string message);
    void OnNativeAdLoad(IBridgeList list, INativeAd ad);
}
