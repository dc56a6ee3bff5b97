/*
 * Feeds damaged and oversized placement files to the window placement reader and checks that it
 * stays quiet and its result stays usable. One test saves a real placement, mutates its text and
 * loads each copy from a folder of its own; the other pads a valid file past the size limit. Both
 * share a temporary folder that is deleted after the test.
 */
using Desktop.Hosting;
using Game.Tests.Fuzz;
using Platform.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Damaged copies of the window placement file: whatever the damage, the reader comes back with at
/// most one line, and what it returns fits any monitor as a usable window. Seeded: every run tries the same cases.
/// </summary>
public sealed class WindowPlacementFuzzTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-fuzz-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Damaged_window_placements()
    {
        var seed = Path.Combine(_folder, "seed");
        // The test does not create the seed folder, so Save has to do it before the text can be
        // read back.
        new WindowPlacement(540, 960, 120, 80).Save(seed, new Log());
        var text = File.ReadAllText(Path.Combine(seed, WindowPlacement.FileName));
        var monitor = new MonitorArea(0, 0, 1920, 1080);
        FuzzRun.Each(new TextMutator(33, [text]).Cases([text], 800), fuzz =>
        {
            var folder = Path.Combine(_folder, fuzz.Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, WindowPlacement.FileName), System.Text.Encoding.UTF8.GetBytes(fuzz.Text));
            var log = new Log().Capture();

            var placement = WindowPlacement.Load(folder, log);

            Assert.True(log.Captured.Count <= 1, string.Join("\n", log.Captured));
            // The folder's length is added because a message may quote the path; the rest must
            // stay under 600 characters, however long the damaged text is.
            Assert.All(log.Captured, l => Assert.True(l.Message.Length < 600 + folder.Length, $"a line of {l.Message.Length} characters"));
            // Null is an accepted answer to damage and ends this case only.
            if (placement is null) return;
            var fitted = placement.FitTo(monitor);
            Assert.InRange(fitted.Width, WindowPlacement.MinSide, monitor.Width);
            Assert.InRange(fitted.Height, WindowPlacement.MinSide, monitor.Height);
            // A window as wide as the monitor leaves one allowed X, the monitor's own left edge.
            Assert.InRange(fitted.X, monitor.X, monitor.X + monitor.Width - fitted.Width);
            Assert.InRange(fitted.Y, monitor.Y, monitor.Y + monitor.Height - fitted.Height);
        }, "window placement");
    }

    [Fact]
    public void A_placement_file_larger_than_a_placement_can_be_is_ignored_with_one_line_and_never_read_whole()
    {
        using (var file = File.Create(Path.Combine(_folder, WindowPlacement.FileName)))
        {
            file.Write("{\"Width\":540,\"Height\":960,\"X\":0,\"Y\":0}"u8);
            // The file begins with a valid placement and is one byte over the limit, so its size
            // alone must get it refused.
            file.SetLength(WindowPlacement.MaxFileBytes + 1);
        }
        var log = new Log().Capture();

        Assert.Null(WindowPlacement.Load(_folder, log));
        Assert.Contains("larger than a placement can be", Assert.Single(log.Captured).Message);
    }
}
