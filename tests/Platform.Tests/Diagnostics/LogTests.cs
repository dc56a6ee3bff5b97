/*
 * Checks what the log keeps in memory, what it writes to a file and how it describes an exception.
 * Capture and ToFile each add a sink and return the log, so they can be chained, and one call then
 * reaches all sinks. File tests work in a temporary folder that is deleted even on failure, and
 * read the file while the logs that wrote it are still in use.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void Captured_lines_keep_their_level_and_order()
    {
        var log = new Log().Capture();
        log.Info("started");
        log.Error("Config/Quib/Quib missing");
        Assert.Equal([new LogLine(LogLevel.Info, "started"), new LogLine(LogLevel.Error, "Config/Quib/Quib missing")], log.Captured);
        Assert.Equal("[error] Config/Quib/Quib missing", log.Captured[1].ToString());
    }

    [Fact]
    public void Lines_before_capture_started_are_not_kept()
    {
        var log = new Log();
        log.Info("early");
        log.Capture();
        log.Info("late");
        Assert.Equal("late", Assert.Single(log.Captured).Message);
    }

    [Fact]
    public void The_file_sink_appends_every_line()
    {
        var folder = Directory.CreateTempSubdirectory("engine-log-").FullName;
        try
        {
            // The logs folder does not exist yet, so the sink has to create it.
            var path = Path.Combine(folder, "logs", "game.log");
            new Log().ToFile(path).Info("one");
            // A second log on the same path must add to what the first one wrote instead of
            // starting the file again.
            var log = new Log().ToFile(path);
            log.Error("two");
            Assert.Equal(["[info] one", "[error] two"], ReadShared(path));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// The lines alternate on purpose. A log that kept its own write position would put "second 1"
    /// over "first 1"; each write has to go to the current end of the file.
    /// </summary>
    [Fact]
    public void Two_logs_on_one_file_each_add_their_lines_at_its_end()
    {
        var folder = Directory.CreateTempSubdirectory("engine-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "game.log");
            var first = new Log().ToFile(path);
            var second = new Log().ToFile(path);
            first.Info("first 1");
            second.Info("second 1");
            first.Info("first 2");
            second.Info("second 2");
            Assert.Equal(["[info] first 1", "[info] second 1", "[info] first 2", "[info] second 2"], ReadShared(path));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_reported_once_and_the_other_sinks_go_on()
    {
        // /dev/full is a Linux device that opens normally but fails each write for lack of space.
        // Where it does not exist, the test returns without checking anything.
        if (!File.Exists("/dev/full")) return;
        var error = new StringWriter();
        var log = new Log().ToFile("/dev/full", error).Capture();
        // Many failing writes in a row show that the failure is reported once and not once per
        // line, and that capture still gets all 300.
        for (var i = 0; i < 300; i++) log.Info($"line {i} of a run on a full disk");
        Assert.Equal(300, log.Captured.Count);
        var said = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("/dev/full cannot be written", Assert.Single(said));
    }

    /// <summary>
    /// Sharing for write is needed because a log may still have the file open. Splitting on the
    /// line feed alone leaves any carriage return in the text, so the comparisons also require bare
    /// line feeds.
    /// </summary>
    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void An_exception_names_the_component_it_came_from()
    {
        using var host = new TestHost();
        var obj = new GameObject(host.Engine, "Main");
        var component = obj.AddComponent<Support.Recorder>();
        host.Log.Exception(new InvalidOperationException("bad state"), component);
        // Only the start is compared, so more text, such as a stack trace, may follow the message.
        Assert.StartsWith("InvalidOperationException in Main (Recorder): bad state", Assert.Single(host.Errors));
    }

    /// <summary>
    /// Four threads of 250 lines must give 1000; a list without locking could lose some. Order
    /// between threads is not fixed, so only the count is checked.
    /// </summary>
    [Fact]
    public void Lines_from_several_threads_are_all_kept()
    {
        var log = new Log().Capture();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 250; i++) log.Info($"{t}:{i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal(1000, log.Captured.Count);
    }
}
