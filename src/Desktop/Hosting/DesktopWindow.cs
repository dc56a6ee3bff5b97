using Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The game's view of the Raylib window: full screen (borderless, as F11 gives it) and focus. The
/// host's F11 key goes through the same switch, so the game's settings always see the real state.
/// </summary>
internal sealed class DesktopWindow(Action beforeFullscreen) : IHostWindow
{
    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) return;
        if (fullscreen) beforeFullscreen();
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = fullscreen;
    }

    public bool IsFocused => Raylib.IsWindowFocused();
}
