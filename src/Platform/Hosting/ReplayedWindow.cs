using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// The window of a replay: shown and switched to full screen like the host's own, but focused exactly
/// when the recorded run's window was, so a focus loss pauses the replay on the frame it paused the run,
/// and the replaying window's own focus (another window opened over it) changes nothing.
/// </summary>
public sealed class ReplayedWindow(IHostWindow host, InputPlayer player) : IHostWindow
{
    /// <inheritdoc/>
    public bool IsFullscreen => host.IsFullscreen;

    /// <inheritdoc/>
    public void SetFullscreen(bool fullscreen) => host.SetFullscreen(fullscreen);

    /// <summary>The recorded focus of the frame being played.</summary>
    public bool IsFocused => player.Focused;
}
