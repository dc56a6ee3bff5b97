/*
 * Checks the text format of input recordings and the classes that write and replay it.
 * InputRecorder wraps another input source and writes the frames after a header;
 * InputRecording.Parse turns the text back into frames, or returns null and names the problem;
 * InputPlayer then serves as the input source and ReplayedWindow as the window. Header and
 * GoodFrame together form a valid recording, and many refusal cases are built by damaging it. A
 * recorder is disposed before its text is read.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public class InputRecordingTests
{
    [Fact]
    public void Frames_round_trip_through_their_text_exactly()
    {
        // The rows cover what text easily loses: small fractions, a line break and non-Latin
        // letters in typed text, and a pad that is plugged in but idle, which must stay distinct
        // from no pad at all.
        var frames = new[]
        {
            new RecordedFrame(1f / 60, true, new Vector2(540.25f, 0.1f), false, 0, [], ""),
            new RecordedFrame(0.0170001f, false, new Vector2(-3, 1e-7f), true, 1.5f, [Key.Space, Key.Left], "a b\n好"),
            new RecordedFrame(1f / 60, true, new Vector2(10, 20), false, 0, [], "", new RecordedPad(new Vector2(0.25f, -1), [GamepadButton.A, GamepadButton.DpadLeft])),
            new RecordedFrame(1f / 60, false, new Vector2(10, 20), false, 0, [], "", new RecordedPad(Vector2.Zero, [])),
        };
        var text = InputRecording.HeaderText("puzzler", -7, "game", new Vector2(1080, 2340), "{\"ints\":{}}\n") + string.Concat(frames.Select(f => f.ToLine() + "\n"));
        var back = InputRecording.Parse(text, "puzzler", out var problem)!;
        Assert.Null(problem);
        Assert.Equal((-7, "game", new Vector2(1080, 2340), "{\"ints\":{}}\n"), (back.Seed, back.Scene, back.ScreenSize, back.Preferences));
        Assert.Equal(frames.Length, back.Frames.Count);
        // Compared as written lines, so keys and buttons count by content and not by which list
        // object holds them.
        for (var i = 0; i < frames.Length; i++)
            Assert.Equal(frames[i].ToLine(), back.Frames[i].ToLine());

        // Played back, a frame puts the gamepad into the input as it was: plugged in or not, stick and buttons.
        var input = new InputFrame();
        back.Frames[2].FillInto(input);
        Assert.Equal((true, new Vector2(0.25f, -1)), (input.GamepadConnected, input.LeftStick));
        // Sorted first, so the check does not rest on the order in which the held buttons are
        // listed.
        Assert.Equal([GamepadButton.A, GamepadButton.DpadLeft], input.GamepadHeld.Order());
        // Filled into the same InputFrame as before: a frame with no pad must wipe the stick and
        // buttons the earlier one left.
        back.Frames[0].FillInto(input);
        Assert.Equal((false, Vector2.Zero, 0), (input.GamepadConnected, input.LeftStick, input.GamepadHeld.Count));
    }

    /// <summary>
    /// The first line carries the program name and the format number, and one of them being wrong
    /// is enough: the first case has another name, the second has format 2.
    /// </summary>
    [Theory]
    [InlineData("other input recording 1")]
    [InlineData("puzzler input recording 2")]
    [InlineData("")]
    public void A_recording_of_another_program_or_format_is_refused(string firstLine)
    {
        Assert.Null(InputRecording.Parse(firstLine + "\nseed 1\n", "puzzler", out var problem));
        Assert.Contains("first line", problem);
    }

    private const string Header = "puzzler input recording 1\nseed 3\nscene Z2FtZQ==\nscreen 1080 1920\nprefs \n";
    /// <summary>
    /// Eight values follow the word frame: seconds, pointer flag, x, y, a second flag, wheel, keys
    /// and typed text, where - stands for no keys or no text. With a pad there is a ninth: stick x,
    /// stick y and buttons, split by commas, the buttons joined by +.
    /// </summary>
    private const string GoodFrame = "frame 0.016666668 1 540 960 0 0 Space,Left YQ==\n";

    /// <summary>
    /// Pairs a text with a fragment of the message it must give. 99999 is there because .NET's enum
    /// parsing accepts bare numbers, so a key needs a stricter check than that; NaN is there
    /// because it slips through comparisons such as x &lt; min or x &gt; max.
    /// </summary>
    [Theory]
    [InlineData(Header + GoodFrame + "frame 0.016666668 1 540 96", "cut short: line 7 has no end")]
    [InlineData(Header, "holds no frames")]
    [InlineData("puzzler input recording 1\nseed 3\nscreen 1080 1920\nprefs \n" + GoodFrame, "a frame comes before the scene line")]
    [InlineData("puzzler input recording 1\nseed 3\nscene Z2FtZQ==\nprefs \n", "no screen line")]
    [InlineData(Header + "seed 4\n" + GoodFrame, "a second seed line")]
    [InlineData(Header + GoodFrame + "seed 4\n", "after the frames")]
    [InlineData(Header + "\n" + GoodFrame, "unknown entry")]
    [InlineData(Header + "frame NaN 1 540 960 0 0 - -\n", "frame length \"NaN\" is not a finite number")]
    [InlineData(Header + "frame -0.5 1 540 960 0 0 - -\n", "frame length -0.5 is outside")]
    [InlineData(Header + "frame Infinity 1 540 960 0 0 - -\n", "not a finite number")]
    [InlineData(Header + "frame 5 1 540 960 0 0 - -\n", "outside 0 to 1")]
    [InlineData(Header + "frame 0.01 1 NaN 960 0 0 - -\n", "pointer's x")]
    [InlineData(Header + "frame 0.01 1 540 1e30 0 0 - -\n", "pointer's y")]
    [InlineData(Header + "frame 0.01 2 540 960 0 0 - -\n", "neither 0 nor 1")]
    [InlineData(Header + "frame 0.01 1 540 960 0 NaN - -\n", "the wheel")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 99999 -\n", "\"99999\" is not a key")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 None -\n", "\"None\" is not a key")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 - %%%\n", "line 6 is damaged")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 - /w==\n", "line 6 is damaged")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 -\n", "a frame has 8 values, this one 7")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 - - 0,0,- x\n", "a frame has 8 values, this one 10")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 - - 0,0\n", "is not stick x, stick y and buttons")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 - - 2,0,-\n", "the stick's x 2 is outside")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 - - 0,NaN,A\n", "the stick's y")]
    [InlineData(Header + "frame 0.01 1 540 960 0 0 - - 0,0,A+Z\n", "\"Z\" is not a gamepad button")]
    [InlineData("puzzler input recording 1\nseed 3\nscene Z2FtZQ==\nscreen 0 1920\nprefs \n" + GoodFrame, "screen side 0 is outside")]
    [InlineData("puzzler input recording 1\nseed 3\nscene Z2FtZQ==\nscreen NaN 1920\nprefs \n" + GoodFrame, "not a finite number")]
    [InlineData("puzzler input recording 1\nseed 3\nscene Z2FtZQ==\nscreen 1e9 1920\nprefs \n" + GoodFrame, "outside 1 to 16384")]
    [InlineData("puzzler input recording 1\nseed 3\nscene Z2FtZQ==\nscreen 1080.5 1920\nprefs \n" + GoodFrame, "not a whole number")]
    [InlineData("puzzler input recording 1\nseed 3\nscene \nscreen 1080 1920\nprefs \n" + GoodFrame, "no usable name")]
    [InlineData("puzzler input recording 1\nseed 3.5\nscene Z2FtZQ==\nscreen 1080 1920\nprefs \n" + GoodFrame, "line 2 is damaged")]
    public void A_cut_or_wrong_recording_is_refused_saying_which_line_and_why(string text, string said)
    {
        Assert.Null(InputRecording.Parse(text, "puzzler", out var problem));
        Assert.Contains(said, problem);
    }

    [Fact]
    public void A_whole_recording_with_windows_line_ends_is_read()
    {
        // The scene name and the typed text end their lines, so a carriage return left on a line
        // would spoil them.
        var back = InputRecording.Parse((Header + GoodFrame).Replace("\n", "\r\n"), "puzzler", out var problem);
        Assert.Null(problem);
        Assert.Equal([Key.Space, Key.Left], Assert.Single(back!.Frames).Keys);
        Assert.Equal(("game", "a"), (back.Scene, back.Frames[0].Typed));
    }

    [Fact]
    public void A_player_feeds_the_recorded_frames_then_lets_go()
    {
        using var host = new TestHost();
        var recording = new InputRecording();
        recording.Frames.Add(new RecordedFrame(0.02f, true, new Vector2(10, 20), false, 0, [Key.A], ""));
        var player = new InputPlayer(recording);
        host.Engine.InputSource = player;
        host.Step();
        Assert.Equal(TouchPhase.Began, host.Engine.Input.FirstTouch!.Value.Phase);
        Assert.True(host.Engine.Input.GetKey(Key.A));
        // The recording holds one frame, so this second step runs past its end: the touch ends,
        // and FrameTime for index 1 returns the fallback length passed to it.
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.Engine.Input.FirstTouch!.Value.Phase);
        Assert.Equal((0.02f, 1f / 60), (player.FrameTime(0, 1f / 60), player.FrameTime(1, 1f / 60)));
    }

    [Fact]
    public void A_recorder_keeps_each_frames_real_length_even_while_game_time_is_stopped()
    {
        using var host = new TestHost(frameTime: 0.02f);
        var text = new StringWriter();
        host.Engine.InputSource = new InputRecorder(host.Engine, host.Input, text, InputRecording.HeaderText("puzzler", 1, "game", new Vector2(1080, 1920), ""));
        host.Step();
        host.Engine.Time.TimeScale = 0;
        // Scaled time stands still in these two frames; recording it in place of real time would
        // give 0.02, 0, 0.
        host.Step(2);
        (host.Engine.InputSource as InputRecorder)!.Dispose();
        var back = InputRecording.Parse(text.ToString(), "puzzler", out var problem)!;
        Assert.Null(problem);
        Assert.Equal([0.02f, 0.02f, 0.02f], back.Frames.Select(f => f.Seconds));
    }

    [Fact]
    public void The_windows_focus_is_recorded_where_it_changes_and_a_replay_window_reports_it_on_the_same_frames()
    {
        using var host = new TestHost();
        var text = new StringWriter();
        using (var recorder = new InputRecorder(host.Engine, host.Input, text, InputRecording.HeaderText("puzzler", 1, "game", new Vector2(1080, 1920), "")))
        {
            host.Engine.InputSource = recorder;
            // Starts focused, which needs no line, then changes at frames 2, 4 and 5: three focus
            // lines for five frames.
            bool[] focus = [true, false, false, true, false];
            foreach (var focused in focus)
            {
                host.Window.IsFocused = focused;
                host.Step();
            }
        }
        var lines = text.ToString().Split('\n');
        Assert.Equal(["focus 0", "focus 1", "focus 0"], lines.Where(l => l.StartsWith("focus", StringComparison.Ordinal)));
        // A focus line stands before the first frame it applies to, so a frame must follow it
        // directly.
        Assert.Equal("frame", lines[Array.IndexOf(lines, "focus 0") + 1].Split(' ')[0]);

        var back = InputRecording.Parse(text.ToString(), "puzzler", out var problem)!;
        Assert.Null(problem);
        // Parse carries the last focus forward, so frame 3 is false although no focus line comes
        // right before it.
        Assert.Equal([true, false, false, true, false], back.Frames.Select(f => f.Focused));

        // Played back under a window that keeps the focus, the game still sees it go and come back as recorded.
        using var replay = new TestHost();
        var player = new InputPlayer(back);
        var window = new ReplayedWindow(replay.Window, player);
        replay.Engine.InputSource = player;
        Assert.True(window.IsFocused);
        var seen = new List<bool>();
        // One step more than was recorded: past the end the last focus, false, stays.
        for (var i = 0; i < 6; i++)
        {
            replay.Step();
            seen.Add(window.IsFocused);
        }
        Assert.Equal([true, false, false, true, false, false], seen);
        // Focus comes from the player, but a fullscreen request goes on to the wrapped window.
        window.SetFullscreen(true);
        Assert.True(replay.Window.IsFullscreen && window.IsFullscreen);
    }

    /// <summary>
    /// A null said marks the text that must be read: 0 before the first frame and 1 before the
    /// second give false, then true. The last row shows that a focus line may not stand among the
    /// header lines.
    /// </summary>
    [Theory]
    [InlineData(Header + "focus 0\n" + GoodFrame + "focus 1\n" + GoodFrame, null)]
    [InlineData(Header + GoodFrame + "focus 2\n" + GoodFrame, "the focus \"2\" is neither 0 nor 1")]
    [InlineData(Header + GoodFrame + "focus\n" + GoodFrame, "the focus line has 1 value, this one 0")]
    [InlineData("puzzler input recording 1\nseed 3\nfocus 0\nscene Z2FtZQ==\nscreen 1080 1920\nprefs \n" + GoodFrame, "the focus line comes before the scene line")]
    public void A_focus_line_is_one_flag_among_the_frames(string text, string? said)
    {
        var recording = InputRecording.Parse(text, "puzzler", out var problem);
        if (said is null) Assert.Equal([false, true], recording!.Frames.Select(f => f.Focused));
        else Assert.Contains(said, problem);
    }
}
