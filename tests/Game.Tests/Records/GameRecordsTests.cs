/*
 * Exercises GameRecords on a bare host without the game scene: bests for the endless run and for
 * each stage, running totals, and when these reach the preferences. Bests are stored as soon as
 * they are beaten, while drops, merges and time collect in memory until a save, a new best or
 * enough play time writes them. Tests that need a restart open a second host on the first one's
 * data folder.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Two;

namespace Game.Tests.Records;

public class GameRecordsTests
{
    /// <summary>
    /// The best is replaced only by a strictly higher score, so an equal one, or 0 on an empty
    /// store, reports nothing new.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(0, 7, true, 7)]
    [InlineData(120, 120, false, 120)]
    [InlineData(120, 119, false, 120)]
    [InlineData(120, 121, true, 121)]
    public void Only_a_higher_endless_score_is_a_new_best(int stored, int score, bool isNew, int bestAfter)
    {
        using var host = new TestHost();
        // For 0 the key stays absent, which covers a player who has no stored best.
        if (stored > 0) host.Engine.Prefs.SetInt(GameRecords.BestScoreKey, stored);
        var records = GameRecords.Of(host.Engine);

        Assert.Equal(isNew, records.OfferEndlessScore(score));
        Assert.Equal(bestAfter, records.BestScore);
        Assert.Equal(bestAfter, host.Engine.Prefs.GetInt(GameRecords.BestScoreKey));
    }

    /// <summary>
    /// Each offer returns the best from before it and whether the score beat it, so 240 after 230
    /// gives (230, true).
    /// </summary>
    [Fact]
    public void Each_stage_keeps_its_own_best_and_a_lower_replay_keeps_it()
    {
        using var host = new TestHost();
        var records = GameRecords.Of(host.Engine);

        Assert.Equal((0, true), records.OfferStageScore(3, 230));
        Assert.Equal((230, false), records.OfferStageScore(3, 180));
        Assert.Equal((230, false), records.OfferStageScore(3, 230));
        Assert.Equal((0, true), records.OfferStageScore(4, 90));
        Assert.Equal((230, true), records.OfferStageScore(3, 240));

        Assert.Equal((240, 90, 0), (records.StageBest(3), records.StageBest(4), records.StageBest(5)));
        // The key is spelled out on purpose: a changed name would leave bests already stored under
        // it unread.
        Assert.Equal(240, host.Engine.Prefs.GetInt("RecordStageBest3"));
    }

    [Fact]
    public void Drops_merges_the_highest_ball_and_time_are_counted_and_written_together()
    {
        using var first = new TestHost();
        var records = GameRecords.Of(first.Engine);
        records.AddDrop();
        // Five times 0.5 makes 2.5 seconds, read as 2 whole ones. NaN and negative time are
        // ignored; a NaN let into the sum would spoil it for good.
        for (var i = 0; i < 5; i++) records.AddPlayTime(0.5f);
        records.AddPlayTime(float.NaN);
        records.AddPlayTime(-3);
        records.AddDrop();
        records.AddMerge(9);
        records.AddMerge(4);

        Assert.Equal((2L, 2L, 9, 2L), (records.Drops, records.Merges, records.HighestBall, records.PlaySeconds));
        Assert.False(File.Exists(first.Engine.Prefs.FilePath), "a drop or a merge costs no write of its own");
        records.Save();
        // The half second left over must survive the first save: 2.5 + 0.5 gives the 3 that the
        // second host reads.
        records.AddPlayTime(0.5f);
        records.Save();

        using var second = new TestHost(dataFolder: first.DataFolder);
        var again = GameRecords.Of(second.Engine);
        Assert.Equal((2L, 2L, 9, 3L), (again.Drops, again.Merges, again.HighestBall, again.PlaySeconds));
    }

    [Fact]
    public void The_totals_go_to_the_disk_with_a_new_best_and_after_a_minute_of_play()
    {
        using var host = new TestHost();
        var prefs = host.Engine.Prefs;
        var records = GameRecords.Of(host.Engine);
        records.AddDrop();
        records.AddPlayTime(0.9f);
        Assert.True(records.OfferEndlessScore(8));
        Assert.Equal((8, 1), (prefs.GetInt(GameRecords.BestScoreKey), prefs.GetInt(GameRecords.DropsKey)));
        Assert.False(prefs.HasKey(GameRecords.PlaySecondsKey), "under a second is carried on");

        records.AddMerge(3);
        // With 0.9 seconds from before, this stops 0.1 short of the interval, so the merge is not
        // yet stored. The next 0.2 crosses it. The new best's write did not restart the interval,
        // or the total since then would still be 0.8 short.
        records.AddPlayTime(GameRecords.SaveEverySeconds - 1f);
        Assert.False(prefs.HasKey(GameRecords.MergesKey));
        records.AddPlayTime(0.2f);
        Assert.Equal((1, 3, 60), (prefs.GetInt(GameRecords.MergesKey), prefs.GetInt(GameRecords.HighestBallKey), prefs.GetInt(GameRecords.PlaySecondsKey)));
        Assert.Equal(60L, records.PlaySeconds);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_records_start_again_from_zero()
    {
        using var first = new TestHost();
        GameRecords.Of(first.Engine).OfferEndlessScore(500);
        // The JSON breaks off inside the number, as after an interrupted write. The second host
        // must log an error, move on with zeros, keep a copy and still be able to store a new
        // best.
        File.WriteAllText(first.Engine.Prefs.FilePath, "{\"ints\":{\"RecordBestScore\":50");

        using var second = new TestHost(dataFolder: first.DataFolder);
        var records = GameRecords.Of(second.Engine);
        Assert.Equal(0, records.BestScore);
        Assert.Contains(second.Log.Captured, l => l.Level == LogLevel.Error && l.Message.Contains("damaged"));
        Assert.Single(Directory.GetFiles(first.DataFolder, "prefs.json.damaged-*"));
        Assert.True(records.OfferEndlessScore(3));
        Assert.Equal(3, second.Engine.Prefs.GetInt(GameRecords.BestScoreKey));
    }

    [Fact]
    public void Hand_edited_negative_values_read_as_zero_and_counts_stop_at_the_largest_integer()
    {
        using var host = new TestHost();
        var prefs = host.Engine.Prefs;
        // A stored -40 must count as 0, or a first score of 1 would be measured against a negative
        // best.
        prefs.SetInt(GameRecords.BestScoreKey, -40);
        prefs.SetInt(GameRecords.DropsKey, int.MaxValue);
        prefs.SetInt(GameRecords.StageBestKey(2), -1);
        var records = GameRecords.Of(host.Engine);

        Assert.Equal((0, 0), (records.BestScore, records.StageBest(2)));
        Assert.True(records.OfferEndlessScore(1));
        // One more drop on the largest int must not wrap round to a negative number when it is
        // saved.
        records.AddDrop();
        records.Save();
        Assert.Equal(int.MaxValue, prefs.GetInt(GameRecords.DropsKey));
    }

    [Fact]
    public void Record_keys_never_meet_the_progress_or_settings_keys()
    {
        // Both groups share one preferences file, so an equal key would let a record overwrite
        // progress. The prefix keeps them apart, and the distinct count catches two records
        // sharing a key.
        string[] design = [GameData_Quib.MaxStage, GameData_Quib.StageData, GameData_Quib.CitieCountPref, GameData_Quib.WindCountPref, Main_Quib.RunScorePref];
        string[] records = [GameRecords.BestScoreKey, GameRecords.MergesKey, GameRecords.DropsKey, GameRecords.HighestBallKey, GameRecords.PlaySecondsKey, GameRecords.StageBestKey(1), GameRecords.StageBestKey(40)];
        Assert.All(records, k => Assert.StartsWith("Record", k));
        Assert.Empty(records.Intersect(design));
        Assert.Equal(records.Length, records.Distinct().Count());
    }
}
