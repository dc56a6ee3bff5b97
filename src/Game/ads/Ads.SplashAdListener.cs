/*
 * Takes a splash ad from its load answer to its removal. A successful load stores the ad in the
 * controller's splashAd, attaches an interaction listener and asks the bridge's manager to show
 * the ad on the given activity. The nested listener holds the same activity and manager, so a
 * skip, a time-over, a close or a non-download click removes the view from where it was put. A
 * failed load clears splashAd, while a timeout is only logged.
 */
using AdSdk;

public sealed partial class Ads
{
    /// <summary>Answers a splash load: stores the ad and shows it through the bridge's splash manager when there is an activity.</summary>
    private sealed class SplashAdListener(Ads example, IBridgeObject? activity, IBridgeSplashAdManager? splashAdManager) : ISplashAdListener
    {
        /// <summary>
        /// Compared both with the loaded ad's interaction type and with the type a click reports.
        /// </summary>
        private const int INTERACTION_TYPE_DOWNLOAD = 4;

        public readonly Ads example = example;
        public readonly IBridgeObject? activity = activity;
        public readonly IBridgeSplashAdManager? splashAdManager = splashAdManager;

        public void OnError(int code, string message)
        {
            example.splashAd = null;
            example.AdLog.Info("kxqsplash load OnError:" + code + ":" + message);
        }

        public void OnSplashAdLoad(ISplashAd ad)
        {
            example.splashAd = ad;
            example.AdLog.Info("kxqsplash load OnSuccess:");
            // The listeners go on before ShowSplashAd so that events of the shown view have a
            // receiver from the start.
            ad.SetSplashInteractionListener(new SplashAdInteractionListener(example, activity, splashAdManager));
            if (ad.GetInteractionType() == INTERACTION_TYPE_DOWNLOAD)
            {
                example.AdLog.Info("kxqsplash is download type ");
                ad.SetDownloadListener(new AppDownloadListener(example));
            }
            // Without a manager or an activity the ad stays in splashAd but is not shown.
            if (splashAdManager is not null && activity is not null) splashAdManager.ShowSplashAd(activity, ad.BridgeObject);
        }

        public void OnTimeout() => example.AdLog.Info("kxqsplash OnTimeout ");

        /// <summary>What the player does with the shown splash: every way out but a click on a download-type ad removes the view.</summary>
        private sealed class SplashAdInteractionListener(Ads example, IBridgeObject? activity, IBridgeSplashAdManager? splashAdManager) : ISplashAdInteractionListener
        {
            public readonly Ads example = example;
            public readonly IBridgeObject? activity = activity;
            public readonly IBridgeSplashAdManager? splashAdManager = splashAdManager;

            public void OnAdClicked(int type)
            {
                example.AdLog.Info("kxqsplash Ad OnAdClicked type " + type);
                // A click of type 4 leaves the splash up until a skip, time-over or close; another
                // type, such as 3, removes it at once.
                if (type != INTERACTION_TYPE_DOWNLOAD) DestorySplash();
            }

            public void OnAdShow(int type) => example.AdLog.Info("kxqsplash Ad OnAdShow");

            public void OnAdSkip()
            {
                example.AdLog.Info("kxqsplash Ad OnAdSkip");
                DestorySplash();
            }

            public void OnAdTimeOver()
            {
                example.AdLog.Info("kxqsplash Ad OnAdTimeOver");
                DestorySplash();
            }

            public void OnAdClose()
            {
                example.AdLog.Info("kxqsplash Ad OnAdClose");
                DestorySplash();
            }

            private void DestorySplash()
            {
                example.AdLog.Info("kxqDestory Splash ");
                if (splashAdManager is not null && activity is not null) splashAdManager.DestorySplashView(activity);
            }
        }
    }
}
