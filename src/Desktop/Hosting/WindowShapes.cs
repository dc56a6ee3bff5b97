using Desktop.Cli;

namespace Desktop.Hosting;

/// <summary>
/// The window for each orientation of the device screen within one run. When a scene turns the screen
/// (the lobby opening the landscape editor, the editor going back to the upright lobby), the window
/// takes the size it last had in the new orientation this run, else the remembered one if it has that
/// orientation, else that orientation's default; the placement it leaves is kept for the way back, and
/// it is what the next run remembers when this one ends turned away from the shape it started in.
/// Sizes are in points.
/// </summary>
public sealed class WindowShapes(PixelSize? remembered)
{
    private readonly Dictionary<bool, WindowPlacement> _left = new();

    /// <summary>The window's size for <paramref name="device"/>, leaving the window <paramref name="current"/> that showed <paramref name="previous"/>.</summary>
    public PixelSize Turn(PixelSize previous, WindowPlacement current, PixelSize device)
    {
        _left[IsLandscape(previous)] = current;
        return _left.TryGetValue(IsLandscape(device), out var kept) ? new PixelSize(kept.Width, kept.Height) : HostOptions.DefaultWindowFor(device, remembered);
    }

    /// <summary>
    /// The placement to keep for the next run, which starts in the shape of <paramref name="first"/> again:
    /// <paramref name="current"/> while the screen has that orientation, else the window as it was when it turned away from it.
    /// </summary>
    public WindowPlacement ToRemember(PixelSize first, PixelSize device, WindowPlacement current) =>
        IsLandscape(first) == IsLandscape(device) ? current : _left.GetValueOrDefault(IsLandscape(first), current);

    /// <summary>Whether the window must change for the screen to go from <paramref name="previous"/> to <paramref name="device"/>: only a turn does (a size of the same orientation is letterboxed).</summary>
    public static bool Turns(PixelSize previous, PixelSize device) => IsLandscape(previous) != IsLandscape(device);

    private static bool IsLandscape(PixelSize size) => size.Width > size.Height;
}
