using System.Numerics;

namespace Platform.Physics;

/// <summary>Where two colliders touch as the solver reports it: the normal from one side towards the other and up to two points in world canvas units.</summary>
internal readonly record struct ContactPoints(Vector2 Normal, int Count, Vector2 P0, Vector2 P1)
{
    /// <summary>The same points seen from the other side.</summary>
    public ContactPoints Reversed => this with { Normal = -Normal };
}
