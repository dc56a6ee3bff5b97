using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two.Art;
using static AdSdk.StandIn.TestAdPieces;
using static Platform.UI.UiNode;

namespace AdSdk.StandIn;

/// <summary>
/// A native test ad as the bridge lays it out: a banner strip at the top of the screen or a card in the
/// middle, each with its own close button. It takes only the presses that land on it, and a click on it closes it.
/// </summary>
public sealed class TestNativeView : Behaviour
{
    /// <summary>True for the card in the middle, false for the banner.</summary>
    public bool Interstitial { get; private set; }

    /// <summary>Size of the ad's image in canvas units.</summary>
    public Vector2 Size { get; private set; }

    internal static TestNativeView Show(Transform overlay, StandInNativeAd ad, bool interstitial)
    {
        var size = Units(overlay, ad.ImageSize);
        // Like the express ads, a native one holds no more of the screen than itself.
        var card = interstitial ? At(overlay, "Test Native Interstitial", new Vector2(0.5f, 0.5f), Vector2.Zero, size) : At(overlay, "Test Native Banner", new Vector2(0.5f, 1), new Vector2(0, -170), size);
        Picture(card, null, Paper, hits: true);
        var small = MathF.Min(size.X, size.Y);
        if (small >= 160) Frame(card.Transform);
        var unit = MathF.Min(size.Y / 4.2f, size.X / 5.2f);
        Tag(card.Transform, new Vector2(0, 1), new Vector2(MathF.Max(26, unit * 0.5f), -unit * 0.45f), MathF.Min(64, unit * 0.9f));
        Caption(At(card.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, unit * 0.25f), new Vector2(size.X * 0.8f, unit * 1.2f)), "", MathF.Min(64, unit * 0.7f), Ink).Says(interstitial ? "ads.native.interstitial" : "ads.native.banner");
        Caption(At(card.Transform, "Detail", new Vector2(0.5f, 0.5f), new Vector2(0, -unit * 0.75f), new Vector2(size.X * 0.84f, unit * 0.9f)), "", MathF.Min(32, unit * 0.34f), Muted, bold: false)
            .Says("ads.native.detail", ad.ImageSize.X.ToString(CultureInfo.InvariantCulture), ad.ImageSize.Y.ToString(CultureInfo.InvariantCulture));
        var view = card.AddComponent<TestNativeView>();
        view.Interstitial = interstitial;
        view.Size = size;
        Button(card, view.Close);
        CloseButton(card.Transform, new Vector2(1, 1), interstitial ? new Vector2(40, 40) : new Vector2(-unit * 0.2f, -unit * 0.2f), MathF.Min(96, MathF.Max(48, unit)), view.Close);
        return view;
    }

    private void Close() => GameObject.Destroy(GameObject);
}
