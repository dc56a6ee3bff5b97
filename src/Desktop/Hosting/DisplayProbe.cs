using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Checks, before the window library starts, that a window can be opened on this machine's display:
/// on Linux the bundled window library speaks X11 and crashes outright when the display cannot be
/// opened, so the X display is opened (and closed) here first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened; otherwise the reason, for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display to open a window on (DISPLAY is not set). Run under a desktop session or xvfb-run, or use --headless --frames N.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 library (libX11.so.6) is missing, so no window can be opened. Install libx11-6, or use --headless --frames N.";
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"the display \"{display}\" cannot be opened. Check DISPLAY, or use --headless --frames N.";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);
}
