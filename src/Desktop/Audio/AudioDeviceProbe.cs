namespace Desktop.Audio;

/// <summary>
/// Tells, before the sound library is started, whether a Linux machine plainly has no way to play
/// sound (no sound card and no sound server), so that starting it — which floods standard error
/// with driver messages on such machines — can be skipped.
/// </summary>
internal static class AudioDeviceProbe
{
    /// <summary>True only when the absence is certain; every other system is probed by the sound library itself.</summary>
    public static bool CertainlyAbsent()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return false;
        if (HasSoundCard()) return false;
        foreach (var folder in RuntimeFolders())
            if (File.Exists(Path.Combine(folder, "pulse", "native")) || File.Exists(Path.Combine(folder, "pipewire-0"))) return false;
        return true;
    }

    private static bool HasSoundCard()
    {
        if (!Directory.Exists("/dev/snd")) return false;
        try
        {
            var cards = File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : "";
            return !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    /// <summary>Where sound servers put their sockets: the session's runtime folder, the user's, and the system's.</summary>
    private static IEnumerable<string> RuntimeFolders()
    {
        if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } session) yield return session;
        if (UserId() is { } uid) yield return $"/run/user/{uid}";
        yield return "/run";
    }

    private static string? UserId()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("Uid:", StringComparison.Ordinal))
                    return line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
