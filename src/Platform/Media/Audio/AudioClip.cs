using Platform.Core;

namespace Platform.Media.Audio;

/// <summary>
/// A sound as sample data: mono or interleaved stereo floats in −1…1 at <see cref="SampleRate"/>
/// frames per second, synthesised in code (<see cref="SynthBuffer"/>) or read from a WAV file.
/// A shared asset; the host uploads it to the sound device once.
/// </summary>
public sealed class AudioClip : IAsset
{
    private AudioClip(string name, float[] samples, int sampleRate, int channels, string? filePath)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a clip needs a positive sample rate");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FilePath = filePath;
    }

    /// <summary>A clip of <paramref name="samples"/> (interleaved when stereo); the array is kept, not copied.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = SynthBuffer.DefaultSampleRate, int channels = 1) =>
        new(name, samples, sampleRate, channels, null);

    /// <summary>A clip read from a PCM (8, 16, 24 or 32-bit) or float WAV file; throws <see cref="InvalidDataException"/> for other files.</summary>
    public static AudioClip FromWav(string name, string path)
    {
        var wav = WavReader.Read(File.ReadAllBytes(path));
        return new AudioClip(name, wav.Samples, wav.SampleRate, wav.Channels, path);
    }

    public string Name { get; }

    /// <summary>Sample values in −1…1, interleaved by channel.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The WAV file the clip came from, or null for a synthesised clip.</summary>
    public string? FilePath { get; }

    /// <summary>The clip as a 16-bit PCM WAV file's bytes (the host streams looping clips from them; tools export clips with them).</summary>
    public byte[] ToWav16() => WavReader.Encode16(Samples, SampleRate, Channels);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
