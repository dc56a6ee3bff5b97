using Platform.Random;

namespace Platform.Media.Audio;

/// <summary>Waveform of a synthesised voice.</summary>
public enum Waveform { Sine, Triangle, Square, Saw }

/// <summary>
/// A mono sample buffer that synthesised voices are mixed into: tones with a pitch glide and a
/// percussive envelope, bell partials and filtered noise. A looping buffer wraps tails that run past
/// its end onto its start, so music loops without a click. Times in seconds, pitches in hertz.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Frames per second of synthesised clips unless a buffer asks for another rate.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] _data;
    private readonly bool _wrap;
    private readonly int _rate;

    /// <summary>Frequency in hertz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <param name="seconds">Length of the buffer.</param>
    /// <param name="wrap">True for a loop: sound past the end continues at the start.</param>
    /// <param name="sampleRate">Frames per second.</param>
    public SynthBuffer(float seconds, bool wrap = false, int sampleRate = DefaultSampleRate)
    {
        _rate = sampleRate;
        _data = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _wrap = wrap;
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate => _rate;

    /// <summary>Length in seconds.</summary>
    public float Seconds => _data.Length / (float)_rate;

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> for <paramref name="duration"/> seconds, gliding
    /// from <paramref name="fromHz"/> to <paramref name="toHz"/>, rising over <paramref name="attack"/>
    /// seconds and then decaying exponentially with a half-life of <paramref name="halfLife"/> seconds,
    /// faded out over the last 5 ms so it never clicks.
    /// </summary>
    public SynthBuffer Tone(float start, float duration, float fromHz, float toHz, Waveform wave, float gain, float attack = 0.005f, float halfLife = 0.1f)
    {
        var first = (int)(start * _rate);
        var count = (int)(duration * _rate);
        var phase = 0.0;
        var release = Math.Max(1, (int)(0.005f * _rate));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)_rate;
            var hz = fromHz + (toHz - fromHz) * (i / (float)Math.Max(1, count - 1));
            phase += hz / _rate;
            var env = (attack > 0 ? MathF.Min(1, t / attack) : 1) * MathF.Pow(0.5f, t / MathF.Max(halfLife, 1e-4f));
            if (count - i < release) env *= (count - i) / (float)release;
            Mix(first + i, gain * env * Shape(wave, phase));
        }
        return this;
    }

    /// <summary>A bell or chime at <paramref name="hz"/>: inharmonic partials, the higher ones dying sooner.</summary>
    public SynthBuffer Bell(float start, float hz, float duration, float gain)
    {
        ReadOnlySpan<(float Ratio, float Level, float Life)> partials = [(1f, 1f, 0.35f), (2.01f, 0.45f, 0.2f), (3.98f, 0.22f, 0.1f), (5.43f, 0.12f, 0.06f)];
        foreach (var (ratio, level, life) in partials)
            Tone(start, duration, hz * ratio, hz * ratio, Waveform.Sine, gain * level, 0.002f, duration * life);
        return this;
    }

    /// <summary>Noise through a one-pole filter (0 = dark rumble, 1 = bright hiss), with a percussive envelope; seeded, so each run sounds the same.</summary>
    public SynthBuffer Noise(float start, float duration, float gain, float brightness, float halfLife, int seed)
    {
        var random = new SeededRandom(seed);
        var first = (int)(start * _rate);
        var count = (int)(duration * _rate);
        var smoothed = 0f;
        var k = Math.Clamp(brightness, 0.01f, 1f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)_rate;
            smoothed += (random.Range(-1f, 1f) - smoothed) * k;
            var env = MathF.Pow(0.5f, t / MathF.Max(halfLife, 1e-4f)) * MathF.Min(1, (count - i) / (0.003f * _rate));
            Mix(first + i, gain * env * smoothed);
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in _data) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return this;
        var k = peak / max;
        for (var i = 0; i < _data.Length; i++) _data[i] *= k;
        return this;
    }

    /// <summary>A clip of the buffer's samples (the buffer should not be changed afterwards).</summary>
    public AudioClip ToClip(string name) => AudioClip.FromSamples(name, _data, _rate);

    private void Mix(int index, float value)
    {
        if (index < 0) return;
        if (index >= _data.Length)
        {
            if (!_wrap) return;
            index %= _data.Length;
        }
        _data[index] += value;
    }

    private static float Shape(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
            _ => 2f * p - 1f,
        };
    }
}
