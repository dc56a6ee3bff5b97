/*
 * Builds a full-screen splash ad and runs its countdown, passing presses on to the ad object. Show
 * creates the pictures and captions, attaches the view, wires the buttons that call it and reports
 * Shown last. From then on Update lowers the time left, rewrites the skip label and finally
 * reports TimeOver. Click, Skip and Close only forward to the ad; they do not stop the countdown
 * themselves.
 */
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
/// A test splash ad over the whole screen: it counts down and then reports its time over; the skip
/// button skips it, a tap on the card clicks it. It stays until the game destroys the splash view.
/// </summary>
public sealed class TestSplashView : Behaviour
{
    private StandInSplashAd? _ad;
    private Label? _skip;
    private float _remaining;
    /// <summary>
    /// Set when the countdown reaches zero, so that TimeOver is reported once and later updates
    /// return at once.
    /// </summary>
    private bool _timeOver;

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => _remaining;

    internal static TestSplashView Show(Transform overlay, StandInSplashAd ad)
    {
        var seconds = StandInAds.Of(overlay.Engine).Network.SplashSeconds;
        var root = Fill(overlay, "Test Splash Ad");
        Picture(root, AdArt.SplashBackdrop, Color.White, hits: true);
        Tag(root.Transform, new Vector2(0, 1), new Vector2(48, -64), 84);

        var card = At(root.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(900, 1060));
        Picture(card, PanelArt.Panel, Color.White, ImageType.Sliced);
        Frame(card.Transform, 18);
        var balls = At(card.Transform, "Balls", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(600, 200));
        // Centres fall at -200, 0 and 200. The middle ball is 200 wide and sits 20 higher, the
        // outer ones are 160, which leaves 20 units between neighbours.
        for (var i = 0; i < 3; i++)
            Picture(At(balls.Transform, "Ball", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 200, i == 1 ? 20 : 0), new Vector2(i == 1 ? 200 : 160, i == 1 ? 200 : 160)), BallArt.Ball(9 + i), Color.White);
        Caption(At(card.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -350), new Vector2(800, 130)), "", 104, Ink).Says("ads.splash.title");
        Caption(At(card.Transform, "Network", new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(800, 70)), "", 48, Muted).Says("ads.splash.network");
        Caption(At(card.Transform, "Note", new Vector2(0.5f, 1), new Vector2(0, -570), new Vector2(760, 180)), "", 44, Ink, TextAnchor.UpperCenter, bold: false).Says("ads.splash.note");
        var open = Pill(card.Transform, "Open", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(620, 130),
            "", null, PanelArt.GreenButton).Says(ad.IsDownload ? "ads.install" : "ads.open_page");
        open.FontSize = 50;

        var view = root.AddComponent<TestSplashView>();
        view._ad = ad;
        view._remaining = seconds;
        Button(card, view.Click);
        // The pill was made without a handler because the view did not exist yet. Pill hands back
        // its label, so the step up to the parent reaches the button itself.
        Button(open.GameObject.Transform.Parent!.GameObject, view.Click);
        view._skip = Pill(root.Transform, "Skip", new Vector2(1, 1), new Vector2(-48, -60), new Vector2(250, 96), "", view.Skip);
        // A click on a download-type ad leaves the view up, so it offers its own way out.
        if (ad.IsDownload) CloseButton(root.Transform, new Vector2(1, 1), new Vector2(-320, -60), 96, view.Close);
        var banner = Caption(At(root.Transform, "Marking", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(1000, 110)), "", 76, AdArt.Hazard).Says("ads.splash.marking");
        banner.OutlineColor = AdArt.HazardInk;
        banner.OutlineWidth = 6;
        Caption(At(root.Transform, "Footer", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 60)), "", 38, Color.White.WithAlpha(0.8f)).Says("ads.splash.footer");
        view.ShowCountdown();
        ad.Shown();
        return view;
    }

    protected override void Update()
    {
        if (_timeOver) return;
        // Unscaled time keeps the countdown running at a time scale of zero. The clamp makes the
        // last value exactly 0, so the label never shows a negative number; a length of 0 ends on
        // the first update.
        _remaining = MathF.Max(0, _remaining - Time.UnscaledDeltaTime);
        ShowCountdown();
        if (_remaining > 0) return;
        _timeOver = true;
        _ad?.TimeOver();
    }

    private void ShowCountdown()
    {
        // Rounds up, so 4.2 seconds left reads 5, and 0 appears only when the time is over.
        if (_skip is not null) _skip.Text = Say(Engine, "ads.skip_in", MathF.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture));
    }

    private void Click() => _ad?.Clicked();

    private void Skip() => _ad?.Skipped();

    private void Close() => _ad?.Closed();
}
