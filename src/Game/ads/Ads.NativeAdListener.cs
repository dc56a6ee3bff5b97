using AdSdk;

public sealed partial class Ads
{
    /// <summary>Answers a native load: the first ad of the list becomes both the native banner and the native interstitial.</summary>
    private sealed class NativeAdListener(Ads example) : INativeAdListener
    {
        public readonly Ads example = example;

        public void OnError(int code, string message) => example.AdLog.Error("kxqOnNativeAdError: " + message);

        public void OnNativeAdLoad(IBridgeList list, INativeAd ad)
        {
            example.AdLog.Error("kxqOnNativeAdLoad: ");
            if (list is not null && list.Size() > 0)
            {
                var first = list.Get(0);
                example.mBannerAd = first;
                example.mIntersititialAd = first;
            }
            example.AdLog.Info("kxqOnNativeAdLoad");
        }
    }
}
