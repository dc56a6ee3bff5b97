using Desktop.Cli;

namespace Desktop.Hosting;

/// <summary>
/// The window's size for each orientation of the device screen within one run. When a scene turns the
/// screen (the lobby opening the landscape editor, the editor going back to the upright lobby), the
/// window takes the size it last had in the new orientation this run, else the remembered one if it has
/// that orientation, else that orientation's default; the size it leaves is kept for the way back.
/// Sizes are in points.
/// </summary>
public sealed class WindowShapes(PixelSize? remembered)
{
    private readonly Dictionary<bool, PixelSize> _sizes = new();

    /// <summary>The window for <paramref name="device"/>, leaving a window of <paramref name="current"/> points that showed <paramref name="previous"/>.</summary>
    public PixelSize Turn(PixelSize previous, PixelSize current, PixelSize device)
    {
        _sizes[IsLandscape(previous)] = current;
        return _sizes.TryGetValue(IsLandscape(device), out var size) ? size : HostOptions.DefaultWindowFor(device, remembered);
    }

    /// <summary>Whether the window must change for the screen to go from <paramref name="previous"/> to <paramref name="device"/>: only a turn does (a size of the same orientation is letterboxed).</summary>
    public static bool Turns(PixelSize previous, PixelSize device) => IsLandscape(previous) != IsLandscape(device);

    private static bool IsLandscape(PixelSize size) => size.Width > size.Height;
}
