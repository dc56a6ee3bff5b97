using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using Platform.Motion;
using Platform.UI;

namespace Two.Art;

/// <summary>
/// Templates of the one-shot effects: the merge shine of each ball slot (a UI child of the merged
/// ball: an expanding, fading ring with a spray of sparks) and the ice breaking (world sprites and
/// shards, since it is moved under the main camera to outlive its ball). Each removes itself.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Seconds a merge effect lives.</summary>
    public const float MergeSeconds = 0.9f;

    /// <summary>Seconds the ice-breaking effect lives.</summary>
    public const float IceBreakSeconds = 1.2f;

    /// <summary>
    /// The clip addresses the child called "Shine", so the name must match the one given in
    /// MergeEffect. The ring grows and turns for 0.45 seconds, stays opaque for the first 0.15, and
    /// has faded out when the clip ends, while sparks may still be flying.
    /// </summary>
    private static readonly Lazy<AnimatorController> ShineController = new(() => new AnimatorController("MergeShine")
        .Add(new AnimationClip("shine", 0.45f)
            .Scale("Shine", Keyframe.At(0, new Vector3(0.55f, 0.55f, 1), Ease.OutCubic), Keyframe.At(0.45f, new Vector3(1.2f, 1.2f, 1)))
            .RotationZ("Shine", (0, 0, Ease.OutQuad), (0.45f, -30, Ease.Linear))
            .Tint("Shine", Keyframe.At(0, Color.White), Keyframe.At(0.15f, Color.White, Ease.InQuad), Keyframe.At(0.45f, Color.White.WithAlpha(0)))));

    /// <summary>
    /// Drives the child called "Flash" in IceBreak; renaming either one alone would break the link.
    /// </summary>
    private static readonly Lazy<AnimatorController> IceController = new(() => new AnimatorController("IceBreak")
        .Add(new AnimationClip("break", 0.4f)
            .Scale("Flash", Keyframe.At(0, new Vector3(0.9f, 0.9f, 1), Ease.OutCubic), Keyframe.At(0.4f, new Vector3(1.5f, 1.5f, 1)))
            .Tint("Flash", Keyframe.At(0, Color.White), Keyframe.At(0.4f, Color.White.WithAlpha(0)))));

    private static readonly Lazy<AudioClip> IceClip = new(() => new SynthBuffer(0.6f)
        .Noise(0, 0.09f, 0.9f, 1f, 0.02f, seed: 23)
        .Tone(0, 0.12f, 320, 110, Waveform.Sine, 0.45f, 0.001f, 0.04f)
        .Bell(0.02f, SynthBuffer.NoteHz(96), 0.45f, 0.25f)
        .Bell(0.08f, SynthBuffer.NoteHz(100), 0.4f, 0.2f)
        .Bell(0.14f, SynthBuffer.NoteHz(103), 0.4f, 0.16f)
        .Noise(0.05f, 0.25f, 0.25f, 0.9f, 0.06f, seed: 29)
        .Normalize(0.8f).ToClip("FreezeBreak"));

    /// <summary>The sound of the ice breaking.</summary>
    public static AudioClip IceBreakClip => IceClip.Value;

    /// <summary>The merge effect of ball slot 2…11, laid out as a child of the merged ball at its centre.</summary>
    public static GameObject MergeEffect(Engine engine, int slot)
    {
        var burst = EffectArt.Burst(slot);
        var radius = BallSizes.Radius(slot);
        var root = new GameObject(engine, $"MergeEffect{slot}");
        root.Transform.SizeDelta = burst.NativeSize;
        var shine = new GameObject(root, "Shine");
        UiNode.Picture(shine, burst).SetNativeSize();
        var sparks = new GameObject(root, "Sparks");
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Duration = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0, 8 + slot));
        ps.Radius = radius * 0.8f;
        ps.StartLifetime = new FloatRange(0.4f, 0.7f);
        ps.StartSpeed = new FloatRange(radius * 2.5f, radius * 5f);
        ps.StartSize = new FloatRange(16 + radius * 0.1f, 26 + radius * 0.22f);
        ps.StartRotation = new FloatRange(0, 90);
        ps.AngularVelocity = new FloatRange(-180, 180);
        ps.StartColor = Color.White;
        ps.StartColorAlt = Palette.Slot(slot).Shade(0.35f);
        ps.Gravity = new Vector2(0, -900);
        ps.Drag = 1.5f;
        ps.ColorOverLifetime = Platform.Media.Particles.Gradient.FadeOut(0.5f);
        ps.SizeOverLifetime = FloatCurve.Between(1f, 0.3f, Ease.InQuad);
        ps.Sprite = EffectArt.Spark;
        ps.Blend = ParticleBlend.Additive;
        root.AddComponent<Animator>().Controller = ShineController.Value;
        root.AddComponent<AutoDestroy>().time = MergeSeconds;
        return root;
    }

    /// <summary>The ice shell breaking: a flash of frost and shards flying out and falling.</summary>
    public static GameObject IceBreak(Engine engine)
    {
        var root = new GameObject(engine, "bingdong");
        var flash = new GameObject(root, "Flash");
        var renderer = flash.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpecialBallArt.Ice;
        renderer.Size = new Vector2(180, 180);
        var shards = new GameObject(root, "Shards");
        var ps = shards.AddComponent<ParticleSystem>();
        ps.Duration = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0, 16));
        ps.Radius = 60;
        ps.StartLifetime = new FloatRange(0.6f, 1f);
        ps.StartSpeed = new FloatRange(250, 560);
        ps.StartSize = new FloatRange(22, 44);
        ps.StartRotation = new FloatRange(0, 360);
        ps.AngularVelocity = new FloatRange(-360, 360);
        ps.Gravity = new Vector2(0, -1400);
        ps.Drag = 0.5f;
        ps.ColorOverLifetime = Platform.Media.Particles.Gradient.FadeOut(0.4f);
        ps.Sprite = EffectArt.IceShard;
        var frost = new GameObject(root, "Frost");
        var fs = frost.AddComponent<ParticleSystem>();
        fs.Duration = 0.2f;
        fs.Bursts.Add(new ParticleBurst(0, 14));
        fs.Radius = 40;
        fs.StartLifetime = new FloatRange(0.3f, 0.6f);
        fs.StartSpeed = new FloatRange(120, 320);
        fs.StartSize = new FloatRange(18, 36);
        fs.StartColor = Color.White;
        fs.StartColorAlt = Palette.Ice;
        fs.Drag = 2f;
        fs.ColorOverLifetime = Platform.Media.Particles.Gradient.FadeOut(0.6f);
        fs.SizeOverLifetime = FloatCurve.Between(1f, 0.2f);
        fs.Sprite = EffectArt.Spark;
        fs.Blend = ParticleBlend.Additive;
        root.AddComponent<Animator>().Controller = IceController.Value;
        root.AddComponent<AutoDestroy>().time = IceBreakSeconds;
        return root;
    }

    /// <summary>The sound object of the ice breaking: plays once when copied into the scene, then removes itself.</summary>
    public static GameObject FreezeAudio(Engine engine)
    {
        var root = new GameObject(engine, "FreezeAudio");
        var source = root.AddComponent<AudioSource>();
        // The first call synthesises the clip; later ones reuse it.
        source.Clip = IceBreakClip;
        source.PlayOnAwake = true;
        root.AddComponent<SoundObject>();
        return root;
    }
}
