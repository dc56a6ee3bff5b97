using AdSdk;

public sealed partial class Ads
{
    /// <summary>Answers a full-screen video load: the video gets its interaction and download listeners (both handed to the main thread) and is stored.</summary>
    private sealed class FullScreenVideoAdListener(Ads example) : IFullScreenVideoAdListener
    {
        public readonly Ads example = example;

        public void OnError(int code, string message) => example.AdLog.Error("kxqOnFullScreenError: " + message);

        public void OnFullScreenVideoAdLoad(IFullScreenVideoAd ad)
        {
            example.AdLog.Info("kxqOnFullScreenAdLoad");
            var mainThread = example.Engine.MainThread;
            ad.SetFullScreenVideoAdInteractionListener(new FullScreenAdInteractionHandoff(new FullScreenAdInteractionListener(example), mainThread));
            ad.SetDownloadListener(new AppDownloadHandoff(new AppDownloadListener(example), mainThread));
            example.fullScreenVideoAd = ad;
        }

        public void OnFullScreenVideoCached() => example.AdLog.Info("kxqOnFullScreenVideoCached");

        public void OnExpressFullScreenVideoAdLoad(IExpressFullScreenVideoAd ad) { }

        public void OnFullScreenVideoCached(IFullScreenVideoAd ad) { }
    }

    /// <summary>What happens while a full-screen video is shown; once it closes the next one is loaded at once.</summary>
    private sealed class FullScreenAdInteractionListener(Ads example) : IFullScreenVideoAdInteractionListener
    {
        public readonly Ads example = example;

        public void OnAdShow() => example.AdLog.Info("kxqfullScreenVideoAd show");

        public void OnAdVideoBarClick() => example.AdLog.Info("kxqfullScreenVideoAd bar click");

        public void OnAdClose()
        {
            example.AdLog.Info("kxqfullScreenVideoAd close");
            example.fullScreenVideoAd = null;
            example.LoadExpressFullScreenVideoAd();
        }

        public void OnVideoComplete() => example.AdLog.Info("kxqfullScreenVideoAd complete");

        public void OnSkippedVideo() => example.AdLog.Info("kxqfullScreenVideoAd OnSkippedVideo");

        public void OnVideoError() => example.AdLog.Info("kxqfullScreenVideoAd OnVideoError");
    }
}
