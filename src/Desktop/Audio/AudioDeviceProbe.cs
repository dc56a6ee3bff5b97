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
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return false;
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
}
