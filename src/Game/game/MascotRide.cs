using System.Numerics;
using Platform.Core;
using Platform.Motion;

namespace Two;

/// <summary>
/// The mascot stands on the box's rim once the title has left. In a box change the column scrolls
/// one screen up: the mascot rides the old rim up out of sight with it, then falls from above onto
/// the new box's rim, landing as its lid shuts, so it never hangs in the air with nothing under
/// it. With reduced motion it leaves and comes back without being seen on the way. Only the
/// mascot's picture moves (the title's opening puts it back in place whenever it opens); nothing of the board's play is touched.
/// </summary>
public static class MascotRide
{
    /// <summary>How high above its place on the rim the mascot's fall starts: just out of sight above the screen.</summary>
    public const float FallHeight = 720;

    /// <summary>Seconds of the fall onto the new rim.</summary>
    public const float DropSeconds = 0.5f;

    /// <summary>Seconds from the column's arrival until the mascot falls: it lands just as the new box's lid shuts under it.</summary>
    public const float DropDelay = Main_Quib.LidCloseDelay + Main_Quib.LidCloseSeconds - DropSeconds;

    /// <summary>
    /// Starts the ride for a scroll of <paramref name="rise"/> canvas units that begins after
    /// <paramref name="delay"/> seconds and takes <paramref name="seconds"/>. Does nothing while the
    /// mascot is on the open title (<paramref name="title"/>), or without a title.
    /// </summary>
    public static void Along(LoadingPanel? title, float rise, float delay, float seconds)
    {
        if (title is null || !title.dragonImg.Exists()) return;
        var mascot = title.dragonImg;
        if (mascot.Parent == title.Transform) return;
        var rest = LoadingPanel.DragonAsidePosition;
        mascot.KillTweens();
        mascot.LocalPosition = rest;
        if (GameSettings.Of(mascot.Engine).ReducedMotion)
        {
            // Out of sight at once when the scroll starts, and back on the rim at once when the ride would have landed.
            mascot.TweenLocalY(rest.Y + rise, 0).SetDelay(delay)
                .OnComplete(() => mascot.TweenLocalY(rest.Y, 0).SetDelay(seconds + DropDelay + DropSeconds));
            return;
        }
        mascot.TweenLocalY(rest.Y + rise, seconds).SetDelay(delay).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                mascot.LocalPosition = rest + new Vector3(0, FallHeight, 0);
                mascot.TweenLocalY(rest.Y, DropSeconds).SetDelay(DropDelay).SetEase(Ease.InQuad);
            });
    }
}
