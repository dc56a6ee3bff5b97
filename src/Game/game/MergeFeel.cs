using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// Makes a merge felt without touching the board's play: a "+n" (the points the merge scored) rises
/// from the merge point and fades, a merge into a large ball (index <see cref="ShakeFromIndex"/> and
/// up) gives the play field a short, soft shake, and each merge of one chain sounds a little higher
/// than the one before. The shake moves only how the play field is drawn (its
/// <see cref="DrawOffset"/>), never a body or the ball container, and the pops are plain labels
/// with no body. With reduced motion only the rising pitch stays.
/// </summary>
public class MergeFeel : Behaviour
{
    /// <summary>Merged balls of this index and up shake the play field.</summary>
    public const int ShakeFromIndex = 10;

    public const float PopSeconds = 0.8f;

    /// <summary>How far a "+n" rises over its life, in canvas units.</summary>
    public const float PopRise = 150;

    public const float ShakeSeconds = 0.3f;

    /// <summary>Largest shift of the shaken play field, in canvas units; it dies away over the shake.</summary>
    public const float ShakeAmplitude = 14;

    /// <summary>Swings of the shake per second.</summary>
    public const float ShakeFrequency = 18;

    /// <summary>Semitones each further merge of a chain rises, up to <see cref="ChainTopSemitones"/>.</summary>
    public const int ChainStepSemitones = 2;

    public const int ChainTopSemitones = 12;

    /// <summary>Inactive template of one pop: a label under <see cref="popLayer"/>.</summary>
    public Label popTemplate = null!;

    /// <summary>Where the pops rise: above the balls, in the play field.</summary>
    public Transform popLayer = null!;

    /// <summary>The play field's draw offset, moved by the shake.</summary>
    public DrawOffset? boardShake;

    private readonly List<Label> _idle = new();
    private float _shakeTime = -1;

    /// <summary>Playback speed of the sound of the <paramref name="chain"/>-th merge since the last drop (1 for the first).</summary>
    public static float ChainPitch(int chain) =>
        MathF.Pow(2, Math.Clamp((chain - 1) * ChainStepSemitones, 0, ChainTopSemitones) / 12f);

    /// <summary>Where the shaken play field is drawn <paramref name="t"/> seconds into a shake: a swing that dies away to rest.</summary>
    public static Vector2 ShakeOffset(float t)
    {
        if (t < 0 || t >= ShakeSeconds) return Vector2.Zero;
        var fade = 1 - t / ShakeSeconds;
        var phase = 2 * MathF.PI * ShakeFrequency * t;
        return new Vector2(MathF.Sin(phase), 0.5f * MathF.Sin(phase * 1.7f + 1)) * (ShakeAmplitude * fade * fade);
    }

    /// <summary>Pitches a merge's sound object (just made from its template) for its place in the chain; the sound stays with reduced motion.</summary>
    public static void PitchChain(GameObject? sound, int chain)
    {
        var source = sound?.GetComponent<AudioSource>();
        if (source is null) return;
        source.Pitch = ChainPitch(chain);
        if (source.IsPlaying) source.Play();
    }

    /// <summary>Called for every merge with the merged index and the merged ball's world position.</summary>
    public void Merged(int index, Vector3 worldPoint)
    {
        if (GameSettings.Of(Engine).ReducedMotion) return;
        Pop(index - 1, worldPoint);
        if (index < ShakeFromIndex) return;
        _shakeTime = 0;
        if (boardShake is not null) boardShake.Enabled = true;
    }

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => _shakeTime >= 0;

    protected override void Update()
    {
        if (_shakeTime < 0) return;
        _shakeTime += Time.DeltaTime;
        var done = _shakeTime >= ShakeSeconds || GameSettings.Of(Engine).ReducedMotion;
        if (boardShake is not null) boardShake.Offset = done ? Vector2.Zero : ShakeOffset(_shakeTime);
        if (!done) return;
        _shakeTime = -1;
        // Off between shakes, so drawing the board never looks for an offset it does not have.
        if (boardShake is not null) boardShake.Enabled = false;
    }

    private void Pop(int points, Vector3 worldPoint)
    {
        if (popTemplate is null || popLayer is null || points <= 0) return;
        var label = Take();
        label.Text = "+" + points.ToString(CultureInfo.InvariantCulture);
        var rect = label.Transform;
        var start = popLayer.InverseTransformPoint(worldPoint);
        rect.LocalPosition = new Vector3(start.X, start.Y, 0);
        rect.LocalScale = new Vector3(0.6f, 0.6f, 1);
        rect.TweenScale(Vector3.One, 0.18f).SetEase(Ease.OutBack);
        var colour = popTemplate.Color;
        var outline = popTemplate.OutlineColor;
        Engine.Tweens.Value(label.GameObject, 0, 1, PopSeconds, t =>
        {
            rect.LocalPosition = new Vector3(start.X, start.Y + PopRise * Easing.Evaluate(Ease.OutCubic, t), 0);
            var alpha = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
            label.Color = colour.WithAlpha(colour.A * alpha);
            label.OutlineColor = outline.WithAlpha(outline.A * alpha);
        }).SetEase(Ease.Linear).OnComplete(() =>
        {
            label.GameObject.SetActive(false);
            _idle.Add(label);
        });
    }

    private Label Take()
    {
        Label label;
        if (_idle.Count > 0)
        {
            label = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
        }
        else label = GameObject.Instantiate(popTemplate.GameObject, popLayer).GetComponent<Label>()!;
        label.GameObject.SetActive(true);
        return label;
    }
}
