using System.Numerics;

namespace AdSdk.StandIn;

/// <summary>A loaded stand-in native ad: data that the bridge lays out, at the slot's image size (device pixels).</summary>
internal sealed class StandInNativeAd : INativeAd
{
    public StandInNativeAd(AdSlot slot)
    {
        Kind = slot.NativeAdType;
        ImageSize = new Vector2(Math.Max(1, slot.ImageWidth), Math.Max(1, slot.ImageHeight));
        BridgeObject = new StandInBridgeAd(this);
    }

    public NativeAdType Kind { get; }
    public Vector2 ImageSize { get; }
    public IBridgeObject BridgeObject { get; }
}

/// <summary>The Android-side list of native ads a load delivers.</summary>
internal sealed class StandInBridgeList(IReadOnlyList<IBridgeObject> items) : IBridgeList
{
    public int Size() => items.Count;

    public IBridgeObject Get(int index) => items[index];

    public void Dispose() { }
}

/// <summary>The bridge's native-ad manager: lays native ads out on the activity as a banner at the top or a card in the middle.</summary>
internal sealed class StandInNativeViewManager(StandInAds ads) : IBridgeNativeAdManager
{
    public void ShowNativeBannerAd(IBridgeObject? activity, IBridgeObject ad) => Show(activity, ad, interstitial: false);

    public void ShowNativeIntersititialAd(IBridgeObject? activity, IBridgeObject ad) => Show(activity, ad, interstitial: true);

    public void Dispose() { }

    private void Show(IBridgeObject? activity, IBridgeObject ad, bool interstitial)
    {
        var native = ((StandInBridgeAd)ad).Ad<StandInNativeAd>();
        if (StandInActivity.Of(activity) is not { } screen)
        {
            ads.Engine.Log.Error("stand-in ad bridge: no activity to lay the native ad out on");
            return;
        }
        TestNativeView.Show(screen.Overlay, native, interstitial);
    }
}
