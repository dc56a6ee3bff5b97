/*
 * Each shorthand packs its end value into a Vector3 and queues a tween on the engine's
 * TweenRunner; the start value is read from the transform only once the delay has passed, and the
 * returned tween can still be configured before its first advance in a later frame.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Motion;

/// <summary>Shorthands that start tweens on a transform; durations in seconds, values in canvas units and degrees.</summary>
public static class TweenExtensions
{
    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        t.Engine.Tweens.To(t.GameObject, TweenProperty.LocalPosition, to, duration);

    /// <summary>
    /// Only Y is written each frame, onto the current X and Z, so other code may move those
    /// meanwhile.
    /// </summary>
    public static Tween TweenLocalY(this Transform t, float y, float duration) =>
        t.Engine.Tweens.To(t.GameObject, TweenProperty.LocalY, new Vector3(0, y, 0), duration);

    public static Tween TweenAnchoredPosition(this Transform t, Vector2 to, float duration) =>
        t.Engine.Tweens.To(t.GameObject, TweenProperty.AnchoredPosition, new Vector3(to, 0), duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        t.Engine.Tweens.To(t.GameObject, TweenProperty.Scale, to, duration);

    /// <summary>
    /// Uniform on all three axes: 1.5 becomes (1.5, 1.5, 1.5).
    /// </summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>
    /// Angles are interpolated as plain numbers, not by the shortest turn: from a Z read as 350 to
    /// 10 it runs back through 340 degrees.
    /// </summary>
    public static Tween TweenRotationZ(this Transform t, float degrees, float duration) =>
        t.Engine.Tweens.To(t.GameObject, TweenProperty.RotationZ, new Vector3(0, 0, degrees), duration);

    /// <summary>Kills every tween running on this transform's object.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.Engine.Tweens.KillTweensOf(t.GameObject, complete);
}
