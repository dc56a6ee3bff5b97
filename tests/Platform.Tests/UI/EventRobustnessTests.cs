/*
 * Checks that events keep working when handlers disturb them: by destroying their own objects,
 * creating modules or objects in mid-frame, changing the listener list during a call, or throwing.
 * Most tests put the disturbance into a button's click listener, tap it, and then look at recorded
 * events, frame counts or logged errors. The listener-list test needs no scene and calls UIEvent
 * directly. One further test covers the pointer data that handlers read.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class EventRobustnessTests
{
    [Fact]
    public void A_click_that_destroys_its_own_panel_ends_the_press_quietly()
    {
        using var ui = new UiScene();
        var panel = ui.Panel("panel", ui.Root, 0, 0, 500, 500);
        ui.Record<HoverRecorder>(panel);
        var button = ui.Panel("close", panel, 100, 100, 100, 100);
        ui.Record<HoverRecorder>(button);
        button.AddComponent<Button>().OnClick.AddListener(() => GameObject.Destroy(panel));
        ui.Step();

        ui.Tap(150, 150);
        ui.Step(2);
        Assert.False(panel.IsAlive);
        // Enter events run from the child up to its parent. No exit event follows, since both
        // objects are gone by the time the pointer would leave them; the second tap finds nothing
        // there and adds nothing.
        Assert.Equal(["close enter", "panel enter"], ui.Events);
        Assert.Empty(ui.Host.Errors);
        ui.Tap(150, 150);
        Assert.Equal(2, ui.Events.Count);
    }

    [Fact]
    public void A_module_created_by_a_handler_joins_the_frame_without_breaking_it()
    {
        using var ui = new UiScene();
        var button = ui.Panel("b", ui.Root, 0, 0, 100, 100).AddComponent<Button>();
        button.OnClick.AddListener(() => ui.Engine.GetModule(static _ => new CountingModule()));
        ui.Step();
        ui.Tap(50, 50);
        ui.Step(3);
        // The module counts the frame in which the click created it as well as the three steps
        // after it.
        Assert.Equal(4, ui.Engine.FindModule<CountingModule>()!.Frames);
    }

    [Fact]
    public void Objects_made_during_a_press_take_part_in_the_next_hit_test()
    {
        using var ui = new UiScene();
        var spawner = ui.Panel("spawner", ui.Root, 0, 0, 100, 100);
        // The cover appears during the click, too late for the first tap. It is added last under
        // the root and so lies on top for the second one, and the three events expected all stem
        // from that tap.
        spawner.AddComponent<Button>().OnClick.AddListener(() => ui.Record<PressRecorder>(ui.Panel("cover", ui.Root, 0, 0, 100, 100)));
        ui.Step();
        ui.Tap(50, 50);
        ui.Tap(50, 50);
        Assert.Equal(["cover down", "cover up", "cover click"], ui.Events);
    }

    [Fact]
    public void The_event_data_tells_what_the_touch_is_over_and_where_it_is_in_a_rectangle()
    {
        using var ui = new UiScene(new Vector2(540, 960));
        var panel = ui.Panel("panel", ui.Root, 200, 200, 400, 400);
        ui.Step();
        // In pixels the panel covers 100 to 300. The press at (150, 150) is (300, 300) in canvas
        // units, which is (100, 100) from the panel's corner. Delta and PressPosition, by
        // contrast, stay in pixels.
        ui.Input.Press(150, 150);
        ui.Step();
        Assert.True(ui.EventSystem.IsPointerOverUI);
        Assert.Same(panel, ui.EventSystem.Pointer.PointerCurrentRaycast);
        Assert.True(ui.EventSystem.Pointer.TryGetLocalPoint(panel.Transform, out var local));
        Assert.Equal(new Vector2(100, 100), local);
        ui.Input.MoveTo(50, 50);
        ui.Step();
        Assert.False(ui.EventSystem.IsPointerOverUI);
        Assert.Equal(new Vector2(-100, -100), ui.EventSystem.Pointer.Delta);
        Assert.Equal(new Vector2(150, 150), ui.EventSystem.Pointer.PressPosition);
        ui.Input.Release();
        ui.Step(2);
        Assert.False(ui.EventSystem.IsPointerOverUI);
    }

    /// <summary>
    /// Invoke works on the listeners as they were when the call began: B still runs after A has
    /// removed it, and C, added during the first call, waits for the second.
    /// </summary>
    [Theory]
    [InlineData("remove self", "A B | B")]
    [InlineData("remove all, add C", "A B | C")]
    [InlineData("remove B", "A B | A")]
    public void Listeners_changed_during_a_call_do_not_make_others_miss_it(string change, string expected)
    {
        var calls = new List<string>();
        var clicked = new UIEvent();
        Action b = () => calls.Add("B");
        // The variable has to be assigned before the lambda is, because the lambda refers to
        // itself in order to remove itself.
        Action a = null!;
        a = () =>
        {
            calls.Add("A");
            switch (change)
            {
                case "remove self": clicked.RemoveListener(a); break;
                case "remove all, add C": clicked.RemoveAllListeners(); clicked.AddListener(() => calls.Add("C")); break;
                case "remove B": clicked.RemoveListener(b); break;
            }
        };
        clicked.AddListener(a);
        clicked.AddListener(b);

        clicked.Invoke();
        calls.Add("|");
        clicked.Invoke();
        Assert.Equal(expected, string.Join(" ", calls));
    }

    [Theory]
    [InlineData("a tap on the button")]
    [InlineData("game code, passing no log")]
    [InlineData("game code on a thread with no engine")]
    public void A_throwing_listener_is_logged_and_the_others_still_run_whoever_invokes_the_event(string caller)
    {
        using var ui = new UiScene();
        var button = ui.Panel("b", ui.Root, 0, 0, 100, 100).AddComponent<Button>();
        var ran = new List<string>();
        var changed = new UIEvent<int>();
        button.OnClick.AddListener(() => ran.Add("first"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => ran.Add("last"));
        changed.AddListener(_ => throw new InvalidOperationException("value listener broke"));
        changed.AddListener(v => ran.Add($"value {v}"));
        ui.Step();

        switch (caller)
        {
            case "a tap on the button":
                ui.Tap(50, 50);
                changed.Invoke(3, ui.Engine.Log);
                break;
            case "game code, passing no log":
                button.OnClick.Invoke();
                changed.Invoke(3);
                break;
            default:
                // A plain thread has no engine to log to, and an exception that escaped from it
                // would end the process. Join makes sure the list is complete before it is
                // compared.
                var worker = new Thread(() =>
                {
                    button.OnClick.Invoke();
                    changed.Invoke(3);
                });
                worker.Start();
                worker.Join();
                break;
        }

        Assert.Equal(["first", "last", "value 3"], ran);
        // A caller that passes no log has the fault written to standard error, not to an engine's log.
        var logged = caller == "a tap on the button" ? 2 : 0;
        // "value listener broke" also contains the text searched for, so the logged case counts
        // two errors, one from each event.
        Assert.Equal(logged, ui.Host.Errors.Count(e => e.Contains("listener broke")));
    }

    private sealed class CountingModule : IFramePhases
    {
        public int Frames;

        public void LateFrame(Engine engine) => Frames++;
    }
}
