using System.Numerics;
using Platform.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // A body is only teleported when its object's pose differs from it by more than float noise of
    // the write-back round trip (0.01 canvas units, 0.006 degrees).
    private const float PositionTolerance = 1e-4f;
    private const float AngleTolerance = 1e-4f;
    private const float ShapeTolerance = 1e-5f;
    private readonly List<Collider> _reshape = new(8);
    private QueryReportFixtureDelegate? _wakeFixtureBody;

    // Set when the transform of any body or collider moved since the last sync: a world at rest skips the sync.
    private bool _transformsMoved = true;

    void ITransformWatcher.Moved() => _transformsMoved = true;

    private void Watch(Transform transform) => transform._watcher = this;

    /// <summary>
    /// Before a step: bodies whose objects moved since the last write-back (code set a position, a
    /// parent moved, rotated or scaled) are teleported; colliders whose shape in their body's space
    /// changed are rebuilt, keeping the contacts that still touch.
    /// </summary>
    private void SyncFromTransforms()
    {
        if (!_transformsMoved) return;
        _transformsMoved = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            var transform = rigidBody._transform;
            var version = transform.WorldVersion;
            var moved = version != rigidBody._syncedVersion;
            if (moved)
            {
                rigidBody._syncedVersion = version;
                Follow(rigidBody._body!, transform, ref rigidBody._writtenPosition, ref rigidBody._writtenAngle);
            }
            else if (rigidBody._childColliders == 0) continue;
            var colliders = rigidBody._colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                var colliderVersion = collider._transform.WorldVersion;
                if (colliderVersion == collider._syncedVersion) continue;
                collider._syncedVersion = colliderVersion;
                if (!SamePose(ToBody(collider._transform, FrameOf(transform)), collider._builtPose)) _reshape.Add(collider);
            }
        }
        for (var i = 0; i < _staticColliders.Count; i++)
        {
            var collider = _staticColliders[i];
            var transform = collider._transform;
            var version = transform.WorldVersion;
            if (version == collider._syncedVersion) continue;
            collider._syncedVersion = version;
            if (!SamePose(ToBody(transform, FrameOf(transform)), collider._builtPose))
            {
                _reshape.Add(collider);
                continue;
            }
            var body = collider._staticBody!;
            var position = body.Position;
            var angle = body.Rotation;
            Follow(body, transform, ref position, ref angle);
        }
        if (_reshape.Count == 0) return;
        foreach (var collider in _reshape) QueueBuild(collider);
        _reshape.Clear();
        FlushPending();
    }

    /// <summary>Teleports <paramref name="body"/> to the object's pose when it differs from where the body was last put; velocity is kept.</summary>
    private void Follow(Body body, Transform transform, ref AVector2 lastPosition, ref float lastAngle)
    {
        var (position, angle) = PoseOf(transform);
        var turn = MathF.IEEERemainder(angle - body.Rotation, MathF.Tau);
        var delta = position - body.Position;
        if (delta.LengthSquared() < PositionTolerance * PositionTolerance && MathF.Abs(turn) < AngleTolerance) return;
        angle = body.Rotation + turn;
        _solverChanged = true;
        body.SetTransform(ref position, angle);
        lastPosition = position;
        lastAngle = angle;
        if (body.BodyType != AetherBodyType.Static) body.Awake = true;
        if (body.BodyType == AetherBodyType.Dynamic) return;
        // A moved static or kinematic body does not wake what it now presses on or overlaps.
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType == AetherBodyType.Dynamic) edge.Other.Awake = true;
        WakeOverlapping(body);
    }

    /// <summary>
    /// After the solver: dynamic and kinematic bodies that moved write their pose back to their
    /// objects, without counting as a move by code. A sleeping body does not move, so once the pose
    /// it fell asleep in is written it is passed over until it wakes.
    /// </summary>
    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            var body = rigidBody._body!;
            var asleep = !body.Awake;
            if (asleep && rigidBody._restWritten) continue;
            rigidBody._restWritten = asleep;
            if (rigidBody.BodyType == BodyType.Static) continue;
            var position = body.Position;
            var angle = body.Rotation;
            if (position == rigidBody._writtenPosition && angle == rigidBody._writtenAngle) continue;
            rigidBody._writtenPosition = position;
            rigidBody._writtenAngle = angle;
            var transform = rigidBody._transform;
            // Wrapped so that the object's angle keeps its precision however often the body has turned.
            transform.SetWorldPose(PhysicsUnits.ToCanvas(position), MathF.IEEERemainder(angle * PhysicsUnits.DegreesPerRadian, 360f));
            rigidBody._syncedVersion = transform.WorldVersion;
            var colliders = rigidBody._colliders;
            for (var c = 0; c < colliders.Count; c++) colliders[c]._syncedVersion = colliders[c]._transform.WorldVersion;
        }
    }

    private void ApplyGravityScales()
    {
        for (var i = 0; i < _scaledGravity.Count; i++)
        {
            var rigidBody = _scaledGravity[i];
            var body = rigidBody._body!;
            if (body.BodyType != AetherBodyType.Dynamic || !body.Awake) continue;
            var extra = _world.Gravity * (body.Mass * (rigidBody.GravityScale - 1f));
            body.ApplyForce(ref extra);
        }
    }

    /// <summary>Wakes sleeping dynamic bodies whose pieces overlap the trigger pieces of <paramref name="body"/>; the solver does not check a trigger against a sleeping body.</summary>
    private void WakeOverlapping(Body body)
    {
        _wakeFixtureBody ??= WakeFixtureBody;
        foreach (var fixture in body.FixtureList)
        {
            if (!fixture.IsSensor) continue;
            fixture.GetAABB(out var box, 0);
            _world.QueryAABB(_wakeFixtureBody, ref box);
        }
    }

    private static bool WakeFixtureBody(Fixture fixture)
    {
        var body = fixture.Body;
        if (body.BodyType == AetherBodyType.Dynamic && !body.Awake) body.Awake = true;
        return true;
    }

    /// <summary>Position (metres) and rotation (radians) of an object's pivot in the world.</summary>
    private static (AVector2 Position, float Angle) PoseOf(Transform transform)
    {
        var m = transform.LocalToWorld;
        return (new AVector2(m.M41 * PhysicsUnits.MetresPerCanvas, m.M42 * PhysicsUnits.MetresPerCanvas), MathF.Atan2(m.M12, m.M11));
    }

    /// <summary>Frame of a body at an object's pivot: its world position and rotation, without scale (canvas units).</summary>
    private static Matrix3x2 FrameOf(Transform transform)
    {
        var m = transform.LocalToWorld;
        return Matrix3x2.CreateRotation(MathF.Atan2(m.M12, m.M11)) * Matrix3x2.CreateTranslation(m.M41, m.M42);
    }

    /// <summary>Maps an object's canvas space into a body frame's space in metres (keeps the object's scale and its offset from the body).</summary>
    private static Matrix3x2 ToBody(Transform transform, in Matrix3x2 frame)
    {
        var m = transform.LocalToWorld;
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        Matrix3x2.Invert(frame, out var inverse);
        return world * inverse * Matrix3x2.CreateScale(PhysicsUnits.MetresPerCanvas);
    }

    private static bool SamePose(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < ShapeTolerance && MathF.Abs(a.M12 - b.M12) < ShapeTolerance &&
        MathF.Abs(a.M21 - b.M21) < ShapeTolerance && MathF.Abs(a.M22 - b.M22) < ShapeTolerance &&
        MathF.Abs(a.M31 - b.M31) < ShapeTolerance && MathF.Abs(a.M32 - b.M32) < ShapeTolerance;
}
