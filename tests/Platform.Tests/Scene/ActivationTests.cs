/*
 * Checks how switching objects on and off spreads through a hierarchy and which enable and disable
 * calls behaviours get from it. A three-level chain root, mid, leaf is built for each test, with a
 * recorder on the leaf writing its calls to a shared log. Tests change activity through SetActive,
 * reparenting or Enabled, then compare both the flags and the exact call order. A "|" in an
 * expected log closes a frame.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Support;

namespace Platform.Tests.Scene;

public sealed class ActivationTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CallLog _log = new();
    private readonly GameObject _root, _mid, _leaf;

    public ActivationTests()
    {
        _root = new GameObject(_host.Engine, "root");
        _mid = new GameObject(_root, "mid");
        _leaf = new GameObject(_mid, "leaf");
        _leaf.AddRecorder(_log, "leaf");
        // Adding the recorder to an active object has already logged its wake-up calls; clearing
        // them leaves only what the test itself causes.
        _log.Clear();
    }

    public void Dispose() => _host.Dispose();

    private GameObject Named(string name) => name switch { "root" => _root, "mid" => _mid, _ => _leaf };

    private string Flags() => string.Join(" ", new[] { _root, _mid, _leaf }.Select(o => $"{(o.ActiveSelf ? 1 : 0)}{(o.ActiveInHierarchy ? 1 : 0)}"));

    /// <summary>
    /// An object is active in the hierarchy only if it and all its ancestors are active themselves,
    /// and the leaf is called only when that result changes. In "root=0 mid=0 root=1" the first
    /// step disables the leaf, the second changes nothing for it, and the third leaves it off
    /// because mid is still 0: "11 00 10" and a single OnDisable.
    /// </summary>
    public static TheoryData<string, string, string> Changes => new()
    {
        // changes "name=0|1" applied in order, flags "self+hierarchy" of root mid leaf, leaf's calls
        { "mid=0", "11 00 10", "leaf.OnDisable" },
        { "mid=0 mid=1", "11 11 11", "leaf.OnDisable leaf.OnEnable" },
        { "root=0 mid=0 root=1", "11 00 10", "leaf.OnDisable" },
        { "root=0 mid=0 root=1 mid=1", "11 11 11", "leaf.OnDisable leaf.OnEnable" },
        { "leaf=0 root=0 leaf=1", "00 10 10", "leaf.OnDisable" },
        { "root=0 root=0 root=1 root=1", "11 11 11", "leaf.OnDisable leaf.OnEnable" },
        { "mid=1", "11 11 11", "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Activation_propagates_to_descendants(string changes, string flags, string calls)
    {
        foreach (var change in changes.Split(' '))
        {
            // "mid=0" splits into the name "mid", without its last two characters, and false, from
            // the last one.
            var (name, value) = (change[..^2], change[^1] == '1');
            Named(name).SetActive(value);
        }
        Assert.Equal(flags, Flags());
        Assert.Equal(calls, _log.ToString());
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_moving_out_reactivates()
    {
        var shelf = new GameObject(_host.Engine, "shelf");
        shelf.SetActive(false);

        _mid.Transform.SetParent(shelf.Transform);
        Assert.False(_leaf.ActiveInHierarchy);
        _mid.Transform.SetParent(null);
        Assert.True(_leaf.ActiveInHierarchy);

        Assert.Equal("leaf.OnDisable leaf.OnEnable", _log.ToString());
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_calls_until_enabled_and_keeps_its_state_across_activation()
    {
        var recorder = _leaf.GetComponent<Recorder>()!;
        recorder.Enabled = false;
        _mid.SetActive(false);
        _mid.SetActive(true);
        // Toggling mid logged nothing because the behaviour itself is disabled. Start has not run
        // yet at this point, so it comes in the first frame after enabling, just before Update.
        _host.StepLogged(_log);
        recorder.Enabled = true;
        _host.StepLogged(_log);

        Assert.Equal("leaf.OnDisable | leaf.OnEnable leaf.Start leaf.Update |", _log.ToString());
    }

    /// <summary>Leaves its parent from its own enable or disable call, as a pooled effect returning to its pool might.</summary>
    public sealed class Leaver : Behaviour
    {
        [NonSerializedState] public string When = "";

        protected override void OnEnable() { if (When == "OnEnable") Transform.SetParent(null); }
        protected override void OnDisable() { if (When == "OnDisable") Transform.SetParent(null); }
    }

    /// <summary>
    /// Leaving removes "leaving" from the holder's children while the change is being passed down
    /// them. A plain walk by index would then skip "after", which slides into the freed place, so
    /// "after" is created second on purpose.
    /// </summary>
    [Theory]
    [InlineData("OnDisable", false, "after.OnDisable | |")]
    [InlineData("OnEnable", true, "after.Awake after.OnEnable | after.Start after.Update |")]
    public void A_child_leaving_during_its_enable_or_disable_call_does_not_make_its_sibling_miss_the_change(string when, bool activate, string expected)
    {
        var holder = new GameObject(_host.Engine, "holder");
        // Starts in the opposite state, so that the later SetActive is a real change.
        holder.SetActive(!activate);
        var leaving = new GameObject(holder, "leaving");
        leaving.AddComponent<Leaver>(l => l.When = when);
        var after = new GameObject(holder, "after");
        var calls = new CallLog();
        var recorder = after.AddRecorder(calls, "after");
        // When the holder starts active, this frame uses up the first Start and Update, which are
        // then cleared from the log.
        _host.Step();
        calls.Clear();

        holder.SetActive(activate);
        calls.EndFrame();
        _host.StepLogged(calls);

        Assert.Null(leaving.Parent);
        Assert.Equal(activate, recorder.IsEffective);
        Assert.Equal(expected, calls.ToString());
    }
}
