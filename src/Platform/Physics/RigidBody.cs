using System.Numerics;
using Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using static Platform.Physics.PhysicsUnits;

namespace Platform.Physics;

/// <summary>
/// Puts its object and the colliders on it and below it (down to the next rigid body) under the 2D
/// solver. Positions and velocities are in world canvas units (100 per metre), angles in degrees, mass
/// in kilograms. The body follows its object's world transform (code that moves the object teleports
/// the body); a dynamic or kinematic body writes its pose back to the object after each physics step.
/// Removing the component leaves its colliders behind as static colliders.
/// </summary>
public sealed class RigidBody : Component
{
    [SerializeField] private BodyType _bodyType = BodyType.Dynamic;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private float _linearDrag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private bool _freezeRotation;
    [SerializeField] private bool _continuousCollision;
    private Vector2 _velocity;
    private float _angularVelocity;

    internal PhysicsWorld? _world;
    internal Body? _body;
    internal int _syncedVersion;
    internal nkast.Aether.Physics2D.Common.Vector2 _writtenPosition;
    internal float _writtenAngle;
    internal readonly List<Collider> _colliders = new(2);
    internal Transform _transform = null!;
    internal int _childColliders;
    internal nkast.Aether.Physics2D.Common.Vector2 _pendingImpulse;
    internal nkast.Aether.Physics2D.Common.Vector2 _stepForce;
    internal bool _forceListed;

    /// <summary>The body sleeps and the pose it fell asleep in has been written to the object.</summary>
    internal bool _restWritten;

    /// <summary>Dynamic, kinematic or static. Turning static stops the body (velocity 0); turning dynamic from static starts it at rest; kinematic keeps its velocity. Contacts that the new type cannot have end at once.</summary>
    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            var old = _bodyType;
            _bodyType = value;
            if (value == BodyType.Static) { _velocity = default; _angularVelocity = 0; }
            _world?.OnBodyTypeChanged(this, old);
        }
    }

    /// <summary>Linear velocity in canvas units per second; ignored (and read as zero) for a static body.</summary>
    public Vector2 Velocity
    {
        get => _body is { } b ? ToCanvas(b.LinearVelocity) : _velocity;
        set
        {
            if (_bodyType == BodyType.Static) return;
            _velocity = value;
            if (_body is not { } b) return;
            b.LinearVelocity = ToMetres(value);
            _world?.BodyDisturbed();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive; ignored for a static body.</summary>
    public float AngularVelocity
    {
        get => _body is { } b ? b.AngularVelocity * DegreesPerRadian : _angularVelocity;
        set
        {
            if (_bodyType == BodyType.Static) return;
            _angularVelocity = value;
            if (_body is not { } b) return;
            b.AngularVelocity = value * RadiansPerDegree;
            _world?.BodyDisturbed();
        }
    }

    /// <summary>Mass in kilograms (spread over the solid colliders by area).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0 ? value : 1e-4f;
            _world?.ApplyMass(this);
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0 floats, 1 falls normally).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            _world?.OnGravityScaleChanged(this);
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set { _linearDrag = value; if (_body is { } b) b.LinearDamping = value; }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (_body is { } b) b.AngularDamping = value; }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (_body is { } b) b.FixedRotation = value; }
    }

    /// <summary>Sweeps this body against other moving bodies too (walls and floors are always swept); for small, very fast bodies.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set { _continuousCollision = value; if (_body is { } b) b.IsBullet = value; }
    }

    /// <summary>True while the solver lets the body rest; a touch, a teleport or a new velocity wakes it.</summary>
    public bool IsSleeping => _body is { } b ? !b.Awake : false;

    /// <summary>True while the body is in the physics world (its object active, the component alive).</summary>
    public bool IsSimulated => _body is not null;

    /// <summary>World position of the body in canvas units (its object's pivot).</summary>
    public Vector2 Position => _body is { } b ? ToCanvas(b.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => _body is { } b ? b.Rotation * DegreesPerRadian : Transform.RotationZ;

    /// <summary>Wakes the body up.</summary>
    public void WakeUp()
    {
        if (_body is not { } b || _bodyType == BodyType.Static) return;
        b.Awake = true;
        _world?.BodyDisturbed();
    }

    /// <summary>Puts the body to sleep until something touches or moves it.</summary>
    public void Sleep()
    {
        if (_body is { } b) b.Awake = false;
    }

    /// <summary>
    /// Pushes the body with a force (kilogram canvas units per second²) at its centre for the game time of
    /// the current frame, or of the current fixed step when called from a contact notification. The push
    /// is given in the physics steps that follow, so calling it every frame acts as a steady force at any
    /// frame rate. Nothing happens while game time is stopped, or for a body that is not dynamic.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        if (_body is null || _world is null || _bodyType != BodyType.Dynamic) return;
        var seconds = Engine.Time.DeltaTime;
        if (seconds > 0) _world.QueueForce(this, ToMetres(force) * seconds);
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / mass (kilogram canvas units per second).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_body is not { } b || _bodyType != BodyType.Dynamic) return;
        b.ApplyLinearImpulse(ToMetres(impulse));
        _world?.BodyDisturbed();
    }

    /// <summary>Velocity to give the body when it enters the world (kept while it is outside).</summary>
    internal Vector2 PendingVelocity => _velocity;

    internal float PendingAngularVelocity => _angularVelocity;

    protected internal override void OnBecameEffective() => PhysicsWorld.Of(Engine).Register(this);

    protected internal override void OnLostEffect()
    {
        if (_body is { } b)
        {
            _velocity = ToCanvas(b.LinearVelocity);
            _angularVelocity = b.AngularVelocity * DegreesPerRadian;
        }
        _world?.Unregister(this);
    }
}
