/*
 * Checks the arithmetic that ties a child's anchored, local and world positions together. One
 * table of cases is run three times: each theory sets one of the three positions and expects the
 * other two, so reading and writing must be exact inverses. Build makes the same parent and child
 * for each case, and the facts after the theories cover root objects, resizing, moves higher up
 * the chain and point conversion.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Support;

namespace Platform.Tests.Scene;

/// <summary>Anchored, local and world positions of a child inside a 200 × 100 parent placed at (1000, 500).</summary>
public sealed class AnchoredPositionTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Local position is measured from the parent's pivot: take the point between anchor min and
    /// max given by the child's pivot, multiply by the parent's size, subtract parent pivot times
    /// size, and add the anchored position. For "top bar" that is (0.5, 1) × (200, 100) − (100, 50)
    /// + (0, −10) = (0, 40). World position then scales, turns and shifts it: "scaled and turned
    /// parent" takes (10, 20) to (20, 40), then by 90° to (−40, 20), then to (960, 520).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float, float, Vector2, Vector2> Cases => new()
    {
        // name, parent pivot, anchor min, anchor max, child pivot, anchored, parent scale, parent rotation, expected local, expected world
        { "centre anchors", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), 1, 0, new(10, 20), new(1010, 520) },
        { "bottom-left corner", new(0.5f, 0.5f), new(0, 0), new(0, 0), new(0, 0), new(10, 20), 1, 0, new(-90, -30), new(910, 470) },
        { "top-right corner", new(0.5f, 0.5f), new(1, 1), new(1, 1), new(1, 1), new(10, 20), 1, 0, new(110, 70), new(1110, 570) },
        { "full stretch, centre pivot", new(0.5f, 0.5f), new(0, 0), new(1, 1), new(0.5f, 0.5f), new(10, 20), 1, 0, new(10, 20), new(1010, 520) },
        { "full stretch, top-left pivot", new(0.5f, 0.5f), new(0, 0), new(1, 1), new(0, 1), new(10, 20), 1, 0, new(-90, 70), new(910, 570) },
        { "top bar", new(0.5f, 0.5f), new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), 1, 0, new(0, 40), new(1000, 540) },
        { "parent pivot bottom-left", new(0, 0), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), 1, 0, new(110, 70), new(1110, 570) },
        { "parent pivot top-right, child corner", new(1, 1), new(0, 0), new(0, 0), new(0, 0), new(5, 5), 1, 0, new(-195, -95), new(805, 405) },
        { "scaled and turned parent", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), 2, 90, new(10, 20), new(960, 520) },
        { "scaled parent, corner anchor", new(0.5f, 0.5f), new(0, 0), new(0, 0), new(0.5f, 0.5f), new(0, 0), 0.5f, 0, new(-100, -50), new(950, 475) },
    };

    /// <summary>
    /// The child's anchors and pivot are set before a test writes any position, because the
    /// conversion between anchored and local depends on them. The parent is a root, so its anchored
    /// position is also its world position.
    /// </summary>
    private (Transform parent, Transform child) Build(Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float scale, float rotation)
    {
        var parent = new GameObject(_host.Engine, "Parent").Transform;
        parent.Pivot = parentPivot;
        parent.Size = new Vector2(200, 100);
        parent.LocalScale = new Vector3(scale, scale, 1);
        parent.LocalRotationZ = rotation;
        parent.AnchoredPosition = new Vector2(1000, 500);
        var child = new GameObject(parent, "Child").Transform;
        child.SetAnchors(anchorMin, anchorMax);
        child.Pivot = pivot;
        return (parent, child);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchored_position_gives_local_and_world(string name, Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchored, float scale, float rotation, Vector2 local, Vector2 world)
    {
        var (_, child) = Build(parentPivot, anchorMin, anchorMax, pivot, scale, rotation);
        child.AnchoredPosition = anchored;
        Approx.Equal(local, new Vector2(child.LocalPosition.X, child.LocalPosition.Y), name);
        Approx.Equal(world, new Vector2(child.Position.X, child.Position.Y), name);
    }

    /// <summary>
    /// Runs the table backwards from the local position, so the setter has to subtract the anchor
    /// offset the getter adds: for "bottom-left corner", (−90, −30) must give back (10, 20).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Local_position_gives_anchored(string name, Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchored, float scale, float rotation, Vector2 local, Vector2 world)
    {
        var (_, child) = Build(parentPivot, anchorMin, anchorMax, pivot, scale, rotation);
        child.LocalPosition = new Vector3(local, 0);
        Approx.Equal(anchored, child.AnchoredPosition, name);
        Approx.Equal(world, new Vector2(child.Position.X, child.Position.Y), name);
    }

    /// <summary>
    /// Starts from the world position, which means undoing the parent's shift, turn and scale
    /// before the anchor offset is removed. The scaled and turned rows are the ones that show a
    /// wrong order of these steps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void World_position_gives_anchored_and_local(string name, Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchored, float scale, float rotation, Vector2 local, Vector2 world)
    {
        var (_, child) = Build(parentPivot, anchorMin, anchorMax, pivot, scale, rotation);
        child.Position = new Vector3(world, 0);
        Approx.Equal(anchored, child.AnchoredPosition, name);
        Approx.Equal(local, new Vector2(child.LocalPosition.X, child.LocalPosition.Y), name);
    }

    /// <summary>
    /// Without a parent there is no rectangle to anchor to, so the stretched anchors and the corner
    /// pivot must have no effect on where the object is.
    /// </summary>
    [Fact]
    public void A_root_object_has_equal_anchored_local_and_world_positions()
    {
        var root = new GameObject(_host.Engine).Transform;
        root.Pivot = new Vector2(0, 1);
        root.SetAnchors(Vector2.Zero, Vector2.One);
        root.AnchoredPosition = new Vector2(3, 4);
        Approx.Equal(new Vector3(3, 4, 0), root.LocalPosition);
        Approx.Equal(new Vector3(3, 4, 0), root.Position);
    }

    /// <summary>
    /// The anchored position stays at zero and nobody writes to the child; only the corner moves.
    /// Half of 200 × 100 puts it at (1100, 550), half of 400 × 300 at (1200, 650). The first read
    /// matters, since a world position kept from it must not survive the resize.
    /// </summary>
    [Fact]
    public void Resizing_the_parent_moves_a_child_anchored_to_its_corner()
    {
        var (parent, child) = Build(new(0.5f, 0.5f), new(1, 1), new(1, 1), new(1, 1), 1, 0);
        child.AnchoredPosition = Vector2.Zero;
        Approx.Equal(new Vector3(1100, 550, 0), child.Position);
        parent.Size = new Vector2(400, 300);
        Approx.Equal(new Vector3(1200, 650, 0), child.Position);
    }

    /// <summary>
    /// The grandchild's position is read before the move as well, so a cached value two levels down
    /// has to be dropped when the top object moves.
    /// </summary>
    [Fact]
    public void Moving_a_grandparent_moves_every_descendant()
    {
        var (parent, child) = Build(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), 1, 0);
        var grandchild = new GameObject(child, "Grandchild").Transform;
        grandchild.LocalPosition = new Vector3(1, 1, 0);
        Approx.Equal(new Vector3(1001, 501, 0), grandchild.Position);
        parent.LocalPosition = new Vector3(0, 0, 0);
        Approx.Equal(new Vector3(1, 1, 0), grandchild.Position);
    }

    [Fact]
    public void Points_convert_between_local_and_world_space_and_moves_are_counted()
    {
        var (parent, child) = Build(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), 2, 90);
        child.AnchoredPosition = new Vector2(10, 0);
        // The point is (15, 0) in the parent's space; scaled by 2 it is (30, 0), and the 90° turn
        // makes it (0, 30), added to (1000, 500).
        var world = child.TransformPoint(new Vector3(5, 0, 0));
        Approx.Equal(new Vector3(1000, 530, 0), world);
        Approx.Equal(new Vector3(5, 0, 0), child.InverseTransformPoint(world));

        var version = child.WorldVersion;
        parent.LocalPosition += new Vector3(1, 0, 0);
        // Only a difference is promised, not a step of one: the child's version must change when
        // an ancestor moves, even though the child's own values did not.
        Assert.NotEqual(version, child.WorldVersion);
        Approx.Equal(new Vector3(1001, 530, 0), child.TransformPoint(new Vector3(5, 0, 0)));
    }
}
