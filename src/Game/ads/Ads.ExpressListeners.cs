/*
 * Receives the answers to the three express loads and the events of the ads they bring. The load
 * methods create an ExpressAdListener with a type number, and that number decides which controller
 * field takes the first ad of the answer. A feed ad also gets a listener that logs its events,
 * while the dislike callback takes a banner or feed ad away again by destroying it and clearing
 * its field. These listeners work directly on the controller's fields, with no handoff in between.
 */
using AdSdk;

public sealed partial class Ads
{
    /// <summary>Answers an express load of one kind (0 feed, 1 banner, 2 interstitial) by storing its first ad.</summary>
    private sealed class ExpressAdListener(Ads example, int type, bool isFirst) : IExpressAdListener
    {
        public readonly Ads example = example;
        public readonly int type = type;
        public readonly bool _isFirst = isFirst;

        /// <summary>
        /// Only logs. The load methods empty the field before they send the request, so after a
        /// failed load it stays null.
        /// </summary>
        public void OnError(int code, string message) => example.AdLog.Error("kxqonExpressAdError: " + message);

        public void OnExpressAdLoad(IReadOnlyList<IExpressAd> ads)
        {
            example.AdLog.Error("kxqOnExpressAdLoad");
            // An empty answer leaves the field null, as the load method set it.
            if (ads is null || ads.Count == 0) return;
            var ad = ads[0];
            switch (type)
            {
                case 2:
                    example.mExpressInterstitialAd = ad;
                    // A load made with isFirst false shows the ad as soon as it arrives; with true
                    // it is only kept for a later show. The ad is not passed along, so the field
                    // is set before this call.
                    if (!_isFirst) example.ShowExpressInterstitialAd(0, 0);
                    break;
                case 1:
                    example.mExpressBannerAd = ad;
                    break;
                case 0:
                    example.mExpressFeedad = ad;
                    // The 0 passed here is the feed's type and appears as "type:0" in the log
                    // lines.
                    ad.SetExpressInteractionListener(new ExpressAdInteractionListener(example, 0));
                    break;
            }
        }
    }

    /// <summary>Logs what happens to a shown express ad; <see cref="type"/> only names it in the log.</summary>
    private sealed class ExpressAdInteractionListener(Ads example, int type) : IExpressAdInteractionListener
    {
        public readonly Ads example = example;
        public readonly int type = type;

        public void OnAdViewRenderSucc(IExpressAd ad, float width, float height) => example.AdLog.Error("kxqexpress OnAdViewRenderSucc,type:" + type);

        public void OnAdViewRenderError(IExpressAd ad, int code, string message) => example.AdLog.Error("kxqexpress OnAdViewRenderError,type:" + type);

        public void OnAdShow(IExpressAd ad) => example.AdLog.Error("kxqexpress OnAdShow,type:" + type);

        public void OnAdClicked(IExpressAd ad) => example.AdLog.Error("kxqexpress OnAdClicked,type:" + type);

        public void OnAdClose(IExpressAd ad) => example.AdLog.Error("kxqexpress OnAdClose,type:" + type);

        public void onAdRemoved(IExpressAd ad) => example.AdLog.Error("kxqexpress onAdRemoved,type:" + type);
    }

    /// <summary>The "not interested" dialog of the banner (type 1) or the feed (type 0): a choice destroys that ad only.</summary>
    private sealed class ExpressAdDislikeCallback(Ads example, int type) : IDislikeInteractionCallback
    {
        public readonly Ads example = example;
        public readonly int type = type;

        public void OnSelected(int position, string value, bool enforce)
        {
            example.AdLog.Error("kxqexpress dislike OnSelected:" + value);
            // The callback keeps no ad of its own: it acts on what the field holds when the user
            // chooses, and does nothing if that is null.
            if (type == 1 && example.mExpressBannerAd is not null)
            {
                // Destroy needs the reference, so the field is cleared afterwards. Clearing it
                // also keeps the next banner load from disposing an ad that was already destroyed.
                example.SdkNativeAdManager.DestroyExpressAd(example.mExpressBannerAd);
                example.mExpressBannerAd = null;
            }
            else if (type == 0 && example.mExpressFeedad is not null)
            {
                example.SdkNativeAdManager.DestroyExpressAd(example.mExpressFeedad);
                example.mExpressFeedad = null;
            }
        }

        public void OnCancel() => example.AdLog.Error("kxqexpress dislike OnCancel");

        public void OnShow() => example.AdLog.Error("kxqexpress dislike OnShow");
    }
}
