using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// Keeps the player's records from what happens in the game scene: every drop and merge, the highest
/// ball, the best endless score (shown beside the score once there is one, with a "new best" moment the first time a
/// run beats the best it started with; an equal score is no new best), each stage's best at its
/// clearing (shown on the end-of-level panel), and the game time spent with a run on the board.
/// A level tried from the editor counts for nothing, as it stores nothing else.
/// It only reads the controller and writes records and labels, so it never changes how a run plays.
/// </summary>
public class RecordKeeper : Behaviour
{
    /// <summary>Seconds the "new best" mark stays up.</summary>
    public const float NewBestSeconds = 1.8f;

    public Main_Quib game = null!;
    public Label? bestTxt;
    public GameObject? newBestMark;

    private int _bestAtStart;
    private bool _celebrated;
    private bool _wasPlaying;
    private Sequence? _markTimer;

    private GameRecords Records => GameRecords.Of(Engine);

    protected override void Awake()
    {
        game.RunStarted += OnRunStarted;
        game.BallDropped += OnDropped;
        game.BallMerged += OnMerged;
        game.StageCleared += OnStageCleared;
        bestTxt?.GameObject.SetActive(false);
        newBestMark?.SetActive(false);
        Engine.Quitting += SaveOnQuit;
    }

    protected override void OnDestroy()
    {
        Engine.Quitting -= SaveOnQuit;
        if (game.Exists())
        {
            game.RunStarted -= OnRunStarted;
            game.BallDropped -= OnDropped;
            game.BallMerged -= OnMerged;
            game.StageCleared -= OnStageCleared;
        }
        Records.Save();
    }

    protected override void Update()
    {
        // A pause stops game time: what was played so far is written then.
        var playing = game.Exists() && game.IsRunning && !game.IsTestPlay && Engine.Time.TimeScale > 0;
        if (playing) Records.AddPlayTime(Time.DeltaTime);
        else if (_wasPlaying) Records.Save();
        _wasPlaying = playing;
    }

    /// <summary>The window is closing: the totals of the run in play are written; closing goes ahead.</summary>
    private bool SaveOnQuit()
    {
        Records.Save();
        return true;
    }

    private bool Endless => game._gameType == LoadingPanel.EndlessMode;

    private void OnRunStarted()
    {
        Records.Save();
        _bestAtStart = Records.BestScore;
        _celebrated = false;
        StopMark();
        ShowBest(_bestAtStart);
    }

    private void OnDropped()
    {
        if (!game.IsTestPlay) Records.AddDrop();
    }

    private void OnMerged(int index)
    {
        if (game.IsTestPlay) return;
        Records.AddMerge(index);
        if (!Endless || !Records.OfferEndlessScore(game.totalScore)) return;
        ShowBest(game.totalScore);
        if (_bestAtStart > 0 && game.totalScore > _bestAtStart && !_celebrated)
        {
            _celebrated = true;
            Celebrate();
        }
    }

    private void OnStageCleared(int stage, int score)
    {
        var (before, isNew) = Records.OfferStageScore(stage, score);
        // The first clearing sets the best; only beating an earlier best is a new one.
        var panel = CommonPanel.Instance.Exists() ? CommonPanel.Instance!.settlementPanel : null;
        panel?.GetComponent<SettlementBest>()?.Show(Math.Max(before, score), isNew && before > 0);
    }

    private void ShowBest(int best)
    {
        if (!bestTxt.Exists()) return;
        // No best yet is nothing to show, as on the title.
        var shown = Endless && !game.IsTestPlay && best > 0;
        bestTxt!.GameObject.SetActive(shown);
        if (shown) bestTxt.Says("hud.best", best.ToString(CultureInfo.InvariantCulture));
    }

    private void Celebrate()
    {
        if (!newBestMark.Exists()) return;
        StopMark();
        newBestMark!.SetActive(true);
        var mark = newBestMark.Transform;
        if (!GameSettings.Of(Engine).ReducedMotion)
        {
            mark.LocalScale = new Vector3(0.4f);
            mark.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
        else mark.LocalScale = Vector3.One;
        _markTimer = Invoke(() => newBestMark.SetActive(false), NewBestSeconds);
    }

    private void StopMark()
    {
        StopSequence(_markTimer);
        _markTimer = null;
        if (newBestMark.Exists())
        {
            newBestMark!.Transform.KillTweens();
            newBestMark.SetActive(false);
        }
    }
}
