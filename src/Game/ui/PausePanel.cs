using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// Pauses play in the game scene. Esc or the gamepad's Start, or the window losing focus while the "pause when the window
/// loses focus" setting is on, stops game time (the engine's time scale goes to 0, so the board's
/// physics, tweens and sequences hold where they are) and shows the panel: a dimmed backdrop that
/// takes every touch, the "暂停" dialog with a breathing badge, and resume, start-again and settings buttons.
/// The panel's own motion runs on real time. Resume, Esc, Start or B hides it and lets time run again.
/// <para>
/// Play only pauses while the board is being played: not on the title screen, after the stage goal,
/// or while another dialog (leave, settings, stage grid, end of level) is open. While paused, Esc or B
/// closes the settings dialog first when it was opened from here (Start resumes at once). On the board
/// in play, B does what the back button does.
/// </para>
/// The object holding this behaviour stays active (it listens for Esc); <see cref="panel"/> is what shows.
/// </summary>
public class PausePanel : Behaviour
{
    /// <summary>Seconds of the dialog's pop-in (none with reduced motion).</summary>
    public const float PopSeconds = 0.22f;

    /// <summary>Seconds of one swell of the badge (none with reduced motion).</summary>
    public const float BreatheSeconds = 0.8f;

    public GameObject panel = null!;
    public Transform? dialog;
    public Transform? badge;
    public Button? resumeBtn;
    public Button? settingBtn;
    public Button? restartBtn;
    public RestartPrompt? restartPrompt;
    public Main_Quib? game;
    public SettingsPanel? settingsPanel;

    private float _timeScaleBefore = 1f;

    /// <summary>True from a pause until the resume.</summary>
    public bool IsPaused { get; private set; }

    protected override void Awake()
    {
        panel.SetActive(false);
        resumeBtn?.OnClick.AddListener(Resume);
        settingBtn?.OnClick.AddListener(OpenSettings);
        restartBtn?.OnClick.AddListener(AskToRestart);
        if (restartPrompt is not null) restartPrompt.pause = this;
        GameSettings.Of(Engine).PauseRequested += OnPauseRequested;
    }

    protected override void OnDestroy()
    {
        GameSettings.Of(Engine).PauseRequested -= OnPauseRequested;
        // The time scale belongs to the engine and outlives the scene.
        if (IsPaused) Engine.Time.TimeScale = _timeScaleBefore;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        // A dialog on top (the question, the settings, the pause panel itself) already answered Esc or B.
        if (EventSystem.Of(Engine).CancelTaken) return;
        var escape = input.GetKeyDown(Key.Escape);
        var start = input.GetButtonDown(GamepadButton.Start);
        var back = input.GetButtonDown(GamepadButton.B);
        if (!(escape || start || back)) return;
        if (restartPrompt is { IsOpen: true } prompt) prompt.Close();
        else if (!IsPaused)
        {
            if (escape || start) Pause();
            else BackOut();
        }
        else if (start) Resume();
        else if (settingsPanel is { IsOpen: true } settings) settings.Close();
        else Resume();
    }

    /// <summary>The gamepad's B on the board in play does what the back button does: it asks whether to leave.</summary>
    private void BackOut()
    {
        if (game is not { IsAlive: true } g || !CanPause() || !g.backBtn.Exists()) return;
        var button = g.backBtn;
        if (button.GameObject.ActiveInHierarchy && button.Interactable) button.OnSubmit(new BaseEventData(EventSystem.Of(Engine)));
    }

    /// <summary>True while the board is in play with nothing else over it.</summary>
    public bool CanPause()
    {
        if (game is not { IsAlive: true } g || g._gameOver) return false;
        if (Showing(g.loadingPanel) || Showing(g.settlementPanel)) return false;
        if (settingsPanel is { IsOpen: true }) return false;
        var common = CommonPanel.Instance;
        return !(common.Exists() && (Showing(common!.stagePanel) || Showing(common.settlementPanel)));
    }

    /// <summary>Stops game time and shows the panel, when play can pause; returns whether it is paused now.</summary>
    public bool Pause()
    {
        if (IsPaused) return true;
        if (!CanPause()) return false;
        IsPaused = true;
        _timeScaleBefore = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0;
        LetGoOfTheBall();
        panel.SetActive(true);
        Animate();
        return true;
    }

    /// <summary>Hides the panel and lets game time run again from where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (settingsPanel is { IsOpen: true } settings) settings.Close();
        if (restartPrompt is { IsOpen: true } prompt) prompt.Close();
        badge?.KillTweens();
        dialog?.KillTweens();
        panel.SetActive(false);
        Engine.Time.TimeScale = _timeScaleBefore;
    }

    private void OpenSettings() => settingsPanel?.Open();

    private void AskToRestart() => restartPrompt?.Ask();

    private void OnPauseRequested() => Pause();

    /// <summary>A finger held on the board when play stops would drop its ball when lifted over the panel; the press is forgotten instead.</summary>
    private void LetGoOfTheBall()
    {
        if (game is null) return;
        game.start = false;
        game.isTouchIn = false;
    }

    private void Animate()
    {
        var still = GameSettings.Of(Engine).ReducedMotion;
        if (dialog is { IsAlive: true } box)
        {
            box.KillTweens();
            box.LocalScale = still ? Vector3.One : new Vector3(0.85f);
            if (!still) box.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
        }
        if (badge is { IsAlive: true } b)
        {
            b.KillTweens();
            b.LocalScale = Vector3.One;
            if (!still) b.TweenScale(1.08f, BreatheSeconds).SetEase(Ease.InOutSine).SetLoops(-1, yoyo: true).SetUpdate(unscaled: true);
        }
    }

    private static bool Showing(Component? c) => c.Exists() && c!.GameObject.ActiveInHierarchy;
}
