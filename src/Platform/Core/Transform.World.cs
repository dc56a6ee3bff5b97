using System.Numerics;

namespace Platform.Core;

public sealed partial class Transform
{
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Local-to-world matrix (row vectors: world = local × this).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            return _world;
        }
    }

    /// <summary>World-to-local matrix.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Matrix from this object's space into its parent's space.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var e = _localEulerAngles * (MathF.PI / 180f);
            var rotation = e.X == 0 && e.Y == 0
                ? Matrix4x4.CreateRotationZ(e.Z)
                : Matrix4x4.CreateFromYawPitchRoll(e.Y, e.X, e.Z);
            return Matrix4x4.CreateScale(_localScale) * rotation * Matrix4x4.CreateTranslation(LocalPosition);
        }
    }

    /// <summary>World position in canvas units; setting it moves the object (and teleports its body).</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    /// <summary>World rotation about z in degrees (0…360), combined through the parents.</summary>
    public float RotationZ
    {
        get
        {
            var m = LocalToWorld;
            var degrees = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
            return degrees < 0 ? degrees + 360f : degrees;
        }
        set => LocalRotationZ = value - (_keepUpright ? 0f : _parent?.RotationZ ?? 0f);
    }

    /// <summary>World z rotation with the object's own mirroring taken out: a mirrored object (x scale below 0) reports the way it faces, not 180° more.</summary>
    internal float FacingRotationZ
    {
        get
        {
            var m = LocalToWorld;
            var sign = _localScale.X < 0 ? -1f : 1f;
            var degrees = MathF.Atan2(sign * m.M12, sign * m.M11) * (180f / MathF.PI);
            return degrees < 0 ? degrees + 360f : degrees;
        }
    }

    /// <summary>World scale: the length of each world axis of the object.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    /// <summary>Converts a point of this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Converts a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Raised count of changes to this transform or an ancestor; lets followers (bodies, renderers) notice moves cheaply.</summary>
    public int WorldVersion { get; private set; }

    private void RecomputeWorld()
    {
        var local = LocalMatrix;
        _world = _parent is null ? local : _keepUpright ? UprightIn(local, _parent.LocalToWorld) : local * _parent.LocalToWorld;
        _worldDirty = false;
    }

    /// <summary>The local matrix placed at its point of the parent's space, scaled by the parent's axis lengths but not turned.</summary>
    private static Matrix4x4 UprightIn(in Matrix4x4 local, in Matrix4x4 parent)
    {
        var origin = Vector3.Transform(local.Translation, parent);
        var scale = Matrix4x4.CreateScale(
            new Vector3(parent.M11, parent.M12, parent.M13).Length(),
            new Vector3(parent.M21, parent.M22, parent.M23).Length(),
            new Vector3(parent.M31, parent.M32, parent.M33).Length());
        var turn = local with { M41 = 0, M42 = 0, M43 = 0 };
        return turn * scale * Matrix4x4.CreateTranslation(origin);
    }

    private void Changed() => MarkWorldDirty();

    /// <summary>A copy's fields were written behind the setters' backs, so its cached matrix is stale.</summary>
    protected internal override void OnCloned(Component original) => MarkWorldDirty();

    /// <summary>Told whenever this transform's world pose changes (the physics world of a body or collider on it).</summary>
    internal ITransformWatcher? _watcher;

    internal void MarkWorldDirty()
    {
        WorldVersion++;
        _worldDirty = true;
        _watcher?.Moved();
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    /// <summary>Sets the world position from physics without counting as a move by code.</summary>
    internal void SetWorldPose(Vector2 position, float rotationZ)
    {
        Position = new Vector3(position, Position.Z);
        RotationZ = rotationZ;
    }
}
