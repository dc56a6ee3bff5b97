using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>What stands at a path: nothing, a regular file, a folder, or something else (a pipe, a socket, a device).</summary>
public enum EntryKind { Missing, File, Folder, Other }

/// <summary>
/// Tells what stands at a path without opening it: opening a named pipe to read it waits until
/// something writes into it, so a pipe in the place of a data file must be recognised first.
/// </summary>
public static class FileEntry
{
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>The kind of entry at <paramref name="path"/>, following symbolic links; call it before opening a file the player's folders may hold (preferences, window placement, screenshots).</summary>
    public static EntryKind KindOf(string path)
    {
        if (Directory.Exists(path)) return EntryKind.Folder;
        if (!File.Exists(path)) return EntryKind.Missing;
        if (OperatingSystem.IsWindows()) return EntryKind.File;
        return UnixType(path) is { } type && type != RegularFile ? EntryKind.Other : EntryKind.File;
    }

    /// <summary>
    /// The file-type bits of the entry, from the .NET runtime's own native layer (present wherever the
    /// runtime runs on Unix; its status record starts with the flags and the mode, type bits in
    /// 0xF000 as in POSIX). Null when the call is unavailable: the entry is then taken for a file.
    /// </summary>
    private static int? UnixType(string path)
    {
        try
        {
            return Stat(path, out var status) == 0 ? status.Mode & TypeMask : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The kind and length in bytes of the file open at <paramref name="handle"/> (Unix); null when the call is unavailable.</summary>
    internal static (EntryKind Kind, long Length)? KindOf(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        try
        {
            if (FStat(handle, out var status) != 0) return null;
            var type = status.Mode & TypeMask;
            return (type == RegularFile ? EntryKind.File : type == 0x4000 ? EntryKind.Folder : EntryKind.Other, status.Size);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat")]
    private static extern int FStat(SafeHandle handle, out FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
}
