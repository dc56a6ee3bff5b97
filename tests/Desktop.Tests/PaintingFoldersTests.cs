/*
 * Checks which painting folders of other builds are removed, first as a plain rule and then on
 * disk. Stale is given names and last-use times and picks the ones to go, while Prune is run
 * against real folders whose last write time stands for their last use. Both take the current time
 * as an argument, so the fixed Now makes the ages exact. Each test instance works in its own
 * temporary root, which Dispose deletes.
 */
using Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>Builds keep their own painting folders side by side; other builds' folders go when they are no longer among the recent few or sit unused for long.</summary>
public sealed class PaintingFoldersTests : IDisposable
{
    private static readonly DateTime Now = new(2027, 1, 2, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _root = Directory.CreateTempSubdirectory("ballmerge-painting-folders-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The cases pin two limits: the three most recently used stay, and of those, only ones idle
    /// for at most 30 days. Idle days 5, 0, 3, 1 drop A as the fourth; 30 stays and 31 goes; 40,
    /// 50, 60 all go although they are just three.
    /// </summary>
    public static TheoryData<int[], string[]> Rules => new()
    {
        // Days since each of builds A, B, C... was last used, and which are removed.
        { [], [] },
        { [0, 1, 2], [] },
        { [5, 0, 3, 1], ["A"] },
        { [1, 2, 3, 4, 5, 6], ["D", "E", "F"] },
        { [0, 31], ["B"] },
        { [30], [] },
        { [40, 50, 60], ["A", "B", "C"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Other_builds_beyond_the_recent_few_or_unused_for_a_month_are_removed(int[] daysIdle, string[] removed)
    {
        // Position gives the name: index 0 becomes "A", index 1 "B", matching the letters in the
        // table.
        var others = daysIdle.Select((d, i) => (((char)('A' + i)).ToString(), Now - TimeSpan.FromDays(d)));
        // Both sides are sorted, so the order in which Stale reports names does not matter.
        Assert.Equal(removed.Order(), PaintingFolders.Stale(others, Now).Order());
    }

    [Fact]
    public void Pruning_marks_the_own_folder_used_removes_stale_builds_and_leaves_links_and_foreign_folders_alone()
    {
        // Idle for 90 days, which would make it stale if it were not the folder named as the
        // caller's own.
        var own = Build("0000000000000000", daysIdle: 90);
        var recent = Build("1111111111111111", daysIdle: 1);
        var old = Build("2222222222222222", daysIdle: 45);
        var foreign = Directory.CreateDirectory(Path.Combine(_root, "notes")).FullName;
        Directory.SetLastWriteTimeUtc(foreign, Now - TimeSpan.FromDays(400));
        var outside = Directory.CreateTempSubdirectory("ballmerge-painting-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, "keep.px"), "x");
            // Named like a build but pointing elsewhere: neither the link nor the file behind it
            // may be deleted.
            var link = Path.Combine(_root, "3333333333333333");
            Directory.CreateSymbolicLink(link, outside);

            PaintingFolders.Prune(_root, "0000000000000000", Now);

            Assert.Equal(Now, Directory.GetLastWriteTimeUtc(own));
            Assert.True(File.Exists(Path.Combine(own, "a.px")));
            Assert.True(Directory.Exists(recent));
            Assert.False(Directory.Exists(old));
            Assert.True(Directory.Exists(foreign));
            Assert.NotNull(new DirectoryInfo(link).LinkTarget);
            Assert.True(File.Exists(Path.Combine(outside, "keep.px")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_root_that_is_a_link_or_missing_is_left_alone()
    {
        // Old enough to be removed if Prune followed the link, so its survival shows that the
        // linked root was left alone.
        var target = Build("4444444444444444", daysIdle: 400);
        var linkedRoot = Path.Combine(Path.GetTempPath(), "ballmerge-painting-link-" + Guid.NewGuid().ToString("N"));
        Directory.CreateSymbolicLink(linkedRoot, _root);
        try
        {
            PaintingFolders.Prune(linkedRoot, "0000000000000000", Now);
            PaintingFolders.Prune(Path.Combine(_root, "missing"), "0000000000000000", Now);
            Assert.True(Directory.Exists(target));
        }
        finally
        {
            // Removes just the link; the real root behind it is left for Dispose.
            File.Delete(linkedRoot);
        }
    }

    private string Build(string name, int daysIdle)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, name)).FullName;
        File.WriteAllText(Path.Combine(folder, "a.px"), "x");
        // Comes after the file is written, because adding an entry to a folder renews its write
        // time and would undo the chosen age.
        Directory.SetLastWriteTimeUtc(folder, Now - TimeSpan.FromDays(daysIdle));
        return folder;
    }
}
