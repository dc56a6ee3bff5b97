using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// A folder opened once, part by part from the top without following any link, and then used only
/// through its handle: files are made, opened and renamed relative to it. Whatever is swapped for a
/// link on the way after the path was checked, nothing is read or written anywhere but in the folder
/// that was checked. Unix only (Linux, macOS).
/// </summary>
internal sealed class UnixFolder : IDisposable
{
    private readonly SafeFileHandle _handle;

    private UnixFolder(SafeFileHandle handle) => _handle = handle;

    /// <summary>Whether this system has the calls (Linux and macOS on the processors the game ships for).</summary>
    public static bool Available => Flags.Current is not null;

    /// <summary>Opens <paramref name="fullPath"/>, which must hold no link: a part that is a link, or no folder, fails with an <see cref="IOException"/>.</summary>
    public static UnixFolder Open(string fullPath)
    {
        var flags = Flags.Current ?? throw new PlatformNotSupportedException("folders opened by handle need Linux or macOS");
        // The path is absolute, so the folder argument is not looked at.
        var current = Handle(OpenAt(-100, "/", flags.Read | flags.Directory | flags.CloseOnExec, 0), "/");
        var walked = "/";
        foreach (var part in fullPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            walked = Path.Combine(walked, part);
            var next = OpenAt(Descriptor(current), part, flags.Read | flags.Directory | flags.NoFollow | flags.CloseOnExec, 0);
            current.Dispose();
            current = Handle(next, walked);
        }
        return new UnixFolder(current);
    }

    /// <summary>A new file <paramref name="name"/> in the folder, for writing; fails if anything (a link included) already has the name.</summary>
    public SafeFileHandle CreateNew(string name)
    {
        var flags = Flags.Current!;
        var file = Handle(OpenAt(Descriptor(_handle), name, flags.Write | flags.Create | flags.Exclusive | flags.NoFollow | flags.CloseOnExec, 0b110_100_100), name);
        // The mode travels as a variadic argument, which not every system's calling convention passes as declared here.
        if (OperatingSystem.IsMacOS()) FChmod(Descriptor(file), 0b110_100_100);
        return file;
    }

    /// <summary>
    /// The file <paramref name="name"/> in the folder, for reading, without following a link and without
    /// waiting for a writer if it is a pipe; null when there is none. The caller checks what it is.
    /// </summary>
    public SafeFileHandle? OpenRead(string name)
    {
        var flags = Flags.Current!;
        var descriptor = OpenAt(Descriptor(_handle), name, flags.Read | flags.NonBlocking | flags.NoFollow | flags.CloseOnExec, 0);
        if (descriptor < 0 && Marshal.GetLastPInvokeError() == 2) return null;
        return Handle(descriptor, name);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> inside the folder, atomically; a link named <paramref name="to"/> is replaced, not followed.</summary>
    public void Rename(string from, string to)
    {
        var at = Descriptor(_handle);
        if (RenameAt(at, from, at, to) < 0) throw Failure($"cannot rename {from} to {to}");
    }

    /// <summary>Removes the file <paramref name="name"/> from the folder if it is there.</summary>
    public void Delete(string name)
    {
        if (UnlinkAt(Descriptor(_handle), name, 0) < 0 && Marshal.GetLastPInvokeError() != 2) throw Failure($"cannot remove {name}");
    }

    public void Dispose() => _handle.Dispose();

    private static int Descriptor(SafeFileHandle handle) => (int)handle.DangerousGetHandle();

    private static SafeFileHandle Handle(int descriptor, string what) =>
        descriptor >= 0 ? new SafeFileHandle(descriptor, ownsHandle: true) : throw Failure($"cannot open {what}");

    private static IOException Failure(string what)
    {
        var error = Marshal.GetLastPInvokeError();
        var reason = error switch
        {
            40 or 62 => "a link stands in the way",
            20 => "a link or a file stands where a folder should be",
            _ => Marshal.GetPInvokeErrorMessage(error),
        };
        return new IOException($"{what} ({reason})", error);
    }

    /// <summary>The open flags of the system the game runs on; null where they are not known.</summary>
    private sealed record Flags(int Read, int Write, int Create, int Exclusive, int NoFollow, int Directory, int CloseOnExec, int NonBlocking)
    {
        public static readonly Flags? Current = Detect();

        private static Flags? Detect()
        {
            if (OperatingSystem.IsMacOS()) return new Flags(0, 1, 0x200, 0x800, 0x100, 0x100000, 0x1000000, 0x4);
            if (!OperatingSystem.IsLinux()) return null;
            return RuntimeInformation.ProcessArchitecture switch
            {
                Architecture.X64 or Architecture.X86 => new Flags(0, 1, 0x40, 0x80, 0x20000, 0x10000, 0x80000, 0x800),
                Architecture.Arm64 or Architecture.Arm => new Flags(0, 1, 0x40, 0x80, 0x8000, 0x4000, 0x80000, 0x800),
                _ => null,
            };
        }
    }

    [DllImport("libc", EntryPoint = "openat", SetLastError = true)]
    private static extern int OpenAt(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "renameat", SetLastError = true)]
    private static extern int RenameAt(int fromFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", EntryPoint = "unlinkat", SetLastError = true)]
    private static extern int UnlinkAt(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fchmod", SetLastError = true)]
    private static extern int FChmod(int descriptor, int mode);
}
