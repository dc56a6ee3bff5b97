using System.Runtime.InteropServices;
using Platform.Diagnostics;
using Platform.Media.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through Raylib's audio device. Each clip is uploaded once as a
/// sound; one-shot plays use aliases of it, so the same ding can ring several times at once, and
/// looping sources stream the clip as gapless music. Without a sound device the game runs silent.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _finished = new();
    private bool _disposed;

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device; when there is none, writes one info line and returns the silent output.</summary>
    public static IAudioOutput Open(Log log)
    {
        if (!AudioDeviceProbe.CertainlyAbsent())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        }
        log.Info("no audio device found: the game runs silent");
        return SilentAudioOutput.Instance;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        Stop(source);
        Voice voice = loop && MusicVoice.TryStart(clip) is { } music ? music : new SoundVoice(Raylib.LoadSoundAlias(SoundOf(clip)), loop);
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        voice.Play();
        _voices[source] = voice;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        voice.Dispose();
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice)) voice.SetVolume(volume);
    }

    public void Update()
    {
        _finished.Clear();
        foreach (var (source, voice) in _voices)
            if (!voice.Update()) _finished.Add(source);
        foreach (var source in _finished) Stop(source);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = (short*)NativeMemory.Alloc((nuint)clip.Samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < clip.Samples.Length; i++) pcm[i] = WavReader.ToPcm16(clip.Samples[i]);
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally { NativeMemory.Free(pcm); }
        _sounds[clip] = sound;
        return sound;
    }

    private abstract class Voice : IDisposable
    {
        public abstract void Play();
        public abstract void SetVolume(float volume);
        public abstract void SetPitch(float pitch);

        /// <summary>Per-frame upkeep; false once the voice has finished by itself.</summary>
        public abstract bool Update();

        public abstract void Dispose();
    }

    /// <summary>One play of an uploaded clip; a looping one (when streaming is unavailable) starts again as it ends.</summary>
    private sealed class SoundVoice(Sound alias, bool loop) : Voice
    {
        public override void Play() => Raylib.PlaySound(alias);
        public override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);
        public override void SetPitch(float pitch) => Raylib.SetSoundPitch(alias, pitch);

        public override bool Update()
        {
            if (Raylib.IsSoundPlaying(alias)) return true;
            if (!loop) return false;
            Raylib.PlaySound(alias);
            return true;
        }

        public override void Dispose()
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
    }

    /// <summary>A looping clip streamed from an in-memory WAV copy, which Raylib reads until the stream is unloaded.</summary>
    private sealed class MusicVoice : Voice
    {
        private Music _music;
        private byte* _wav;

        /// <summary>A stream of <paramref name="clip"/>, or null when Raylib cannot stream it.</summary>
        public static MusicVoice? TryStart(AudioClip clip)
        {
            var bytes = clip.ToWav16();
            var voice = new MusicVoice { _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length) };
            bytes.CopyTo(new Span<byte>(voice._wav, bytes.Length));
            fixed (byte* type = ".wav\0"u8)
                voice._music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, voice._wav, bytes.Length);
            if (!Raylib.IsMusicValid(voice._music))
            {
                NativeMemory.Free(voice._wav);
                return null;
            }
            voice._music.Looping = true;
            return voice;
        }

        public override void Play() => Raylib.PlayMusicStream(_music);
        public override void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);
        public override void SetPitch(float pitch) => Raylib.SetMusicPitch(_music, pitch);

        public override bool Update()
        {
            Raylib.UpdateMusicStream(_music);
            return true;
        }

        public override void Dispose()
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_wav);
            _wav = null;
        }
    }
}
