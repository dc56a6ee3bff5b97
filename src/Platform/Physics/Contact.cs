using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// What a behaviour learns when one of its object's colliders starts or stops touching another:
/// the own collider, the other collider, the other side's object (its rigid body's object, else the
/// collider's object) and, at the start of a contact, up to two contact points in world canvas units.
/// Only valid to read inside the notification; copy what you need.
/// </summary>
public readonly struct Contact
{
    private readonly Vector2 _point0;
    private readonly Vector2 _point1;

    internal Contact(Collider collider, Collider otherCollider, in ContactPoints points)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        OtherBody = otherCollider.AttachedRigidBody;
        Other = OtherBody?.GameObject ?? otherCollider.GameObject;
        Normal = points.Normal;
        PointCount = points.Count;
        _point0 = points.P0;
        _point1 = points.P1;
    }

    /// <summary>The receiving side's collider that touches.</summary>
    public Collider Collider { get; }

    /// <summary>The collider on the other side.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The other side's rigid body, or null for a static collider without one.</summary>
    public RigidBody? OtherBody { get; }

    /// <summary>The other side's object: its rigid body's object, else the collider's object.</summary>
    public GameObject Other { get; }

    /// <summary>Unit vector from the receiving side towards the other side (zero when the contact ends).</summary>
    public Vector2 Normal { get; }

    /// <summary>Number of contact points: 1 or 2 when a contact starts, 0 when it ends.</summary>
    public int PointCount { get; }

    /// <summary>Contact point <paramref name="index"/> (0 or 1) in world canvas units.</summary>
    public Vector2 GetPoint(int index) => index switch
    {
        0 when PointCount > 0 => _point0,
        1 when PointCount > 1 => _point1,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"The contact has {PointCount} points"),
    };
}
