/*
 * Checks which language the game shows and when that choice is written to the preferences.
 * GameSettings decides between the stored value, a language for the run only and the Chinese
 * default, while GameTexts and Localizer show what the player would read. The last test builds an
 * engine by hand to see what happens without any string tables.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Localization;
using Two;

namespace Game.Tests.Texts;

public class LanguageSettingTests
{
    [Fact]
    public void A_new_player_reads_chinese_and_nothing_is_written_for_it()
    {
        using var host = new TestHost();
        GameSettings.Of(host.Engine).Apply();
        Assert.Equal("zh", GameSettings.Of(host.Engine).Language);
        Assert.Equal("暂停", GameTexts.Get(host.Engine, "pause.title"));
        Assert.False(File.Exists(host.Engine.Prefs.FilePath));
    }

    [Fact]
    public void A_choice_switches_at_once_and_is_back_after_a_restart_under_its_own_key()
    {
        // The folder is made here, not by a host, so it outlives the first host, which is closed
        // before the second starts.
        var folder = Directory.CreateTempSubdirectory("lang-").FullName;
        try
        {
            using (var first = new TestHost(dataFolder: folder))
            {
                GameSettings.Of(first.Engine).Apply();
                GameSettings.Of(first.Engine).Language = "en";
                Assert.Equal("Paused", GameTexts.Get(first.Engine, "pause.title"));
                Assert.Equal("en", first.Engine.Prefs.GetString(GameSettings.LanguageKey));
            }
            using var second = new TestHost(dataFolder: folder);
            GameSettings.Of(second.Engine).Apply();
            Assert.Equal("en", Localizer.Of(second.Engine).Language);
        }
        finally
        {
            // The second host belongs to the try block and is disposed before this runs, so the
            // folder is deleted only after both hosts are done with it.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// "EN" is among the unknown ones because codes are matched with their case: only "en" is
    /// English.
    /// </summary>
    [Theory]
    [InlineData("fr")]
    [InlineData("")]
    [InlineData("EN")]
    public void A_stored_language_the_game_lacks_reads_as_chinese_and_setting_one_is_ignored(string stored)
    {
        using var host = new TestHost();
        host.Engine.Prefs.SetString(GameSettings.LanguageKey, stored);
        var settings = GameSettings.Of(host.Engine);
        settings.Apply();
        Assert.Equal("zh", settings.Language);
        settings.Language = "xx";
        // The unknown value is read as Chinese but left in the store as it was; neither Apply nor
        // the refused "xx" overwrites it.
        Assert.Equal(stored, host.Engine.Prefs.GetString(GameSettings.LanguageKey));
        Assert.Equal("zh", Localizer.Of(host.Engine).Language);
    }

    [Fact]
    public void The_runs_language_shows_without_being_stored_until_the_player_chooses()
    {
        using var host = new TestHost();
        var settings = GameSettings.Of(host.Engine);
        settings.Apply();
        Assert.True(settings.UseLanguageForRun("en"));
        // A refused language returns false and leaves the run in English.
        Assert.False(settings.UseLanguageForRun("de"));
        Assert.Equal("en", Localizer.Of(host.Engine).Language);
        Assert.False(host.Engine.Prefs.HasKey(GameSettings.LanguageKey));
        // An explicit choice is stored even though it equals the default, and it replaces the
        // run's English.
        settings.Language = "zh";
        Assert.Equal("zh", host.Engine.Prefs.GetString(GameSettings.LanguageKey));
        Assert.Equal("zh", settings.Language);
    }

    [Fact]
    public void Missing_tables_are_reported_once_and_labels_show_their_keys()
    {
        var empty = Directory.CreateTempSubdirectory("no-resources-").FullName;
        try
        {
            using var host = new TestHost();
            // The host only lends its data folder. This engine gets an empty resource folder and a
            // capturing log, so the missing tables can be counted.
            var engine = new Engine(new EngineOptions { DataFolder = host.DataFolder, ResourceFolder = empty, Log = new Log().Capture() });
            GameTexts.Install(engine);
            GameTexts.Install(engine);
            Assert.Equal("pause.title", GameTexts.Get(engine, "pause.title"));
            var errors = engine.Log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            // Two errors after two Install calls: the second call must not report the same tables
            // again, which would make four.
            Assert.Equal(2, errors.Count(e => e.Contains("missing built-in string table")));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
