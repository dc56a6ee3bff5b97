/*
 * Checks the object tree: order among siblings, reparenting, how rotation, scale and size combine
 * with the parent's, and lookup of children and components. Make builds small trees, as a root
 * when no parent is given, and Order turns a parent's children into a string such as "acdb" for
 * comparison. Tests that move an object compare what is seen in world space before and after, or
 * the local values when those are meant to stay. Theory tables hold the edge cases, such as
 * out-of-range indices and mirrored scales.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Support;

namespace Platform.Tests.Scene;

public sealed class HierarchyTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private GameObject Make(string name, GameObject? parent = null) =>
        parent is null ? new GameObject(_host.Engine, name) : new GameObject(parent, name);

    private static string Order(Transform parent) => string.Concat(parent.Children.Select(c => c.GameObject.Name));

    /// <summary>
    /// The index is the object's final place once it has been taken out: moving "a" to 1 gives
    /// "bacd", not "abcd". Values out of range are clamped, so −5 means first and 99 means last.
    /// The "first" and "last" rows ignore the index.
    /// </summary>
    public static TheoryData<string, string, int, string> Reorderings => new()
    {
        // operation, child, index argument, resulting order of "abcd"
        { "index", "b", 3, "acdb" },
        { "index", "c", 0, "cabd" },
        { "index", "a", 1, "bacd" },
        { "index", "d", 2, "abdc" },
        { "index", "b", -5, "bacd" },
        { "index", "b", 99, "acdb" },
        { "first", "d", 0, "dabc" },
        { "last", "a", 0, "bcda" },
    };

    [Theory]
    [MemberData(nameof(Reorderings))]
    public void Siblings_reorder(string operation, string child, int index, string expected)
    {
        var parent = Make("P");
        foreach (var name in new[] { "a", "b", "c", "d" }) Make(name, parent);
        var moved = parent.Find(child)!.Transform;
        switch (operation)
        {
            case "index": moved.SetSiblingIndex(index); break;
            case "first": moved.SetAsFirstSibling(); break;
            case "last": moved.SetAsLastSibling(); break;
        }
        Assert.Equal(expected, Order(parent.Transform));
        // Each child's own idea of its index must match its place in the list after the move,
        // including the siblings that were only shifted.
        for (var i = 0; i < 4; i++) Assert.Equal(i, parent.Transform.GetChild(i).GetSiblingIndex());
    }

    /// <summary>
    /// A change of order alone raises Reparented, although no parent changes, so listeners that
    /// depend on sibling order can use this one event. Roots have sibling indices as well and take
    /// part in the same way.
    /// </summary>
    [Fact]
    public void Reordering_roots_and_children_raises_the_reparented_event()
    {
        var a = Make("a");
        var b = Make("b");
        var child = Make("c", a);
        Make("d", a);
        var moved = new List<string>();
        // Subscribed only now, because creating the children would raise events of its own.
        _host.Engine.Reparented += t => moved.Add(t.GameObject.Name);

        b.Transform.SetAsFirstSibling();
        child.Transform.SetAsLastSibling();

        Assert.Equal(["b", "c"], moved);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Equal(1, child.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Set_parent_with_an_index_places_the_object_among_its_new_siblings()
    {
        var parent = Make("P");
        foreach (var name in new[] { "a", "b", "c" }) Make(name, parent);
        var x = Make("x");
        x.Transform.SetParent(parent.Transform, worldPositionStays: false, siblingIndex: 1);
        Assert.Equal("axbc", Order(parent.Transform));
        Assert.DoesNotContain(x, _host.Engine.RootObjects);
    }

    /// <summary>
    /// The parent is scaled by 2 and turned by 45°. Keeping the world pose means dividing that out:
    /// scale 1 / 2 = 0.5 and rotation 90 − 45 = 45. Keeping the local values lets it add up
    /// instead: scale 2 and rotation 90 + 45 = 135.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 45f, 90f, 1f)]
    [InlineData(false, 1f, 90f, 135f, 2f)]
    public void Reparenting_keeps_the_world_pose_or_the_local_values(bool worldPositionStays, float localScale, float localRotation, float worldRotation, float worldScale)
    {
        var parent = Make("P").Transform;
        parent.LocalPosition = new Vector3(-500, -300, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotationZ = 45;
        var obj = Make("x").Transform;
        obj.LocalPosition = new Vector3(300, 200, 0);
        obj.LocalRotationZ = 90;

        obj.SetParent(parent, worldPositionStays);

        Assert.Same(parent, obj.Parent);
        Approx.Equal(localScale, obj.LocalScale.X);
        Approx.Equal(localRotation, obj.LocalRotationZ);
        Approx.Equal(worldRotation, obj.RotationZ);
        Approx.Equal(worldScale, obj.LossyScale.X);
        if (worldPositionStays) Approx.Equal(new Vector3(300, 200, 0), obj.Position);
        else Approx.Equal(new Vector3(300, 200, 0), obj.LocalPosition);
    }

    /// <summary>
    /// Compares points rather than angles and scales, since a mirrored pose can be written in more
    /// than one way: scale (−1, 1) looks the same as (1, −1) turned by 180°. Both parent scales
    /// have equal size in each row, so no skew arises that a child's rotation and scale could not
    /// express.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 1f, 1f, 0f)]
    [InlineData(-1f, 1f, 30f, 2f, 2f, 45f)]
    [InlineData(1f, -1f, 0f, 1f, 1f, 90f)]
    [InlineData(1f, 1f, 0f, -1f, 1f, 0f)]
    [InlineData(1f, 1f, 20f, -2f, 2f, 60f)]
    public void Reparenting_a_mirrored_object_or_under_a_mirrored_parent_keeps_how_it_is_seen(
        float scaleX, float scaleY, float rotation, float parentScaleX, float parentScaleY, float parentRotation)
    {
        var parent = Make("P").Transform;
        parent.LocalPosition = new Vector3(200, -100, 0);
        parent.LocalScale = new Vector3(parentScaleX, parentScaleY, 1);
        parent.LocalRotationZ = parentRotation;
        var obj = Make("mascot").Transform;
        obj.LocalPosition = new Vector3(300, 530, 0);
        obj.LocalScale = new Vector3(scaleX, scaleY, 1);
        obj.LocalRotationZ = rotation;
        // The pivot and one point along each axis are enough to fix place, turn, size and
        // mirroring together. They must be taken before the move.
        var seen = new[] { obj.TransformPoint(Vector3.Zero), obj.TransformPoint(Vector3.UnitX * 100), obj.TransformPoint(Vector3.UnitY * 100) };

        obj.SetParent(parent, worldPositionStays: true);
        Approx.Equal(seen[0], obj.TransformPoint(Vector3.Zero), "pivot");
        Approx.Equal(seen[1], obj.TransformPoint(Vector3.UnitX * 100), "x axis");
        Approx.Equal(seen[2], obj.TransformPoint(Vector3.UnitY * 100), "y axis");

        obj.SetParent(null, worldPositionStays: true);
        Approx.Equal(seen[1], obj.TransformPoint(Vector3.UnitX * 100), "x axis back at the root");
        Approx.Equal(seen[2], obj.TransformPoint(Vector3.UnitY * 100), "y axis back at the root");
        // After the round trip the signs must be on the same axes as at the start; a look-alike
        // such as (1, −1) coming back as (−1, 1) with a half turn would fail here.
        Approx.Equal(new Vector3(scaleX, scaleY, 1), obj.LocalScale, "scale back at the root");
    }

    /// <summary>
    /// Either move would close a loop in the tree, which walks up through the parents could not
    /// leave; an object under itself counts too.
    /// </summary>
    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var a = Make("a");
        var b = Make("b", a);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void World_rotation_and_scale_combine_through_the_parents()
    {
        var a = Make("a").Transform;
        a.LocalRotationZ = 30;
        a.LocalScale = new Vector3(2, 2, 1);
        var b = Make("b", a.GameObject).Transform;
        b.LocalRotationZ = 345;
        b.LocalScale = new Vector3(0.5f, 0.75f, 1);
        // Rotations add and wrap at 360: 30 + 345 = 375, read as 15. Scales multiply per axis: 2 ×
        // 0.5 and 2 × 0.75.
        Approx.Equal(15, b.RotationZ);
        Approx.Equal(new Vector3(1, 1.5f, 1), b.LossyScale);
        b.RotationZ = 100;
        // Writing the world rotation stores the difference to the parent: 100 − 30.
        Approx.Equal(70, b.LocalRotationZ);
    }

    /// <summary>
    /// Size is the parent's size times the anchor span, plus the size delta. Full stretch gives 200
    /// − 20 = 180 by 100 − 10 = 90; with both anchors at one point the span is zero and the delta
    /// is the size. The third row stretches in x only.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, -20f, -10f, 180f, 90f)]
    [InlineData(0f, 0f, 0f, 0f, 50f, 40f, 50f, 40f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 30f, 200f, 30f)]
    public void Size_follows_anchors_and_size_delta(float minX, float minY, float maxX, float maxY, float deltaX, float deltaY, float width, float height)
    {
        var parent = Make("P").Transform;
        parent.Size = new Vector2(200, 100);
        var child = Make("c", parent.GameObject).Transform;
        child.SetAnchors(new(minX, minY), new(maxX, maxY));
        child.SizeDelta = new Vector2(deltaX, deltaY);
        Approx.Equal(new Vector2(width, height), child.Size);
        // Setting Size leaves the anchors alone and puts the whole difference into the delta, so
        // one unit more in size is one unit more in delta.
        child.Size = new Vector2(width + 1, height + 1);
        Approx.Equal(new Vector2(deltaX + 1, deltaY + 1), child.SizeDelta);
    }

    /// <summary>
    /// OffsetMin is measured from the lower anchor and OffsetMax from the upper one, so an inset at
    /// the top right is negative: the width is 200 − 10 − 30 = 160. The rectangle then spans 10 to
    /// 170, with its centre at 90, which is −10 from the parent's centre.
    /// </summary>
    [Fact]
    public void Offsets_describe_the_corners_relative_to_the_anchors()
    {
        var parent = Make("P").Transform;
        parent.Size = new Vector2(200, 100);
        var child = Make("c", parent.GameObject).Transform;
        child.SetAnchors(Vector2.Zero, Vector2.One);
        child.OffsetMin = new Vector2(10, 5);
        child.OffsetMax = new Vector2(-30, -15);
        Approx.Equal(new Vector2(160, 80), child.Size);
        Approx.Equal(new Vector2(10, 5), child.OffsetMin);
        // Both offsets are read back after both were set, so writing one must not disturb the
        // other.
        Approx.Equal(new Vector2(-30, -15), child.OffsetMax);
        Approx.Equal(new Vector3(-10, -5, 0), child.LocalPosition);
    }

    [Fact]
    public void Find_looks_up_children_by_name_and_path()
    {
        var root = Make("root");
        var panel = Make("Panel", root);
        var button = Make("Button", panel);
        Make("Button", root);

        Assert.Same(panel, root.Find("Panel"));
        Assert.Same(button, root.Find("Panel/Button"));
        // A bare name matches direct children only. The nested Button belongs to the first child,
        // so a depth-first search would have returned it.
        Assert.NotSame(button, root.Find("Button"));
        Assert.Null(root.Find("Panel/Missing"));
        Assert.Null(root.Find("Nothing"));
    }

    [Fact]
    public void Components_are_found_by_class_and_interface_and_removed()
    {
        var obj = Make("x");
        var first = obj.AddComponent<Recorder>();
        var second = obj.AddComponent<Recorder>();
        Assert.Same(first, obj.GetComponent<Recorder>());
        Assert.Same(first, obj.GetComponent<Behaviour>());
        Assert.Same(obj.Transform, obj.GetComponent<Transform>());
        var all = new List<Recorder>();
        obj.GetComponents(all);
        Assert.Equal([first, second], all);

        GameObject.Destroy(first);

        // The destroyed component is out of lookups at once, before any frame has run, and the
        // next one in order of adding takes its place.
        Assert.Same(second, obj.GetComponent<Recorder>());
        Assert.True(obj.Exists());
        // The transform cannot be removed on its own, since each object needs one for its place in
        // the tree.
        Assert.Throws<InvalidOperationException>(() => GameObject.Destroy(obj.Transform));
        _host.Step();
        // What remains is the transform and the second recorder.
        Assert.Equal(2, obj.Components.Count);
    }

    [Fact]
    public void Components_in_children_skip_inactive_descendants_unless_asked()
    {
        var root = Make("root");
        var active = Make("a", root).AddComponent<Recorder>();
        var hidden = Make("h", root);
        var inactive = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Equal([active], root.GetComponentsInChildren<Recorder>());
        Assert.Equal([active, inactive], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(active, root.GetComponentInChildren<Recorder>());
        // The upward search begins on the object itself, so it finds the recorder there; from the
        // root it finds nothing, because it never looks down.
        Assert.Same(active, active.GameObject.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponentInParent<Recorder>());
    }
}
