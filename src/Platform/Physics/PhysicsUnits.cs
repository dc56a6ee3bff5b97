using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform.Physics;

/// <summary>Conversions between canvas units and degrees (the scene's) and metres and radians (the solver's).</summary>
internal static class PhysicsUnits
{
    /// <summary>Canvas units in one metre of the solver.</summary>
    public const float CanvasPerMetre = 100f;

    public const float MetresPerCanvas = 1f / CanvasPerMetre;

    public const float RadiansPerDegree = MathF.PI / 180f;

    public const float DegreesPerRadian = 180f / MathF.PI;

    public static AVector2 ToMetres(Vector2 canvas) => new(canvas.X * MetresPerCanvas, canvas.Y * MetresPerCanvas);

    public static Vector2 ToCanvas(AVector2 metres) => new(metres.X * CanvasPerMetre, metres.Y * CanvasPerMetre);

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 FromAether(AVector2 v) => new(v.X, v.Y);
}
