using System.Diagnostics;
using System.Globalization;

namespace Platform.Storage;

public sealed partial class Preferences
{
    private static int _instances;
    private readonly int _instance = Interlocked.Increment(ref _instances);
    private int _writes;

    /// <summary>Length and write time of the file as this store last read or wrote it; null when there was none.</summary>
    private (long Length, DateTime Written)? _seen;

    /// <summary>A write failed and was reported; later failures stay quiet until a write succeeds again.</summary>
    private bool _failing;

    /// <summary>
    /// The temporary file the next write goes to. Each write has its own (process, store, write
    /// number), so two games on one folder never write into the same temporary file.
    /// </summary>
    internal string NextTemporaryPath => $"{_path}.{Environment.ProcessId}-{_instance}-{_writes + 1}.tmp";

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        RemoveStaleTemporaryFiles();
        if (ReadFile(atStart: true) is not { } content) return;
        Take(content);
        // A damaged file was moved aside: what could be read of it goes to disk at once, so the next
        // start finds it even if this one changes nothing.
        if (content.Faults > 0 && content.Values > 0) Save();
    }

    private void Take(PreferencesText.Content content) => (_ints, _strings, _others) = (content.Ints, content.Strings, content.Others);

    /// <summary>
    /// The values in the file as it is now; null when there is none or it cannot be read at all. A file
    /// that is not whole is moved aside, with one line, and what could still be read of it is returned.
    /// </summary>
    private PreferencesText.Content? ReadFile(bool atStart)
    {
        switch (FileEntry.KindOf(_path))
        {
            case EntryKind.Missing:
                _seen = null;
                return null;
            case EntryKind.Folder:
                MoveAside("is a folder, not a file", atStart, kept: 0);
                return null;
            case EntryKind.Other:
                MoveAside("is not a regular file (a pipe, a socket or a device)", atStart, kept: 0);
                return null;
        }
        var stamp = Stamp(_path);
        byte[]? bytes;
        try { bytes = ReadBounded(_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"cannot be read ({PreferencesText.Brief(e.Message)})", atStart, kept: 0);
            return null;
        }
        if (bytes is null)
        {
            MoveAside($"is larger than a preference file can be ({MaxFileBytes / (1024 * 1024)} MB)", atStart, kept: 0);
            return null;
        }
        var content = PreferencesText.Parse(bytes);
        if (content.Faults == 0)
        {
            _seen = stamp;
            return content;
        }
        var more = content.Faults > 1 ? $", and {content.Faults - 1} more faults" : "";
        MoveAside($"is damaged ({PreferencesText.Brief(content.Fault!)}{more})", atStart, content.Values);
        return content;
    }

    /// <summary>The file's bytes, or null when it holds more than <see cref="MaxFileBytes"/> (checked while reading, so a file that grows meanwhile is caught too).</summary>
    private static byte[]? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length > MaxFileBytes) return null;
        var buffer = new MemoryStream((int)stream.Length);
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Takes in what another game on the same folder wrote since this store last looked, keeping this store's own unsaved changes on top.</summary>
    private void TakeInOtherWrites()
    {
        if (Stamp(_path) == _seen) return;
        if (ReadFile(atStart: false) is not { } content) return;
        Take(content);
        ApplyUnsaved();
    }

    private void MoveAside(string reason, bool atStart, int kept)
    {
        var stamp = File.GetLastWriteTimeUtc(_path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{_path}.damaged-{stamp}-{n}";
        var outcome = kept > 0 ? $"kept the {kept} {(kept == 1 ? "value" : "values")} it still held" + (atStart ? "" : " under this game's changes")
            : atStart ? "started with defaults" : "this game's values are written in its place";
        try
        {
            if (Directory.Exists(_path)) Directory.Move(_path, aside);
            else File.Move(_path, aside);
            _seen = null;
            _log.Error($"preferences file {_path} {reason}; kept it as {aside} and {outcome}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
                _log.Error($"preferences file {_path} {reason} and could not be moved aside ({e.Message}); {outcome}, and progress is kept for this run only");
            _failing = true;
        }
    }

    /// <summary>
    /// Writes the whole store to a temporary file of its own, flushes it to the disk and renames it over
    /// the old file, so the file on disk is always either the old or the new complete version. A write
    /// that fails keeps the values in memory (the next write carries them), leaves the old file as it
    /// was, removes its temporary file and logs one error line for the whole run of failures.
    /// </summary>
    private void Save()
    {
        TakeInOtherWrites();
        var temp = NextTemporaryPath;
        _writes++;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                PreferencesText.Write(stream, _ints, _strings, _others);
                stream.Flush(flushToDisk: true);
            }
            var written = Stamp(temp);
            File.Move(temp, _path, overwrite: true);
            _seen = written;
            _unsaved.Clear();
            if (_failing) _log.Info($"preferences are written again to {_path}");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (!_failing)
                _log.Error($"preferences could not be written to {_path} ({e.Message}); the previous file is kept and the game goes on with its values in memory (further failures are not reported until a write succeeds)");
            _failing = true;
        }
    }

    private static (long, DateTime)? Stamp(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : null;
    }

    /// <summary>Deletes the temporary files that a game killed in the middle of a write left behind; those of running games are theirs.</summary>
    private void RemoveStaleTemporaryFiles()
    {
        List<string> temps;
        try
        {
            if (!Directory.Exists(Folder)) return;
            temps = Directory.EnumerateFiles(Folder, FileName + ".*tmp").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var temp in temps)
            if (IsStale(Path.GetFileName(temp))) TryDelete(temp);
    }

    private static bool IsStale(string name)
    {
        // Earlier versions of the game used this one shared name.
        if (name == FileName + ".tmp") return true;
        if (!name.EndsWith(".tmp", StringComparison.Ordinal) || name.Length <= FileName.Length + 5) return false;
        var owner = name[(FileName.Length + 1)..^4];
        var dash = owner.IndexOf('-');
        if (dash <= 0 || !int.TryParse(owner[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) return false;
        return !IsRunning(pid);
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
