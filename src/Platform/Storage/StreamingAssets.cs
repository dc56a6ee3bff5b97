namespace Platform.Storage;

/// <summary>
/// The writable streaming-assets folder; created on first use. Files are written and read with
/// <see cref="Write"/> and <see cref="Read"/>: each resolves the name's links once, checks that it
/// stays inside the folder, and then goes through the folder it checked (opened part by part without
/// following links), so a link swapped in meanwhile can neither lead a write outside nor hold a read.
/// </summary>
public sealed class StreamingAssets(string folder)
{
    /// <summary>The folder's name under the data folder, where no other place is given.</summary>
    public const string FolderName = "StreamingAssets";

    /// <summary>Links followed on one path before it counts as a loop.</summary>
    private const int MaxLinks = 40;

    /// <summary>The folder's full path, created if it does not exist yet.</summary>
    public string Folder
    {
        get
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>
    /// The file a write of <paramref name="fileName"/> inside the folder really reaches: every symbolic
    /// link on the way followed, the name's own included. A name that leads outside the folder, by
    /// "../" or through a link, is refused with an <see cref="ArgumentException"/>. The folder itself
    /// may be a link; only what lies inside it is checked.
    /// </summary>
    public string PathOf(string fileName)
    {
        var root = RealPath(Path.GetFullPath(Folder));
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        // Resolved once: the path returned is the path checked, whatever link is swapped in afterwards.
        var real = IsInside(root, full) ? RealPath(full) : full;
        if (!IsInside(root, real))
            throw new ArgumentException($"\"{fileName}\" lies outside the streaming-assets folder", nameof(fileName));
        return real;
    }

    /// <summary>
    /// Replaces the file <paramref name="fileName"/> (resolved as <see cref="PathOf"/> does) with
    /// <paramref name="content"/>: written to a new temporary file in the same folder, flushed to the
    /// disk and renamed over it, so the file is always either the old or the new whole text. Returns the
    /// path written. A name outside the folder throws <see cref="ArgumentException"/>; a failed write
    /// throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> and leaves no temporary file.
    /// </summary>
    public string Write(string fileName, ReadOnlySpan<byte> content)
    {
        var target = PathOf(fileName);
        var folder = Path.GetDirectoryName(target)!;
        var name = Path.GetFileName(target);
        var temp = $"{name}.{Guid.NewGuid():N}.tmp";
        Directory.CreateDirectory(folder);
        if (!UnixFolder.Available)
        {
            WriteByPath(Path.Combine(folder, temp), target, content);
            return target;
        }
        using var opened = UnixFolder.Open(folder);
        try
        {
            using (var stream = new FileStream(opened.CreateNew(temp), FileAccess.Write))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            opened.Rename(temp, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { opened.Delete(temp); }
            catch (IOException) { }
            throw;
        }
        return target;
    }

    /// <summary>
    /// The bytes of <paramref name="fileName"/> (resolved as <see cref="PathOf"/> does) when it is a regular
    /// file of at most <paramref name="maxBytes"/>; null when there is no such file (<paramref name="problem"/>
    /// null) or when it cannot be read, with the reason in <paramref name="problem"/>: a folder, a pipe or a
    /// device in its place (never waited on), a file too large, a name outside the folder, a read that failed.
    /// </summary>
    public byte[]? Read(string fileName, long maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            var target = PathOf(fileName);
            if (!UnixFolder.Available) return ReadByPath(target, maxBytes, out problem);
            var folder = Path.GetDirectoryName(target)!;
            if (!Directory.Exists(folder)) return null;
            using var opened = UnixFolder.Open(folder);
            using var handle = opened.OpenRead(Path.GetFileName(target));
            if (handle is null) return null;
            var (kind, length) = FileEntry.KindOf(handle) ?? (EntryKind.File, RandomAccess.GetLength(handle));
            problem = Refusal(kind, length, maxBytes);
            return problem is null ? ReadAll(new FileStream(handle, FileAccess.Read), maxBytes, ref problem) : null;
        }
        catch (ArgumentException)
        {
            problem = "it lies outside the streaming-assets folder (by \"../\" or through a link)";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }
    }

    private static string? Refusal(EntryKind kind, long length, long maxBytes) => kind switch
    {
        EntryKind.Folder => "it is a folder, not a file",
        EntryKind.Other => "it is not a regular file (a pipe, a socket or a device)",
        _ when length > maxBytes => $"it is {length / (1024 * 1024)} MB, more than the {maxBytes / (1024 * 1024)} MB it may have",
        _ => null,
    };

    /// <summary>Reads the stream to its end, stopping with a problem as soon as it holds more than <paramref name="maxBytes"/> (a file that grew since it was measured).</summary>
    private static byte[]? ReadAll(Stream stream, long maxBytes, ref string? problem)
    {
        using (stream)
        {
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                {
                    problem = Refusal(EntryKind.File, buffer.Length + read, maxBytes);
                    return null;
                }
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
    }

    /// <summary>The write where folders cannot be opened by handle (Windows, where links need an administrator): by the path checked once.</summary>
    private static void WriteByPath(string temp, string target, ReadOnlySpan<byte> content)
    {
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    private static byte[]? ReadByPath(string target, long maxBytes, out string? problem)
    {
        var kind = FileEntry.KindOf(target);
        problem = null;
        if (kind == EntryKind.Missing) return null;
        problem = Refusal(kind, kind == EntryKind.File ? new FileInfo(target).Length : 0, maxBytes);
        return problem is null ? ReadAll(File.OpenRead(target), maxBytes, ref problem) : null;
    }

    private static bool IsInside(string root, string path) =>
        path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// <paramref name="path"/> with each symbolic link replaced by what it points at, part by part from
    /// the top, so a link anywhere on the way is seen; parts that do not exist yet are kept as they are.
    /// </summary>
    private static string RealPath(string path, int depth = 0)
    {
        if (depth > MaxLinks) throw new IOException($"too many symbolic links on the way to {path}");
        var top = Path.GetPathRoot(path)!;
        var current = top;
        foreach (var part in path[top.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            var entry = new FileInfo(current);
            if (entry.LinkTarget is not { } target) continue;
            var pointed = Path.GetFullPath(target, Path.GetDirectoryName(current)!);
            current = RealPath(pointed, depth + 1);
        }
        return current;
    }
}
