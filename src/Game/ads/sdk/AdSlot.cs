namespace AdSdk;

/// <summary>Which way up the ad is laid out.</summary>
public enum AdOrientation { Vertical, Horizontal }

/// <summary>The kind of a native ad: a strip for a banner, or a card for an interaction (interstitial) ad.</summary>
public enum NativeAdType { Banner, Interaction }

/// <summary>
/// One ad request as the SDK receives it: the network's slot code and how the ad should come back.
/// Sizes are in device pixels. Built with <see cref="Builder"/>; what the builder is not told keeps the default.
/// </summary>
public sealed class AdSlot
{
    private AdSlot() { }

    /// <summary>The slot's code ID as decimal text.</summary>
    public string CodeId { get; private set; } = "";
    public int ImageWidth { get; private set; }
    public int ImageHeight { get; private set; }

    /// <summary>Size of the view an express ad is drawn into; a height of 0 lets the ad choose it.</summary>
    public float ExpressViewWidth { get; private set; }
    public float ExpressViewHeight { get; private set; }
    public bool SupportDeepLink { get; private set; }
    public int AdCount { get; private set; } = 1;
    public AdOrientation Orientation { get; private set; } = AdOrientation.Vertical;
    public string UserId { get; private set; } = "";
    public string MediaExtra { get; private set; } = "";
    public NativeAdType NativeAdType { get; private set; } = NativeAdType.Banner;

    public sealed class Builder
    {
        private readonly AdSlot _slot = new();

        public Builder SetCodeId(string codeId) { _slot.CodeId = codeId ?? ""; return this; }
        public Builder SetImageAcceptedSize(int width, int height) { _slot.ImageWidth = width; _slot.ImageHeight = height; return this; }
        public Builder SetExpressViewAcceptedSize(float width, float height) { _slot.ExpressViewWidth = width; _slot.ExpressViewHeight = height; return this; }
        public Builder SetSupportDeepLink(bool support) { _slot.SupportDeepLink = support; return this; }
        public Builder SetAdCount(int count) { _slot.AdCount = count; return this; }
        public Builder SetOrientation(AdOrientation orientation) { _slot.Orientation = orientation; return this; }
        public Builder SetUserID(string userId) { _slot.UserId = userId ?? ""; return this; }
        public Builder SetMediaExtra(string mediaExtra) { _slot.MediaExtra = mediaExtra ?? ""; return this; }
        public Builder SetNativeAdType(NativeAdType type) { _slot.NativeAdType = type; return this; }

        /// <summary>The finished slot; the builder must not be used afterwards.</summary>
        public AdSlot Build() => _slot;
    }
}
