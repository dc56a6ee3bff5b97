using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// The settings dialog: three volume bars (master, music, effects) and four switches (full screen,
/// reduced motion, pause when the window loses focus, test ads), the language button and the aiming button. It shows the stored settings when
/// opened and writes each change to <see cref="GameSettings"/> the moment the player makes it, so
/// it takes effect at once and survives a restart. The close and done buttons hide it and call
/// <see cref="onClose"/>. Built by <c>SettingsPanelBuilder</c>; opened with <see cref="Open"/>.
/// </summary>
public class SettingsPanel : Behaviour
{
    /// <summary>Seconds of the pop-in when the dialog opens (none with reduced motion).</summary>
    public const float PopSeconds = 0.18f;

    public VolumeSlider? masterSlider;
    public VolumeSlider? musicSlider;
    public VolumeSlider? effectSlider;
    public Toggle? fullScreenToggle;
    public Toggle? reducedMotionToggle;
    public Toggle? pauseOnFocusToggle;
    public Toggle? testAdsToggle;
    public LanguageButton? languageBtn;
    public AimButton? aimBtn;
    public Button? closeBtn;
    public Button? doneBtn;

    /// <summary>The dialog box itself, popped in on opening (the dimmed backdrop around it does not move).</summary>
    public Transform? dialog;

    /// <summary>Called after the panel hid itself; set by whoever opens it.</summary>
    public Action? onClose;

    private GameSettings Settings => GameSettings.Of(Engine);

    /// <summary>True while the dialog is shown.</summary>
    public bool IsOpen => GameObject.ActiveInHierarchy;

    /// <summary>Shows the dialog with the stored settings.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
        if (dialog is not { IsAlive: true } box) return;
        box.KillTweens();
        if (Settings.ReducedMotion)
        {
            box.LocalScale = Vector3.One;
            return;
        }
        box.LocalScale = new Vector3(0.9f);
        box.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
    }

    /// <summary>Hides the dialog and calls <see cref="onClose"/>.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        onClose?.Invoke();
    }

    /// <summary>Sets every control to the stored value without writing anything back.</summary>
    public void Refresh()
    {
        var s = Settings;
        masterSlider?.SetValueWithoutNotify(s.MasterVolume);
        musicSlider?.SetValueWithoutNotify(s.MusicVolume);
        effectSlider?.SetValueWithoutNotify(s.EffectVolume);
        fullScreenToggle?.SetIsOnWithoutNotify(s.FullScreen);
        reducedMotionToggle?.SetIsOnWithoutNotify(s.ReducedMotion);
        pauseOnFocusToggle?.SetIsOnWithoutNotify(s.PauseOnFocusLoss);
        testAdsToggle?.SetIsOnWithoutNotify(s.TestAds);
        aimBtn?.Refresh();
    }

    protected override void Awake()
    {
        masterSlider?.onValueChanged.AddListener(v => Settings.MasterVolume = v);
        musicSlider?.onValueChanged.AddListener(v => Settings.MusicVolume = v);
        effectSlider?.onValueChanged.AddListener(v => Settings.EffectVolume = v);
        fullScreenToggle?.OnValueChanged.AddListener(on => Settings.FullScreen = on);
        reducedMotionToggle?.OnValueChanged.AddListener(on => Settings.ReducedMotion = on);
        pauseOnFocusToggle?.OnValueChanged.AddListener(on => Settings.PauseOnFocusLoss = on);
        testAdsToggle?.OnValueChanged.AddListener(on => Settings.TestAds = on);
        closeBtn?.OnClick.AddListener(Close);
        doneBtn?.OnClick.AddListener(Close);
    }

    /// <summary>The host's F11 key can change full screen while the dialog is open; the switch follows it.</summary>
    protected override void Update()
    {
        if (fullScreenToggle.Exists() && fullScreenToggle!.IsOn != Settings.FullScreen)
            fullScreenToggle.SetIsOnWithoutNotify(Settings.FullScreen);
    }
}
