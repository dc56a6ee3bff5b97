using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.Support;

/// <summary>Presses on UI elements through the scripted touch, as a player's finger would.</summary>
internal static class Touches
{
    /// <summary>The screen point (pixels) at <paramref name="across"/>, <paramref name="up"/> (0…1) of the element's rectangle.</summary>
    public static Vector2 PointOn(Transform element, float across = 0.5f, float up = 0.5f)
    {
        var r = element.Rect;
        return RectUtility.LocalPointToScreenPoint(element, new Vector2(r.X + r.Width * across, r.Y + r.Height * up));
    }

    /// <summary>Presses on the element for one frame and lifts the finger in the next.</summary>
    public static void Tap(TestHost host, Component element, float across = 0.5f, float up = 0.5f)
    {
        host.Input.Press(PointOn(element.Transform, across, up));
        host.Step();
        host.Input.Release();
        host.Step();
    }
}
