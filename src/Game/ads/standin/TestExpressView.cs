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
/// An express test ad as the SDK draws it, at its requested size: a banner at the bottom of the screen
/// (changing to its next creative at each slide interval), an interstitial in the middle, or a feed
/// card. Banner and feed carry a "not interested" button, the interstitial a close button.
/// An ad takes only the presses that land on it, and the first click on it closes it.
/// </summary>
public sealed class TestExpressView : Behaviour
{
    private const int Creatives = 3;

    /// <summary>
    /// Smallest lettering of a card at least 160 units across, in canvas units of the 1080-wide overlay
    /// (a font's size is its line's height): a Chinese character about 12 pixels wide in a 540 × 960 window.
    /// </summary>
    public const float ReadableSize = 34;
    private StandInExpressAd? _ad;
    private Label? _slide;
    private GameObject? _dislike;
    private float _sinceSlide;

    /// <summary>Which of the banner's creatives is showing, from 1.</summary>
    public int Creative { get; private set; } = 1;

    public ExpressKind Kind => _ad?.Kind ?? ExpressKind.Banner;

    /// <summary>Size of the card in canvas units.</summary>
    public Vector2 Size { get; private set; }

    internal static TestExpressView Show(Transform overlay, StandInExpressAd ad)
    {
        var size = Units(overlay, ad.Size);
        // No ad dims or holds the screen: what lies around it (the title's menu) takes its own clicks.
        var card = At(overlay, ad.Kind switch { ExpressKind.Banner => "Test Banner", ExpressKind.Interstitial => "Test Interstitial", _ => "Test Feed Ad" },
            ad.Kind == ExpressKind.Banner ? new Vector2(0.5f, 0) : new Vector2(0.5f, 0.5f), ad.Kind switch
            {
                ExpressKind.Banner => new Vector2(0, 24),
                ExpressKind.Interstitial => Vector2.Zero,
                _ => new Vector2(0, 360),
            }, size);
        Picture(card, null, Paper, hits: true);
        var small = MathF.Min(size.X, size.Y);
        if (small >= 160) Frame(card.Transform);
        else Picture(At(card.Transform, "Stripe", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(small * 0.35f, size.Y)), AdArt.Frame, Color.White, ImageType.Sliced);

        var view = card.AddComponent<TestExpressView>();
        view._ad = ad;
        view.Size = size;
        Button(card, view.Click);
        var unit = MathF.Min(size.Y / 4.2f, size.X / 5.2f);
        // A card of some size keeps its lettering readable in a phone-sized window, however small the card.
        var floor = small >= 160 ? ReadableSize : 0;
        Tag(card.Transform, new Vector2(0, 1), new Vector2(MathF.Max(unit * 0.5f, small >= 160 ? 26 : small * 0.45f), -unit * 0.45f), MathF.Max(MathF.Min(64, unit * 0.9f), floor * 2));
        var title = ad.Kind switch { ExpressKind.Banner => "ads.express.banner", ExpressKind.Interstitial => "ads.express.interstitial", _ => "ads.express.feed" };
        Caption(At(card.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, unit * 0.25f), new Vector2(size.X * 0.8f, unit * 1.2f)), "", MathF.Max(MathF.Min(72, unit * 0.8f), floor), Ink).Says(title);
        var detailSize = MathF.Max(MathF.Min(34, unit * 0.36f), floor);
        var detailBox = new Vector2(size.X * 0.84f, MathF.Max(unit * 0.9f, floor * 2.5f));
        view._slide = Caption(At(card.Transform, "Detail", new Vector2(0.5f, 0.5f), new Vector2(0, -unit * 0.3f - detailBox.Y / 2), detailBox), "", detailSize, Muted, bold: false)
            .Says("ads.express.detail", ad.Size.X.ToString(CultureInfo.InvariantCulture), ad.Size.Y.ToString(CultureInfo.InvariantCulture));
        if (floor > 0) view._slide.MinFontSize = floor;
        if (ad.Kind == ExpressKind.Interstitial) CloseButton(card.Transform, new Vector2(1, 1), new Vector2(40, 40), 96, view.Close);
        else if (ad.HasDislike) CloseButton(card.Transform, new Vector2(1, 1), new Vector2(-unit * 0.2f, -unit * 0.2f), MathF.Min(72, unit * 0.9f), view.OpenDislike);
        view.ShowSlide();
        return view;
    }

    protected override void Update()
    {
        if (_ad is not { Kind: ExpressKind.Banner, SlideIntervalMilliseconds: > 0 } ad) return;
        _sinceSlide += Time.UnscaledDeltaTime;
        if (_sinceSlide * 1000f < ad.SlideIntervalMilliseconds) return;
        _sinceSlide = 0;
        Creative = Creative % Creatives + 1;
        ShowSlide();
    }

    private void ShowSlide()
    {
        if (_ad is not { Kind: ExpressKind.Banner } || _slide is null) return;
        var (creative, of) = (Creative.ToString(CultureInfo.InvariantCulture), Creatives.ToString(CultureInfo.InvariantCulture));
        if (_ad.SlideIntervalMilliseconds > 0) _slide.Says("ads.express.slide_every", creative, of, (_ad.SlideIntervalMilliseconds / 1000f).ToString(CultureInfo.InvariantCulture));
        else _slide.Says("ads.express.slide", creative, of);
    }

    /// <summary>A test creative leads nowhere: the click is reported and the ad makes way at once.</summary>
    private void Click()
    {
        _ad?.Clicked();
        _ad?.Closed();
    }

    private void Close() => _ad?.Closed();

    private void OpenDislike()
    {
        if (_ad is null || _dislike.Exists()) return;
        var overlay = Transform.Parent!;
        var dialog = Fill(overlay, "Test Dislike Dialog");
        Picture(dialog, null, Color.Black.WithAlpha(0.5f), hits: true);
        var panel = At(dialog.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 460));
        Picture(panel, PanelArt.Panel, Color.White, ImageType.Sliced);
        Caption(At(panel.Transform, "Question", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(640, 100)), "", 56, Ink).Says("ads.dislike.question");
        Pill(panel.Transform, "Not Interested", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(560, 110), "", () => Choose(true), PanelArt.OrangeButton).Says("ads.dislike.not_interested");
        Pill(panel.Transform, "Cancel", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(560, 110), "", () => Choose(false), PanelArt.GreenButton).Says("ads.dislike.cancel");
        _dislike = dialog;
        _ad.DislikeShown();
    }

    private void Choose(bool hide)
    {
        if (_dislike.Exists()) GameObject.Destroy(_dislike);
        _dislike = null;
        if (hide) _ad?.DislikeSelected(0, "Not interested");
        else _ad?.DislikeCancelled();
    }

    protected override void OnDestroy()
    {
        if (_dislike.Exists()) GameObject.Destroy(_dislike);
    }
}
