using Two;
using Two.Play;

namespace Game.Tests.Playtest;

/// <summary>One playtest unit plays the real game scene through the bot to a clear, a stall or a given-up run, and repeats exactly.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlaytestRunTests
{
    private static string Levels(params LevelInfo[] levels) => LevelFile.Write(levels.ToDictionary(l => l.level));

    /// <summary>A stage the bot clears in a few dozen drops: small balls, a low target score.</summary>
    public static LevelInfo Easy(int number = 1)
    {
        var level = new LevelInfo { level = number, targetScore = 30 };
        level.targetList.AddRange([4, 5, 6]);
        level.creatList.AddRange([1, 2]);
        return level;
    }

    /// <summary>A stage that hands out nothing but shot balls, which never merge, until the box is full.</summary>
    private static LevelInfo Clogged()
    {
        var level = new LevelInfo { level = 2, targetScore = 500 };
        for (var i = 0; i < 60; i++)
        {
            var shot = new BallData();
            shot.Init(1, true, BallType.Shot);
            level.ballList.Add(shot);
        }
        return level;
    }

    [Fact]
    public void An_easy_stage_is_cleared_with_stars_and_the_same_seed_gives_the_same_run()
    {
        var text = Levels(Easy());
        var first = PlaytestRun.Play(text, new PlaytestUnit(1, 3));
        Assert.True(first.Cleared, first.ToLine());
        Assert.False(first.Stalled);
        Assert.InRange(first.Stars, 1, 4);
        Assert.InRange(first.Drops, 5, 80);
        Assert.True(first.Score >= 30);
        Assert.InRange(first.Highest, 4, 9);
        Assert.InRange(first.Seconds, first.Drops * 1f, first.Drops * 3f);
        Assert.Equal(first, PlaytestRun.Play(text, new PlaytestUnit(1, 3)));
    }

    [Fact]
    public void A_box_that_fills_up_ends_the_run_as_stalled()
    {
        var result = PlaytestRun.Play(Levels(Easy(), Clogged()), new PlaytestUnit(2, 1));
        Assert.False(result.Cleared);
        Assert.True(result.Stalled, result.ToLine());
        Assert.Equal(0, result.Stars);
        Assert.InRange(result.Seconds, PlaytestRun.StallSeconds, PlaytestRun.MaxSeconds - 1);
    }

    [Fact]
    public void A_stage_the_level_file_lacks_gives_an_empty_run()
    {
        var result = PlaytestRun.Play(Levels(Easy()), new PlaytestUnit(9, 1));
        Assert.False(result.Cleared);
        Assert.Equal(0, result.Drops);
    }
}
