using System.Globalization;
using System.Numerics;
using System.Text;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// A run's raw input, frame by frame, with each frame's length and what the run started from (seed,
/// scene, screen, stored preferences): enough to play the run again to the same end. Its text form
/// is a first line naming the program ("&lt;program&gt; input recording 1", the program named by the
/// host), one header line per setting ("seed 7") and then one line per frame:
/// <c>frame &lt;seconds&gt; &lt;down&gt; &lt;x&gt; &lt;y&gt; &lt;cancelled&gt; &lt;wheel&gt; &lt;keys&gt; &lt;typed&gt; [&lt;pad&gt;]</c>,
/// numbers in invariant round-trip form, keys comma-separated ("-" for none), typed text in base64;
/// the last value is there only while a gamepad is plugged in: its stick and held buttons,
/// <c>&lt;stick x&gt;,&lt;stick y&gt;,&lt;buttons joined by +, or -&gt;</c>. A line <c>focus 0</c>
/// (or <c>focus 1</c>) among the frames says the window lost (or got back) the focus from the next
/// frame on; a run starts focused, so a run that never lost it (every headless run) has none.
/// </summary>
public sealed partial class InputRecording
{
    /// <summary>The first line of a recording made by <paramref name="program"/>; a recording of another program, or of another version of the format, is refused.</summary>
    public static string FirstLine(string program) => $"{program} input recording 1";

    public int Seed { get; set; }
    public string Scene { get; set; } = "";
    public Vector2 ScreenSize { get; set; }

    /// <summary>The preference file's text when the run began ("" when there was none).</summary>
    public string Preferences { get; set; } = "";

    public List<RecordedFrame> Frames { get; } = new();

    /// <summary>The lines a recording by <paramref name="program"/> starts with, before its frames.</summary>
    public static string HeaderText(string program, int seed, string scene, Vector2 screen, string preferences)
    {
        var sb = new StringBuilder();
        sb.Append(FirstLine(program)).Append('\n');
        sb.Append(CultureInfo.InvariantCulture, $"seed {seed}\n");
        sb.Append("scene ").Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(scene))).Append('\n');
        sb.Append(CultureInfo.InvariantCulture, $"screen {screen.X.ToString("R", CultureInfo.InvariantCulture)} {screen.Y.ToString("R", CultureInfo.InvariantCulture)}\n");
        sb.Append("prefs ").Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(preferences))).Append('\n');
        return sb.ToString();
    }

    internal static string Format(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}

/// <summary>One frame of a recording: its length, the raw input the host reported and whether the window had the focus.</summary>
public readonly record struct RecordedFrame(float Seconds, bool Down, Vector2 Position, bool Cancelled, float Wheel, Key[] Keys, string Typed, RecordedPad? Pad = null, bool Focused = true)
{
    public static RecordedFrame Of(float seconds, InputFrame frame, bool focused = true) =>
        new(seconds, frame.PointerDown, frame.PointerPosition, frame.Cancelled, frame.Wheel, [.. frame.KeysHeld.Order()], frame.Typed.ToString(),
            frame.GamepadConnected ? new RecordedPad(frame.LeftStick, [.. frame.GamepadHeld.Order()]) : null, focused);

    /// <summary>The line that gives a recording the focus <paramref name="focused"/> from the next frame on.</summary>
    public static string FocusLine(bool focused) => focused ? "focus 1" : "focus 0";

    public string ToLine()
    {
        static string R(float v) => InputRecording.Format(v);
        var keys = Keys.Length == 0 ? "-" : string.Join(",", Keys);
        var typed = Typed.Length == 0 ? "-" : Convert.ToBase64String(Encoding.UTF8.GetBytes(Typed));
        var line = $"frame {R(Seconds)} {(Down ? 1 : 0)} {R(Position.X)} {R(Position.Y)} {(Cancelled ? 1 : 0)} {R(Wheel)} {keys} {typed}";
        if (Pad is not { } pad) return line;
        var buttons = pad.Held.Length == 0 ? "-" : string.Join("+", pad.Held);
        return $"{line} {R(pad.Stick.X)},{R(pad.Stick.Y)},{buttons}";
    }

    /// <summary>Puts this frame's input into <paramref name="frame"/>.</summary>
    public void FillInto(InputFrame frame)
    {
        frame.PointerDown = Down;
        frame.PointerPosition = Position;
        frame.Cancelled = Cancelled;
        frame.Wheel = Wheel;
        frame.KeysHeld.Clear();
        foreach (var k in Keys) frame.KeysHeld.Add(k);
        frame.Typed.Append(Typed);
        frame.GamepadConnected = Pad is not null;
        frame.LeftStick = Pad?.Stick ?? Vector2.Zero;
        frame.GamepadHeld.Clear();
        foreach (var b in Pad?.Held ?? []) frame.GamepadHeld.Add(b);
    }
}

/// <summary>A plugged-in gamepad in one frame of a recording: its left stick (−1…1, y up) and the buttons held.</summary>
public readonly record struct RecordedPad(Vector2 Stick, GamepadButton[] Held);

/// <summary>
/// Passes another source's input on and writes each frame to a recording as it happens (flushed every
/// second), so even a run that crashes leaves its file. The window's focus is written with the frames:
/// a game may pause when it goes, so a replay has to lose it on the same frame.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private readonly Engine _engine;
    private readonly IInputSource? _inner;
    private readonly TextWriter _writer;
    private int _unflushed;
    private bool _focused = true;

    public InputRecorder(Engine engine, IInputSource? inner, TextWriter writer, string header)
    {
        _engine = engine;
        _inner = inner;
        _writer = writer;
        _writer.Write(header);
        _writer.Flush();
    }

    public void Fill(InputFrame frame)
    {
        _inner?.Fill(frame);
        // Read as the frame's input is: the game looks at the focus later in this same frame.
        var focused = _engine.Window.IsFocused;
        if (focused != _focused)
        {
            _writer.Write(RecordedFrame.FocusLine(focused));
            _writer.Write('\n');
            _focused = focused;
        }
        _writer.Write(RecordedFrame.Of(_engine.Time.UnscaledDeltaTime, frame, focused).ToLine());
        _writer.Write('\n');
        if (++_unflushed >= 60)
        {
            _writer.Flush();
            _unflushed = 0;
        }
    }

    public void Dispose()
    {
        _writer.Flush();
        _writer.Dispose();
    }
}

/// <summary>Plays a recording's input back frame by frame; after its last frame the finger is up and no key is held.</summary>
public sealed class InputPlayer(InputRecording recording) : IInputSource
{
    private int _next;

    public InputRecording Recording { get; } = recording;

    /// <summary>Whether the window had the focus in the frame played last (true before the first); it stays as it was after the last.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Length of frame <paramref name="index"/> as it was recorded, or <paramref name="fallback"/> past the end.</summary>
    public float FrameTime(int index, float fallback) => index < Recording.Frames.Count ? Recording.Frames[index].Seconds : fallback;

    public void Fill(InputFrame frame)
    {
        if (_next < Recording.Frames.Count)
        {
            var recorded = Recording.Frames[_next++];
            recorded.FillInto(frame);
            Focused = recorded.Focused;
            return;
        }
        frame.PointerDown = false;
        frame.KeysHeld.Clear();
    }
}
