using System.Numerics;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Motion;

namespace Two.Art;

/// <summary>
/// Little animations of the panels, each a one-state controller that starts over whenever its object
/// is shown: the unlock burst of a stage cell, the bobbing "new" notice, the pulsing halo of the next
/// stage, a star popping in (scale only, so a tilted star keeps its tilt), and the title's buttons breathing.
/// </summary>
public static class PanelMotions
{
    /// <summary>Child of the unlock effect that carries the rays.</summary>
    public const string RaysPart = "Rays";

    private static readonly Lazy<AnimatorController> UnlockController = new(() => new AnimatorController("StageUnlock")
        .Add(new AnimationClip("unlock", 1.8f)
            .Scale(RaysPart, S(0, 0.2f, Ease.OutBack), S(0.5f, 1.15f), S(1.8f, 1.0f))
            .RotationZ(RaysPart, (0, 0, Ease.Linear), (1.8f, 120, Ease.Linear))
            .Tint(RaysPart, Keyframe.At(0, Color.White.WithAlpha(0)), Keyframe.At(0.2f, Color.White), Keyframe.At(1.4f, Color.White, Ease.InQuad), Keyframe.At(1.8f, Color.White.WithAlpha(0.35f)))));

    private static readonly Lazy<AnimatorController> BobController = new(() => new AnimatorController("NoticeBob")
        .Add(new AnimationClip("bob", 0.9f, loop: true)
            .Scale("", S(0, 1, Ease.InOutSine), S(0.45f, 1.14f, Ease.InOutSine), S(0.9f, 1))
            .RotationZ("", (0, -6, Ease.InOutSine), (0.45f, 6, Ease.InOutSine), (0.9f, -6, Ease.InOutSine))));

    private static readonly Lazy<AnimatorController> PulseController = new(() => new AnimatorController("GlowPulse")
        .Add(new AnimationClip("pulse", 1.2f, loop: true)
            .Tint("", Keyframe.At(0, Color.White.WithAlpha(0.45f), Ease.InOutSine), Keyframe.At(0.6f, Color.White, Ease.InOutSine), Keyframe.At(1.2f, Color.White.WithAlpha(0.45f)))));

    private static readonly Lazy<AnimatorController> PopController = new(() => new AnimatorController("StarPop")
        .Add(new AnimationClip("pop", 0.35f)
            .Scale("", S(0, 0.2f, Ease.OutBack), S(0.22f, 1.25f, Ease.InOutSine), S(0.35f, 1))));

    private static readonly Lazy<AnimatorController> BreatheController = new(() => new AnimatorController("ButtonBreathe")
        .Add(new AnimationClip("breathe", 1.6f, loop: true)
            .Scale("", S(0, 1, Ease.InOutSine), S(0.8f, 1.05f, Ease.InOutSine), S(1.6f, 1))));

    /// <summary>1.8 s: the rays burst out, turn and settle to a faint glow, as long as a stage takes to unlock.</summary>
    public static AnimatorController Unlock => UnlockController.Value;

    public static AnimatorController Bob => BobController.Value;

    public static AnimatorController Pulse => PulseController.Value;

    public static AnimatorController Pop => PopController.Value;

    public static AnimatorController Breathe => BreatheController.Value;

    private static Keyframe S(float t, float s, Ease e = Ease.InOutSine) => Keyframe.At(t, new Vector3(s, s, 1), e);
}
