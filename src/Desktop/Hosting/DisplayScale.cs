using System.Numerics;
using Desktop.Cli;

namespace Desktop.Hosting;

/// <summary>
/// How a scaled monitor counts: points (the size a player sees the window at, the same on every
/// monitor), the window system's units (what window sizes, positions and the pointer are given in)
/// and the pixels drawn. On Linux and Windows the window system counts pixels, so a window of N
/// points is N × scale units wide and drawn one pixel per unit; macOS counts points, and its
/// high-resolution drawing surface holds scale pixels per unit.
/// </summary>
public readonly record struct DisplayScale(float UnitsPerPoint, float PixelsPerUnit)
{
    /// <summary>No scaling: a point, a unit and a pixel are the same.</summary>
    public static readonly DisplayScale None = new(1, 1);

    /// <summary>The scale of a window on a monitor of content scale <paramref name="contentScale"/> (pixels per point, as the window system reports it).</summary>
    /// <param name="countsPoints">Whether the window system counts in points (macOS) rather than pixels.</param>
    public static DisplayScale Of(float contentScale, bool countsPoints)
    {
        // A reading of nothing, or of nonsense, must not make the window vanish or overflow.
        var scale = float.IsFinite(contentScale) ? Math.Clamp(contentScale, 0.5f, 8f) : 1f;
        return countsPoints ? new DisplayScale(1, scale) : new DisplayScale(scale, 1);
    }

    /// <summary>A size in points as window-system units.</summary>
    public PixelSize ToUnits(PixelSize points) => new(Round(points.Width * UnitsPerPoint), Round(points.Height * UnitsPerPoint));

    /// <summary>A size in window-system units as points (what is remembered, so the window keeps its size across monitors).</summary>
    public PixelSize ToPoints(int unitsWide, int unitsHigh) => new(Round(unitsWide / UnitsPerPoint), Round(unitsHigh / UnitsPerPoint));

    /// <summary>The pixels drawn for a window of this many units.</summary>
    public PixelSize ToPixels(int unitsWide, int unitsHigh) => new(Round(unitsWide * PixelsPerUnit), Round(unitsHigh * PixelsPerUnit));

    /// <summary>A pointer position in window-system units as a position in drawn pixels (origin top-left).</summary>
    public Vector2 PointerPixels(Vector2 units) => units * PixelsPerUnit;

    private static int Round(float value) => Math.Max(1, (int)MathF.Round(value));
}
