using System.Globalization;
using Platform;

namespace Two;

/// <summary>
/// The player's records, one set per engine: the best endless score, the best score of each stage,
/// and the running totals the statistics panel shows (merges, balls dropped, the highest ball made,
/// time played). Each lives in the preference store under a "Record…" key of its own, so the
/// progress keys and the settings are never touched, and is written the moment it changes, as the
/// progress is. Stored values that make no sense (a hand-edited negative count) read as 0; a
/// damaged preference file is set aside by the store and the records start again from 0.
/// <para>
/// Time played is game time, handed in by the scene frame by frame; it is written in whole seconds
/// whenever another record is written and whenever <see cref="SavePlayTime"/> is called (a run ends,
/// play pauses, the player leaves), so a frame of play never costs a disk write of its own.
/// </para>
/// </summary>
public sealed class GameRecords
{
    public const string BestScoreKey = "RecordBestScore";
    public const string MergesKey = "RecordMerges";
    public const string DropsKey = "RecordDrops";
    public const string HighestBallKey = "RecordHighestBall";
    public const string PlaySecondsKey = "RecordPlaySeconds";

    /// <summary>Prefix of a stage's best score; the stage number follows ("RecordStageBest7").</summary>
    public const string StageBestKeyPrefix = "RecordStageBest";

    private readonly Engine _engine;

    /// <summary>Game time played since the last write of <see cref="PlaySecondsKey"/>, in seconds.</summary>
    private double _unsavedSeconds;

    private GameRecords(Engine engine) => _engine = engine;

    /// <summary>The records of <paramref name="engine"/>, read from its preference store as they are asked for.</summary>
    public static GameRecords Of(Engine engine) => engine.GetModule(static e => new GameRecords(e));

    public static string StageBestKey(int stage) => StageBestKeyPrefix + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The highest score of any endless run.</summary>
    public int BestScore => Read(BestScoreKey);

    public int Merges => Read(MergesKey);

    public int Drops => Read(DropsKey);

    /// <summary>Index of the highest ball ever made by a merge (0 before the first merge).</summary>
    public int HighestBall => Read(HighestBallKey);

    /// <summary>Whole seconds of game time played, including what is not written yet.</summary>
    public long PlaySeconds => Read(PlaySecondsKey) + (long)_unsavedSeconds;

    /// <summary>The best score of stage <paramref name="stage"/> at its clearings (0 before the first).</summary>
    public int StageBest(int stage) => Read(StageBestKey(stage));

    /// <summary>
    /// An endless run's score now: stored as the best when it is higher than the best (an equal
    /// score is no new best). Returns whether it was higher.
    /// </summary>
    public bool OfferEndlessScore(int score) => Raise(BestScoreKey, score);

    /// <summary>
    /// A stage cleared with <paramref name="score"/>: stored as the stage's best when higher. Returns
    /// the best before this clearing and whether this one beat it.
    /// </summary>
    public (int Before, bool IsNew) OfferStageScore(int stage, int score)
    {
        var before = StageBest(stage);
        return (before, Raise(StageBestKey(stage), score));
    }

    /// <summary>A ball left the hand.</summary>
    public void AddDrop() => Write(DropsKey, Saturated(Drops + 1L));

    /// <summary>Two balls merged into a ball of <paramref name="index"/>.</summary>
    public void AddMerge(int index)
    {
        Write(MergesKey, Saturated(Merges + 1L));
        Raise(HighestBallKey, index);
    }

    /// <summary>Adds <paramref name="seconds"/> of game time to the time played; it reaches the disk with the next write.</summary>
    public void AddPlayTime(float seconds)
    {
        if (seconds > 0 && float.IsFinite(seconds)) _unsavedSeconds += seconds;
    }

    /// <summary>Writes the whole seconds played since the last write; the fraction is carried on.</summary>
    public void SavePlayTime()
    {
        var whole = Math.Floor(_unsavedSeconds);
        if (whole < 1) return;
        _unsavedSeconds -= whole;
        WriteOnly(PlaySecondsKey, Saturated(Read(PlaySecondsKey) + (long)whole));
    }

    private bool Raise(string key, int value)
    {
        if (value <= Read(key)) return false;
        Write(key, value);
        return true;
    }

    private int Read(string key) => Math.Max(0, _engine.Prefs.GetInt(key));

    private void Write(string key, int value)
    {
        WriteOnly(key, value);
        SavePlayTime();
    }

    private void WriteOnly(string key, int value)
    {
        if (_engine.Prefs.GetInt(key) != value || !_engine.Prefs.HasKey(key)) _engine.Prefs.SetInt(key, value);
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
