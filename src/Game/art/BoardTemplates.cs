using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Media.Particles;
using Platform.Motion;
using Platform.UI;

namespace Two.Art;

/// <summary>
/// Templates of the board's effects and sounds: the wind tool's gust (its lifetime is set by the
/// game), the floor's opening dust (replays each time it is re-activated), the merge sounds and the
/// shine material of a merged ball.
/// </summary>
public static class BoardTemplates
{
    private static readonly Lazy<AnimatorController> WindController = new(() => new AnimatorController("Wind")
        .Add(new AnimationClip("blow", 1.2f, loop: true)
            .RotationZ("Gusts", (0, 0, Ease.Linear), (1.2f, -360, Ease.Linear))
            .Scale("Gusts/Gust0", Keyframe.At(0, new Vector3(0.9f, 0.9f, 1)), Keyframe.At(0.6f, new Vector3(1.1f, 1.1f, 1)), Keyframe.At(1.2f, new Vector3(0.9f, 0.9f, 1)))
            .Scale("Gusts/Gust2", Keyframe.At(0, new Vector3(1.1f, 1.1f, 1)), Keyframe.At(0.6f, new Vector3(0.9f, 0.9f, 1)), Keyframe.At(1.2f, new Vector3(1.1f, 1.1f, 1)))));

    private static readonly Lazy<AudioClip> Merge = new(() => SoundArt.Pop("merge", 1.1f));
    private static readonly Lazy<AudioClip> Perfect = new(() => SoundArt.Chime("perfect", 0.07f, 72, 76, 79, 84));
    private static readonly Lazy<Material> Shine = new(() => new Material("BallShine") { Highlight = new Color(1, 1, 1, 0.75f), HighlightWidth = 0.3f });

    /// <summary>The light band that sweeps over a merged ball; the game copies it for each ball.</summary>
    public static Material ShineMaterial => Shine.Value;

    public static AudioClip MergeClip => Merge.Value;
    public static AudioClip PerfectClip => Perfect.Value;

    /// <summary>The gust of the wind tool: swirls turning round the middle of the box with streaks of air.</summary>
    public static GameObject Wind(Engine engine)
    {
        var root = new GameObject(engine, "Wind");
        root.Transform.SizeDelta = new Vector2(900, 900);
        var gusts = new GameObject(root, "Gusts");
        for (var i = 0; i < 3; i++)
        {
            var gust = new GameObject(gusts, $"Gust{i}");
            gust.Transform.LocalEulerAngles = new Vector3(0, 0, i * 120);
            var swirl = new GameObject(gust, "Swirl");
            swirl.Transform.AnchoredPosition = new Vector2(0, 170 + i * 50);
            UiNode.Picture(swirl, BoardArt.Swirl, new Color(1, 1, 1, 0.85f)).SetNativeSize();
        }
        var streaks = new GameObject(root, "Streaks").AddComponent<ParticleSystem>();
        streaks.Looping = true;
        streaks.Duration = 1f;
        streaks.RateOverTime = 40;
        streaks.Radius = 380;
        streaks.StartLifetime = new FloatRange(0.4f, 0.8f);
        streaks.StartSpeed = new FloatRange(300, 700);
        streaks.Direction = 0;
        streaks.Spread = 40;
        streaks.StartSize = new FloatRange(20, 40);
        streaks.StartColor = Color.White;
        streaks.StartColorAlt = Palette.Ice;
        streaks.ColorOverLifetime = Platform.Media.Particles.Gradient.FadeOut(0.6f);
        streaks.Sprite = EffectArt.Dot;
        streaks.Blend = ParticleBlend.Additive;
        root.AddComponent<Animator>().Controller = WindController.Value;
        return root;
    }

    /// <summary>The dust and sparkles that burst along a box's floor as it opens; re-activating the object replays it.</summary>
    public static GameObject FloorOpen(Engine engine)
    {
        var root = new GameObject(engine, "FloorOpen");
        root.Transform.SizeDelta = new Vector2(2 * BallSizes.BoxInnerHalfWidth, BoxArt.Thickness);
        AddBurst(root, "Dust", 40, EffectArt.Dot, new Color(1, 0.95f, 0.85f, 0.9f), Palette.Cream, 30, 64, ParticleBlend.Alpha);
        AddBurst(root, "Sparkles", 18, EffectArt.Spark, Color.White, Palette.Gold, 24, 44, ParticleBlend.Additive);
        return root;
    }

    private static void AddBurst(GameObject root, string name, int count, Sprite sprite, Color a, Color b, float minSize, float maxSize, ParticleBlend blend)
    {
        var ps = new GameObject(root, name).AddComponent<ParticleSystem>();
        ps.Duration = 0.3f;
        ps.Bursts.Add(new ParticleBurst(0, count));
        ps.Radius = BallSizes.BoxInnerHalfWidth;
        ps.Direction = -90;
        ps.Spread = 120;
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(120, 420);
        ps.StartSize = new FloatRange(minSize, maxSize);
        ps.StartColor = a;
        ps.StartColorAlt = b;
        ps.Gravity = new Vector2(0, -500);
        ps.Drag = 1f;
        ps.ColorOverLifetime = Platform.Media.Particles.Gradient.FadeOut(0.5f);
        ps.SizeOverLifetime = FloatCurve.Between(1f, 0.4f);
        ps.Sprite = sprite;
        ps.Blend = blend;
    }

    /// <summary>The sound object of an ordinary merge.</summary>
    public static GameObject NormalAudio(Engine engine) => Sound(engine, "NormalAudio", MergeClip);

    /// <summary>The sound object of the third and later merge of one chain.</summary>
    public static GameObject PrefectAudio(Engine engine) => Sound(engine, "PrefectAudio", PerfectClip);

    private static GameObject Sound(Engine engine, string name, AudioClip clip)
    {
        var root = new GameObject(engine, name);
        var source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = true;
        root.AddComponent<SoundObject>();
        return root;
    }
}
