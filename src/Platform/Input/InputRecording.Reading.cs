using System.Globalization;
using System.Numerics;
using System.Text;

namespace Platform.Input;

public sealed partial class InputRecording
{
    /// <summary>Largest recording file read, in bytes: some hours of play; a larger file is refused before it is read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Longest frame a recording may hold, in seconds; hosts cap a live frame well below it.</summary>
    public const float MaxFrameSeconds = 1f;

    /// <summary>Largest pointer coordinate a recording may hold, in screen pixels either way (a pointer may leave the screen).</summary>
    public const float MaxPointer = 1_000_000f;

    /// <summary>Largest wheel movement of one frame.</summary>
    public const float MaxWheel = 10_000f;

    /// <summary>Longest scene name, and most characters typed in one frame.</summary>
    public const int MaxShortText = 256;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly Dictionary<string, GamepadButton> ButtonsByName = Enum.GetValues<GamepadButton>().ToDictionary(b => b.ToString(), StringComparer.Ordinal);

    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    /// <summary>Reads a recording made by <paramref name="program"/> from its text; see <see cref="Read(TextReader, string, out string?)"/>.</summary>
    public static InputRecording? Parse(string text, string program, out string? problem) =>
        Read(new StringReader(text), program, out problem);

    /// <summary>
    /// Reads a recording made by <paramref name="program"/> one line at a time. Every field is checked:
    /// a recording of another program, a header missing or repeated, a frame length that is not a number
    /// from 0 to <see cref="MaxFrameSeconds"/>, a pointer or wheel that is not a finite number in range,
    /// an unknown key, text that is not UTF-8, a file cut in the middle of a line or holding no frames
    /// gives null and a message saying which line is wrong and why. Nothing here throws on bad text.
    /// </summary>
    public static InputRecording? Read(TextReader reader, string program, out string? problem)
    {
        var recording = new InputRecording();
        var lines = new LineReader(reader);
        var headers = new HashSet<string>(StringComparer.Ordinal);
        var focused = true;
        try
        {
            if (lines.Next() != FirstLine(program))
            {
                problem = "it is not an input recording of this program (its first line is wrong)";
                return null;
            }
            while (lines.Next() is { } line)
            {
                // Every field is written in ASCII (texts in base64); anything else is damage, or bytes that were never text.
                if (line.Any(c => c > '\x7e' || (c < ' ' && c != '\t'))) throw new FormatException("it holds a character no recording writes");
                var parts = line.Split(' ');
                if (parts[0] == "frame")
                {
                    if (headers.Count < HeaderNames.Length) throw new FormatException($"a frame comes before the {Missing(headers)} line");
                    recording.Frames.Add(ReadFrame(parts) with { Focused = focused });
                    continue;
                }
                if (parts[0] == "focus")
                {
                    if (headers.Count < HeaderNames.Length) throw new FormatException($"the focus line comes before the {Missing(headers)} line");
                    Values(parts, 1);
                    focused = Flag(parts[1], "the focus");
                    continue;
                }
                if (!HeaderNames.Contains(parts[0])) throw new FormatException($"unknown entry \"{Quote(parts[0])}\"");
                if (recording.Frames.Count > 0) throw new FormatException($"the {parts[0]} line comes after the frames");
                if (!headers.Add(parts[0])) throw new FormatException($"a second {parts[0]} line");
                Values(parts, 1);
                switch (parts[0])
                {
                    case "seed": recording.Seed = int.Parse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture); break;
                    case "scene": recording.Scene = SceneName(parts[1]); break;
                    case "screen": recording.ScreenSize = new Vector2(ScreenSide(parts[1]), ScreenSide(parts[2])); break;
                    case "prefs": recording.Preferences = Text(parts[1]); break;
                }
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            problem = $"line {lines.Number} is damaged ({e.Message})";
            return null;
        }
        problem = lines.EndedMidLine ? $"it is cut short: line {lines.Number} has no end"
            : headers.Count < HeaderNames.Length ? $"it has no {Missing(headers)} line"
            : recording.Frames.Count == 0 ? "it holds no frames"
            : null;
        return problem is null ? recording : null;
    }

    private static readonly string[] HeaderNames = ["seed", "scene", "screen", "prefs"];

    private static string Missing(HashSet<string> seen) => HeaderNames.First(h => !seen.Contains(h));

    private static RecordedFrame ReadFrame(string[] p)
    {
        Values(p, 8);
        var seconds = Number(p[1], "the frame length", 0, MaxFrameSeconds);
        var position = new Vector2(Number(p[3], "the pointer's x", -MaxPointer, MaxPointer), Number(p[4], "the pointer's y", -MaxPointer, MaxPointer));
        var keys = p[7] == "-" ? [] : p[7].Split(',').Select(KeyNamed).ToArray();
        var typed = p[8] == "-" ? "" : Text(p[8], MaxShortText);
        var pad = p.Length == 10 ? ReadPad(p[9]) : (RecordedPad?)null;
        return new RecordedFrame(seconds, Flag(p[2], "the press"), position, Flag(p[5], "the cancel"), Number(p[6], "the wheel", -MaxWheel, MaxWheel), keys, typed, pad);
    }

    private static RecordedPad ReadPad(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3) throw new FormatException($"the gamepad \"{Quote(text)}\" is not stick x, stick y and buttons");
        var stick = new Vector2(Number(parts[0], "the stick's x", -1, 1), Number(parts[1], "the stick's y", -1, 1));
        var held = parts[2] == "-" ? [] : parts[2].Split('+').Select(ButtonNamed).ToArray();
        return new RecordedPad(stick, held);
    }

    private static GamepadButton ButtonNamed(string name) =>
        ButtonsByName.TryGetValue(name, out var button) ? button : throw new FormatException($"\"{Quote(name)}\" is not a gamepad button");

    private static void Values(string[] parts, int count)
    {
        var expected = parts[0] switch { "screen" => 2, "frame" => 8, _ => count };
        // A frame with a gamepad plugged in carries one value more.
        if (parts[0] == "frame" && parts.Length - 1 == 9) return;
        if (parts.Length - 1 != expected)
            throw new FormatException($"{(parts[0] == "frame" ? "a frame" : "the " + parts[0] + " line")} has {expected} {(expected == 1 ? "value" : "values")}, this one {parts.Length - 1}");
    }

    private static float Number(string text, string what, float min, float max)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new FormatException($"{what} \"{Quote(text)}\" is not a finite number");
        if (value < min || value > max) throw new FormatException($"{what} {Format(value)} is outside {Format(min)} to {Format(max)}");
        return value;
    }

    private static float ScreenSide(string text)
    {
        var side = Number(text, "a screen side", 1, 16384);
        if (side != MathF.Floor(side)) throw new FormatException($"a screen side {Format(side)} is not a whole number of pixels");
        return side;
    }

    private static bool Flag(string text, string what) => text switch
    {
        "1" => true,
        "0" => false,
        _ => throw new FormatException($"{what} \"{Quote(text)}\" is neither 0 nor 1"),
    };

    private static Key KeyNamed(string name) =>
        KeysByName.TryGetValue(name, out var key) && key != Key.None ? key : throw new FormatException($"\"{Quote(name)}\" is not a key");

    private static string SceneName(string base64)
    {
        var name = Text(base64, MaxShortText);
        if (name.Length == 0 || name.Any(char.IsControl)) throw new FormatException("the scene has no usable name");
        return name;
    }

    private static string Text(string base64, int maxLength = int.MaxValue)
    {
        var text = StrictUtf8.GetString(Convert.FromBase64String(base64));
        if (text.Length > maxLength) throw new FormatException($"a text of {text.Length} characters, more than {maxLength}");
        return text;
    }

    private static string Quote(string text) => text.Length <= 24 ? text : text[..24] + "…";

    /// <summary>Lines of a recording, telling whether the last one was cut before its line end.</summary>
    private sealed class LineReader(TextReader reader)
    {
        private readonly StringBuilder _line = new();
        private readonly char[] _buffer = new char[8192];
        private int _at;
        private int _count;

        public int Number { get; private set; }

        public bool EndedMidLine { get; private set; }

        /// <summary>The next line without its end ("\n", or "\r\n" from an editor on Windows); null at the end of the text.</summary>
        public string? Next()
        {
            _line.Clear();
            while (true)
            {
                if (_at == _count)
                {
                    _count = reader.Read(_buffer, 0, _buffer.Length);
                    _at = 0;
                }
                if (_count <= 0)
                {
                    if (_line.Length == 0) return null;
                    EndedMidLine = true;
                    Number++;
                    return null;
                }
                var c = _buffer[_at++];
                if (c == '\n') break;
                _line.Append(c);
            }
            Number++;
            if (_line.Length > 0 && _line[^1] == '\r') _line.Length--;
            return _line.ToString();
        }
    }
}
