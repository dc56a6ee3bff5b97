using Platform.Core;

namespace Desktop.Rendering;

/// <summary>
/// The 4 × 4 lines of a nine-slice image: local positions and sprite fractions of the borders.
/// Borders keep their size in canvas units; in a rectangle too small for both, they shrink in
/// proportion so the slices never overlap.
/// </summary>
public readonly struct SliceGrid
{
    public readonly float X0, X1, X2, X3, Y0, Y1, Y2, Y3;
    public readonly float U1, U2, V1, V2;

    /// <param name="rect">The image's local rectangle (canvas units).</param>
    /// <param name="border">Left, bottom, right, top borders in sprite pixels.</param>
    /// <param name="spriteWidth">Sprite width in pixels.</param>
    /// <param name="spriteHeight">Sprite height in pixels.</param>
    public SliceGrid(Rect rect, System.Numerics.Vector4 border, int spriteWidth, int spriteHeight)
    {
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        var fitX = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        var fitY = b + t > rect.Height && b + t > 0 ? rect.Height / (b + t) : 1f;
        X0 = rect.Min.X;
        X1 = X0 + l * fitX;
        X3 = rect.Max.X;
        X2 = X3 - r * fitX;
        Y0 = rect.Min.Y;
        Y1 = Y0 + b * fitY;
        Y3 = rect.Max.Y;
        Y2 = Y3 - t * fitY;
        U1 = l / spriteWidth;
        U2 = 1 - r / spriteWidth;
        V1 = b / spriteHeight;
        V2 = 1 - t / spriteHeight;
    }
}
