using System.Globalization;
using Platform.Core;

namespace Two;

/// <summary>
/// The player's records, one set per engine: the best endless score, the best score of each stage,
/// and the running totals the statistics panel shows (merges, balls dropped, the highest ball made,
/// time played). Each lives in the preference store under a "Record…" key of its own, so the
/// progress keys and the settings are never touched. Stored values that make no sense (a
/// hand-edited negative count) read as 0; a damaged preference file is set aside by the store and
/// the records start again from 0.
/// <para>
/// A best score is written the moment it is beaten, as the progress is. The totals grow with every
/// drop, merge and frame, so they are written with the next write of a best, at every stage clear,
/// pause or end of a run (see <see cref="Save"/>), and at least once per <see cref="SaveEverySeconds"/>
/// of play: a drop never costs a disk write of its own, and a game that is killed loses at most a
/// minute of totals. Time played is game time, handed in by the scene frame by frame, and counted in whole seconds.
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

    /// <summary>Seconds of play after which the totals are written even when nothing else is.</summary>
    public const float SaveEverySeconds = 60;

    private readonly Engine _engine;
    private long _unsavedDrops;
    private long _unsavedMerges;
    private int _unsavedHighest;

    /// <summary>Game time played since the totals were last written, in seconds.</summary>
    private double _unsavedSeconds;

    private GameRecords(Engine engine) => _engine = engine;

    /// <summary>The records of <paramref name="engine"/>, read from its preference store as they are asked for.</summary>
    public static GameRecords Of(Engine engine) => engine.GetModule(static e => new GameRecords(e));

    public static string StageBestKey(int stage) => StageBestKeyPrefix + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The highest score of any endless run.</summary>
    public int BestScore => Read(BestScoreKey);

    public long Merges => Read(MergesKey) + _unsavedMerges;

    public long Drops => Read(DropsKey) + _unsavedDrops;

    /// <summary>Index of the highest ball ever made by a merge (0 before the first merge).</summary>
    public int HighestBall => Math.Max(Read(HighestBallKey), _unsavedHighest);

    /// <summary>Whole seconds of game time played.</summary>
    public long PlaySeconds => Read(PlaySecondsKey) + (long)_unsavedSeconds;

    /// <summary>The best score of stage <paramref name="stage"/> at its clearings (0 before the first).</summary>
    public int StageBest(int stage) => Read(StageBestKey(stage));

    /// <summary>
    /// An endless run's score now: stored at once as the best when it is higher than the best (an
    /// equal score is no new best). Returns whether it was higher.
    /// </summary>
    public bool OfferEndlessScore(int score) => Raise(BestScoreKey, score);

    /// <summary>
    /// A stage cleared with <paramref name="score"/>: stored at once as the stage's best when higher,
    /// with the totals. Returns the best before this clearing and whether this one beat it.
    /// </summary>
    public (int Before, bool IsNew) OfferStageScore(int stage, int score)
    {
        var before = StageBest(stage);
        var isNew = Raise(StageBestKey(stage), score);
        Save();
        return (before, isNew);
    }

    /// <summary>A ball left the hand.</summary>
    public void AddDrop() => _unsavedDrops++;

    /// <summary>Two balls merged into a ball of <paramref name="index"/>.</summary>
    public void AddMerge(int index)
    {
        _unsavedMerges++;
        if (index > _unsavedHighest) _unsavedHighest = index;
    }

    /// <summary>Adds <paramref name="seconds"/> of game time to the time played; a minute of play writes the totals.</summary>
    public void AddPlayTime(float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) return;
        _unsavedSeconds += seconds;
        if (_unsavedSeconds >= SaveEverySeconds) Save();
    }

    /// <summary>Writes every total that changed since the last write; a fraction of a second played is carried on.</summary>
    public void Save()
    {
        if (_unsavedDrops > 0) WriteIfChanged(DropsKey, Saturated(Read(DropsKey) + _unsavedDrops));
        if (_unsavedMerges > 0) WriteIfChanged(MergesKey, Saturated(Read(MergesKey) + _unsavedMerges));
        if (_unsavedHighest > Read(HighestBallKey)) WriteIfChanged(HighestBallKey, _unsavedHighest);
        _unsavedDrops = 0;
        _unsavedMerges = 0;
        _unsavedHighest = 0;
        var whole = Math.Floor(_unsavedSeconds);
        if (whole < 1) return;
        _unsavedSeconds -= whole;
        WriteIfChanged(PlaySecondsKey, Saturated(Read(PlaySecondsKey) + (long)whole));
    }

    private bool Raise(string key, int value)
    {
        if (value <= Read(key)) return false;
        WriteIfChanged(key, value);
        // The store is writing anyway: the totals go in the same write.
        Save();
        return true;
    }

    private int Read(string key) => Math.Max(0, _engine.Prefs.GetInt(key));

    private void WriteIfChanged(string key, int value)
    {
        if (_engine.Prefs.GetInt(key) != value || !_engine.Prefs.HasKey(key)) _engine.Prefs.SetInt(key, value);
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
