using System.Globalization;
using Platform.Core;
using Platform.UI;
using Two.Play;

namespace Two;

/// <summary>
/// The level column's playtest: the bot plays the level as it stands twenty times, in worker
/// processes beside the editor, while the designer goes on editing. A bar fills as runs come back,
/// and the results stay beside the level (clear rate, stars, median drops, stalls), naming the level
/// they belong to. An uncaptured layout is asked about first, as on the way to another level.
/// Pressing the button again while it runs stops the workers.
/// </summary>
public class EditorPlaytest : Behaviour
{
    public const int Runs = 20;
    public const string StartText = "Playtest";
    public const string StopText = "Stop";

    public Editor_Quib editor = null!;
    public EditorDialog dialog = null!;
    public Button playtestBtn = null!;
    public Label buttonTxt = null!;
    public Label resultTxt = null!;
    public Image progressImg = null!;

    private PlaytestJob? _job;
    private string? _folder;
    private int _level;

    /// <summary>The job running now, if any (tests follow it).</summary>
    public PlaytestJob? Running => _job;

    /// <summary>The summary of the last playtest that came back whole, and the level it was of.</summary>
    public StageSummary? LastSummary { get; private set; }

    protected override void Start()
    {
        playtestBtn.OnClick.AddListener(playtestClick);
        progressImg.FillAmount = 0;
        resultTxt.Text = Available ? "20 bot runs of the level as it stands" : "Playtest runs in the desktop game only";
    }

    private bool Available => PlaytestWorkers.Of(Engine).Start is not null;

    public void playtestClick()
    {
        if (_job is not null)
        {
            _job.Cancel();
            return;
        }
        if (!Available)
        {
            resultTxt.Text = "Playtest runs in the desktop game only";
            return;
        }
        if (!editor.HasUncapturedLayout)
        {
            Begin(editor.LevelAsShown());
            return;
        }
        var level = N(editor.CurrentLevel.level);
        dialog.Ask($"Playtest level {level}?",
            $"Balls or blocks of level {level} were moved, added or removed since the last capture.\nThe playtest can play the level as it stands, or capture it first.",
            new EditorDialog.Choice("Capture and playtest", () => { editor.saveBallBlockClick(); Begin(editor.LevelAsShown()); }),
            new EditorDialog.Choice("Playtest as shown", () => Begin(editor.LevelAsShown())),
            new EditorDialog.Choice("Cancel", null));
    }

    private void Begin(LevelInfo level)
    {
        _folder = Directory.CreateTempSubdirectory("ballmerge-playtest-").FullName;
        var file = Path.Combine(_folder, LevelFile.FileName);
        File.WriteAllText(file, LevelFile.Write(new Dictionary<int, LevelInfo> { [level.level] = level }));
        _level = level.level;
        var start = PlaytestWorkers.Of(Engine).Start!;
        _job = new PlaytestJob(PlaytestJob.Units([level.level], Runs, BotStrategy.Planner), PlaytestWorkers.DefaultJobs, () => start(file));
        _job.Start();
        buttonTxt.Text = StopText;
        progressImg.FillAmount = 0;
        resultTxt.Text = $"Level {N(_level)}: playing 0 of {N(Runs)}…";
    }

    protected override void Update()
    {
        if (_job is null) return;
        var done = _job.Done;
        progressImg.FillAmount = done / (float)_job.Total;
        if (!_job.Completion.IsCompleted)
        {
            resultTxt.Text = $"Level {N(_level)}: playing {N(done)} of {N(_job.Total)}…";
            return;
        }
        var results = _job.Results;
        var failures = _job.Failures.Count;
        Finish();
        if (results.Count == 0)
        {
            resultTxt.Text = $"Level {N(_level)}: stopped, no runs came back";
            return;
        }
        var s = StageSummary.Of(_level, results);
        LastSummary = s;
        resultTxt.Text = Describe(s) + (failures > 0 ? $" · {N(failures)} runs missing" : "");
    }

    /// <summary>"Level 3: clear 95% · stars 10/45/40% · median 41 drops · stalls 5%".</summary>
    public static string Describe(StageSummary s) => string.Create(CultureInfo.InvariantCulture,
        $"Level {s.Stage}: clear {StageSummary.Pct(s.ClearRate)} · stars {StageSummary.Pct(s.OneStar, false)}/{StageSummary.Pct(s.TwoStars, false)}/{StageSummary.Pct(s.ThreeStars)} · median {s.MedianDrops:0} drops · stalls {StageSummary.Pct(s.StallRate)}");

    protected override void OnDestroy()
    {
        _job?.Cancel();
        Finish();
    }

    private void Finish()
    {
        _job?.Dispose();
        _job = null;
        buttonTxt.Text = StartText;
        if (_folder is null) return;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A worker still closing keeps the file a moment; the system's temporary folder is cleared in time.
        }
        _folder = null;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
