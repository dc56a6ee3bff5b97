namespace Desktop.Cli;

/// <summary>A width × height in pixels, as given on the command line ("1080x1920").</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    /// <summary>Largest side accepted for a device screen or a window.</summary>
    public const int MaxSide = 16384;

    public float Aspect => (float)Width / Height;

    public override string ToString() => $"{Width}x{Height}";

    /// <summary>Reads "WxH" (an 'x' or 'X' between two positive integers); <paramref name="error"/> says what is wrong otherwise.</summary>
    public static bool TryParse(string text, out PixelSize size, out string error)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h))
        {
            error = $"\"{text}\" is not a size; write it as WIDTHxHEIGHT, for example 1080x1920";
            return false;
        }
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
        {
            error = $"\"{text}\": width and height must be between 1 and {MaxSide}";
            return false;
        }
        size = new PixelSize(w, h);
        error = "";
        return true;
    }
}
