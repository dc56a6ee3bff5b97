/*
 * Plays a pretend video as a timer that drives a ball, a progress bar and a countdown, and tells
 * the ad object what happens. Show builds the tree, attaches the view, wires its buttons and calls
 * Refresh before it reports Shown. Update advances _elapsed up to the video's length and reports
 * Completed there, while Refresh derives what is visible from _elapsed and Finished. Leaving goes
 * through Close, either from the close button or after Skip.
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
/// A test video over the whole screen: a "film" plays for the video's length with a progress bar and a
/// countdown; then the rewarded video shows its reward message and both kinds offer the close button.
/// A skip button (at once for a rewarded video, after a while for a full-screen one) ends it early.
/// </summary>
public sealed class TestVideoView : Behaviour
{
    private StandInVideoAd? _ad;
    private Image? _progress;
    private Label? _countdown;
    private GameObject? _skip;
    private GameObject? _close;
    private GameObject? _ending;
    private Label? _endingText;
    private Transform? _ball;
    private float _elapsed;

    /// <summary>True once the video has played to its end.</summary>
    public bool Finished { get; private set; }

    /// <summary>The message shown at the end ("Reward earned!"…), or "" while it plays.</summary>
    public string EndingText => Finished ? _endingText?.Text ?? "" : "";

    internal static TestVideoView Show(Transform overlay, StandInVideoAd ad)
    {
        var root = Fill(overlay, ad.IsRewarded ? "Test Rewarded Video" : "Test Full-screen Video");
        Picture(root, null, Color.FromHex("#0B0A18"), hits: true);

        var film = At(root.Transform, "Film", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(1000, 1000));
        Picture(film, AdArt.VideoBackdrop, Color.White);
        Frame(film.Transform, 14);
        var ball = At(film.Transform, "Ball", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 260));
        Picture(ball, BallArt.Ball(ad.IsRewarded ? 11 : 7), Color.White);
        Picture(At(film.Transform, "Play", new Vector2(0.5f, 0.5f), new Vector2(0, -290), new Vector2(150, 150)), AdArt.Play, Color.White.WithAlpha(0.85f));
        Caption(At(film.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 110)), "", 84, Color.White).Says(ad.TitleKey).OutlineWidth = 4;
        Caption(At(film.Transform, "Network", new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(900, 60)), "", 40, Color.White.WithAlpha(0.85f)).Says("ads.video.network");

        Tag(root.Transform, new Vector2(0, 1), new Vector2(48, -64), 84);
        var bar = At(root.Transform, "Progress", new Vector2(0.5f, 1), new Vector2(0, -1240), new Vector2(900, 60));
        Picture(bar, BoardArt.BarFrame, Color.White, ImageType.Sliced);
        var fill = Fill(bar.Transform, "Fill", 9);
        var progress = Picture(fill, BoardArt.BarFill, Color.White, ImageType.Filled);
        progress.FillAmount = 0;
        var countdown = Caption(At(root.Transform, "Countdown", new Vector2(0.5f, 1), new Vector2(0, -1320), new Vector2(900, 70)), "", 48, Color.White);

        var ending = At(root.Transform, "Ending", new Vector2(0.5f, 1), new Vector2(0, -1420), new Vector2(900, 250));
        Picture(ending, PanelArt.Panel, Color.White, ImageType.Sliced);
        if (ad.IsRewarded)
        {
            Picture(At(ending.Transform, "Star Left", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(120, 120)), UiArt.StarEarned, Color.White);
            Picture(At(ending.Transform, "Star Right", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(120, 120)), UiArt.StarEarned, Color.White);
        }
        var endingText = Caption(Fill(ending.Transform, "Text", 40), "", 54, Ink);
        // Replaces the even margin of 40: 190 at each side makes room for the stars and leaves a
        // text box of 520 by 190 in the 900 by 250 panel.
        endingText.Transform.OffsetMin = new Vector2(190, 30);
        endingText.Transform.OffsetMax = new Vector2(-190, -30);
        ending.SetActive(false);

        var view = root.AddComponent<TestVideoView>();
        view._ad = ad;
        view._progress = progress;
        view._countdown = countdown;
        view._ending = ending;
        view._endingText = endingText;
        view._ball = ball.Transform;
        Pill(root.Transform, "Bar", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(700, 130),
            "", view.BarClick, PanelArt.OrangeButton).Says(ad.IsDownload ? "ads.install" : "ads.learn_more").FontSize = 50;
        // Says returns the label, whose parent is the whole pill; keeping that object lets Refresh
        // hide the button and not just its word.
        view._skip = Pill(root.Transform, "Skip", new Vector2(1, 1), new Vector2(-48, -60), new Vector2(220, 96), "", view.Skip).Says("ads.skip").Transform.Parent!.GameObject;
        view._close = CloseButton(root.Transform, new Vector2(1, 1), new Vector2(-48, -56), 110, view.Close);
        view._close.SetActive(false);
        view.Refresh();
        ad.Shown();
        return view;
    }

    protected override void Update()
    {
        if (Finished || _ad is null) return;
        // Clamped to the length, so the bar cannot pass full and the end is met exactly; a length
        // of 0 finishes on the first update. Unscaled time runs on at a time scale of zero.
        _elapsed = MathF.Min(_ad.Seconds, _elapsed + Time.UnscaledDeltaTime);
        if (_ball is not null)
        {
            // The "film": a ball bouncing in the middle of the picture.
            var phase = _elapsed * 2.2f % 1f;
            // Each bounce is a parabola: phase runs from 0 to 1 in about 0.45 seconds, and the
            // height goes from -120 at phase 0 to 140 at 0.5 and back. The slower sine sways the
            // ball up to 220 to either side.
            _ball.AnchoredPosition = new Vector2(MathF.Sin(_elapsed * 1.3f) * 220, 260 * 4 * phase * (1 - phase) - 120);
        }
        if (_elapsed >= _ad.Seconds)
        {
            // Set before Completed is called, so a callback that reads Finished sees true; the
            // ending text follows only with Refresh below.
            Finished = true;
            _ad.Completed();
        }
        Refresh();
    }

    private void Refresh()
    {
        if (_ad is null) return;
        var left = MathF.Ceiling(MathF.Max(0, _ad.Seconds - _elapsed)).ToString(CultureInfo.InvariantCulture);
        // A length of 0 cannot be divided by, so the bar then counts as full.
        if (_progress is not null) _progress.FillAmount = _ad.Seconds > 0 ? _elapsed / _ad.Seconds : 1;
        if (_countdown is not null)
            _countdown.Text = Finished ? Say(Engine, "ads.video.complete") : Say(Engine, _ad.IsRewarded ? "ads.video.reward_in" : "ads.video.ends_in", left);
        // With SkipAfter at 0 the button shows from the start; at 5 it appears once 5 seconds have
        // played. Finishing hides it and brings up the close button instead.
        _skip?.SetActive(!Finished && _elapsed >= _ad.SkipAfter);
        _close?.SetActive(Finished);
        if (!Finished || _ending is null || _endingText is null) return;
        _ending.SetActive(true);
        _endingText.Text = Say(Engine, !_ad.IsRewarded ? "ads.video.thanks" : _ad.Verifies ? "ads.video.reward_earned" : "ads.video.reward_unverified");
    }

    private void BarClick() => _ad?.BarClicked();

    private void Skip()
    {
        // Keeps Skipped from being reported after Completed.
        if (Finished) return;
        _ad?.Skipped();
        Close();
    }

    private void Close()
    {
        _ad?.Closed();
        // With the ad cleared, a further press or update before the object is gone reports nothing
        // more.
        _ad = null;
        GameObject.Destroy(GameObject);
    }
}
