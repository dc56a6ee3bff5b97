using System.Numerics;
using Platform.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Base of the collider components. A collider belongs to the <see cref="RigidBody"/> on its own
/// object or, failing that, on its nearest ancestor, and moves with it; with none it is a static
/// collider that follows its object's transform. Sizes are in the object's canvas units and scale
/// with the object's world scale. A trigger reports overlaps (enter / leave) instead of colliding.
/// Switching it off ends its contacts at once, with notifications.
/// </summary>
public abstract class Collider : SwitchableComponent
{
    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;
    [SerializeField] private float _friction = 0.4f;
    [SerializeField] private float _bounciness;

    internal PhysicsWorld? _world;
    internal bool _registered;
    internal bool _pending;
    internal bool _built;
    internal RigidBody? _attached;
    internal Body? _staticBody;
    internal int _syncedVersion;
    internal Matrix3x2 _builtPose;
    internal Transform _transform = null!;
    internal bool _onBodyObject;
    internal readonly List<Fixture> _fixtures = new(1);
    internal readonly List<TouchPair> _touches = new(ContactLedger.PairsPerCollider * 2);

    /// <summary>A trigger overlaps instead of colliding. Switching ends the current contacts or overlaps at once (partners see the new flag); the overlap starts again as the other kind after the next step.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _world?.OnTriggerSwitched(this);
        }
    }

    /// <summary>Centre of the shape relative to the object's pivot, in the object's canvas units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient (0 = ice); the two colliders' values combine as their geometric mean.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = value; ApplyMaterial(); }
    }

    /// <summary>Restitution from 0 (no bounce) to 1 (elastic); the larger of the two colliders' values applies.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; ApplyMaterial(); }
    }

    /// <summary>The rigid body this collider moves with: on its own object or its nearest ancestor; null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => _built ? _attached : PhysicsWorld.FindOwnerBody(this);

    /// <summary>Number of colliders this one touches or overlaps now (as last notified).</summary>
    public int TouchingCount
    {
        get
        {
            var n = 0;
            foreach (var pair in _touches) if (pair.Live) n++;
            return n;
        }
    }

    /// <summary>True while this collider touches or overlaps <paramref name="other"/> (a start or enter was notified and no end yet).</summary>
    public bool IsTouching(Collider other)
    {
        foreach (var pair in _touches)
            if (pair.Live && pair.Other(this) == other) return true;
        return false;
    }

    /// <summary>Adds every collider this one touches or overlaps to <paramref name="results"/>.</summary>
    public void GetTouching(List<Collider> results)
    {
        foreach (var pair in _touches)
            if (pair.Live) results.Add(pair.Other(this));
    }

    /// <summary>Adds the solver shapes of this collider; <paramref name="toBody"/> maps the object's canvas space into the body's space in metres.</summary>
    internal abstract void AddShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>Called by subclasses when their size changes; the solver shape is rebuilt before the next step, keeping contacts that still touch.</summary>
    protected void ShapeChanged() => _world?.OnShapeChanged(this);

    private void ApplyMaterial()
    {
        foreach (var fixture in _fixtures)
        {
            fixture.Friction = _friction;
            fixture.Restitution = _bounciness;
        }
    }

    protected internal override void OnBecameEffective() => PhysicsWorld.Of(Engine).Register(this);

    protected internal override void OnLostEffect() => _world?.Unregister(this);

    /// <summary>Scale that a length along the shape takes in the body's space (largest axis, as circles stay round).</summary>
    internal static float MaxAxisScale(in Matrix3x2 m)
    {
        var x = new Vector2(m.M11, m.M12).Length();
        var y = new Vector2(m.M21, m.M22).Length();
        return MathF.Max(x, y);
    }
}
