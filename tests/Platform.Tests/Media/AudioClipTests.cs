using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class AudioClipTests
{
    [Fact]
    public void Wav_files_read_back_the_samples_they_were_written_from()
    {
        var samples = new float[] { 0, 0.5f, -0.5f, 1, -1, 0.25f };
        var path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, WavReader.Encode16(samples, 22050, 2));
        try
        {
            var clip = AudioClip.FromWav("test", path);
            Assert.Equal((22050, 2, 3, path), (clip.SampleRate, clip.Channels, clip.FrameCount, clip.FilePath));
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

    public static TheoryData<string, float, float> Recipes => new()
    {
        { "click", 0.04f, 0.04f },
        { "pop", 0.12f, 0.12f },
        { "chime", 0.6f + 2 * 0.08f, 0.6f + 2 * 0.08f },
        { "music", 16 * 60f / 112f, 16 * 60f / 112f },
    };

    private static AudioClip Make(string recipe) => recipe switch
    {
        "click" => AudioSynth.Click(),
        "pop" => AudioSynth.Pop(),
        "chime" => AudioSynth.Chime("chime", 0.08f, 72, 76, 79),
        _ => AudioSynth.MusicLoop(),
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Synthesised_sounds_have_their_length_a_clean_level_and_repeat_exactly(string recipe, float min, float max)
    {
        var clip = Make(recipe);
        Assert.InRange(clip.Length, min - 1e-3f, max + 1e-3f);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.Equal(clip.Samples, Make(recipe).Samples);
        var joinsTo = recipe == "music" ? clip.Samples[0] : 0f;
        Near(joinsTo, clip.Samples[^1], 0.05f, "the end meets silence, or for a loop its own start, without a click");
    }
}
