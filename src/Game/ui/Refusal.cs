using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// How a press that cannot act answers: the pressed thing gives a small sideways shake (drawn
/// only, through a <see cref="DrawOffset"/>, so a recycled grid or a laid-out button keeps its
/// place), a count can flash, and a knock sounds. With reduced motion the shake is left out.
/// </summary>
public static class Refusal
{
    public const float ShakeSeconds = 0.35f;

    /// <summary>Largest sideways shift of a refused control, in canvas units.</summary>
    public const float ShakeAmplitude = 12;

    public const float FlashSeconds = 0.6f;

    /// <summary>Times a refused count turns red and back.</summary>
    public const int Flashes = 3;

    public static readonly Color FlashColor = Color.FromHex("#FF4D4D");

    /// <summary>Sideways shift <paramref name="t"/> seconds into a refusal's shake: three swings that die away.</summary>
    public static float ShakeAt(float t) =>
        t <= 0 || t >= ShakeSeconds ? 0 : ShakeAmplitude * (1 - t / ShakeSeconds) * MathF.Sin(t / ShakeSeconds * 3 * 2 * MathF.PI);

    /// <summary>Shakes <paramref name="target"/>'s drawing once (a second press during a shake adds a second swing; both end at rest).</summary>
    public static void Shake(GameObject target)
    {
        if (!target.Exists() || GameSettings.Of(target.Engine).ReducedMotion) return;
        var offset = target.GetComponent<DrawOffset>() ?? target.AddComponent<DrawOffset>();
        offset.Enabled = true;
        target.Engine.Tweens.Value(target, 0, ShakeSeconds, ShakeSeconds, t => offset.Offset = new Vector2(ShakeAt(t), 0))
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                offset.Offset = Vector2.Zero;
                offset.Enabled = false;
            });
    }

    /// <summary>Flashes <paramref name="count"/> red <see cref="Flashes"/> times and leaves it in its own colour.</summary>
    public static void Flash(Label count, Color restColor)
    {
        if (!count.Exists()) return;
        var obj = count.GameObject;
        obj.Engine.Tweens.KillTweensOf(obj);
        obj.Engine.Tweens.Value(obj, 0, 1, FlashSeconds, t =>
            {
                var lit = 0.5f - 0.5f * MathF.Cos(t * Flashes * 2 * MathF.PI);
                count.Color = Color.Lerp(restColor, FlashColor, lit);
            })
            .SetEase(Ease.Linear)
            .OnComplete(() => count.Color = restColor);
    }

    private static readonly Lazy<AudioClip> KnockClip = new(() => Art.SoundArt.Refuse());

    /// <summary>Gives <paramref name="obj"/> a silent source of the refusal's knock, for <see cref="Knock"/>.</summary>
    public static AudioSource AddKnock(GameObject obj) => obj.AddComponent<AudioSource>(a =>
    {
        a.Clip = KnockClip.Value;
        a.PlayOnAwake = false;
    });

    /// <summary>Plays the knock of a refused press on <paramref name="sound"/> (a source with the refusal clip), if there is one.</summary>
    public static void Knock(AudioSource? sound)
    {
        if (sound.Exists()) sound!.Play();
    }
}
