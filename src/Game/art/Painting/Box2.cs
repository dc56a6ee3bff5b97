/*
 * Gives shapes the bounds arithmetic that lets Canvas.Fill scan only the pixels a shape may touch.
 */
namespace Two.Art.Painting;

/// <summary>An axis-aligned rectangle of canvas pixels (x right, y down).</summary>
public readonly record struct Box2(float X0, float Y0, float X1, float Y1)
{
    public static Box2 Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public Box2 Inflate(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);

    public Box2 Union(Box2 o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that don't overlap come out inverted (X1 &lt; X0 or Y1 &lt; Y0); nothing here reorders
    /// the corners.
    /// </summary>
    public Box2 Intersect(Box2 o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public Box2 Shift(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
}
