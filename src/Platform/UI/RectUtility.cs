using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>Conversions between screen pixels (origin bottom-left) and the rectangles of UI objects (canvas units).</summary>
public static class RectUtility
{
    /// <summary>Fills <paramref name="corners"/> (4 entries) with the world corners of <paramref name="rect"/>: lower-left, upper-left, upper-right, lower-right, in canvas units.</summary>
    public static void GetWorldCorners(Transform rect, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = rect.Rect;
        var m = rect.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.Min.X, r.Min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.Min.X, r.Max.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.Max.X, r.Max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.Max.X, r.Min.Y, 0), m);
    }

    /// <summary>
    /// Converts the screen point <paramref name="screen"/> (pixels, origin bottom-left) into the local
    /// space of <paramref name="rect"/> (canvas units, origin at its pivot), through the scale of the
    /// canvas the rectangle lies on. <paramref name="cam"/> is the camera that draws that canvas, null
    /// for an overlay canvas; a camera canvas spans its camera's viewport, which the canvas already
    /// knows, so the result is the same either way. False when the rectangle is seen edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPoint(Transform rect, Vector2 screen, ICanvasCamera? cam, out Vector2 local)
    {
        _ = cam;
        return ScreenPointToLocalPoint(rect, screen, out local);
    }

    /// <summary>The same conversion through the canvas the rectangle lies on.</summary>
    public static bool ScreenPointToLocalPoint(Transform rect, Vector2 screen, out Vector2 local) =>
        ScreenPointToLocalPointOnCanvas(rect, screen, rect.GameObject.GetComponentInParent<Canvas>(), out local);

    /// <summary>The same conversion through a known canvas (null: one screen pixel per canvas unit).</summary>
    public static bool ScreenPointToLocalPointOnCanvas(Transform rect, Vector2 screen, Canvas? canvas, out Vector2 local)
    {
        var world = canvas?.ScreenToWorld(screen) ?? screen;
        var toLocal = rect.WorldToLocal;
        var origin = Vector3.Transform(new Vector3(world, 0), toLocal);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            local = default;
            return false;
        }
        var p = origin - direction * (origin.Z / direction.Z);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Converts a local point of <paramref name="rect"/> (canvas units) into screen pixels, origin bottom-left.</summary>
    public static Vector2 LocalPointToScreenPoint(Transform rect, Vector2 local)
    {
        var world = rect.TransformPoint(new Vector3(local, 0));
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return canvas?.WorldToScreen(world) ?? new Vector2(world.X, world.Y);
    }

    /// <summary>Whether the screen point lies inside the rectangle of <paramref name="rect"/>.</summary>
    public static bool RectangleContainsScreenPoint(Transform rect, Vector2 screen, ICanvasCamera? cam = null) =>
        ScreenPointToLocalPoint(rect, screen, cam, out var local) && rect.Rect.Contains(local);

    /// <summary>The axis-aligned screen-pixel bounds of <paramref name="rect"/> on <paramref name="canvas"/>.</summary>
    public static Rect ScreenBounds(Transform rect, Canvas canvas)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(rect, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = canvas.WorldToScreen(c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Rect(min, max - min);
    }

    /// <summary>The overlap of two rectangles (empty, with zero size, when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }
}
