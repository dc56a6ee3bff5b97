using System.Globalization;

namespace Platform.Storage;

/// <summary>
/// One game per data folder: the game holds "game.lock" there, locked against every other opener, from
/// its start to its exit, and writes its process id beside it in "game.pid". The system releases the lock
/// with the process however it ends (a kill included), so a game that died never blocks the next start.
/// The lock file is never deleted: a game that deleted it could let two later games lock two different files.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file that is held locked.</summary>
    public const string FileName = "game.lock";

    /// <summary>The file naming the holder's process, so a refused start can say which game holds the folder.</summary>
    public const string OwnerFileName = "game.pid";

    private readonly FileStream _held;
    private readonly string _ownerPath;

    private DataFolderLock(FileStream held, string ownerPath)
    {
        _held = held;
        _ownerPath = ownerPath;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist) at a game's start; null when another
    /// game holds it, with that game's process id in <paramref name="holder"/> when it can be told (else null).
    /// The lock file is only opened for reading, so a lock made once still holds in a folder made read-only
    /// later. A folder where no lock can be made (read-only, or not a folder) throws the system's <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out int? holder)
    {
        holder = null;
        var ownerPath = Path.Combine(folder, OwnerFileName);
        FileStream held;
        try
        {
            held = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            holder = ReadOwner(ownerPath);
            return null;
        }
        var taken = new DataFolderLock(held, ownerPath);
        taken.WriteOwner();
        return taken;
    }

    /// <summary>Releases the lock at the game's exit; the process id file goes first, so it never names a game that has ended.</summary>
    public void Dispose()
    {
        try
        {
            if (ReadOwner(_ownerPath) == Environment.ProcessId) File.Delete(_ownerPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _held.Dispose();
    }

    private void WriteOwner()
    {
        var temp = $"{_ownerPath}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(temp, Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            File.Move(temp, _ownerPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lock holds without it; a refused start then cannot name this game.
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    private static int? ReadOwner(string path)
    {
        try
        {
            if (FileEntry.KindOf(path) != EntryKind.File || new FileInfo(path).Length > 32) return null;
            return int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The open failed because another opener holds the file, not because the folder is unusable: on
    /// Unix the lock call's "would block" (its error number, 11 on Linux, 35 on macOS), on Windows a
    /// sharing or lock violation.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }
}
