namespace Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-prefs-").FullName;
    private readonly Log _log = new Log().Capture();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Preferences Open() => new(_folder, _log);

    private string FilePath => Path.Combine(_folder, Preferences.FileName);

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
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_key_holds_one_kind_of_value_at_a_time()
    {
        var prefs = Open();
        prefs.SetString("k", "text");
        prefs.SetInt("k", 4);
        Assert.Equal(("", 4), (Open().GetString("k"), Open().GetInt("k")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"Maxstage\":3")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Maxstage\":\"three\"}}")]
    [InlineData("{\"ints\":{\"Maxstage\":1.5}}")]
    [InlineData("{\"ints\":{\"Maxstage\":null}}")]
    [InlineData("{\"ints\":[1]}")]
    [InlineData("{\"strings\":{\"Quib\":{\"nested\":1}}}")]
    public void A_damaged_file_is_moved_aside_with_one_error_and_defaults(string content)
    {
        File.WriteAllText(FilePath, content);

        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("Maxstage"));
        Assert.Equal("", prefs.GetString("Quib"));

        var error = Assert.Single(Errors);
        Assert.Contains(FilePath, error);
        var aside = Directory.GetFiles(_folder, Preferences.FileName + ".damaged-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.False(File.Exists(FilePath));

        prefs.SetInt("Maxstage", 2);
        Assert.Equal(2, Open().GetInt("Maxstage"));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(FilePath, "first");
        Open().GetInt("x");
        File.WriteAllText(FilePath, "second");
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
        // A folder in the place of the temporary file makes the next write fail.
        Directory.CreateDirectory(FilePath + ".tmp");

        prefs.SetInt("Maxstage", 8);

        Assert.Equal(8, prefs.GetInt("Maxstage"));
        Assert.Contains("could not be written", Assert.Single(Errors));
        Directory.Delete(FilePath + ".tmp");
        Assert.Equal(7, Open().GetInt("Maxstage"));
    }
}
