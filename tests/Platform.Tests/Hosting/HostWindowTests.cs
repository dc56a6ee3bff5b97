/*
 * Checks which window the engine ends up with: a HeadlessWindow when the options name none, and
 * the test host's own window object when run under TestHost.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public class HostWindowTests
{
    [Fact]
    public void An_engine_without_a_host_window_gets_a_headless_one_that_follows_requests()
    {
        using var folder = new TempFolder();
        var engine = new Engine(new EngineOptions { DataFolder = folder.Path, Log = new Log().Capture() });

        var window = Assert.IsType<HeadlessWindow>(engine.Window);
        Assert.False(window.IsFullscreen);
        Assert.True(window.IsFocused);
        window.SetFullscreen(true);
        // The second call asks for the state the window is already in, which must not count as a
        // change.
        window.SetFullscreen(true);
        Assert.True(window.IsFullscreen);
        Assert.Equal(1, window.FullscreenChanges);
    }

    [Fact]
    public void The_test_host_hands_its_scriptable_window_to_the_engine()
    {
        using var host = new TestHost();

        host.Window.IsFocused = false;

        Assert.Same(host.Window, host.Engine.Window);
        Assert.False(host.Engine.Window.IsFocused);
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("engine-window-").FullName;

        /// <summary>
        /// Recursive, because Delete otherwise refuses a folder that still has something in it,
        /// such as data the engine wrote.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
