/*
 * Builds the mascot's animator controller from six keyframed clips, once, on first use, and shares
 * it between mascots. Each clip moves nodes of the mascot by the path constants of
 * MascotTemplate.Parts, so paths and clips must change together. Build names the state that
 * follows each once-played clip, and Eyes adds the smiling face to the clips that want it. Left
 * and right limbs get mirrored angles, and the body is squashed and stretched in step with its
 * height.
 */
using System.Numerics;
using Platform.Media.Animation;
using Platform.Motion;
using static Two.Art.MascotTemplate.Parts;

namespace Two.Art;

/// <summary>
/// The mascot's state machine: "stand" (idle breathing, the default), "Insertaction" (a hop and a
/// wave), "s_Usingcontrol" (leaning in to watch the player aim), "Fall" (a startled drop),
/// "Bigjump" (the leap off the title screen) and "f_Cheer" (arms up, bouncing). The once-played
/// states go back to "stand" when they end; "f_Cheer" keeps cheering.
/// </summary>
public static class MascotAnimations
{
    /// <summary>Poses a second the mascot's motion is keyed for: its pictures need filming no more often than this.</summary>
    public const float FrameRate = 30f;

    /// <summary>
    /// Kept by hand beside Build: these strings must equal the clip names given below, and a new
    /// clip has to be entered in both places.
    /// </summary>
    public static readonly IReadOnlyList<string> StateNames = ["stand", "Insertaction", "s_Usingcontrol", "Fall", "Bigjump", "f_Cheer"];

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The controller shared by every mascot (each animator keeps its own state and time).</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>
    /// The key helpers fix z, at 0 for places and 1 for scales, so the clips work in the plane
    /// only. They ease with InOutSine unless a key says otherwise.
    /// </summary>
    private static Keyframe P(float t, float x, float y, Ease e = Ease.InOutSine) => Keyframe.At(t, new Vector3(x, y, 0), e);
    private static Keyframe S(float t, float x, float y, Ease e = Ease.InOutSine) => Keyframe.At(t, new Vector3(x, y, 1), e);
    private static (float, float, Ease) R(float t, float deg, Ease e = Ease.InOutSine) => (t, deg, e);

    /// <summary>
    /// The looping clips, "stand" and "f_Cheer", get no follow-up because they do not end. The
    /// others fade to "stand", which must match the name of the clip that Stand creates.
    /// </summary>
    private static AnimatorController Build() => new AnimatorController("Dragon")
        .Add(Stand())
        .Add(Insertaction(), then: "stand", thenFade: 0.3f)
        .Add(UsingControl(), then: "stand", thenFade: 0.4f)
        .Add(Fall(), then: "stand", thenFade: 0.3f)
        .Add(Bigjump(), then: "stand", thenFade: 0.2f)
        .Add(Cheer());

    /// <summary>
    /// Swaps two sets of eyes by scale: happy gives open = 0, so the plain eyes are keyed to 0 and
    /// the smiling ones to 1 - 0 = 1. Both keys of a track hold the same value, so nothing changes
    /// from t0 to t1. The results of Scale are dropped here, so this relies on Scale adding the
    /// track to the clip itself.
    /// </summary>
    private static AnimationClip Eyes(AnimationClip clip, bool happy, float t0 = 0, float t1 = 0)
    {
        var open = happy ? 0f : 1f;
        foreach (var path in new[] { EyeL, EyeR }) clip.Scale(path, S(t0, open, open), S(t1, open, open));
        foreach (var path in new[] { HappyL, HappyR }) clip.Scale(path, S(t0, 1 - open, 1 - open), S(t1, 1 - open, 1 - open));
        return clip;
    }

    /// <summary>
    /// Each track starts and ends on the same value, which keeps the loop free of a jump. Breathing
    /// widens the body to 1.035 while lowering it to 0.965, so its area stays nearly the same. The
    /// blink lasts from 1.7 to 1.86 s, under five poses at FrameRate, so a much lower rate could
    /// miss it.
    /// </summary>
    private static AnimationClip Stand() => new AnimationClip("stand", 2.4f, loop: true)
        .Scale(Rig, S(0, 1, 1), S(1.2f, 1.035f, 0.965f), S(2.4f, 1, 1))
        .RotationZ(Head, R(0, 0), R(0.6f, 3), R(1.8f, -3), R(2.4f, 0))
        .RotationZ(Tail, R(0, 0), R(1.2f, 10), R(2.4f, 0))
        .RotationZ(WingR, R(0, 0), R(0.6f, 12), R(1.2f, 0), R(1.8f, 12), R(2.4f, 0))
        .RotationZ(WingL, R(0, 0), R(0.6f, -12), R(1.2f, 0), R(1.8f, -12), R(2.4f, 0))
        .RotationZ(ArmR, R(0, 0), R(1.2f, 6), R(2.4f, 0))
        .RotationZ(ArmL, R(0, 0), R(1.2f, -6), R(2.4f, 0))
        .Scale(EyeL, S(0, 1, 1), S(1.7f, 1, 1), S(1.78f, 1, 0.1f), S(1.86f, 1, 1))
        .Scale(EyeR, S(0, 1, 1), S(1.7f, 1, 1), S(1.78f, 1, 0.1f), S(1.86f, 1, 1));

    /// <summary>
    /// Two hops peak at 0.2 and 0.6 s and land at 0.4 and 0.8 s, exactly where the scale track
    /// squashes the body; shift both tracks together. The right arm waves between 150 and 110
    /// degrees while the left only swings out a little.
    /// </summary>
    private static AnimationClip Insertaction() => Eyes(new AnimationClip("Insertaction", 1.6f)
        .Position(Rig, P(0, 0, 0), P(0.2f, 0, 70, Ease.OutQuad), P(0.4f, 0, 0, Ease.InQuad), P(0.6f, 0, 70, Ease.OutQuad), P(0.8f, 0, 0, Ease.InQuad), P(1.6f, 0, 0))
        .Scale(Rig, S(0, 1, 1), S(0.4f, 1.12f, 0.88f), S(0.5f, 1, 1), S(0.8f, 1.12f, 0.88f), S(0.95f, 1, 1), S(1.6f, 1, 1))
        .RotationZ(Rig, R(0, 0), R(0.2f, -8), R(0.6f, 8), R(0.9f, 0))
        .RotationZ(ArmR, R(0, 0), R(0.25f, 150), R(0.55f, 110), R(0.85f, 150), R(1.15f, 110), R(1.6f, 0))
        .RotationZ(ArmL, R(0, 0), R(0.3f, -20), R(1.6f, 0))
        .RotationZ(WingR, R(0, 0), R(0.15f, 35), R(0.3f, 0), R(0.45f, 35), R(0.6f, 0), R(0.75f, 35), R(0.9f, 0))
        .RotationZ(WingL, R(0, 0), R(0.15f, -35), R(0.3f, 0), R(0.45f, -35), R(0.6f, 0), R(0.75f, -35), R(0.9f, 0))
        .RotationZ(Head, R(0, 0), R(0.4f, -10), R(1.2f, 10), R(1.6f, 0))
        .RotationZ(Tail, R(0, 0), R(0.3f, 25), R(0.7f, -10), R(1.1f, 25), R(1.6f, 0)), happy: true, 0.15f, 1.4f);

    /// <summary>
    /// Reaches the leaning pose by 0.25 s and holds it to the end instead of going back to neutral,
    /// so the way back is left to the fade into "stand", at 0.4 s the longest of the four. The
    /// head's keys are places, not offsets: from (0, 222) it goes 14 sideways and 16 down.
    /// </summary>
    private static AnimationClip UsingControl() => new AnimationClip("s_Usingcontrol", 1.6f)
        .Position(Rig, P(0, 0, 0), P(0.25f, 0, -18), P(1.6f, 0, -18))
        .Scale(Rig, S(0, 1, 1), S(0.25f, 1.06f, 0.94f), S(0.8f, 1.04f, 0.96f), S(1.6f, 1.06f, 0.94f))
        .RotationZ(Rig, R(0, 0), R(0.25f, -6), R(1.6f, -6))
        .RotationZ(Head, R(0, 0), R(0.25f, -14), R(0.8f, -10), R(1.6f, -14))
        .Position(Head, P(0, 0, 222), P(0.25f, 14, 206), P(1.6f, 14, 206))
        .RotationZ(ArmR, R(0, 0), R(0.25f, 55), R(0.8f, 45), R(1.2f, 55), R(1.6f, 50))
        .RotationZ(ArmL, R(0, 0), R(0.25f, -55), R(0.8f, -45), R(1.2f, -55), R(1.6f, -50))
        .RotationZ(WingR, R(0, 0), R(0.25f, 25), R(1.6f, 25))
        .RotationZ(WingL, R(0, 0), R(0.25f, -25), R(1.6f, -25))
        .RotationZ(Tail, R(0, 0), R(0.25f, 30), R(0.8f, 20), R(1.6f, 30))
        .Scale(EyeL, S(0, 1, 1), S(0.25f, 1.15f, 1.15f), S(1.6f, 1.15f, 1.15f))
        .Scale(EyeR, S(0, 1, 1), S(0.25f, 1.15f, 1.15f), S(1.6f, 1.15f, 1.15f));

    /// <summary>
    /// The body stretches at the 0.12 s peak and squashes at the 0.35 s low point, so those times
    /// belong together in both Rig tracks. The mouth is hidden at scale 0; it must be closed again
    /// here, by 1.1 s, because "stand" has no track for it.
    /// </summary>
    private static AnimationClip Fall() => new AnimationClip("Fall", 1.2f)
        .Position(Rig, P(0, 0, 0), P(0.12f, 0, 50, Ease.OutQuad), P(0.35f, 0, -30, Ease.InQuad), P(0.55f, 0, 0, Ease.OutBack), P(1.2f, 0, 0))
        .Scale(Rig, S(0, 1, 1), S(0.12f, 0.9f, 1.12f), S(0.35f, 1.22f, 0.78f), S(0.55f, 0.96f, 1.04f), S(0.75f, 1, 1), S(1.2f, 1, 1))
        .RotationZ(Rig, R(0, 0), R(0.35f, 6), R(0.55f, -3), R(0.8f, 0))
        .RotationZ(ArmR, R(0, 0), R(0.12f, 160), R(0.9f, 150), R(1.2f, 0))
        .RotationZ(ArmL, R(0, 0), R(0.12f, -160), R(0.9f, -150), R(1.2f, 0))
        .RotationZ(WingR, R(0, 0), R(0.12f, 45), R(0.9f, 40), R(1.2f, 0))
        .RotationZ(WingL, R(0, 0), R(0.12f, -45), R(0.9f, -40), R(1.2f, 0))
        .RotationZ(Tail, R(0, 0), R(0.12f, 40), R(1.2f, 0))
        .Scale(EyeL, S(0, 1, 1), S(0.1f, 1.35f, 1.35f), S(0.9f, 1.3f, 1.3f), S(1.2f, 1, 1))
        .Scale(EyeR, S(0, 1, 1), S(0.1f, 1.35f, 1.35f), S(0.9f, 1.3f, 1.3f), S(1.2f, 1, 1))
        .Scale(Mouth, S(0, 0, 0), S(0.1f, 1, 1, Ease.OutBack), S(0.9f, 1, 1), S(1.1f, 0, 0));

    /// <summary>
    /// Crouches until 0.15 s, peaks at 280 by 0.5 s and is down again at 0.8 s, leaving 0.1 s to
    /// recover from the landing squash. It ends at height 0, where "stand" begins, so the short 0.2
    /// s fade has no height to make up. The wings dip against their beat first, then flap three
    /// times.
    /// </summary>
    private static AnimationClip Bigjump() => Eyes(new AnimationClip("Bigjump", 0.9f)
        .Position(Rig, P(0, 0, 0), P(0.15f, 0, -10, Ease.OutQuad), P(0.5f, 0, 280, Ease.InQuad), P(0.8f, 0, 0), P(0.9f, 0, 0))
        .Scale(Rig, S(0, 1, 1), S(0.15f, 1.18f, 0.8f, Ease.OutQuad), S(0.3f, 0.9f, 1.14f), S(0.5f, 1, 1), S(0.8f, 1.15f, 0.85f), S(0.9f, 1, 1))
        .RotationZ(Rig, R(0, 0), R(0.3f, -12), R(0.6f, 8), R(0.9f, 0))
        .RotationZ(WingR, R(0, 0), R(0.15f, -10), R(0.25f, 50), R(0.35f, 5), R(0.45f, 50), R(0.55f, 5), R(0.65f, 50), R(0.9f, 0))
        .RotationZ(WingL, R(0, 0), R(0.15f, 10), R(0.25f, -50), R(0.35f, -5), R(0.45f, -50), R(0.55f, -5), R(0.65f, -50), R(0.9f, 0))
        .RotationZ(ArmR, R(0, 0), R(0.2f, 120), R(0.7f, 120), R(0.9f, 0))
        .RotationZ(ArmL, R(0, 0), R(0.2f, -120), R(0.7f, -120), R(0.9f, 0))
        .RotationZ(Tail, R(0, 0), R(0.2f, -30), R(0.6f, 35), R(0.9f, 0))
        .Scale(Mouth, S(0, 0, 0), S(0.2f, 1, 1), S(0.7f, 1, 1), S(0.85f, 0, 0)), happy: true, 0.1f, 0.9f);

    /// <summary>
    /// First and last keys agree in each track, including the 1.1 by 0.9 squash at ground level, so
    /// one bounce runs into the next. The arms pump twice per bounce. The eyes are keyed from 0 to
    /// 0.8 s, the whole clip, so the smile holds across the loop.
    /// </summary>
    private static AnimationClip Cheer() => Eyes(new AnimationClip("f_Cheer", 0.8f, loop: true)
        .Position(Rig, P(0, 0, 0), P(0.4f, 0, 60, Ease.OutQuad), P(0.8f, 0, 0, Ease.InQuad))
        .Scale(Rig, S(0, 1.1f, 0.9f), S(0.15f, 0.96f, 1.06f), S(0.4f, 1, 1), S(0.7f, 1, 1), S(0.8f, 1.1f, 0.9f))
        .RotationZ(ArmR, R(0, 165), R(0.2f, 130), R(0.4f, 165), R(0.6f, 130), R(0.8f, 165))
        .RotationZ(ArmL, R(0, -165), R(0.2f, -130), R(0.4f, -165), R(0.6f, -130), R(0.8f, -165))
        .RotationZ(WingR, R(0, 10), R(0.2f, 45), R(0.4f, 10), R(0.6f, 45), R(0.8f, 10))
        .RotationZ(WingL, R(0, -10), R(0.2f, -45), R(0.4f, -10), R(0.6f, -45), R(0.8f, -10))
        .RotationZ(Head, R(0, -6), R(0.4f, 6), R(0.8f, -6))
        .RotationZ(Tail, R(0, 10), R(0.4f, 40), R(0.8f, 10))
        .Scale(Mouth, S(0, 1, 1), S(0.8f, 1, 1)), happy: true, 0, 0.8f);
}
