namespace Platform.Hosting;

/// <summary>
/// The window the game is shown in, as far as the game's own settings reach it: full screen and
/// focus. The desktop host implements it on its window; a headless engine keeps a
/// <see cref="HeadlessWindow"/>. Every call comes from the main thread.
/// </summary>
public interface IHostWindow
{
    /// <summary>True while the game fills the screen (the host's F11 key changes it too).</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches between full screen and the window; applied at once, so <see cref="IsFullscreen"/> reads the new state on return. Asking for the current state does nothing.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>True while the window has the keyboard focus (the player is looking at the game).</summary>
    bool IsFocused { get; }
}

/// <summary>The window of a headless engine: remembers the full-screen request and reports the focus a test scripts.</summary>
public sealed class HeadlessWindow : IHostWindow
{
    public bool IsFullscreen { get; private set; }

    /// <summary>How many times the full-screen state actually changed (tests check that a request reached the host).</summary>
    public int FullscreenChanges { get; private set; }

    public void SetFullscreen(bool fullscreen)
    {
        if (IsFullscreen == fullscreen) return;
        IsFullscreen = fullscreen;
        FullscreenChanges++;
    }

    /// <summary>Focused unless a test says otherwise.</summary>
    public bool IsFocused { get; set; } = true;
}
