namespace Two.Advertising;

/// <summary>The slot code IDs that the feed, native banner, native interstitial and full-screen video loads carry as texts (9 decimal digits each).</summary>
public sealed record AdFixedCodeIds(string Feed, string NativeBanner, string NativeInterstitial, string FullScreenVideo)
{
    /// <summary>No IDs: the network refuses such requests.</summary>
    public static readonly AdFixedCodeIds None = new("", "", "", "");
}
