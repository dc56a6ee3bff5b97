using System.Runtime.InteropServices;

namespace Platform.Diagnostics;

/// <summary>
/// Opens a file for appending in the system's sense: every write lands at the file's end as it is at
/// that moment. A plain .NET append only starts at the end and then writes at its own position, so
/// two writers of one log would overwrite each other's lines.
/// </summary>
internal static class AppendingFile
{
    private const int GetFlags = 3;
    private const int SetFlags = 4;

    /// <summary>A write-only stream at the end of <paramref name="path"/>, created if missing, that others may read, write and delete meanwhile.</summary>
    public static FileStream Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            if (AppendFlag() is { } append) SetAppend(stream, append);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the call, the stream appends from where it opened: still the end for a single writer.
        }
        return stream;
    }

    /// <summary>O_APPEND of this system; null where the stream is left as .NET opened it (Windows).</summary>
    private static int? AppendFlag()
    {
        if (OperatingSystem.IsLinux()) return 0x400;
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) return 0x8;
        return null;
    }

    private static void SetAppend(FileStream stream, int append)
    {
        var descriptor = (int)stream.SafeFileHandle.DangerousGetHandle();
        var flags = Fcntl(descriptor, GetFlags, 0);
        if (flags < 0 || Fcntl(descriptor, SetFlags, flags | append) < 0)
            throw new IOException($"the file cannot be set to append (error {Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(int descriptor, int command, int argument);
}
