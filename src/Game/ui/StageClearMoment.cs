using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// Makes a won stage a moment, beside the end-of-level panel and without changing what the panel
/// shows once the moment is over: a fanfare, the frame dropping in (drawn only: its buttons
/// take presses in place all along), the mascot cheering above the
/// ribbon, the earned stars landing one after another with a rising chime, then the score counting
/// up to the panel's own score (on a label of its own over the panel's, which keeps its text). It starts as each showing of a win ends (so the panel has set its
/// stars and score), and a panel closed early is left exactly as the panel set it. A fail showing plays nothing. With reduced motion nothing springs or counts: the stars and
/// the score are there at once, with the fanfare and one chime.
/// </summary>
public class StageClearMoment : Behaviour
{
    /// <summary>Seconds of the frame's spring before the first star lands.</summary>
    public const float EntranceSeconds = 0.4f;

    public const float StarInterval = 0.3f;

    public const float CountSeconds = 0.8f;

    /// <summary>Semitones between one star's chime and the next.</summary>
    public static readonly int[] StarSemitones = [0, 4, 7];

    public global::SettlementPanel panel = null!;
    public Transform frame = null!;
    /// <summary>Moves how the frame is drawn as it drops in; its buttons take presses in their place all along.</summary>
    public DrawOffset? frameDrop;
    /// <summary>One group per star of the panel, to keep a star unseen until it lands.</summary>
    public CanvasGroup[] starGroups = [];
    /// <summary>Keeps the panel's own score label unseen while <see cref="counter"/> counts up over it.</summary>
    public CanvasGroup? scoreGroup;
    /// <summary>A label like the score's, in its place, that shows the count-up; hidden otherwise.</summary>
    public Label? counter;
    public AudioSource? fanfare;
    /// <summary>One source of the star chime per star, so each rings out.</summary>
    public AudioSource[] chimes = [];
    /// <summary>The picture of the mascot above the ribbon; it shows the game's own mascot film.</summary>
    public RawImage? mascot;
    /// <summary>The mascot's animation, set at opening from the game scene when there is one.</summary>
    public Animator? dragon;

    /// <summary>Height of the reward row: the frame is this much shorter when no reward is shown, so no gap opens above the button.</summary>
    public float itemsRowHeight = 170;

    private Vector2 _frameSize;
    private Vector2 _framePlace;
    private bool _running;
    private float _t;
    private int _shown;
    private int _landed;
    private int _score;

    /// <summary>True from the win's first frame until the score has counted up.</summary>
    public bool IsPlaying => _running;

    /// <summary>Seconds after the opening at which star <paramref name="i"/> (from 0) lands.</summary>
    public static float StarTime(int i) => EntranceSeconds + i * StarInterval;

    /// <summary>Seconds after the opening at which the count-up of a panel with <paramref name="shown"/> stars begins.</summary>
    public static float CountStart(int shown) => shown <= 0 ? EntranceSeconds : StarTime(shown - 1) + StarInterval;

    /// <summary>The score shown <paramref name="t"/> seconds after the opening: 0 until the count starts, then up to <paramref name="score"/>, which it reaches exactly.</summary>
    public static int CountAt(float t, int shown, int score)
    {
        var start = CountStart(shown);
        if (t <= start) return 0;
        if (t >= start + CountSeconds) return score;
        var k = Easing.Evaluate(Ease.OutQuad, (t - start) / CountSeconds);
        return (int)(score * k);
    }

    /// <summary>How far above its place the frame is drawn as it drops in, in canvas units.</summary>
    public const float EntranceDrop = 260;

    /// <summary>How far above its place the frame is drawn <paramref name="t"/> seconds after the opening: it drops in, overshoots a little and settles.</summary>
    public static float EntranceLift(float t) =>
        t >= EntranceSeconds ? 0 : EntranceDrop * (1 - Easing.Evaluate(Ease.OutBack, Math.Clamp(t / EntranceSeconds, 0, 1)));

    /// <summary>The mascot's scale <paramref name="t"/> seconds after the opening: it pops up on the ribbon as the frame lands.</summary>
    public static float MascotScale(float t) =>
        t >= EntranceSeconds ? 1 : Easing.Evaluate(Ease.OutBack, Math.Clamp(t / EntranceSeconds, 0, 1));

    /// <summary>The pitch of the chime of star <paramref name="i"/>: each star a step higher.</summary>
    public static float ChimePitch(int i) => MathF.Pow(2, StarSemitones[Math.Clamp(i, 0, StarSemitones.Length - 1)] / 12f);

    protected override void Awake()
    {
        _frameSize = frame.SizeDelta;
        _framePlace = frame.AnchoredPosition;
        panel.Shown += OnShown;
    }

    protected override void OnDestroy()
    {
        if (panel.Exists()) panel.Shown -= OnShown;
    }

    /// <summary>Each showing: the frame fits what it shows at once, and a win starts its moment.</summary>
    private void OnShown()
    {
        if (_running) Finish();
        Fit();
        if (panel.winTrans.Exists() && panel.winTrans.ActiveSelf) Begin();
    }

    /// <summary>
    /// Fits the frame to what it shows: without a reward row it is shorter by the row's height, its
    /// top (the ribbon) staying where it is and the views inside staying put, so the button moves up
    /// under the score instead of leaving an empty band.
    /// </summary>
    public void Fit()
    {
        var row = panel.item.Exists() ? panel.item.Transform.Parent : null;
        var rewards = row is not null && row.Children.Any(c => c.GameObject.ActiveSelf);
        var cut = rewards ? 0 : itemsRowHeight;
        frame.SizeDelta = _frameSize - new Vector2(0, cut);
        frame.AnchoredPosition = _framePlace + new Vector2(0, cut / 2);
        foreach (var view in new[] { panel.winTrans, panel.failTrans })
            if (view.Exists()) view.Transform.AnchoredPosition = new Vector2(0, -cut / 2);
    }

    protected override void OnDisable()
    {
        if (_running) Finish();
        if (dragon.Exists() && dragon!.HasState("stand")) dragon.CrossFade("stand", 0.2f);
    }

    protected override void Update()
    {
        if (!_running) return;
        _t += Time.UnscaledDeltaTime;
        Advance();
    }

    private void Begin()
    {
        _running = true;
        _t = 0;
        _landed = 0;
        _shown = panel.stars.Count(s => s.ActiveSelf);
        _score = int.TryParse(panel.scoreTxt.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : 0;
        fanfare?.Play();
        CheerAbove();
        if (GameSettings.Of(Engine).ReducedMotion)
        {
            if (_shown > 0) Chime(_shown - 1);
            Finish();
            return;
        }
        for (var i = 0; i < starGroups.Length; i++) starGroups[i].Alpha = 0;
        if (frameDrop is not null) frameDrop.Enabled = true;
        if (counter.Exists() && panel.scoreTxt.GameObject.ActiveSelf)
        {
            counter!.GameObject.SetActive(true);
            if (scoreGroup is not null) scoreGroup.Alpha = 0;
        }
        Advance();
    }

    private void Advance()
    {
        if (frameDrop is not null) frameDrop.Offset = new Vector2(0, EntranceLift(_t));
        if (mascot.Exists()) mascot!.Transform.LocalScale = new Vector3(MascotScale(_t), MascotScale(_t), 1);
        while (_landed < _shown && _landed < starGroups.Length && _t >= StarTime(_landed))
        {
            Land(_landed);
            _landed++;
        }
        if (counter.Exists() && counter!.GameObject.ActiveSelf) counter.Text = CountAt(_t, _shown, _score).ToString(CultureInfo.InvariantCulture);
        if (_t >= CountStart(_shown) + CountSeconds) Finish();
    }

    private void Land(int i)
    {
        starGroups[i].Alpha = 1;
        // Switching the star's animator off and on plays its pop from the start.
        if (panel.stars[i].GetComponent<Animator>() is { } pop)
        {
            pop.Enabled = false;
            pop.Enabled = true;
        }
        Chime(i);
    }

    private void Chime(int i)
    {
        if (i >= chimes.Length || !chimes[i].Exists()) return;
        chimes[i].Pitch = ChimePitch(i);
        chimes[i].Play();
    }

    /// <summary>Leaves the panel as the panel itself set it: every earned star seen, its own score label, the frame at rest.</summary>
    private void Finish()
    {
        _running = false;
        foreach (var group in starGroups) group.Alpha = 1;
        if (frameDrop is not null)
        {
            frameDrop.Offset = Vector2.Zero;
            frameDrop.Enabled = false;
        }
        if (mascot.Exists()) mascot!.Transform.LocalScale = Vector3.One;
        if (counter.Exists()) counter!.GameObject.SetActive(false);
        if (scoreGroup is not null) scoreGroup.Alpha = 1;
    }

    /// <summary>Shows the game's own mascot above the ribbon, cheering; without a game scene the picture stays hidden.</summary>
    private void CheerAbove()
    {
        if (!mascot.Exists()) return;
        var game = Main_Quib.FindIn(Engine);
        var film = game?.loadingPanel?.dragonImg.GetComponent<RawImage>()?.Texture;
        mascot!.GameObject.SetActive(film is not null);
        if (film is null) return;
        mascot.Texture = film;
        dragon = game!.dragon;
        if (dragon.Exists() && dragon!.HasState("f_Cheer")) dragon.CrossFade("f_Cheer", 0.2f);
    }
}
