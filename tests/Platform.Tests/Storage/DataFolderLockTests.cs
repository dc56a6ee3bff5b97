/*
 * DataFolderLock lets one holder at a time own a data folder and tells a refused caller the
 * holder's process id. The tests take the lock twice within one process on a temporary folder,
 * then damage the owner file or the folder path to see what is reported.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("engine-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_game_is_refused_and_told_who_holds_the_folder_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryTake(_folder, out var none);
        Assert.NotNull(first);
        Assert.Null(none);

        Assert.Null(DataFolderLock.TryTake(_folder, out var holder));
        // Both attempts come from this process, so the reported holder is the test's own id.
        Assert.Equal(Environment.ProcessId, holder);

        first.Dispose();
        Assert.False(File.Exists(Path.Combine(_folder, DataFolderLock.OwnerFileName)));
        using var next = DataFolderLock.TryTake(_folder, out _);
        Assert.NotNull(next);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a number")]
    [InlineData("folder")]
    public void A_holder_whose_process_file_is_missing_or_damaged_is_refused_without_a_name(string owner)
    {
        using var first = DataFolderLock.TryTake(_folder, out _)!;
        var ownerPath = Path.Combine(_folder, DataFolderLock.OwnerFileName);
        // Only the owner file is disturbed while `first` keeps the lock. The refusal must
        // therefore not depend on that file, which supplies just the id.
        File.Delete(ownerPath);
        if (owner == "folder") Directory.CreateDirectory(ownerPath);
        else if (owner.Length > 0) File.WriteAllText(ownerPath, owner);

        Assert.Null(DataFolderLock.TryTake(_folder, out var holder));
        Assert.Null(holder);
        if (owner == "folder") Directory.Delete(ownerPath);
    }

    [Fact]
    public void A_folder_that_is_a_file_is_not_taken_for_a_held_one()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        // An exception keeps a bad path distinct from a null result, which means that somebody
        // holds the folder.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(file, out _));
    }
}
