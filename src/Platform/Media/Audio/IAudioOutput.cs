namespace Platform.Media.Audio;

/// <summary>
/// Where audio sources are heard. The engine decides what plays and when (from frame time, so tests
/// see the same thing); the output only makes it audible. A headless engine keeps the silent output;
/// the desktop host installs one on the sound device. Every call comes from the main thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> from its beginning for <paramref name="source"/>, replacing what that source played. Volume 0…1 (master volume and mute included), pitch as a speed factor.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops what <paramref name="source"/> plays; nothing happens when it plays nothing.</summary>
    void Stop(AudioSource source);

    /// <summary>Changes the volume (0…1) of what <paramref name="source"/> plays.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Called once per frame, late in the frame, for streaming and clean-up.</summary>
    void Update();
}

/// <summary>The output of a headless engine, and of a desktop without a sound device: plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>The one silent output (it has no state).</summary>
    public static readonly SilentAudioOutput Instance = new();

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop) { }

    public void Stop(AudioSource source) { }

    public void SetVolume(AudioSource source, float volume) { }

    public void Update() { }
}
