/*
 * Checks the shipped string tables against one another and against the lobby's configuration. The
 * test framework makes a new instance for each test, so each gets its own host with the texts
 * installed on its engine, and Table picks one language out of them. The tables are compared key
 * by key with the Chinese one, chosen Chinese texts are pinned, and the lobby's keys are rebuilt
 * from ConfigLoader's rows and looked up.
 */
using System.Text.RegularExpressions;
using Hall;
using Platform.Hosting;
using Platform.Localization;
using Two;

namespace Game.Tests.Texts;

/// <summary>The shipped string tables: complete in every language, and the 中文 one true to the design's and the data's texts.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed partial class StringTableContentTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Localizer _texts;

    public StringTableContentTests() => _texts = GameTexts.Install(_host.Engine);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Single throws unless exactly one table has the language, so a missing or doubled table fails
    /// the test here.
    /// </summary>
    private StringTable Table(string language) => _texts.Tables.Single(t => t.Language == language);

    /// <summary>
    /// Only digits may stand between the braces: {0} and {12} match, {name} does not.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void Every_language_loads_without_faults_and_holds_the_same_keys_with_the_same_placeholders()
    {
        // The comparison includes order: the tables must come in the order of GameTexts.Languages.
        Assert.Equal(GameTexts.Languages, _texts.Tables.Select(t => t.Language));
        Assert.Empty(_host.Errors);
        var zh = Table(GameTexts.Chinese);
        foreach (var table in _texts.Tables)
        {
            // Both sides are sorted, so the order of keys is free, but a missing or an extra key
            // fails.
            Assert.Equal(zh.Keys.Order(), table.Keys.Order());
            foreach (var key in zh.Keys)
            {
                zh.TryGet(key, out var source);
                table.TryGet(key, out var text);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{table.Language} {key} is empty");
                // Sorting lets a translation reorder its placeholders, but repeats count: "{1} of
                // {0}" matches "{0}: {1}", while a text with {0} twice does not match one that has
                // it once.
                Assert.Equal(Placeholder().Matches(source).Select(m => m.Value).Order(), Placeholder().Matches(text).Select(m => m.Value).Order());
            }
        }
    }

    [Theory]
    [InlineData("settlement.title", "关卡 {0}")]
    [InlineData("title.stage_mode", "关卡模式")]
    [InlineData("title.endless_mode", "无尽模式")]
    [InlineData("pause.title", "暂停")]
    [InlineData("editor.cell.wildcard", SequenceCellText.Wildcard)]
    [InlineData("editor.cell.shot", SequenceCellText.Shot)]
    [InlineData("editor.cell.frozen", SequenceCellText.FrozenMark)]
    public void The_chinese_table_holds_the_design_texts_as_they_stand(string key, string text)
    {
        Assert.True(Table(GameTexts.Chinese).TryGet(key, out var found));
        Assert.Equal(text, found);
    }

    /// <summary>The lobby's names stay in its data files; the tables give each row's text by ID, the 中文 one exactly the file's.</summary>
    [Fact]
    public void Every_lobby_row_has_its_names_in_every_table_and_the_chinese_ones_are_the_data_files_texts()
    {
        // The lists are static and outlive a test instance, so whatever an earlier test left in
        // them is dropped before loading.
        ConfigLoader.modelConfigList = null;
        ConfigLoader.dressConfigList = null;
        // A room gives one key and a model or dress two: model 3 gives hall.model.3.name and
        // hall.model.3.other. Rows with an empty text are dropped, so no table has to hold their
        // keys.
        var rows = ConfigLoader.LoadHallConfig().Select(r => ($"hall.room.{r.ID}", r.other))
            .Concat(ConfigLoader.LoadModelConfig().SelectMany(m => new[] { ($"hall.model.{m.ID}.name", m.name), ($"hall.model.{m.ID}.other", m.other) }))
            .Concat(ConfigLoader.LoadDressConfig().SelectMany(d => new[] { ($"hall.dress.{d.ID}.name", d.name), ($"hall.dress.{d.ID}.other", d.other) }))
            .Where(r => !string.IsNullOrEmpty(r.Item2))
            .ToList();
        // Without rows the loop below would check nothing and still pass.
        Assert.True(rows.Count > 20);
        foreach (var (key, text) in rows)
        {
            Assert.True(Table(GameTexts.Chinese).TryGet(key, out var zh), key);
            Assert.Equal(text, zh);
            Assert.True(Table(GameTexts.English).TryGet(key, out var en), key);
            // A Chinese text copied into the English table counts as untranslated.
            Assert.NotEqual(zh, en);
        }
        ConfigLoader.modelConfigList = null;
        ConfigLoader.dressConfigList = null;
    }
}
