/*
 * Writes playtest units and results to text and parses them back, comparing by value, then feeds
 * both parsers malformed lines.
 */
using Two.Play;

namespace Game.Tests.Playtest;

/// <summary>Units and results cross the process boundary as single lines, and a damaged line is refused rather than half-read.</summary>
public sealed class PlaytestLineTests
{
    [Fact]
    public void Units_and_results_read_back_as_they_were_written()
    {
        var unit = new PlaytestUnit(12, 7, BotStrategy.Simple);
        Assert.Equal("unit: stage=12 seed=7 bot=simple", unit.ToLine());
        Assert.True(PlaytestUnit.TryParse(unit.ToLine(), out var read));
        Assert.Equal(unit, read);

        var result = new PlaytestResult { Unit = unit, Cleared = true, Stars = 2, Drops = 83, Seconds = 95.5f, Highest = 10, Score = 310 };
        Assert.Equal(result, PlaytestResult.Parse(result.ToLine()));
    }

    /// <summary>
    /// Every row goes to both parsers, so it must be invalid as a unit and as a result: the long
    /// result row fails the first by its prefix and the second by seconds=x. Refusal means false or
    /// null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("unit: stage=1 seed=2")]
    [InlineData("unit: stage=1 seed=x bot=planner")]
    [InlineData("unit: stage=1 seed=2 bot=clever")]
    [InlineData("result: stage=1 seed=2")]
    [InlineData("result: stage=1 seed=2 bot=planner cleared=1 stars=2 drops=9 seconds=x stalled=0 highest=5 score=40")]
    [InlineData("stage=1 seed=2 bot=planner")]
    [InlineData("unit: stage=1 seed 2 bot=planner")]
    public void A_damaged_line_is_refused(string line)
    {
        Assert.False(PlaytestUnit.TryParse(line, out _));
        Assert.Null(PlaytestResult.Parse(line));
    }
}
