/*
 * Builds results by hand and checks the figures, the printed line and the percentile helper of
 * StageSummary without playing a game.
 */
using Two.Play;

namespace Game.Tests.Playtest;

/// <summary>A stage's summary counts shares over all its runs and takes drops and time from the runs that cleared only.</summary>
public sealed class StageSummaryTests
{
    /// <summary>
    /// Time is tied to drops at 1.5 seconds each, so the expected median time follows from the
    /// median drops: 60 gives 90.
    /// </summary>
    private static PlaytestResult Run(int seed, bool cleared, int stars, int drops, bool stalled = false, int highest = 8) => new()
    {
        Unit = new PlaytestUnit(4, seed), Cleared = cleared, Stars = stars, Drops = drops, Seconds = drops * 1.5f, Stalled = stalled, Highest = highest,
    };

    [Fact]
    public void Shares_are_of_all_runs_and_percentiles_of_the_clears()
    {
        PlaytestResult[] runs =
        [
            Run(1, true, 1, 40), Run(2, true, 2, 50), Run(3, true, 3, 60), Run(4, true, 5, 70),
            Run(5, false, 0, 200, stalled: true, highest: 11), Run(6, true, 2, 90),
        ];
        // The clears took 40, 50, 60, 70 and 90 drops. The 90th percentile lies at position 0.9 ×
        // 4 = 3.6, which is 70 + 0.6 × 20 = 82. The highest ball, 11, comes from the stalled run,
        // so that figure covers failed runs too.
        var s = StageSummary.Of(4, runs);
        Assert.Equal(6, s.Runs);
        Assert.Equal(5 / 6f, s.ClearRate, 4);
        Assert.Equal(1 / 6f, s.OneStar, 4);
        Assert.Equal(2 / 6f, s.TwoStars, 4);
        // Five stars (two box changes more than three) show as three.
        Assert.Equal(2 / 6f, s.ThreeStars, 4);
        Assert.Equal(1 / 6f, s.StallRate, 4);
        Assert.Equal(60, s.MedianDrops);
        Assert.Equal(82, s.Drops90, 3);
        Assert.Equal(90, s.MedianSeconds);
        Assert.Equal(11, s.Highest);
        Assert.StartsWith("stage 4: runs 6 clear 83% stars 17/33/33% drops 60 (p90 82)", s.ToLine());
    }

    [Fact]
    public void A_stage_never_cleared_has_no_drops_to_clear()
    {
        var s = StageSummary.Of(4, [Run(1, false, 0, 120, stalled: true), Run(2, false, 0, 300)]);
        Assert.Equal(0, s.ClearRate);
        Assert.Equal(0, s.MedianDrops);
        Assert.Equal(0, s.Drops90);
        Assert.Equal(0.5f, s.StallRate);
    }

    /// <summary>
    /// An empty list gives 0, which is what a stage without clears relies on, and a single value is
    /// its own percentile.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5 }, 0.9f, 5)]
    [InlineData(new float[] { 1, 2 }, 0.5f, 1.5f)]
    [InlineData(new float[] { 10, 20, 30, 40, 50 }, 0.9f, 46)]
    [InlineData(new float[0], 0.5f, 0)]
    public void Percentiles_interpolate_between_neighbours(float[] sorted, float p, float expected) =>
        Assert.Equal(expected, StageSummary.Percentile(sorted, p), 3);
}
