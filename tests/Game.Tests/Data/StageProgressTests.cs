/*
 * Feeds whole, empty and damaged "StageData" texts into the preferences of a TestHost and checks
 * what StageProgress.Read returns, logs and puts aside. Read keeps the stages it can parse, copies
 * a damaged text to a separate preference key and logs the faults as errors, while Save replaces
 * only the live text. The later tests build on that split by saving, damaging again and opening a
 * second host on the same folder.
 */
using Platform.Hosting;
using Two;

namespace Game.Tests.Data;

/// <summary>The player's progress survives a damaged "StageData" text.</summary>
[Collection(GameStaticsCollection.Name)]
public class StageProgressTests
{
    /// <summary>
    /// Stage 1 is whole, stage 2 has a text where its star number belongs, and the text breaks off
    /// inside stage 3. One string thus covers a kept stage, a wrong type and a syntax error.
    /// </summary>
    private const string Damaged = """{"1":{"id":1,"level":1,"star":3,"propID":1,"getedAward":true},"2":{"id":2,"level":2,"star":"two"},"3":{"id":3,"lev""";

    [Fact]
    public void Absent_or_empty_progress_reads_as_no_stages_and_touches_nothing()
    {
        using var host = new TestHost();
        Assert.Empty(StageProgress.Read(host.Engine));
        host.Engine.Prefs.SetString(GameData_Quib.StageData, "");

        Assert.Empty(StageProgress.Read(host.Engine));
        Assert.False(host.Engine.Prefs.HasKey(StageProgress.DamagedKey));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Stored_progress_reads_back_as_written()
    {
        using var host = new TestHost();
        // The first number fills both id and level, then come propID, star and getedAward.
        var stages = new Dictionary<int, StageInfo> { [1] = new(1, 2, 3, true), [2] = new(2, 0, 1, false) };

        StageProgress.Save(host.Engine.Prefs, stages);
        var read = StageProgress.Read(host.Engine);

        // Comparing the written texts covers the stored members without needing equality on
        // StageInfo.
        Assert.Equal(StageProgress.Write(stages), StageProgress.Write(read));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Damaged_progress_keeps_the_trusted_stages_and_its_original_text_aside()
    {
        using var host = new TestHost();
        var prefs = host.Engine.Prefs;
        prefs.SetString(GameData_Quib.StageData, Damaged);

        var stages = StageProgress.Read(host.Engine);

        Assert.Equal([1], stages.Keys);
        Assert.True(stages[1].getedAward);
        Assert.Equal(Damaged, prefs.GetString("StageData.damaged"));
        var errors = host.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("preference \"StageData\": ", e));
        Assert.All(errors, e => Assert.EndsWith("; the original text is kept under preference \"StageData.damaged\"", e));
        Assert.Contains("stage \"2\" star is the text \"two\", expected a whole number (line 1, position", errors[0]);
        Assert.Contains("not valid JSON", errors[1]);

        // The next clearing rewrites "StageData" from what was trusted; the damaged text stays.
        stages[4] = new StageInfo(4, 2, 3, true);
        StageProgress.Save(prefs, stages);
        Assert.Equal([1, 4], StageProgress.Read(host.Engine).Keys);
        Assert.Equal(Damaged, prefs.GetString("StageData.damaged"));
    }

    [Fact]
    public void The_same_damage_read_twice_is_kept_once_and_new_damage_gets_a_new_key()
    {
        using var host = new TestHost();
        var prefs = host.Engine.Prefs;
        prefs.SetString(GameData_Quib.StageData, Damaged);
        StageProgress.Read(host.Engine);
        StageProgress.Read(host.Engine);
        // The second read meets the same text that is already kept, so it must not take up another
        // key.
        Assert.False(prefs.HasKey("StageData.damaged.2"));

        // Valid JSON of the wrong shape counts as damage too; it goes under the next key and the
        // first copy stays.
        prefs.SetString(GameData_Quib.StageData, "[1,2]");
        StageProgress.Read(host.Engine);

        Assert.Equal(Damaged, prefs.GetString("StageData.damaged"));
        Assert.Equal("[1,2]", prefs.GetString("StageData.damaged.2"));
        Assert.Contains("holds a list where an object of stages by number is expected", host.Errors.Last());
    }

    [Fact]
    public void Damaged_progress_is_kept_across_restarts_of_the_game()
    {
        string folder;
        using (var first = new TestHost())
        {
            folder = first.DataFolder;
            first.Engine.Prefs.SetString(GameData_Quib.StageData, Damaged);
            StageProgress.Read(first.Engine);
            StageProgress.Save(first.Engine.Prefs, new Dictionary<int, StageInfo>());
            // The second host opens the folder while the first is still undisposed, so the
            // preferences must have reached it by then.
            using var second = new TestHost(dataFolder: folder);
            Assert.Equal(Damaged, second.Engine.Prefs.GetString("StageData.damaged"));
            Assert.Equal("{}", second.Engine.Prefs.GetString(GameData_Quib.StageData));
        }
    }
}
