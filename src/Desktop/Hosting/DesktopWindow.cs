using Platform.Hosting;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The game's view of the Raylib window: full screen (borderless, as F11 gives it) and focus. The
/// host's F11 key goes through the same switch, so the game's settings always see the real state.
/// </summary>
internal sealed class DesktopWindow(Action beforeFullscreen) : IHostWindow
{
    // The scene is built while the window opens: until then a switch is only noted (and reported
    // back), and the window counts as focused.
    private bool _open;

    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) return;
        IsFullscreen = fullscreen;
        if (!_open) return;
        if (fullscreen) beforeFullscreen();
        Raylib.ToggleBorderlessWindowed();
    }

    public bool IsFocused => !_open || Raylib.IsWindowFocused();

    /// <summary>Called on the frame thread once the window is open (and the scene built): a full screen asked for meanwhile is put into effect.</summary>
    public void Opened()
    {
        _open = true;
        if (!IsFullscreen) return;
        beforeFullscreen();
        Raylib.ToggleBorderlessWindowed();
    }
}
