/*
 * Checks the GameObject constructors that take a parent. A child made directly must end up the
 * same as a root object moved under that parent by hand with its local values kept, under both
 * active and inactive parents. The Parent helper supplies a transformed parent for most tests, and
 * the others cover late waking, the constructor that also places and sizes the child, and a parent
 * that is already being destroyed.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Support;

namespace Platform.Tests.Scene;

public sealed class ChildConstructorTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A moved, turned and scaled parent with one child already, under an inactive grandparent when asked.</summary>
    private GameObject Parent(bool inactive)
    {
        var grand = new GameObject(_host.Engine, "grand");
        grand.SetActive(!inactive);
        var parent = new GameObject(grand, "parent");
        parent.Transform.LocalPosition = new Vector3(300, -40, 0);
        parent.Transform.LocalRotationZ = 30;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // Takes sibling index 0, so later children have to be appended after it instead of being
        // first by accident.
        _ = new GameObject(parent, "first");
        return parent;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_is_made_as_a_new_root_moved_under_its_parent_keeping_its_local_values(bool inactiveParent)
    {
        var parent = Parent(inactiveParent);
        var byHand = new GameObject(_host.Engine, "by hand");
        byHand.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var moved = new List<string>();
        // Subscribed after the manual move, so the list can hold only what the constructor raises:
        // one event, for the child.
        _host.Engine.Reparented += t => moved.Add(t.GameObject.Name);

        var child = new GameObject(parent, "child");

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(1, byHand.Transform.GetSiblingIndex());
        Assert.Equal(2, child.Transform.GetSiblingIndex());
        Assert.DoesNotContain(child, _host.Engine.RootObjects);
        Assert.Equal(["child"], moved);
        Assert.Equal((byHand.ActiveSelf, byHand.ActiveInHierarchy), (child.ActiveSelf, child.ActiveInHierarchy));
        Assert.Equal(!inactiveParent, child.ActiveInHierarchy);
        // Matrices are compared exactly, which also covers the parent's offset, turn and scale and
        // those of the object above it.
        Assert.Equal(byHand.Transform.LocalToWorld, child.Transform.LocalToWorld);
        Assert.Equal((byHand.Transform.AnchorMin, byHand.Transform.Pivot, byHand.Transform.SizeDelta), (child.Transform.AnchorMin, child.Transform.Pivot, child.Transform.SizeDelta));
        Assert.Same(child, parent.Find("child"));
    }

    [Fact]
    public void Behaviours_on_a_child_made_under_an_inactive_parent_wake_when_it_is_shown()
    {
        var parent = Parent(inactive: true);
        var log = new CallLog();
        new GameObject(parent.Transform, "child").AddRecorder(log, "R");
        Assert.Equal("", log.ToString());
        parent.Parent!.SetActive(true);
        // Waking is put off until the grandparent is shown, and Awake still comes before OnEnable.
        Assert.StartsWith("R.Awake R.OnEnable", log.ToString());
    }

    /// <summary>
    /// A null pivot stands for leaving the argument out, which must give the centre (0.5, 0.5); a
    /// number is used as the pivot's x with y at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, null)]
    [InlineData(0f, 1f, 0f)]
    public void A_placed_child_is_anchored_at_one_point_and_sized(float anchorX, float anchorY, float? pivot)
    {
        var panel = new GameObject(_host.Engine, "panel");
        panel.Transform.SizeDelta = new Vector2(400, 200);
        var anchor = new Vector2(anchorX, anchorY);
        var child = new GameObject(panel, "badge", anchor, new Vector2(20, -10), new Vector2(60, 40), pivot is { } p ? new Vector2(p, 1) : null);
        Assert.Equal((anchor, anchor), (child.Transform.AnchorMin, child.Transform.AnchorMax));
        Assert.Equal((new Vector2(20, -10), new Vector2(60, 40)), (child.Transform.AnchoredPosition, child.Transform.SizeDelta));
        Assert.Equal(pivot is { } q ? new Vector2(q, 1) : new Vector2(0.5f), child.Transform.Pivot);
        var corner = child.Transform.TransformPoint(new Vector3(child.Transform.Rect.Min.X, child.Transform.Rect.Max.Y, 0));
        // The top-left corner, from the panel's centre at the origin. With a centred pivot it lies
        // half the 60 × 40 size away, so (20, −10) + (−30, 20) = (−10, 10). With pivot (0, 1) the
        // corner is the pivot itself: (0, 200) − (200, 100) + (20, −10) = (−180, 90).
        var expected = anchor * panel.Transform.Size - panel.Transform.Size / 2 + new Vector2(20, -10) + (pivot is null ? new Vector2(-30, 20) : Vector2.Zero);
        Assert.Equal(expected, new Vector2(corner.X, corner.Y));
    }

    /// <summary>
    /// The constructor does not throw here: the object is made without a parent and the refusal
    /// goes to the error log. Code creating children during destruction therefore still gets an
    /// object, but not where it asked for it.
    /// </summary>
    [Fact]
    public void A_child_of_a_parent_being_destroyed_is_refused_as_a_move_there_is()
    {
        var parent = Parent(inactive: false);
        var maker = parent.AddComponent<LastWish>();
        GameObject.Destroy(parent);
        _host.Step();
        Assert.NotNull(maker.Made);
        Assert.Null(maker.Made!.Transform.Parent);
        Assert.Contains(_host.Errors, e => e.Contains("late cannot be made under parent"));
    }

    /// <summary>Tries to make a child of its own object as that object is destroyed.</summary>
    private sealed class LastWish : Behaviour
    {
        /// <summary>
        /// Keeps the result for the test, which can read it from the component even after its
        /// object is destroyed.
        /// </summary>
        public GameObject? Made;

        protected override void OnDestroy() => Made = new GameObject(GameObject, "late");
    }
}
