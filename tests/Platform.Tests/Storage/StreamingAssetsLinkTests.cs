/*
 * Checks that saving and reading stay inside the chosen folder when names on the way turn into
 * symbolic links. The tests get their own temporary root holding two neighbours, Folder and
 * Outside, plant links from the first into the second, and then check that nothing in Outside was
 * created, changed or read. Two tests drive UnixFolder directly, through the order open,
 * CreateNew, Rename; the others go through StreamingAssets. Tests that need UnixFolder return
 * early where it is not available, which counts as a pass.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Writes and reads of the streaming-assets folder go through the folder that was checked, whatever is swapped for a link meanwhile.</summary>
public sealed class StreamingAssetsLinkTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("engine-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder => Path.Combine(_root, "StreamingAssets");

    private string Outside => Path.Combine(_root, "outside");

    [Fact]
    public void A_folder_swapped_for_a_link_after_it_was_opened_is_still_the_folder_written()
    {
        if (!UnixFolder.Available) return;
        Directory.CreateDirectory(Folder);
        Directory.CreateDirectory(Outside);
        using var opened = UnixFolder.Open(Folder);
        // The folder keeps its identity under the name ending in ".moved", while the old path now
        // leads to Outside. A write that looked the path up again would land in Outside.
        Directory.Move(Folder, Folder + ".moved");
        Directory.CreateSymbolicLink(Folder, Outside);

        // The stream is closed before the rename, so the six bytes are on file when the final name
        // appears.
        using (var file = new FileStream(opened.CreateNew("Quib.txt.tmp"), FileAccess.Write)) file.Write("levels"u8);
        opened.Rename("Quib.txt.tmp", "Quib.txt");

        Assert.Empty(Directory.GetFileSystemEntries(Outside));
        Assert.Equal("levels", File.ReadAllText(Path.Combine(Folder + ".moved", "Quib.txt")));
    }

    [Fact]
    public void A_link_on_the_way_to_a_checked_folder_is_refused_and_a_link_at_the_name_is_replaced_not_followed()
    {
        if (!UnixFolder.Available) return;
        Directory.CreateDirectory(Outside);
        Directory.CreateSymbolicLink(Folder, Outside);
        // The message is checked as well as the type, because a plain IOException could come from
        // an unrelated failure.
        Assert.Contains("stands where a folder should be", Assert.ThrowsAny<IOException>(() => UnixFolder.Open(Folder)).Message);

        // Deleting a link to a directory removes only the link, so Outside is still there for the
        // second half.
        Directory.Delete(Folder);
        Directory.CreateDirectory(Folder);
        var stolen = Path.Combine(Outside, "stolen.txt");
        File.WriteAllText(stolen, "kept");
        File.CreateSymbolicLink(Path.Combine(Folder, "Quib.txt"), stolen);
        using var opened = UnixFolder.Open(Folder);
        // The name is taken by a link, so creating must fail instead of following it and opening
        // stolen.txt.
        Assert.ThrowsAny<IOException>(() => opened.CreateNew("Quib.txt"));
        using (var file = new FileStream(opened.CreateNew("new.tmp"), FileAccess.Write)) file.Write("levels"u8);
        // Renaming replaces the directory entry, here the link itself, and leaves the link's
        // target alone.
        opened.Rename("new.tmp", "Quib.txt");

        Assert.Equal("kept", File.ReadAllText(stolen));
        Assert.Null(new FileInfo(Path.Combine(Folder, "Quib.txt")).LinkTarget);
    }

    [Fact]
    public void A_name_flipping_between_a_link_inside_and_one_outside_while_saving_never_writes_outside()
    {
        if (!UnixFolder.Available) return;
        var assets = new StreamingAssets(Folder);
        Directory.CreateDirectory(Path.Combine(Folder, "levels"));
        Directory.CreateDirectory(Outside);
        var name = Path.Combine(Folder, "Quib.txt");
        // A relative target is resolved from the link's own folder, so this leads to
        // levels/current.txt inside Folder, which does not exist yet.
        File.CreateSymbolicLink(name, "levels/current.txt");
        using var stop = new CancellationTokenSource();
        Exception? flipFailed = null;
        var flipper = new Thread(() =>
        {
            // A failure here is the test's, said on the test's thread: left unhandled it would take the whole test run down.
            try
            {
                for (var flip = 0; !stop.IsCancellationRequested; flip++)
                {
                    // The new link is made under a spare name and moved over the old one, so the
                    // name is never missing. Flip 0 points outside, flip 1 inside, and so on.
                    var next = name + ".next";
                    File.CreateSymbolicLink(next, flip % 2 == 0 ? Path.Combine(Outside, "stolen.txt") : "levels/current.txt");
                    File.Move(next, name, overwrite: true);
                }
            }
            catch (Exception e)
            {
                flipFailed = e;
            }
        });
        flipper.Start();
        try
        {
            // Many attempts give the race a chance to hit the gap between check and write. Being
            // refused is a valid outcome for either exception type; any other exception fails the
            // test.
            for (var i = 0; i < 400; i++)
            {
                try { assets.Write("Quib.txt", "levels"u8); }
                catch (ArgumentException) { }
                catch (IOException) { }
            }
        }
        finally
        {
            // The thread must be joined before flipFailed is read and before the link is replaced
            // below, or it could still be changing both.
            stop.Cancel();
            flipper.Join();
        }
        Assert.True(flipFailed is null, $"the flipping thread failed: {flipFailed}");

        Assert.Empty(Directory.GetFileSystemEntries(Outside));
        File.Delete(name);
        // With the link at rest and pointing inside, a save must succeed and go through the link
        // to its target.
        File.CreateSymbolicLink(name, "levels/current.txt");
        assets.Write("Quib.txt", "whole"u8);
        Assert.Equal("whole", File.ReadAllText(Path.Combine(Folder, "levels", "current.txt")));
        Assert.Empty(Directory.GetFiles(_root, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("large", "more than the")]
    [InlineData("outside", "outside the streaming-assets folder")]
    public void Only_a_regular_file_within_the_cap_inside_the_folder_is_read(string kind, string said)
    {
        var assets = new StreamingAssets(Folder);
        // Nothing here creates the folder first; the pipe, large and outside cases rely on it
        // existing once StreamingAssets is constructed.
        var file = Path.Combine(assets.Folder, "Quib.txt");
        Directory.CreateDirectory(Outside);
        switch (kind)
        {
            case "pipe": MakePipe(file); break;
            case "folder": Directory.CreateDirectory(file); break;
            // Twice the 1024 bytes that Read is allowed below.
            case "large": File.WriteAllBytes(file, new byte[2048]); break;
            case "outside":
                File.WriteAllText(Path.Combine(Outside, "secret.txt"), "secret");
                File.CreateSymbolicLink(file, Path.Combine(Outside, "secret.txt"));
                break;
        }

        byte[]? read = null;
        string? problem = null;
        // Opening a pipe that has no writer can block forever, so the read runs under a time limit
        // and a hang becomes a failure.
        Support.Bounded.Run(() => read = assets.Read("Quib.txt", 1024, out problem), $"reading a {kind}");

        Assert.Null(read);
        Assert.Contains(said, problem);
    }

    [Fact]
    public void A_missing_file_reads_as_none_without_a_problem_and_a_regular_one_whole()
    {
        var assets = new StreamingAssets(Folder);
        Assert.Null(assets.Read("Quib.txt", 1024, out var none));
        Assert.Null(none);
        assets.Write("Quib.txt", "levels"u8);
        Assert.Equal("levels"u8.ToArray(), assets.Read("Quib.txt", 1024, out var problem));
        Assert.Null(problem);
        // The full listing also shows that saving left no temporary file behind.
        Assert.Equal(["Quib.txt"], Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName));
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
