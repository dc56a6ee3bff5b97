/*
 * Runs seeded damaged texts through the game's readers. A TextMutator makes the cases,
 * FuzzRun.Each hands them one by one to a check method, and a throw, a failed assertion or a hang
 * ends the run. The usual path of a check is to read the damaged text, see that the reported lines
 * stay bounded, write what was kept, and read that again, this time with no fault and the same
 * result. What was kept is not compared with the damaged text, as damaged parts may be dropped. A
 * separate test shows that the undamaged texts pass the round trip.
 */
using Hall;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Storage;
using Two;
using Two.Json;

namespace Game.Tests.Fuzz;

/// <summary>
/// Damaged copies of every stored text the game reads, made from the shipped ones: the level file,
/// "StageData", the lobby tables and the preference file. Whatever the damage, the reader comes
/// back, throws nothing, reports a bounded number of short lines, and what it keeps is a valid
/// text that reads back to itself exactly. The cases are seeded: every run tries the same ones.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StoredTextFuzzTests
{
    /// <summary>
    /// The mutator seeds are built from this as 14 * 1000 + salt, so changing it changes the cases
    /// of all the fuzz tests here.
    /// </summary>
    private const int Seed = 14;
    private const int MaxLineLength = 600;

    private static string Shipped(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", path + ".txt"));

    private static readonly string LevelText = Shipped(LevelFile.ResourcePath);

    private static readonly string[] TableTexts =
        [Shipped(ConfigLoader.HallTablePath), Shipped(ConfigLoader.ModelTablePath), Shipped(ConfigLoader.DressTablePath)];

    /// <summary>
    /// Two full rounds of the remainders by 3, 4 and 2, which repeat after 12 records; record 5,
    /// for one, is built from 5, 2, 1 and false.
    /// </summary>
    private static readonly string StageText = StageProgress.Write(Enumerable.Range(1, 24)
        .ToDictionary(n => n, n => new StageInfo(n, n % 3, n % 4, n % 2 == 0)));

    /// <summary>
    /// A literal and not the output of StageProgress.Write, so it pins the stored names and their
    /// order; StageText would follow any change of the writer.
    /// </summary>
    private static readonly string StageExample = """{"3":{"id":3,"level":3,"star":2,"propID":1,"getedAward":false}}""";

    /// <summary>
    /// Static fields are set in the order they stand, so this must come after the texts it
    /// collects, or it would be built from nulls.
    /// </summary>
    private static readonly string[] Donors = [LevelText, StageText, .. TableTexts];

    /// <summary>
    /// The salt gives each kind of text its own random sequence: level files use seed 14001, stage
    /// progress 14002, so adding cases to one kind leaves the others as they are.
    /// </summary>
    private static List<FuzzCase> Cases(int salt, int count, params string[] seeds) => new TextMutator(Seed * 1000 + salt, Donors).Cases(seeds, count);

    [Fact]
    public void The_shipped_texts_read_back_to_themselves_exactly()
    {
        Assert.Equal(LevelText, LevelFile.Write(ReadClean(LevelText, LevelFile.Parse)));
        Assert.Equal(StageText, StageProgress.Write(ReadClean(StageText, StageProgress.Parse)));
        Assert.Equal(StageExample, StageProgress.Write(ReadClean(StageExample, StageProgress.Parse)));
        // Tables are compared with their layout whitespace removed, since GameJson.Write puts out
        // compact JSON, while the texts above must match character by character.
        Assert.Equal(Compact(TableTexts[0]), GameJson.Write(ReadClean<HallConfig>(TableTexts[0])));
        Assert.Equal(Compact(TableTexts[1]), GameJson.Write(ReadClean<ModelConfig>(TableTexts[1])));
        Assert.Equal(Compact(TableTexts[2]), GameJson.Write(ReadClean<DressConfig>(TableTexts[2])));
    }

    [Fact]
    public void Damaged_level_files() =>
        FuzzRun.Each(Cases(1, 1500, LevelText), fuzz =>
        {
            CheckNumbered(fuzz.Text, LevelFile.Parse, LevelFile.Write);
            CheckStreamed(fuzz.Text);
        }, "level file");

    /// <summary>A level file read one level at a time from a stream keeps the same levels, with the same fault lines, as read from its text.</summary>
    private static void CheckStreamed(string text)
    {
        var fromText = new JsonFaults("fuzz");
        var fromStream = new JsonFaults("fuzz");
        var levels = LevelFile.Write(LevelFile.Parse(text, fromText));
        // A StringReader hands a leading byte order mark on as a character, so it is cut off here;
        // the parser above gets the text with it.
        var streamed = LevelFile.Write(LevelFile.Parse(new StringReader(text.TrimStart('\uFEFF')), fromStream));
        Assert.Equal(levels, streamed);
        // For blank text the two readers may report different lines, so only the count is
        // compared.
        if (!string.IsNullOrWhiteSpace(text.TrimStart('\uFEFF'))) Assert.Equal(fromText.Lines, fromStream.Lines);
        Assert.Equal(fromText.Count, fromStream.Count);
    }

    [Fact]
    public void Damaged_stage_progress() =>
        FuzzRun.Each(Cases(2, 1500, StageText, StageExample), fuzz => CheckNumbered(fuzz.Text, StageProgress.Parse, StageProgress.Write), "\"StageData\"");

    [Fact]
    public void Damaged_lobby_tables()
    {
        FuzzRun.Each(Cases(3, 500, TableTexts[0]), fuzz => CheckTable<HallConfig>(fuzz.Text), "hall table");
        FuzzRun.Each(Cases(4, 500, TableTexts[1]), fuzz => CheckTable<ModelConfig>(fuzz.Text), "model table");
        FuzzRun.Each(Cases(5, 500, TableTexts[2]), fuzz => CheckTable<DressConfig>(fuzz.Text), "dress table");
    }

    [Fact]
    public void Damaged_preference_files()
    {
        var root = Directory.CreateTempSubdirectory("ballmerge-fuzz-prefs-").FullName;
        try
        {
            var seed = PreferenceText(Path.Combine(root, "seed"));
            // Each case has a folder named by its index, so no store opens a file that another
            // case wrote.
            FuzzRun.Each(Cases(6, 600, seed), fuzz => CheckPreferences(Path.Combine(root, fuzz.Index.ToString()), fuzz), "preference file");
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>
    /// Sixty frames with varied fields: frame 0 lasts 0 s with wheel 1.5 and two keys, frame 2
    /// lasts 1/60 s at (34.5, 1898) with neither, and frame 5 carries a text with a character
    /// outside ASCII.
    /// </summary>
    private static readonly string RecordingText = InputRecording.HeaderText("ballmerge", 9, "game", new System.Numerics.Vector2(1080, 1920), PreferenceSeed)
        + string.Concat(Enumerable.Range(0, 60).Select(i => new RecordedFrame(i == 0 ? 0 : 1f / 60, i % 7 < 3, new System.Numerics.Vector2(i * 17.25f, 1900 - i), i == 40,
            i % 11 == 0 ? 1.5f : 0, i % 13 == 0 ? [Key.Space, Key.Left] : [], i == 5 ? "a关" : "").ToLine() + "\n"));

    /// <summary>
    /// A property, so RecordingText above can use it; a static readonly field in this place would
    /// still be null when that text is built.
    /// </summary>
    private static string PreferenceSeed => "{\"ints\":{\"Maxstage\":7},\"strings\":{}}";

    [Fact]
    public void Damaged_recordings() =>
        FuzzRun.Each(new TextMutator(Seed * 1000 + 7, [RecordingText, StageText]).Cases([RecordingText], 2000), fuzz => CheckRecording(fuzz.Text), "recording");

    /// <summary>A recording is refused with a short reason, or read whole: every frame within the limits, and written again to the same lines.</summary>
    private static void CheckRecording(string text)
    {
        var recording = InputRecording.Parse(text, "ballmerge", out var problem);
        if (recording is null)
        {
            Assert.False(string.IsNullOrWhiteSpace(problem));
            Assert.True(problem.Length <= MaxLineLength, $"a reason of {problem.Length} characters");
            return;
        }
        Assert.Null(problem);
        Assert.NotEmpty(recording.Frames);
        Assert.True(float.IsFinite(recording.ScreenSize.X) && recording.ScreenSize.X >= 1 && recording.ScreenSize.Y >= 1);
        Assert.All(recording.Frames, f =>
        {
            Assert.InRange(f.Seconds, 0, InputRecording.MaxFrameSeconds);
            Assert.True(float.IsFinite(f.Position.X) && float.IsFinite(f.Position.Y) && float.IsFinite(f.Wheel));
            Assert.All(f.Keys, k => Assert.True(Enum.IsDefined(k) && k != Key.None));
        });
        var again = InputRecording.HeaderText("ballmerge", recording.Seed, recording.Scene, recording.ScreenSize, recording.Preferences)
            + string.Concat(recording.Frames.Select(f => f.ToLine() + "\n"));
        var back = InputRecording.Parse(again, "ballmerge", out var reread)!;
        Assert.Null(reread);
        // Frames are compared as written lines, since comparing the frames themselves would depend
        // on how their type defines equality, above all for Keys.
        Assert.Equal(recording.Frames.Select(f => f.ToLine()), back.Frames.Select(f => f.ToLine()));
    }

    /// <summary>
    /// The parser and writer come in as delegates so that levels and stage progress share the
    /// check. A damaged record may be lost, but what was kept must survive a write and a clean read
    /// unchanged.
    /// </summary>
    private static void CheckNumbered<T>(string text, Func<string?, JsonFaults, Dictionary<int, T>> parse, Func<Dictionary<int, T>, string> write)
    {
        var faults = new JsonFaults("fuzz");
        var records = parse(text, faults);
        AssertBounded(faults);
        var kept = write(records);
        Assert.Equal(kept, write(ReadClean(kept, parse)));
    }

    private static void CheckTable<T>(string text) where T : class
    {
        var faults = new JsonFaults("fuzz");
        var rows = JsonRecordReader.ReadList<T>(text, "row", faults);
        AssertBounded(faults);
        var kept = GameJson.Write(rows);
        Assert.Equal(kept, GameJson.Write(ReadClean<T>(kept)));
    }

    /// <summary>
    /// The store opens whatever the file holds with at most one line, "StageData" read from it keeps
    /// its promises too, a write afterwards lands, and a file the store wrote reads back to the same
    /// values and is written again byte for byte.
    /// </summary>
    private static void CheckPreferences(string folder, FuzzCase fuzz)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, Preferences.FileName);
        // Lone surrogates become replacement characters, as any editor saving the file would make them.
        File.WriteAllBytes(file, System.Text.Encoding.UTF8.GetBytes(fuzz.Text));
        var log = new Log().Capture();
        var prefs = new Preferences(folder, log);

        var before = Snapshot(prefs);
        Assert.True(log.Captured.Count <= 1, string.Join("\n", log.Captured));
        StageProgress.Read(prefs, log);
        // At most one line from opening the store, MaxLines fault lines, and one line more.
        Assert.True(log.Captured.Count <= 2 + JsonFaults.MaxLines, $"{log.Captured.Count} lines");
        // Here file is the path, not the content, so the extra room is for messages that name it:
        // a path of 100 characters allows 600 + 300.
        Assert.All(log.Captured, l => Assert.True(l.Message.Length <= MaxLineLength + file.Length * 3, $"a line of {l.Message.Length} characters"));

        prefs.SetInt("fuzz", fuzz.Index);
        var written = File.ReadAllText(file);
        var reopened = new Preferences(folder, new Log().Capture());
        Assert.Equal(Snapshot(prefs), Snapshot(reopened));
        Assert.Equal(fuzz.Index, reopened.GetInt("fuzz"));
        // When nothing was logged, the values read before the write must all have survived. The
        // test itself set the "fuzz" key, so that one is put back to 0 for the comparison.
        if (log.Captured.Count == 0) Assert.Equal(before, Snapshot(reopened) with { Fuzz = 0 });
        reopened.SetInt("fuzz", fuzz.Index);
        Assert.Equal(written, File.ReadAllText(file));
    }

    private sealed record PreferenceValues(int Maxstage, int Citie, int Wind, int Fuzz, string StageData, string Quib, string Damaged);

    private static PreferenceValues Snapshot(Preferences prefs) => new(
        prefs.GetInt(GameData_Quib.MaxStage), prefs.GetInt(GameData_Quib.CitieCountPref), prefs.GetInt(GameData_Quib.WindCountPref),
        prefs.GetInt("fuzz"), prefs.GetString(GameData_Quib.StageData), prefs.GetString("Quib"), prefs.GetString(StageProgress.DamagedKey));

    /// <summary>A preference file as the game writes it after some play.</summary>
    private static string PreferenceText(string folder)
    {
        var prefs = new Preferences(folder, new Log());
        prefs.SetInt(GameData_Quib.MaxStage, 7);
        prefs.SetInt(GameData_Quib.CitieCountPref, 2);
        prefs.SetInt(GameData_Quib.WindCountPref, 1);
        prefs.SetString("Quib", "1234");
        StageProgress.Save(prefs, StageProgress.Parse(StageText, new JsonFaults("seed")));
        return File.ReadAllText(prefs.FilePath);
    }

    private static void AssertBounded(JsonFaults faults)
    {
        Assert.True(faults.Lines.Count <= JsonFaults.MaxLines, $"{faults.Lines.Count} lines");
        // Lines stop at the cap while Count may go on, but a counted fault must leave at least one
        // line.
        Assert.True(faults.Count == 0 || faults.Lines.Count > 0);
        Assert.All(faults.Lines, line => Assert.True(line.Length <= MaxLineLength, $"a fault line of {line.Length} characters: {line[..Math.Min(200, line.Length)]}…"));
    }

    /// <summary>
    /// For text that the game shipped or wrote itself: here a single fault fails the test, where a
    /// damaged text may have some.
    /// </summary>
    private static Dictionary<int, T> ReadClean<T>(string text, Func<string?, JsonFaults, Dictionary<int, T>> parse)
    {
        var faults = new JsonFaults("again");
        var records = parse(text, faults);
        Assert.True(faults.Count == 0, $"a text the game wrote reads with faults: {string.Join("\n", faults.Lines)}\ntext: {text}");
        return records;
    }

    private static List<T> ReadClean<T>(string text) where T : class
    {
        var faults = new JsonFaults("again");
        var rows = JsonRecordReader.ReadList<T>(text, "row", faults);
        Assert.True(faults.Count == 0, $"a text the game wrote reads with faults: {string.Join("\n", faults.Lines)}\ntext: {text}");
        return rows;
    }

    private static string Compact(string json) => JToken.Parse(json).ToString(Formatting.None);
}
