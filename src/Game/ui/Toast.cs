using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// A short message over every screen of the game scene (on the common canvas): it fades in, stays
/// a moment and fades out. A new message replaces the one showing. The game uses it to say why a
/// press could not act.
/// </summary>
public class Toast : Behaviour
{
    public const float FadeSeconds = 0.15f;
    public const float HoldSeconds = 1.6f;

    public Label text = null!;
    public CanvasGroup group = null!;

    /// <summary>The message showing now, or "" when none is.</summary>
    public string Showing => GameObject.ActiveSelf ? text.Text : "";

    /// <summary>Shows <paramref name="message"/> from now for about <see cref="HoldSeconds"/>.</summary>
    public void Show(string message)
    {
        text.Text = message;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        Engine.Tweens.KillTweensOf(GameObject);
        group.Alpha = 0;
        var whole = FadeSeconds * 2 + HoldSeconds;
        Engine.Tweens.Value(GameObject, 0, whole, whole, t =>
            group.Alpha = t < FadeSeconds ? t / FadeSeconds : t > whole - FadeSeconds ? (whole - t) / FadeSeconds : 1)
            .SetEase(Ease.Linear)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
