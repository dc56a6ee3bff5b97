/*
 * Checks the contract of the seeded generator: repeatable sequences, the bounds of its integer and
 * float ranges, and a separate source for each engine. Draw turns a generator into a list of
 * integers, so whole sequences can be compared. The seeds are fixed, so even the statistical
 * checks give the same result on each run.
 */
using Platform.Hosting;
using Platform.Random;

namespace Platform.Tests.Random;

public sealed class SeededRandomTests
{
    /// <summary>
    /// ToList makes the draws at once; a lazy sequence would draw again, and get other numbers,
    /// each time it was read.
    /// </summary>
    private static List<int> Draw(SeededRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.Range(0, 1_000_000)).ToList();

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        Assert.Equal(Draw(new SeededRandom(42), 100), Draw(new SeededRandom(42), 100));
        Assert.NotEqual(Draw(new SeededRandom(42), 100), Draw(new SeededRandom(43), 100));
        var reseeded = new SeededRandom(7);
        var first = Draw(reseeded, 10);
        // Reseeding must restart the sequence even though ten numbers have already been drawn.
        reseeded.Reseed(7);
        Assert.Equal(first, Draw(reseeded, 10));
    }

    /// <summary>
    /// The numbers depend on both the generator and the way Range maps its output to 0…999,999, so
    /// a change to either one fails here.
    /// </summary>
    [Fact]
    public void The_sequence_of_a_seed_never_changes_between_versions()
    {
        // Recorded runs and determinism hashes depend on these exact numbers.
        Assert.Equal([923839, 362738, 330871, 938245, 805736], Draw(new SeededRandom(1), 5));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(1, 12)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integers_stay_in_range_with_the_maximum_excluded(int min, int max)
    {
        var random = new SeededRandom(9);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var n = random.Range(min, max);
            Assert.InRange(n, min, max - 1);
            seen.Add(n);
        }
        // Small ranges must yield every value: 1 to 12 has 11, from 1 to 11. The subtraction is
        // done in long because the full int range would overflow an int.
        if ((long)max - min <= 20) Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Fact]
    public void Integers_are_spread_evenly()
    {
        var random = new SeededRandom(3);
        var counts = new int[10];
        for (var i = 0; i < 100_000; i++) counts[random.Range(0, 10)]++;
        // Each digit is expected 10,000 times in 100,000 draws, and may be off by 5 percent.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    /// <summary>
    /// Covers a maximum below the minimum too: Range(4, 2) gives 4 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Fact]
    public void Floats_stay_in_range_with_both_ends_allowed()
    {
        var random = new SeededRandom(5);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 20_000; i++)
        {
            var x = random.Range(-2.5f, 7.5f);
            Assert.InRange(x, -2.5f, 7.5f);
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
            Assert.InRange(random.Value, 0f, 1f);
        }
        // Staying in bounds is not enough, since a constant would pass; the draws must also come
        // within 0.1 of both ends.
        Assert.True(low < -2.4f && high > 7.4f, $"range covered {low}…{high}");
    }

    [Fact]
    public void Each_engine_has_its_own_seeded_source()
    {
        using var a = new TestHost(seed: 11);
        using var b = new TestHost(seed: 11);
        // Engine a makes both of its draws before b makes any. With a shared source, b would
        // continue from a's third number instead of starting its own sequence.
        a.Engine.Random.Range(0, 10);
        var fromA = a.Engine.Random.Range(0, 1000);
        b.Engine.Random.Range(0, 10);
        Assert.Equal(fromA, b.Engine.Random.Range(0, 1000));
    }
}
