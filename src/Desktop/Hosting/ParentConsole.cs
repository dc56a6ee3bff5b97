using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// The Windows release opens no console window of its own, so started from a terminal it would say
/// nothing there: it joins the terminal it was started from, if any, so --help, --version, errors
/// and the run line still reach it. Output already sent elsewhere (a pipe, a file) stays so.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    /// <summary>Called first thing in Main; does nothing outside Windows or without a parent terminal.</summary>
    public static void Join()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
