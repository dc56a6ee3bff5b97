using System.Numerics;

namespace Platform.Physics;

/// <summary>What a ray met first: the collider, the point (world canvas units), the surface's outward normal there and how far along the ray (0…1) it lies.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Fraction);
