/*
 * Encodes a generated sine tone as a 16-bit WAV, decodes it with Raylib and compares format and
 * samples, once in mono and once in stereo.
 */
using Platform.Media.Audio;
using Raylib_cs;

namespace Desktop.Tests.Audio;

/// <summary>Looping sources are streamed to Raylib as in-memory WAV files: Raylib's decoder must read them back as the clip.</summary>
public class StreamedClipTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public unsafe void Raylib_reads_the_wav_a_loop_is_streamed_from_as_the_clip(int channels, int rate)
    {
        var samples = new float[channels * 500];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.8f;
        var bytes = AudioClip.FromSamples("tone", samples, rate, channels).ToWav16();

        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.True(wave.Data != null, "Raylib could not decode the WAV");
            Assert.Equal((500u, (uint)rate, (uint)channels, 16u), (wave.SampleCount, wave.SampleRate, wave.Channels, wave.SampleSize));
            var pcm = (short*)wave.Data;
            // Samples are interleaved, and the odd stride of 37 lands on both stereo channels in
            // turn. The expected value repeats the encoder's rounding: 0.8 becomes 26214 (0.8 ×
            // 32767 = 26213.6).
            for (var i = 0; i < samples.Length; i += 37) Assert.Equal((short)MathF.Round(samples[i] * 32767f), pcm[i]);
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
