using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// The C library's allocator as the game needs it. By default glibc serves a large block that was
/// freed again from its heap next time rather than from fresh pages, and keeps those pages: the
/// start's pictures (hundreds of KB each, painted or read on several threads) left several MB
/// resident for the whole run. Served from pages of their own, they are given back when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MapThreshold = -3; // M_MMAP_THRESHOLD in glibc's malloc.h
    private const int LargeBlock = 128 * 1024;

    /// <summary>Gives large blocks their own pages, returned as soon as they are freed; called first thing. Does nothing off glibc.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocOption(MapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
