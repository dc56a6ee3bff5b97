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
    private readonly List<Collider> _scratch = new(8);
    private int _registeredColliders;

    /// <summary>A collider became effective: it enters the solver before the next step, on the body that owns it then.</summary>
    internal void Register(Collider collider)
    {
        collider._world = this;
        collider._transform = collider.Transform;
        if (collider._registered) return;
        collider._registered = true;
        _registeredColliders++;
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
        if (rigidBody._body is not null) return;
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
        rigidBody._body = null;
        _bodies.Remove(rigidBody);
        _scaledGravity.Remove(rigidBody);
        var colliders = new List<Collider>(rigidBody._colliders);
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
        rigidBody._colliders.Clear();
        rigidBody._childColliders = 0;
    }

    /// <summary>The rigid body a collider belongs to: on its own object or the nearest ancestor, among bodies in the world.</summary>
    internal static RigidBody? FindOwnerBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject._components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { _destroyed: false, _body: not null } body) return body;
        }
        return null;
    }

    internal void OnTriggerSwitched(Collider collider)
    {
        if (!collider._registered) return;
        _ledger.EndAll(collider);
        QueueBuild(collider);
    }

    internal void OnShapeChanged(Collider collider)
    {
        if (collider._registered) QueueBuild(collider);
    }

    internal void OnBodyTypeChanged(RigidBody rigidBody, BodyType old)
    {
        if (rigidBody._body is not { } body) return;
        var type = rigidBody.BodyType;
        var ended = _ledger.RentList();
        var touches = _ledger.RentList();
        foreach (var collider in rigidBody._colliders)
        {
            touches.AddRange(collider._touches);
            foreach (var pair in touches)
            {
                var partner = pair.Other(collider)._attached;
                if (type == BodyType.Dynamic || partner?.BodyType == BodyType.Dynamic)
                {
                    _ledger.MakeProvisional(pair);
                    partner?.WakeUp();
                }
                else
                {
                    _ledger.Cancel(pair);
                    ended.Add(pair);
                }
            }
            touches.Clear();
        }
        _ledger.ReturnList(touches);
        body.BodyType = ToAether(type);
        if (type != BodyType.Static && old == BodyType.Static) body.LinearVelocity = default;
        ApplyMass(rigidBody);
        // The solver only queues the body's pieces for new pairs; finding them now lets the next step
        // confirm the pairs that go on.
        body.SetTransform(body.Position, body.Rotation);
        rigidBody._writtenPosition = body.Position;
        rigidBody._writtenAngle = body.Rotation;
        _ledger.DispatchEnds(ended);
    }

    internal void OnGravityScaleChanged(RigidBody rigidBody)
    {
        if (rigidBody._body is null) return;
        var listed = _scaledGravity.Contains(rigidBody);
        if (rigidBody.GravityScale != 1f && !listed) _scaledGravity.Add(rigidBody);
        else if (rigidBody.GravityScale == 1f && listed) _scaledGravity.Remove(rigidBody);
    }

    /// <summary>Spreads the body's mass over its solid pieces by area, so that the centre of mass and inertia follow the shapes.</summary>
    internal void ApplyMass(RigidBody rigidBody)
    {
        if (rigidBody._body is not { } body) return;
        var area = 0f;
        foreach (var collider in rigidBody._colliders)
            if (!collider.IsTrigger)
                foreach (var fixture in collider._fixtures) area += ShapeArea(fixture.Shape);
        var density = area > 0 ? rigidBody.Mass / area : 0f;
        foreach (var collider in rigidBody._colliders)
            foreach (var fixture in collider._fixtures) fixture.Shape.Density = collider.IsTrigger ? 0f : density;
        body.ResetMassData();
        if (area <= 0) body.Mass = rigidBody.Mass;
    }

    private static float ShapeArea(Shape shape)
    {
        var density = shape.Density;
        if (density <= 0) shape.Density = 1f;
        var area = shape.MassData.Area;
        if (density <= 0) shape.Density = density;
        return area;
    }

    private void QueueBuild(Collider collider)
    {
        if (collider._pending) return;
        collider._pending = true;
        _pending.Add(collider);
    }

    /// <summary>Puts queued colliders into the solver (or rebuilds them), each on the body that owns it now. Runs before each step, outside the solver.</summary>
    private void FlushPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            collider._pending = false;
            if (!collider._registered) continue;
            if (collider._built)
            {
                foreach (var pair in collider._touches) KeepThroughRebuild(pair);
                DestroyFixtures(collider);
            }
            Build(collider, FindOwnerBody(collider));
        }
        _pending.Clear();
    }

    private void KeepThroughRebuild(TouchPair pair)
    {
        _ledger.MakeProvisional(pair);
        pair.A._attached?.WakeUp();
        pair.B._attached?.WakeUp();
    }

    private void Build(Collider collider, RigidBody? owner)
    {
        Body body;
        System.Numerics.Matrix3x2 frame;
        if (owner?._body is { } ownerBody)
        {
            body = ownerBody;
            frame = FrameOf(owner.Transform);
        }
        else
        {
            owner = null;
            body = new Body { BodyType = AetherBodyType.Static, Tag = collider };
            _world.Add(body);
            var (position, angle) = PoseOf(collider.Transform);
            body.SetTransform(position, angle);
            frame = FrameOf(collider.Transform);
            collider._staticBody = body;
            _staticColliders.Add(collider);
        }
        var toBody = ToBody(collider.Transform, frame);
        _shapes.Clear();
        collider.AddShapes(toBody, _shapes);
        foreach (var shape in _shapes)
        {
            var fixture = new Fixture(shape)
            {
                IsSensor = collider.IsTrigger,
                Friction = collider.Friction,
                Restitution = collider.Bounciness,
                Tag = collider,
            };
            body.Add(fixture);
            collider._fixtures.Add(fixture);
        }
        _shapes.Clear();
        collider._attached = owner;
        collider._built = true;
        collider._builtPose = toBody;
        collider._syncedVersion = collider.Transform.WorldVersion;
        collider._onBodyObject = owner is not null && owner._transform == collider._transform;
        if (owner is not null)
        {
            owner._colliders.Add(collider);
            if (!collider._onBodyObject) owner._childColliders++;
            ApplyMass(owner);
            if (owner.BodyType != BodyType.Static) body.Awake = true;
        }
        if (collider.IsTrigger) WakeOverlapping(body);
    }

    private void DestroyFixtures(Collider collider)
    {
        if (!collider._built) return;
        if (collider._attached is { } owner)
        {
            if (owner._body is { } body)
                foreach (var fixture in collider._fixtures) body.Remove(fixture);
            owner._colliders.Remove(collider);
            if (!collider._onBodyObject) owner._childColliders--;
            ApplyMass(owner);
        }
        else if (collider._staticBody is { } staticBody)
        {
            _world.Remove(staticBody);
            _staticColliders.Remove(collider);
        }
        collider._staticBody = null;
        collider._attached = null;
        collider._fixtures.Clear();
        collider._built = false;
    }

    /// <summary>A new rigid body owns the colliders below it that lead to it first; those built elsewhere end their contacts now and move to it before the next step.</summary>
    private void AdoptBelow(GameObject obj, RigidBody rigidBody)
    {
        var components = obj._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RigidBody other && other != rigidBody && other._body is not null) return;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { _registered: true, _built: true } collider && collider._attached != rigidBody)
                MoveToNewOwner(collider);
        foreach (var child in obj.Transform._children) AdoptBelow(child.GameObject, rigidBody);
    }

    private void MoveToNewOwner(Collider collider)
    {
        _ledger.EndAll(collider);
        DestroyFixtures(collider);
        QueueBuild(collider);
    }

    /// <summary>An object changed parent: colliders below it whose owning body is now another one move to it.</summary>
    private void OnReparented(Transform transform)
    {
        if (_registeredColliders == 0) return;
        _scratch.Clear();
        CollectMovedColliders(transform.GameObject);
        foreach (var collider in _scratch) MoveToNewOwner(collider);
        _scratch.Clear();
    }

    private void CollectMovedColliders(GameObject obj)
    {
        var components = obj._components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { _registered: true, _built: true } collider && FindOwnerBody(collider) != collider._attached)
                _scratch.Add(collider);
        foreach (var child in obj.Transform._children) CollectMovedColliders(child.GameObject);
    }

    private static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Static => AetherBodyType.Static,
        BodyType.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Dynamic,
    };
}
