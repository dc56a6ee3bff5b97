/*
 * Synthesises each sound twice and checks its length, loudness, repeatability and ending. Recipes
 * pairs a name with the expected seconds and Make turns the name into a clip.
 */
using Platform.Media.Audio;

namespace Two.Art.Tests;

public class SoundArtTests
{
    /// <summary>
    /// The chime should last 0.6 + 0.16 = 0.76 seconds and the music about 8.57.
    /// </summary>
    public static TheoryData<string, float> Recipes => new()
    {
        { "click", 0.04f },
        { "pop", 0.12f },
        { "chime", 0.6f + 2 * 0.08f },
        { "music", 16 * 60f / 112f },
    };

    /// <summary>
    /// Any name without its own case gets the music loop, so a new recipe needs a case here.
    /// </summary>
    private static AudioClip Make(string recipe) => recipe switch
    {
        "click" => SoundArt.Click(),
        "pop" => SoundArt.Pop(),
        "chime" => SoundArt.Chime("chime", 0.08f, 72, 76, 79),
        _ => SoundArt.MusicLoop(),
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Synthesised_sounds_have_their_length_a_clean_level_and_repeat_exactly(string recipe, float seconds)
    {
        var clip = Make(recipe);
        Assert.InRange(clip.Length, seconds - 1e-3f, seconds + 1e-3f);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.Equal(clip.Samples, Make(recipe).Samples);
        // A loop's last sample is followed by its first, while the other clips are followed by
        // silence.
        var joinsTo = recipe == "music" ? clip.Samples[0] : 0f;
        Assert.True(MathF.Abs(joinsTo - clip.Samples[^1]) <= 0.05f, "the end meets silence, or for a loop its own start, without a click");
    }
}
