namespace AdSdk;

/// <summary>Answers an express banner, interstitial or feed load (on the main thread).</summary>
public interface IExpressAdListener
{
    void OnError(int code, string message);
    void OnExpressAdLoad(IReadOnlyList<IExpressAd> ads);
}

/// <summary>What happens to a shown express ad (on the main thread). Sizes are in device pixels.</summary>
public interface IExpressAdInteractionListener
{
    void OnAdViewRenderSucc(IExpressAd ad, float width, float height);
    void OnAdViewRenderError(IExpressAd ad, int code, string message);
    void OnAdShow(IExpressAd ad);
    void OnAdClicked(IExpressAd ad);
    void OnAdClose(IExpressAd ad);
    void onAdRemoved(IExpressAd ad);
}

/// <summary>The "not interested" dialog of a banner or feed ad (on the main thread).</summary>
public interface IDislikeInteractionCallback
{
    void OnSelected(int position, string value, bool enforce);
    void OnCancel();
    void OnShow();
}
