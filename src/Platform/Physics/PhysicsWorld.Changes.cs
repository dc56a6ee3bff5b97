/*
 * Carries property changes on live colliders and rigid bodies into the solver. Collider changes
 * queue a rebuild, while body type and gravity scale are handled at once. Objects not in the
 * solver are skipped, since registration reads their current values.
 */
namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A touch does not carry over between solid and trigger, so touches end now instead of
    /// surviving the rebuild.
    /// </summary>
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
        _solverChanged = true;
        var type = rigidBody.BodyType;
        var ended = _ledger.RentList();
        var touches = _ledger.RentList();
        foreach (var collider in rigidBody._colliders)
        {
            touches.AddRange(collider._touches);
            foreach (var pair in touches)
            {
                var partner = pair.Other(collider)._attached;
                // A pair goes on only if one side is dynamic: a body turned kinematic keeps
                // touching a dynamic crate but leaves a static floor.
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
        // Handlers may change the world again, so ends go out once type, mass and recorded pose
        // agree.
        _ledger.DispatchEnds(ended);
    }

    internal void OnGravityScaleChanged(RigidBody rigidBody)
    {
        if (rigidBody._body is null) return;
        var listed = _scaledGravity.Contains(rigidBody);
        // Going from 1 to 2 adds the body, 2 to 3 leaves it listed once, and 3 to 1 removes it.
        if (rigidBody.GravityScale != 1f && !listed) _scaledGravity.Add(rigidBody);
        else if (rigidBody.GravityScale == 1f && listed) _scaledGravity.Remove(rigidBody);
    }
}
