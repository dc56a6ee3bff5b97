/*
 * Checks sound clips held as float samples: a WAV round trip through a temp file, refusal of bytes
 * that are not WAV, note pitches, and tones and noise built in a SynthBuffer. The buffer tests
 * chain calls that end in ToClip and then inspect the resulting samples. No engine or host is
 * involved.
 */
using Platform.Media.Audio;

using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class AudioClipTests
{
    [Fact]
    public void Wav_files_read_back_the_samples_they_were_written_from()
    {
        // Six interleaved values over two channels make three frames, which is the FrameCount
        // expected below.
        var samples = new float[] { 0, 0.5f, -0.5f, 1, -1, 0.25f };
        var path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, WavReader.Encode16(samples, 22050, 2));
        try
        {
            var clip = AudioClip.FromWav("test", path);
            Assert.Equal((22050, 2, 3, path), (clip.SampleRate, clip.Channels, clip.FrameCount, clip.FilePath));
            // Sixteen-bit storage rounds to steps of about 1/32768, so the tolerance allows
            // roughly two steps.
            for (var i = 0; i < samples.Length; i++) Near(samples[i], clip.Samples[i], 1f / 16000, $"sample {i}");
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData("RIFX")]
    [InlineData("")]
    public void A_file_that_is_not_wav_is_refused(string head)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(head + "....WAVEjunk");
        Assert.Throws<InvalidDataException>(() => WavReader.Read(bytes));
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.626f)]
    public void Note_numbers_name_their_pitch(int midi, float hz) => Near(hz, SynthBuffer.NoteHz(midi), 0.01f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tone_running_past_the_end_is_cut_off_or_wrapped_onto_the_start_of_a_loop(bool wrap)
    {
        // The tone runs from 0.08 s to 0.13 s in a 0.1 s buffer, so 0.03 s, or 1323 samples at
        // 44100 Hz, spill over. Wrapped, they cover the 500 samples inspected at the start.
        var clip = new SynthBuffer(0.1f, wrap).Tone(0.08f, 0.05f, 440, 440, Waveform.Square, 0.5f, attack: 0, halfLife: 1).ToClip("tail");
        Assert.Equal((4410, SynthBuffer.DefaultSampleRate), (clip.FrameCount, clip.SampleRate));
        var head = clip.Samples.Take(500).Max(MathF.Abs);
        if (wrap) Assert.True(head > 0.2f, $"the tail carries on at the start ({head})");
        else Assert.Equal(0, head);
    }

    [Fact]
    public void Seeded_noise_repeats_exactly_and_normalising_sets_the_peak()
    {
        AudioClip Make(int seed) => new SynthBuffer(0.05f).Noise(0, 0.05f, 2f, 0.5f, 0.02f, seed).Normalize(0.6f).ToClip("hiss");
        Assert.Equal(Make(3).Samples, Make(3).Samples);
        Assert.NotEqual(Make(3).Samples, Make(4).Samples);
        Near(0.6f, Make(3).Samples.Max(MathF.Abs), 1e-5f);
    }
}
