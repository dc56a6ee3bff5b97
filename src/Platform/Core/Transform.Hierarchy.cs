using System.Numerics;

namespace Platform.Core;

public sealed partial class Transform
{
    internal readonly List<Transform> _children = new();
    private Transform? _parent;

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent => _parent;

    /// <summary>Children in sibling order (draw and hit order: later draws on top); destroyed children stay listed until the end of the frame.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the roots). With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the local values are. Refused, with an error logged, while the object or the new parent is being destroyed.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        GameObject.Engine.CheckFrameThread("Activating or re-parenting an object");
        if (GameObject._dying || parent is { GameObject._dying: true })
        {
            // A dying tree is destroyed as it stood when Destroy was called: moving objects in or out of it would leave half-destroyed objects behind.
            GameObject.Engine.Log.Error($"{GameObject.Name} cannot change parent while it or its new parent is being destroyed");
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant");
        var world = LocalToWorld;

        var roots = GameObject.Engine.Roots;
        if (_parent is null) roots.Remove(GameObject);
        else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) roots.Add(GameObject);
        else parent._children.Add(this);

        if (worldPositionStays) KeepWorldPose(world);
        else MarkWorldDirty();
        GameObject.Engine.Lifecycle.RefreshHierarchy(GameObject);
        GameObject.Engine.NotifyReparented(this);
    }

    /// <summary>Re-parents and places the object at <paramref name="siblingIndex"/> among its new siblings.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays, int siblingIndex)
    {
        SetParent(parent, worldPositionStays);
        SetSiblingIndex(siblingIndex);
    }

    /// <summary>Links under a parent without lifecycle calls; used while a copy is assembled.</summary>
    internal void SetParentQuiet(Transform parent)
    {
        DetachFromParentList();
        LinkUnder(parent);
    }

    /// <summary>First link of a new object under its parent.</summary>
    internal void LinkUnder(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkWorldDirty();
    }

    /// <summary>Index among the parent's children (0 = drawn first); roots report their order among the roots.</summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.Engine.Roots.IndexOf(GameObject) : _parent._children.IndexOf(this);

    /// <summary>Moves the object to <paramref name="index"/> among its siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            var roots = GameObject.Engine.Roots;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
        }
        else
        {
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        GameObject.Engine.NotifyReparented(this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A live direct child named <paramref name="path"/>, or a descendant for a path "a/b/c"; null when absent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (!child.GameObject._destroyed && child.GameObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    internal void DetachFromParentList()
    {
        if (_parent is null) GameObject.Engine.Roots.Remove(GameObject);
        else _parent._children.Remove(this);
    }

    /// <summary>
    /// Sets the local scale, z rotation and position so that the object is seen as <paramref name="world"/> shows it
    /// under its current parent. Mirroring is kept: a mirrored object (the mascot, scale −1 on x) stays mirrored on
    /// its own axis, and under a mirrored parent the flip lands on y, which is how the object keeps looking the same.
    /// </summary>
    private void KeepWorldPose(Matrix4x4 world)
    {
        var local = _parent is null ? world : world * _parent.WorldToLocal;
        var parentScaleZ = _parent?.LossyScale.Z ?? 1f;
        var worldScaleZ = new Vector3(world.M31, world.M32, world.M33).Length();
        var sx = (_localScale.X < 0 ? -1f : 1f) * new Vector2(local.M11, local.M12).Length();
        if (sx != 0)
        {
            // Rows of scale × rotation: x axis = sx (cos, sin), y axis = sy (−sin, cos).
            var angle = MathF.Atan2(local.M12 / sx, local.M11 / sx);
            var sy = -local.M21 * MathF.Sin(angle) + local.M22 * MathF.Cos(angle);
            _localScale = new Vector3(sx, sy, Divide(worldScaleZ, parentScaleZ));
            _localEulerAngles.Z = Normalise(angle * (180f / MathF.PI));
        }
        MarkWorldDirty();
        Position = world.Translation;
    }

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;

    private static float Normalise(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
