/*
 * Puts colliders into the solver and takes them out again. Changes only queue a collider;
 * FlushPending, which queries and the transform sync also run, then drops its old fixtures and
 * builds new ones on the nearest rigid body, or on a static body made for that collider alone.
 * DestroyFixtures undoes what Build records, so the two must stay in step.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The flag keeps a collider queued once, however many changes arrive before the flush.
    /// </summary>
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
            // A collider unregistered after it was queued is still listed, and must not re-enter
            // the solver.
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

    /// <summary>
    /// Both bodies are woken because the solver skips contacts between sleeping bodies, which would
    /// leave the pair unconfirmed.
    /// </summary>
    private void KeepThroughRebuild(TouchPair pair)
    {
        _ledger.MakeProvisional(pair);
        pair.A._attached?.WakeUp();
        pair.B._attached?.WakeUp();
    }

    private void Build(Collider collider, RigidBody? owner)
    {
        _solverChanged = true;
        Body body;
        System.Numerics.Matrix3x2 frame;
        if (owner?._body is { } ownerBody)
        {
            body = ownerBody;
            frame = FrameOf(owner.Transform);
        }
        else
        {
            // An owner without a solver body counts as none; DestroyFixtures later picks its
            // branch by _attached.
            owner = null;
            body = new Body { BodyType = AetherBodyType.Static, Tag = collider };
            _world.Add(body);
            var (position, angle) = PoseOf(collider.Transform);
            body.SetTransform(position, angle);
            frame = FrameOf(collider.Transform);
            collider._staticBody = body;
            _staticColliders.Add(collider);
        }
        // With an unrotated owner, a collider 200 canvas units to its right gets an X offset of 2
        // metres here.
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
        // Counted so that the sync can skip a body that has not moved and has no colliders on
        // other objects.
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
        _solverChanged = true;
        if (collider._attached is { } owner)
        {
            // The body is already null while its rigid body is being unregistered; the fixtures
            // then leave with it.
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

    /// <summary>Spreads the body's mass over its solid pieces by area, so that the centre of mass and inertia follow the shapes.</summary>
    internal void ApplyMass(RigidBody rigidBody)
    {
        if (rigidBody._body is not { } body) return;
        var area = 0f;
        foreach (var collider in rigidBody._colliders)
            if (!collider.IsTrigger)
                foreach (var fixture in collider._fixtures) area += ShapeArea(fixture.Shape);
        // Mass 6 over solid areas 1 and 2 gives density 2, so the pieces weigh 2 and 4.
        var density = area > 0 ? rigidBody.Mass / area : 0f;
        foreach (var collider in rigidBody._colliders)
            foreach (var fixture in collider._fixtures) fixture.Shape.Density = collider.IsTrigger ? 0f : density;
        body.ResetMassData();
        // With no solid area the densities give no mass to work from, so it is set directly, after
        // the reset that would overwrite it.
        if (area <= 0) body.Mass = rigidBody.Mass;
    }

    /// <summary>
    /// Polygon shapes compute no area at zero density, so a density of 1 is lent for the reading
    /// and then put back.
    /// </summary>
    private static float ShapeArea(Shape shape)
    {
        var density = shape.Density;
        if (density <= 0) shape.Density = 1f;
        var area = shape.MassData.Area;
        if (density <= 0) shape.Density = density;
        return area;
    }
}
