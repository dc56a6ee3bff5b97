/*
 * Preferences keeps integers and texts in one JSON file, and these tests pin down what survives
 * restarts, damage, failed writes and competing stores. Open makes a new store on the same
 * temporary folder, so a second Open stands for a restarted game. The captured log is shared by
 * the stores of a test, which lets it count the errors reported across several openings. Many
 * tests prepare the file by hand first, then compare values, log lines and the files left in the
 * folder.
 */
using System.Diagnostics;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Tests.Support;

namespace Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("engine-prefs-").FullName;
    private readonly Log _log = new Log().Capture();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Preferences Open() => new(_folder, _log);

    private string FilePath => Path.Combine(_folder, Preferences.FileName);

    /// <summary>
    /// The query is lazy and reads the log anew each time it is enumerated, so later assertions
    /// include errors logged since.
    /// </summary>
    private IEnumerable<string> Errors => _log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    [Fact]
    public void Values_survive_a_restart()
    {
        var prefs = Open();
        prefs.SetInt("Maxstage", 12);
        prefs.SetInt("negative", -3);
        prefs.SetString("StageData", "{\"1\":{\"star\":3}}");
        prefs.SetString("unicode", "关卡 \"quoted\" \n line");

        var again = Open();
        Assert.Equal(12, again.GetInt("Maxstage"));
        Assert.Equal(-3, again.GetInt("negative"));
        Assert.Equal("{\"1\":{\"star\":3}}", again.GetString("StageData"));
        Assert.Equal("关卡 \"quoted\" \n line", again.GetString("unicode"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Absent_keys_read_as_zero_and_empty_text()
    {
        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("CitieCount"));
        Assert.Equal("", prefs.GetString("Quib"));
        Assert.False(prefs.HasKey("CitieCount"));
        Assert.Equal(5, prefs.GetInt("CitieCount", 5));
        // Reading absent keys must not create the file.
        Assert.False(File.Exists(FilePath));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Every_write_is_on_disk_at_once()
    {
        var prefs = Open();
        prefs.SetInt("WindCount", 2);
        Assert.Equal(2, Open().GetInt("WindCount"));
        prefs.SetInt("WindCount", 1);
        Assert.Equal(1, Open().GetInt("WindCount"));
        prefs.DeleteKey("WindCount");
        Assert.False(Open().HasKey("WindCount"));
        // Temporary files used for writing must be gone once each change is done.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void Half_a_surrogate_pair_is_stored_as_the_replacement_character()
    {
        var prefs = Open();
        prefs.SetString("name", "ok \ud83d\ude00 half \ud800 end \udc00");
        prefs.SetInt("\ud800", 5);

        Assert.Equal("ok \ud83d\ude00 half \ufffd end \ufffd", prefs.GetString("name"));
        Assert.Equal("ok \ud83d\ude00 half \ufffd end \ufffd", Open().GetString("name"));
        Assert.Equal(5, Open().GetInt("\ufffd"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void The_line_about_a_damaged_file_stays_short()
    {
        File.WriteAllText(FilePath, "{\"ints\":{\"a\":1," + new string('x', 50_000) + "}}");

        Open().GetInt("a");

        // The message contains the file path, whose length varies by machine, so the limit grows
        // with it. The 50,000 junk characters must not be echoed.
        Assert.True(Assert.Single(Errors).Length < 600 + 3 * FilePath.Length);
    }

    [Fact]
    public void A_key_holds_one_kind_of_value_at_a_time()
    {
        var prefs = Open();
        prefs.SetString("k", "text");
        prefs.SetInt("k", 4);
        // SetInt removes the text stored under the same key, so GetString falls back to empty
        // text.
        Assert.Equal(("", 4), (Open().GetString("k"), Open().GetInt("k")));
    }

    /// <summary>
    /// A value counts only when it is certainly complete. Cut off straight after 37, the number
    /// might have had more digits and reads as 0; with a comma behind it, 37 is kept. For a
    /// repeated key the first value wins, so 1 then 2 gives 1. A value of the wrong kind is
    /// dropped, yet a sound section beside it still yields its "7".
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("not json at all", 0, "")]
    [InlineData("[1,2,3]", 0, "")]
    [InlineData("{\"ints\":{\"Maxstage\":37", 0, "")]
    [InlineData("{\"ints\":{\"Maxstage\":37,", 37, "")]
    [InlineData("{\"ints\":{\"Maxstage\":3},\"strings\":{\"Quib\":\"12", 3, "")]
    [InlineData("{\"ints\":{\"Maxstage\":\"three\",\"WindCount\":2}}", 0, "")]
    [InlineData("{\"ints\":{\"Maxstage\":1.5}}", 0, "")]
    [InlineData("{\"ints\":{\"Maxstage\":null}}", 0, "")]
    [InlineData("{\"ints\":[1],\"strings\":{\"Quib\":\"7\"}}", 0, "7")]
    [InlineData("{\"strings\":{\"Quib\":{\"nested\":1},\"x\":\"y\"}}", 0, "")]
    [InlineData("{\"ints\":{\"Maxstage\":1,\"Maxstage\":2}}", 1, "")]
    [InlineData("{\"strings\":{\"Quib\":\"a\",\"Quib\":\"b\"}}", 0, "a")]
    [InlineData("{\"ints\":{\"Maxstage\":1},\"ints\":{\"Maxstage\":3,\"WindCount\":2}}", 1, "")]
    [InlineData("{\"strings\":{\"Quib\":\"\\ud800\",\"x\":\"y\"}}", 0, "")]
    [InlineData("{\"ints\":{\"\\udc00\":1,\"Maxstage\":4}}", 4, "")]
    [InlineData("{\"ints\":{\"Maxstage\":5}} trailing", 5, "")]
    public void A_damaged_file_is_kept_aside_with_one_error_and_every_value_still_readable_is_kept(string content, int maxstage, string quib)
    {
        File.WriteAllText(FilePath, content);

        var prefs = Open();
        Assert.Equal((maxstage, quib), (prefs.GetInt("Maxstage"), prefs.GetString("Quib")));

        var error = Assert.Single(Errors);
        Assert.Contains(FilePath, error);
        var aside = Directory.GetFiles(_folder, Preferences.FileName + ".damaged-*");
        // The copy set aside holds the exact damaged text, so nothing is lost by the repair.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        // What was kept is on disk at once, whether or not the game changes anything.
        Assert.Equal((maxstage, quib), (Open().GetInt("Maxstage"), Open().GetString("Quib")));

        prefs.SetInt("CitieCount", 2);
        Assert.Equal((maxstage, 2), (Open().GetInt("Maxstage"), Open().GetInt("CitieCount")));
        // The repaired file is valid, so the later openings add no second error.
        Assert.Single(Errors);
    }

    [Fact]
    public void A_file_missing_only_its_last_byte_keeps_every_value()
    {
        var prefs = Open();
        prefs.SetInt("Maxstage", 7);
        prefs.SetInt("WindCount", 2);
        prefs.SetInt("SettingMusicVolume", 40);
        prefs.SetString("StageData", "{\"1\":{\"star\":3}}");
        var whole = File.ReadAllText(FilePath);
        // The byte removed is the outermost closing brace. All four values end before it, so they
        // can be kept, and the repair writes back exactly the text that was there.
        File.WriteAllText(FilePath, whole[..^1]);

        var again = Open();

        Assert.Equal((7, 2, 40, "{\"1\":{\"star\":3}}"),
            (again.GetInt("Maxstage"), again.GetInt("WindCount"), again.GetInt("SettingMusicVolume"), again.GetString("StageData")));
        Assert.Contains("kept the 4 values it still held", Assert.Single(Errors));
        Assert.Equal(whole, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Sections_of_another_version_survive_a_rewrite_as_they_were()
    {
        // "floats" and "note" are not sections this store uses, and "floats" has irregular spacing
        // on purpose: the rewrite must copy it as text, not format it again. An empty log shows
        // that such sections do not count as damage.
        File.WriteAllText(FilePath, "{\n  \"ints\": {\n    \"Maxstage\": 2\n  },\n  \"strings\": {},\n  \"floats\": {\"Speed\": 1.5, \"list\": [1,{\"a\":null}]},\n  \"note\": \"hi\"\n}");

        var prefs = Open();
        prefs.SetInt("Maxstage", 3);

        Assert.Empty(_log.Captured);
        Assert.Equal("{\n  \"ints\": {\n    \"Maxstage\": 3\n  },\n  \"strings\": {},\n  \"floats\": {\"Speed\": 1.5, \"list\": [1,{\"a\":null}]},\n  \"note\": \"hi\"\n}",
            File.ReadAllText(FilePath));
        Assert.Equal(3, Open().GetInt("Maxstage"));
    }

    [Fact]
    public void A_file_without_other_sections_is_written_as_before_byte_for_byte()
    {
        var prefs = Open();
        prefs.SetInt("Maxstage", 7);
        prefs.SetString("StageData", "{\"1\":{\"star\":3}} 关");
        Assert.Equal("{\n  \"ints\": {\n    \"Maxstage\": 7\n  },\n  \"strings\": {\n    \"StageData\": \"{\\u00221\\u0022:{\\u0022star\\u0022:3}} \\u5173\"\n  }\n}",
            File.ReadAllText(FilePath).Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_damage_and_is_never_read_whole()
    {
        using (var file = File.Create(FilePath))
        {
            file.Write("{\"ints\":{\"Maxstage\":9},\"strings\":{\"x\":\""u8);
            // SetLength stretches the file to one byte over the cap without writing that much
            // content. The start holds a readable Maxstage of 9, so the 0 below shows that no
            // values are salvaged from an oversized file.
            file.SetLength(Preferences.MaxFileBytes + 1);
        }

        var prefs = Open();

        Assert.Equal(0, prefs.GetInt("Maxstage"));
        Assert.Contains("larger than a preference file can be", Assert.Single(Errors));
        Assert.Single(Directory.GetFiles(_folder, Preferences.FileName + ".damaged-*"));
        prefs.SetInt("Maxstage", 1);
        Assert.Equal(1, Open().GetInt("Maxstage"));
    }

    [Fact]
    public void A_text_over_the_cap_is_refused_with_one_line_and_later_writes_go_on()
    {
        var prefs = Open();
        prefs.SetString("StageData", "{}");

        prefs.SetString("StageData", new string('a', Preferences.MaxTextLength + 1));
        // The cap applies to keys as well as values, so this is the second of the two errors.
        prefs.SetString(new string('k', Preferences.MaxTextLength + 1), "");

        Assert.Equal("{}", prefs.GetString("StageData"));
        Assert.Equal(2, Errors.Count());
        // The refused text is longer than the allowed message, so the line cannot contain it
        // whole.
        Assert.All(Errors, e => Assert.True(e.Length < 300, e));
        prefs.SetInt("Maxstage", 4);
        Assert.Equal((4, "{}"), (Open().GetInt("Maxstage"), Open().GetString("StageData")));
    }

    [Fact]
    public void Texts_that_would_grow_the_file_past_its_cap_are_refused_and_what_is_stored_still_reads_back()
    {
        var prefs = Open();
        var big = new string('"', Preferences.MaxTextLength);
        var stored = 0;
        for (var i = 0; i < 8; i++)
        {
            prefs.SetString($"big{i}", big);
            if (prefs.HasKey($"big{i}")) stored++;
        }

        // At least one text must fit and at least one of the eight must be refused; the exact
        // number depends on the caps.
        Assert.InRange(stored, 1, 7);
        Assert.Contains("would grow past", Errors.Last());
        Assert.True(new FileInfo(FilePath).Length <= Preferences.MaxFileBytes);
        // Counting again through new stores shows that HasKey did not report texts that never
        // reached the disk.
        Assert.Equal(stored, Enumerable.Range(0, 8).Count(i => Open().HasKey($"big{i}")));
        Assert.Empty(Directory.GetFiles(_folder, Preferences.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(FilePath, "first");
        Open().GetInt("x");
        File.WriteAllText(FilePath, "second");
        // With equal write times, a name for the kept copy made from that time alone would be the
        // same twice. Both contents must still be there.
        File.SetLastWriteTimeUtc(FilePath, File.GetLastWriteTimeUtc(Directory.GetFiles(_folder, "*.damaged-*")[0]));
        Open().GetInt("x");
        var kept = Directory.GetFiles(_folder, "*.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void A_crash_that_left_a_half_written_temporary_file_loses_nothing()
    {
        var prefs = Open();
        prefs.SetInt("Maxstage", 7);
        // A crash between writing the temporary file and renaming it leaves this behind.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Maxstage\":8");

        var restarted = Open();
        // The value comes from the real file; the 8 in the unfinished temporary file is ignored,
        // without an error.
        Assert.Equal(7, restarted.GetInt("Maxstage"));
        Assert.Empty(_log.Captured);
        restarted.SetInt("Maxstage", 9);
        Assert.Equal(9, Open().GetInt("Maxstage"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_valid_and_reports_one_error()
    {
        var prefs = Open();
        prefs.SetInt("Maxstage", 7);
        // A folder in the place of the next temporary file makes the next write fail.
        Directory.CreateDirectory(prefs.NextTemporaryPath);

        prefs.SetInt("Maxstage", 8);

        // The running game keeps the new value in memory although the write failed, while a new
        // store still reads the old 7 from disk.
        Assert.Equal(8, prefs.GetInt("Maxstage"));
        Assert.Contains("could not be written", Assert.Single(Errors));
        Assert.Equal(7, Open().GetInt("Maxstage"));
    }

    [Fact]
    public void A_run_of_failed_writes_is_reported_once_and_what_they_held_is_written_by_the_next_good_one()
    {
        // A subfolder is used so that it can be moved away and replaced by a file without
        // disturbing the test's own folder.
        var folder = Path.Combine(_folder, "data");
        var prefs = new Preferences(folder, _log);
        prefs.SetInt("Maxstage", 1);
        // A file where the data folder was: no write can get through.
        Directory.Move(folder, folder + ".away");
        File.WriteAllText(folder, "");

        prefs.SetInt("Maxstage", 2);
        prefs.SetString("StageData", "{}");
        prefs.SetInt("WindCount", 4);

        // Three writes fail but only the first is reported.
        Assert.Contains("could not be written", Assert.Single(Errors));
        Assert.Equal(2, prefs.GetInt("Maxstage"));
        File.Delete(folder);
        Directory.Move(folder + ".away", folder);
        // This write carries the whole state, so the three changes that failed reach the disk
        // along with CitieCount. The log then gets one Info line about the recovery and no further
        // error.
        prefs.SetInt("CitieCount", 3);

        var again = new Preferences(folder, _log);
        Assert.Equal((2, "{}", 4, 3), (again.GetInt("Maxstage"), again.GetString("StageData"), again.GetInt("WindCount"), again.GetInt("CitieCount")));
        Assert.Single(Errors);
        Assert.Contains(_log.Captured, l => l.Level == LogLevel.Info && l.Message.Contains("written again"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_damaged_file_met_first_by_a_write_is_moved_aside_too()
    {
        File.WriteAllText(FilePath, "{\"ints\":{\"Maxstage\":1,\"Maxstage\":2}}");

        // No read comes before this write, so the store has to load the file and notice the
        // repeated key first. Otherwise the write would replace it and lose Maxstage, which keeps
        // its first value of 1.
        Open().SetInt("WindCount", 1);

        Assert.Contains("is damaged", Assert.Single(Errors));
        Assert.Equal((1, 1), (Open().GetInt("Maxstage"), Open().GetInt("WindCount")));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void A_folder_or_a_pipe_in_the_place_of_the_file_is_set_aside_with_one_line(string kind)
    {
        // Pipes are made with the mkfifo command, which Windows lacks.
        if (kind == "pipe" && OperatingSystem.IsWindows()) return;
        // The folder gets content, so removing it as an empty directory would not work; it has to
        // be moved.
        if (kind == "folder") Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        else MakePipe(FilePath);

        // Opening a pipe for reading can block until a writer appears, so the work runs under a
        // bound and a hang becomes a failure.
        Bounded.Run(() =>
        {
            var prefs = Open();
            Assert.Equal(0, prefs.GetInt("Maxstage"));
            // Several writes follow so that an error repeated on each one would break the
            // single-error check.
            for (var stage = 1; stage <= 3; stage++) prefs.SetInt("Maxstage", stage);
        }, $"opening preferences over a {kind}");

        var error = Assert.Single(Errors);
        Assert.Contains(FilePath, error);
        Assert.Contains(kind == "folder" ? "is a folder" : "is not a regular file", error);
        Assert.Equal(3, Open().GetInt("Maxstage"));
        Assert.Single(Directory.GetFileSystemEntries(_folder, Preferences.FileName + ".damaged-*"));
    }

    [Fact]
    public void Two_stores_on_one_folder_keep_each_others_values()
    {
        var first = Open();
        var second = Open();
        first.SetInt("Maxstage", 4);
        // `second` was opened before Maxstage was set. If it wrote only what it knew then, the 4
        // from `first` would be lost, so a write has to take in what is on disk.
        second.SetInt("WindCount", 2);
        first.SetString("StageData", "{\"4\":{}}");
        // Deleting a key that was never set must leave the other store's values alone too.
        second.DeleteKey("Quib");

        var restarted = Open();
        Assert.Equal((4, 2, "{\"4\":{}}"), (restarted.GetInt("Maxstage"), restarted.GetInt("WindCount"), restarted.GetString("StageData")));
        Assert.Equal(4, second.GetInt("Maxstage"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Two_stores_writing_at_the_same_time_report_nothing_and_leave_a_valid_file()
    {
        var stores = new[] { Open(), Open() };
        Bounded.Run(() => Parallel.For(0, 2, i =>
        {
            for (var n = 1; n <= 100; n++) stores[i].SetInt($"key{i}", n);
        }), "two stores writing at once");

        Assert.Empty(_log.Captured);
        var restarted = Open();
        // Only one of the two keys is required to reach 100. Each store ends by writing its own
        // 100, so whichever write lands last holds at least that one, while the other store's
        // final value may be overwritten.
        Assert.Contains(100, new[] { restarted.GetInt("key0"), restarted.GetInt("key1") });
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_game_are_removed_at_start()
    {
        Open().SetInt("Maxstage", 5);
        // The name carries a process id first. One stale file has no id and the other has
        // int.MaxValue, taken as a process that is not running; `live` names process 1, so it has
        // to stay.
        var stale = new[] { FilePath + ".tmp", $"{FilePath}.{int.MaxValue}-1-1.tmp" };
        var live = $"{FilePath}.1-1-1.tmp";
        foreach (var path in stale.Append(live)) File.WriteAllText(path, "{\"ints\":");

        Assert.Equal(5, Open().GetInt("Maxstage"));

        Assert.All(stale, path => Assert.False(File.Exists(path), path));
        Assert.True(File.Exists(live), "a temporary file of a running process is its own");
        Assert.Empty(_log.Captured);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // A nonzero exit code means no pipe was made, and the test would then be checking the
        // wrong thing.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
