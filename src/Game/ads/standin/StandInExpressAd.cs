using System.Numerics;
using Platform.Core;

namespace AdSdk.StandIn;

/// <summary>The three kinds of express ad, each drawn in its own place.</summary>
public enum ExpressKind { Banner, Interstitial, Feed }

/// <summary>
/// A loaded stand-in express ad: the SDK draws it itself into a view of the slot's express size (device
/// pixels; a height of 0 lets the ad take three quarters of its width). Its events reach its listeners
/// on the main thread.
/// </summary>
internal sealed class StandInExpressAd : IExpressAd
{
    private readonly StandInAds _ads;
    private IExpressAdInteractionListener? _own;
    private IExpressAdInteractionListener? _shownWith;
    private IDislikeInteractionCallback? _dislike;
    private TestExpressView? _view;

    public StandInExpressAd(StandInAds ads, ExpressKind kind, AdSlot slot)
    {
        _ads = ads;
        Kind = kind;
        var width = slot.ExpressViewWidth > 0 ? slot.ExpressViewWidth : 300;
        Size = new Vector2(width, slot.ExpressViewHeight > 0 ? slot.ExpressViewHeight : MathF.Round(width * 0.75f));
    }

    public ExpressKind Kind { get; }

    /// <summary>Size of the ad's view in device pixels.</summary>
    public Vector2 Size { get; }

    public int SlideIntervalMilliseconds { get; private set; }

    public bool Disposed { get; private set; }

    public bool IsShowing => _view is { IsAlive: true };

    public void Dispose()
    {
        Disposed = true;
        RemoveView();
    }

    public void SetSlideIntervalTime(int milliseconds) => SlideIntervalMilliseconds = milliseconds;

    public void SetExpressInteractionListener(IExpressAdInteractionListener listener) => _own = listener;

    /// <summary>Draws the ad on <paramref name="screen"/>, or reports why it cannot; an ad already on screen stays as it is.</summary>
    internal void Show(StandInActivity? screen, IExpressAdInteractionListener? listener, IDislikeInteractionCallback? dislike)
    {
        _shownWith = listener;
        _dislike = dislike;
        if (Disposed) Tell(l => l.OnAdViewRenderError(this, 40001, "the ad was released"));
        else if (screen is null) Tell(l => l.OnAdViewRenderError(this, 40002, "there is no activity to show the ad on"));
        else if (!IsShowing)
        {
            _view = TestExpressView.Show(screen.Overlay, this);
            Tell(l => l.OnAdViewRenderSucc(this, Size.X, Size.Y));
            Tell(l => l.OnAdShow(this));
        }
    }

    /// <summary>Takes the ad off the screen for good (the manager's destroy).</summary>
    internal void Destroy()
    {
        var wasShowing = IsShowing;
        Disposed = true;
        RemoveView();
        if (wasShowing) Tell(l => l.onAdRemoved(this));
    }

    internal bool HasDislike => _dislike is not null;

    internal void Clicked() => Tell(l => l.OnAdClicked(this));

    internal void Closed()
    {
        Tell(l => l.OnAdClose(this));
        RemoveView();
    }

    internal void DislikeShown() => TellDislike(d => d.OnShow());

    internal void DislikeSelected(int position, string reason) => TellDislike(d => d.OnSelected(position, reason, false));

    internal void DislikeCancelled() => TellDislike(d => d.OnCancel());

    private void RemoveView()
    {
        if (IsShowing) GameObject.Destroy(_view!.GameObject);
        _view = null;
    }

    private void Tell(Action<IExpressAdInteractionListener> call)
    {
        // The listener attached to the ad hears its events, and so does the one it was shown with.
        if (_own is { } own) _ads.OnMainThread(() => call(own));
        if (_shownWith is { } shown && !ReferenceEquals(shown, _own)) _ads.OnMainThread(() => call(shown));
    }

    private void TellDislike(Action<IDislikeInteractionCallback> call)
    {
        if (_dislike is { } dislike) _ads.OnMainThread(() => call(dislike));
    }
}

/// <summary>The SDK's native-ad manager: puts express ads on the activity and destroys them.</summary>
internal sealed class StandInNativeAdManager(StandInAds ads) : INativeAdManager
{
    public void ShowExpressBannerAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener, IDislikeInteractionCallback dislike) =>
        Of(ad).Show(StandInActivity.Of(activity), listener, dislike);

    public void ShowExpressInterstitialAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener) =>
        Of(ad).Show(StandInActivity.Of(activity), listener, null);

    public void ShowExpressFeedAd(IBridgeObject? activity, IExpressAd ad, IExpressAdInteractionListener listener, IDislikeInteractionCallback dislike) =>
        Of(ad).Show(StandInActivity.Of(activity), listener, dislike);

    public void DestroyExpressAd(IExpressAd ad) => Of(ad).Destroy();

    private StandInExpressAd Of(IExpressAd ad) =>
        ad as StandInExpressAd ?? throw new ArgumentException($"{ads.GetType().Name} shows only its own ads, not a {ad.GetType().Name}");
}
