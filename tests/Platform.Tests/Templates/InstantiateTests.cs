/*
 * Checks what GameObject.Instantiate copies, points at the copy, shares or leaves out when it
 * duplicates an object tree. The constructor builds one inactive tree, Panel with the children
 * Holder (which has the child Image) and Sibling, and fills the Holder component with one example
 * of each kind of field. Tests copy the tree or a part of it, find the counterparts by path, and
 * compare them with the originals. Because the tree starts inactive, no Awake has run until a test
 * activates the template or its copy.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Motion;
using Platform.Tests.Support;

namespace Platform.Tests.Templates;

/// <summary>Plain data held by a component; copies get their own instance with the same values.</summary>
public sealed class Settings
{
    public int Level;
    public string Title = "";
    /// <summary>
    /// A mutable list one level down: adding to the copy's list shows whether the nested object was
    /// copied or only referenced.
    /// </summary>
    public List<int> Steps = new();
}

/// <summary>A positional record; copies must carry its values even though they live in compiler-made fields.</summary>
public sealed record Tuning(float Speed, string Label);

/// <summary>An event with listeners added at run time, like a button's click event.</summary>
public sealed class Listeners
{
    /// <summary>
    /// Comes out empty in a copy: the template's entry has one listener, the copied entry has a
    /// Count of 0.
    /// </summary>
    private readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public void Add(Action call) => _calls.Add(call);
}

/// <summary>An authored entry: its id is template data, its listeners are not.</summary>
public sealed class Entry
{
    public int Id;
    public Listeners Callback = new();
    /// <summary>
    /// The value lives in the hidden backing field of an auto-property, and the copy must carry it
    /// just like the plain field Id.
    /// </summary>
    public string Label { get; set; } = "";
}

/// <summary>
/// A value type with a reference inside. Copying it as it stands would leave Target pointing into
/// the template, so the copy has to look inside structs too.
/// </summary>
public struct Slot
{
    public int Index;
    public GameObject? Target;
}

public sealed class Marker : Behaviour
{
    public int Value;
}

/// <summary>
/// Public fields and the private one marked SerializeField are template data; the unmarked private
/// field is run state and starts afresh in a copy. Delegates and tweens are dropped even though
/// their fields are public.
/// </summary>
public sealed class Holder : Behaviour
{
    public GameObject? OwnChild;
    public Marker? SiblingMarker;
    public GameObject? Outside;
    public Transform? OwnTransform;
    public List<GameObject> Items = new();
    public GameObject?[] Slots = [];
    public Dictionary<string, GameObject> ByName = new();
    public Vector3[] Points = [];
    public List<Entry> Entries = new();
    public Tween? Running;
    public Log? Log;
    public Action? Callback;
    public Settings Settings = new();
    public Tuning? Tuning;
    public Slot Slot;
    public Holder? Self;
    /// <summary>
    /// Copied in spite of being private: 11 in the template gives 11 in the copy.
    /// </summary>
    [SerializeField] private int _hidden;
    /// <summary>
    /// Not copied: 5 in the template gives 0 in the copy.
    /// </summary>
    private int _runState;
    /// <summary>
    /// Tells three cases apart: -1 means Awake has not run, 0 that it ran before the fields were
    /// filled, 11 that it saw the copied value.
    /// </summary>
    [NonSerializedState] public int AwakeSawHidden = -1;
    [NonSerializedState] public GameObject? AwakeSawChild;

    public int Hidden { get => _hidden; set => _hidden = value; }
    public int RunState { get => _runState; set => _runState = value; }

    /// <summary>
    /// Records the fields as they are at this moment, so a test can tell afterwards whether they
    /// were set before waking.
    /// </summary>
    protected override void Awake()
    {
        AwakeSawHidden = _hidden;
        AwakeSawChild = OwnChild;
    }
}

public sealed class InstantiateTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GameObject _outside;
    private readonly GameObject _template, _holderObject, _image, _sibling;
    private readonly Holder _holder;

    public InstantiateTests()
    {
        var e = _host.Engine;
        // A root of its own, not under Panel, so references to it must stay the same in a copy.
        _outside = new GameObject(e, "Outside");
        // Built inactive so that fields are set before any Awake, as an authored template would be.
        _template = new GameObject(e, "Panel");
        _template.SetActive(false);
        _holderObject = new GameObject(_template, "Holder");
        _image = new GameObject(_holderObject, "Image");
        _image.AddComponent<Marker>().Value = 7;
        _sibling = new GameObject(_template, "Sibling");
        var siblingMarker = _sibling.AddComponent<Marker>();
        siblingMarker.Value = 9;
        _holder = _holderObject.AddComponent<Holder>();
        _holder.OwnChild = _image;
        _holder.SiblingMarker = siblingMarker;
        _holder.Outside = _outside;
        _holder.OwnTransform = _holderObject.Transform;
        // Mixes both kinds in one list: the first two entries must become their copies, the last
        // must stay.
        _holder.Items = [_image, _sibling, _outside];
        // The null entry must survive as null and keep its position.
        _holder.Slots = [_sibling, null];
        _holder.ByName = new() { ["image"] = _image, ["outside"] = _outside };
        _holder.Callback = () => { };
        _holder.Settings = new Settings { Level = 3, Title = "three", Steps = [1, 2] };
        _holder.Tuning = new Tuning(2.5f, "fast");
        _holder.Slot = new Slot { Index = 4, Target = _image };
        // A reference back to its own component. The copy must resolve it to the new component,
        // not to the template and not by copying again without end.
        _holder.Self = _holder;
        _holder.Points = [new(1, 2, 3), new(4, 5, 6)];
        var entry = new Entry { Id = 5, Label = "tap" };
        entry.Callback.Add(() => { });
        _holder.Entries = [entry];
        // A tween in progress belongs to the original's Image; the copy is expected to hold null.
        _holder.Running = _image.Transform.TweenScale(2f, 1f);
        // A service of the engine, which copies share and do not duplicate.
        _holder.Log = e.Log;
        _holder.Hidden = 11;
        _holder.RunState = 5;
    }

    public void Dispose() => _host.Dispose();

    private GameObject CopyActive() => ActivatedCopy(GameObject.Instantiate(_template));

    /// <summary>
    /// Activates only the copy, so its behaviours wake while the template stays as it was.
    /// </summary>
    private static GameObject ActivatedCopy(GameObject copy)
    {
        copy.SetActive(true);
        return copy;
    }

    [Fact]
    public void References_into_the_copied_tree_point_at_the_copies_and_outside_references_stay()
    {
        var copy = CopyActive();
        var holder = copy.Find("Holder")!.GetComponent<Holder>()!;
        var image = copy.Find("Holder/Image")!;
        var sibling = copy.Find("Sibling")!;

        Assert.NotSame(_holder, holder);
        Assert.Same(image, holder.OwnChild);
        Assert.Same(sibling.GetComponent<Marker>(), holder.SiblingMarker);
        Assert.Same(_outside, holder.Outside);
        Assert.Same(holder.Transform, holder.OwnTransform);
        Assert.Same(holder, holder.Self);
        // Compares entries in order; the next line then makes sure that the list itself is a new
        // one.
        Assert.Equal([image, sibling, _outside], holder.Items);
        Assert.NotSame(_holder.Items, holder.Items);
        Assert.Equal([sibling, null], holder.Slots);
        Assert.Equal(new Dictionary<string, GameObject> { ["image"] = image, ["outside"] = _outside }, holder.ByName);
        Assert.Equal(4, holder.Slot.Index);
        Assert.Same(image, holder.Slot.Target);
        Assert.Equal(7, image.GetComponent<Marker>()!.Value);
        Assert.Equal(9, sibling.GetComponent<Marker>()!.Value);
    }

    [Fact]
    public void Plain_data_is_copied_by_value_delegates_and_run_state_are_not_copied()
    {
        var holder = CopyActive().Find("Holder")!.GetComponent<Holder>()!;

        Assert.Null(holder.Callback);
        Assert.Equal(0, holder.RunState);
        Assert.Equal(11, holder.Hidden);
        Assert.NotSame(_holder.Settings, holder.Settings);
        Assert.Equal((3, "three"), (holder.Settings.Level, holder.Settings.Title));
        Assert.Equal([1, 2], holder.Settings.Steps);
        // Changes the copy's list to 1, 2, 3; the original must still hold 1, 2.
        holder.Settings.Steps.Add(3);
        Assert.Equal([1, 2], _holder.Settings.Steps);
        // Records compare by value, so this checks the contents and not whether the instance is a
        // separate one.
        Assert.Equal(new Tuning(2.5f, "fast"), holder.Tuning);
        Assert.Equal(_holder.Points, holder.Points);
        holder.Points[0] = Vector3.Zero;
        Assert.Equal(new Vector3(1, 2, 3), _holder.Points[0]);
        var entry = Assert.Single(holder.Entries);
        Assert.NotSame(_holder.Entries[0], entry);
        // Id and label come across, while the one listener added in the constructor does not.
        Assert.Equal((5, "tap", 0), (entry.Id, entry.Label, entry.Callback.Count));
        Assert.Null(holder.Running);
        Assert.Same(_host.Log, holder.Log);
    }

    [Fact]
    public void Awake_of_an_active_copy_runs_at_once_and_sees_the_copied_fields()
    {
        // Wakes the original first. The copy is then active from the start, so its Awake runs
        // inside Instantiate with no frame stepped.
        _template.SetActive(true);
        var original = _holder.AwakeSawChild;
        var copy = GameObject.Instantiate(_template);
        var holder = copy.Find("Holder")!.GetComponent<Holder>()!;

        Assert.True(holder.HasAwoken);
        Assert.Equal(11, holder.AwakeSawHidden);
        Assert.Same(copy.Find("Holder/Image"), holder.AwakeSawChild);
        Assert.Same(_image, original);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_whose_behaviours_wake_on_activation()
    {
        var copy = GameObject.Instantiate(_template);
        var holder = copy.Find("Holder")!.GetComponent<Holder>()!;

        Assert.False(copy.ActiveSelf);
        Assert.False(holder.HasAwoken);
        // A whole frame passes to show that stepping alone does not wake an inactive copy.
        _host.Step();
        Assert.False(holder.HasAwoken);
        copy.SetActive(true);
        Assert.True(holder.HasAwoken);
        Assert.False(_holder.HasAwoken);
    }

    [Fact]
    public void Names_active_flags_transforms_order_and_enabled_flags_are_copied()
    {
        // Every setting below differs from its neighbours or its usual default, so a value that
        // was not copied shows up in the comparison.
        _sibling.SetActive(false);
        _image.GetComponent<Marker>()!.Enabled = false;
        var t = _holderObject.Transform;
        t.SetAnchors(new(0, 1), new(1, 1));
        t.Pivot = new Vector2(0, 1);
        t.SizeDelta = new Vector2(-20, 80);
        t.AnchoredPosition = new Vector2(5, -6);
        t.LocalScale = new Vector3(2, 3, 1);
        t.LocalRotationZ = 30;

        var copy = CopyActive();
        var c = copy.Find("Holder")!.Transform;

        Assert.Equal(["Holder", "Sibling"], copy.Transform.Children.Select(x => x.GameObject.Name));
        // CopyActive switches on the root only; the child's own flag must stay off.
        Assert.False(copy.Find("Sibling")!.ActiveSelf);
        Assert.False(copy.Find("Holder/Image")!.GetComponent<Marker>()!.Enabled);
        Assert.Equal((t.AnchorMin, t.AnchorMax, t.Pivot, t.SizeDelta, t.AnchoredPosition), (c.AnchorMin, c.AnchorMax, c.Pivot, c.SizeDelta, c.AnchoredPosition));
        Assert.Equal((t.LocalScale, t.LocalEulerAngles), (c.LocalScale, c.LocalEulerAngles));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_local_values_or_the_world_position()
    {
        _template.Transform.LocalPosition = new Vector3(100, 50, 0);
        var parent = new GameObject(_host.Engine, "Parent").Transform;
        parent.LocalPosition = new Vector3(1000, 1000, 0);

        // Keeping local values adds the parent's position: 1000 + 100 and 1000 + 50 give (1100,
        // 1050). Keeping the world position leaves the copy at (100, 50), where the template was.
        var local = GameObject.Instantiate(_template, parent);
        var world = GameObject.Instantiate(_template, parent, worldPositionStays: true);

        Assert.Same(parent, local.Transform.Parent);
        Approx.Equal(new Vector3(1100, 1050, 0), local.Transform.Position);
        Approx.Equal(new Vector3(100, 50, 0), world.Transform.Position);
        Assert.Equal(2, parent.ChildCount);
    }

    [Fact]
    public void A_copy_at_the_root_appears_where_the_original_is_seen()
    {
        var parent = new GameObject(_host.Engine, "Parent").Transform;
        parent.LocalPosition = new Vector3(1000, 1000, 0);
        parent.LocalRotationZ = 90;
        // Turned by the parent's 90 degrees, the offset (10, 0) becomes (0, 10), so the object is
        // seen at (1000, 1010). A root copy has no parent to supply that, so its own transform
        // must hold the combined position and rotation.
        _holderObject.Transform.LocalPosition = new Vector3(10, 0, 0);
        _template.Transform.SetParent(parent, worldPositionStays: false);

        var copy = GameObject.Instantiate(_holderObject);

        Assert.Null(copy.Parent);
        Approx.Equal(_holderObject.Transform.Position, copy.Transform.Position);
        Approx.Equal(new Vector3(1000, 1010, 0), copy.Transform.Position);
        Approx.Equal(90, copy.Transform.RotationZ);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(-1f, 30f)]
    public void A_mirrored_copy_at_the_root_faces_the_way_the_original_is_seen(float scaleX, float rotation)
    {
        // A mirrored scale cannot be expressed by rotation, so the sign has to survive when the
        // parent's turn is folded into the copy. For scale -1 and rotation 30, the point 100 along
        // x goes to -100 and is then turned by 120 degrees, to about (50, -87).
        var parent = new GameObject(_host.Engine, "Parent").Transform;
        parent.LocalRotationZ = 90;
        var mascot = new GameObject(parent, "Mascot").Transform;
        mascot.LocalScale = new Vector3(scaleX, 1, 1);
        mascot.LocalRotationZ = rotation;

        var copy = GameObject.Instantiate(mascot.GameObject).Transform;

        // Both axes are needed: a half turn moves the x point just as mirroring does, and only the
        // y point tells them apart.
        Approx.Equal(mascot.TransformPoint(Vector3.UnitX * 100), copy.TransformPoint(Vector3.UnitX * 100), "x axis");
        Approx.Equal(mascot.TransformPoint(Vector3.UnitY * 100), copy.TransformPoint(Vector3.UnitY * 100), "y axis");
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component_even_past_destroyed_ones()
    {
        // Image now has two markers and the first is destroyed. The destroyed one must be left out
        // of the copy without shifting which component is returned: the one with 42, not the one
        // with 7.
        var extra = _image.AddComponent<Marker>();
        extra.Value = 42;
        GameObject.Destroy(_image.GetComponent<Marker>());

        // Passing a component copies its whole object, so the result sits on a new object named
        // Image.
        var copy = GameObject.Instantiate(extra);

        Assert.Equal("Image", copy.GameObject.Name);
        Assert.NotSame(extra, copy);
        Assert.Equal(42, copy.Value);
        Assert.Single(copy.GameObject.Components.OfType<Marker>());
    }

    [Fact]
    public void A_live_scene_object_serves_as_a_template_and_changes_to_the_copy_leave_it_alone()
    {
        // An active object in the scene is copied by the same call as an inactive template; edits
        // to the copy must not reach back.
        _template.SetActive(true);
        var copy = GameObject.Instantiate(_template);
        copy.Find("Holder/Image")!.GetComponent<Marker>()!.Value = 100;
        copy.Find("Sibling")!.Name = "Renamed";

        Assert.Equal(7, _image.GetComponent<Marker>()!.Value);
        Assert.Equal("Sibling", _sibling.Name);
        Assert.Equal("Panel", copy.Name);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_copied()
    {
        // No frame is stepped in between, so the object must count as destroyed as soon as Destroy
        // returns.
        GameObject.Destroy(_template);
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(_template));
    }
}
