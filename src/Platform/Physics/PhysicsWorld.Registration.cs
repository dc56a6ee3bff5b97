using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> _bodies = new(128);
    private readonly List<Collider> _staticColliders = new(32);
    private readonly List<Collider> _pending = new(32);
    private readonly List<RigidBody> _scaledGravity = new();
    private readonly List<Shape> _shapes = new(4);
    private readonly Stack<List<Collider>> _colliderLists = new();
    private int _registeredColliders;

    /// <summary>A collider became effective: it enters the solver before the next step, on the body that owns it then.</summary>
    internal void Register(Collider collider)
    {
        collider._world = this;
        collider._transform = collider.Transform;
        Watch(collider._transform);
        if (collider._registered) return;
        collider._registered = true;
        _registeredColliders++;
        _ledger.Reserve(_registeredColliders);
        QueueBuild(collider);
    }

    /// <summary>A collider lost effect (disabled, deactivated, destroyed): its contacts end now, then it leaves the solver.</summary>
    internal void Unregister(Collider collider)
    {
        if (!collider._registered) return;
        collider._registered = false;
        _registeredColliders--;
        _ledger.EndAll(collider);
        if (!collider._registered) DestroyFixtures(collider);
    }

    /// <summary>A rigid body became effective: it enters the solver now and takes over the colliders below it that had another owner.</summary>
    internal void Register(RigidBody rigidBody)
    {
        rigidBody._world = this;
        rigidBody._transform = rigidBody.Transform;
        Watch(rigidBody._transform);
        if (rigidBody._body is not null) return;
        _solverChanged = true;
        var body = new Body
        {
            BodyType = ToAether(rigidBody.BodyType),
            LinearDamping = rigidBody.LinearDrag,
            AngularDamping = rigidBody.AngularDrag,
            FixedRotation = rigidBody.FreezeRotation,
            IsBullet = rigidBody.ContinuousCollision,
            SleepingAllowed = true,
            Tag = rigidBody,
        };
        _world.Add(body);
        var (position, angle) = PoseOf(rigidBody.Transform);
        body.SetTransform(position, angle);
        if (rigidBody.BodyType != BodyType.Static)
        {
            body.LinearVelocity = PhysicsUnits.ToMetres(rigidBody.PendingVelocity);
            body.AngularVelocity = rigidBody.PendingAngularVelocity * PhysicsUnits.RadiansPerDegree;
        }
        body.Mass = rigidBody.Mass;
        rigidBody._body = body;
        rigidBody._restWritten = false;
        rigidBody._syncedVersion = rigidBody.Transform.WorldVersion;
        rigidBody._writtenPosition = body.Position;
        rigidBody._writtenAngle = body.Rotation;
        _bodies.Add(rigidBody);
        if (rigidBody.GravityScale != 1f) _scaledGravity.Add(rigidBody);
        AdoptBelow(rigidBody.GameObject, rigidBody);
    }

    /// <summary>A rigid body lost effect: its colliders' contacts end now, the body leaves the solver and colliders that stay become static (or move to an ancestor's body) before the next step.</summary>
    internal void Unregister(RigidBody rigidBody)
    {
        if (rigidBody._body is not { } body) return;
        _solverChanged = true;
        rigidBody._body = null;
        _bodies.Remove(rigidBody);
        _scaledGravity.Remove(rigidBody);
        if (rigidBody._forceListed) DropForces(rigidBody);
        var colliders = RentColliders();
        colliders.AddRange(rigidBody._colliders);
        foreach (var collider in colliders) _ledger.EndAll(collider);
        _world.Remove(body);
        foreach (var collider in colliders)
        {
            if (collider._attached != rigidBody) continue;
            collider._fixtures.Clear();
            collider._attached = null;
            collider._built = false;
            if (collider._registered) QueueBuild(collider);
        }
        ReturnColliders(colliders);
        rigidBody._colliders.Clear();
        rigidBody._childColliders = 0;
    }

    private static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Static => AetherBodyType.Static,
        BodyType.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Dynamic,
    };
}
