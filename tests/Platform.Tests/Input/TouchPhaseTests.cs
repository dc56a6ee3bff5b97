/*
 * Drives simulated touch, keyboard, text and wheel input through a headless host and checks what
 * the engine's input state shows frame by frame. Input queued on the host becomes visible after a
 * step, so the tests act first, step, and then read State. The scripted touch test turns a line of
 * text into such act-and-step rounds and compares the phases as one string. xUnit builds a new
 * instance per test case, so the shared host starts fresh and is disposed afterwards.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class TouchPhaseTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState State => _host.Engine.Input;

    /// <summary>
    /// Advances one frame before reading, so the result describes the frame that consumed the
    /// latest action. Coordinates are rounded to whole numbers to match the script notation, and a
    /// missing touch becomes "none".
    /// </summary>
    private string Frame()
    {
        _host.Step();
        return State.FirstTouch is { } t ? $"{t.Phase}({t.Position.X:0},{t.Position.Y:0})" : "none";
    }

    public static TheoryData<string, string> Scripts => new()
    {
        // one action before each frame ("-" = none), the touch seen in each frame
        { "press(10,20) - move(30,20) - release -", "Began(10,20) Stationary(10,20) Moved(30,20) Stationary(30,20) Ended(30,20) none" },
        { "press(5,5) cancel - press(6,6)", "Began(5,5) Cancelled(5,5) none Began(6,6)" },
        { "press(5,5) - cancel -", "Began(5,5) Stationary(5,5) Cancelled(5,5) none" },
        { "move(40,40) - release", "none none none" },
        { "press(1,1) release press(2,2)", "Began(1,1) Ended(1,1) Began(2,2)" },
        { "press(1,1) move(2,2) move(3,3)", "Began(1,1) Moved(2,2) Moved(3,3)" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_first_touch_goes_through_its_phases(string script, string seen)
    {
        var frames = new List<string>();
        foreach (var action in script.Split(' '))
        {
            // A "-" matches no branch, so the frame runs without new input. That is how a script
            // shows a held touch turning Stationary, or an ended one disappearing.
            if (action.StartsWith("press")) _host.Input.Press(Point(action));
            else if (action.StartsWith("move")) _host.Input.MoveTo(Point(action));
            else if (action == "release") _host.Input.Release();
            else if (action == "cancel") _host.Input.Cancel();
            frames.Add(Frame());
        }
        Assert.Equal(seen, string.Join(" ", frames));
    }

    private static Vector2 Point(string action)
    {
        // For "press(10,20)" the slice starts after the opening bracket and drops the closing one,
        // leaving "10,20", which splits into X 10 and Y 20.
        var numbers = action[(action.IndexOf('(') + 1)..^1].Split(',');
        return new Vector2(float.Parse(numbers[0]), float.Parse(numbers[1]));
    }

    [Fact]
    public void A_moved_touch_reports_its_delta_and_the_pointer_follows()
    {
        _host.Input.Press(100, 200);
        _host.Step();
        _host.Input.MoveTo(130, 190);
        _host.Step();
        var touch = State.GetTouch(0);
        // The delta is the new position minus that of the previous frame: 130 - 100 = 30 and 190 -
        // 200 = -10.
        Assert.Equal(new Vector2(30, -10), touch.DeltaPosition);
        Assert.Equal(new Vector2(130, 190), State.PointerPosition);
        Assert.Equal(1, State.TouchCount);
        Assert.True(State.PointerHeld);
    }

    [Fact]
    public void Keys_report_down_and_up_in_the_frame_they_change()
    {
        var frames = new List<string>();
        void Record()
        {
            _host.Step();
            // The three flags are joined without a separator, so a key that goes down reads
            // "downheld" in that frame, and an idle key gives an empty entry.
            frames.Add($"{(State.GetKeyDown(Key.Space) ? "down" : "")}{(State.GetKey(Key.Space) ? "held" : "")}{(State.GetKeyUp(Key.Space) ? "up" : "")}");
        }
        _host.Input.HoldKey(Key.Space);
        Record();
        Record();
        _host.Input.ReleaseKey(Key.Space);
        Record();
        Record();
        // A tap needs two frames to play out: down and held in the first, up in the second.
        _host.Input.TapKey(Key.Space);
        Record();
        Record();
        Assert.Equal(["downheld", "held", "up", "", "downheld", "up"], frames);
    }

    [Fact]
    public void Typed_text_and_the_wheel_last_one_frame()
    {
        _host.Input.Type("ab").Scroll(2);
        _host.Step();
        Assert.Equal(("ab", 2f), (State.TypedText, State.Wheel));
        _host.Step();
        Assert.Equal(("", 0f), (State.TypedText, State.Wheel));
    }

    [Fact]
    public void The_screen_size_is_given_in_pixels()
    {
        using var host = new TestHost(screen: new Vector2(720, 1560));
        Assert.Equal((720, 1560), (host.Engine.Screen.Width, host.Engine.Screen.Height));
    }

    [Fact]
    public void A_press_seen_by_a_behaviour_in_its_update_is_the_frame_it_began()
    {
        var phases = new List<TouchPhase?>();
        var obj = new GameObject(_host.Engine, "reader");
        obj.AddComponent<Support.Recorder>(r => r.OnUpdate = x => phases.Add(x.Engine.Input.FirstTouch?.Phase));
        _host.Step();
        _host.Input.Press(1, 1);
        _host.Step();
        _host.Input.Release();
        // The first of these two steps shows Ended, the second shows that the touch is gone, hence
        // the closing null.
        _host.Step(2);
        Assert.Equal([null, TouchPhase.Began, TouchPhase.Ended, null], phases);
    }
}
