using Platform.Core;
using Platform.Media.Audio;

namespace Two;

/// <summary>
/// The player's settings, one per engine: master, music and effect volumes, full screen, reduced
/// motion, pausing when the window loses focus, the test-ads switch, the language and the way of aiming. Each lives in the
/// preference store under a key of its own (the progress keys are never touched), is written the
/// moment it changes and applied at once: volumes to the engine's audio, full screen to the host's
/// window. <see cref="Apply"/> puts the stored values into effect when the game starts.
/// <para>
/// Game code reads <c>GameSettings.Of(Engine).ReducedMotion</c> to leave out motion that is only
/// decoration (shakes, shines, eased screen scrolls become plain moves), and listens to
/// <see cref="PauseRequested"/> to pause play when the player turns to another window.
/// </para>
/// </summary>
public sealed class GameSettings : IFramePhases
{
    public const string MasterVolumeKey = "SettingMasterVolume";
    public const string MusicVolumeKey = "SettingMusicVolume";
    public const string EffectVolumeKey = "SettingEffectVolume";
    public const string FullScreenKey = "SettingFullScreen";
    public const string ReducedMotionKey = "SettingReducedMotion";
    public const string PauseOnFocusLossKey = "SettingPauseOnFocusLoss";
    public const string TestAdsKey = "SettingTestAds";
    public const string LanguageKey = "SettingLanguage";
    public const string AimKey = "SettingAim";

    /// <summary>Loudest volume setting, in percent.</summary>
    public const int MaxVolume = 100;

    private readonly Engine _engine;
    private bool _wasFocused = true;

    private string? _runLanguage;

    private GameSettings(Engine engine) => _engine = engine;

    /// <summary>The settings of <paramref name="engine"/>, read from its preference store on first use.</summary>
    public static GameSettings Of(Engine engine) => engine.GetModule(static e => new GameSettings(e));

    /// <summary>Raised on the frame the window loses the focus while <see cref="PauseOnFocusLoss"/> is on.</summary>
    public event Action? PauseRequested;

    /// <summary>Volume of everything, 0…100 percent (100 when never set).</summary>
    public int MasterVolume
    {
        get => Volume(MasterVolumeKey);
        set => SetVolume(MasterVolumeKey, value);
    }

    /// <summary>Volume of the background music, 0…100 percent, on top of the master volume.</summary>
    public int MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set => SetVolume(MusicVolumeKey, value);
    }

    /// <summary>Volume of the sound effects, 0…100 percent, on top of the master volume.</summary>
    public int EffectVolume
    {
        get => Volume(EffectVolumeKey);
        set => SetVolume(EffectVolumeKey, value);
    }

    /// <summary>Whether the game fills the screen (off when never set). The host's F11 key changes it too.</summary>
    public bool FullScreen
    {
        get => Flag(FullScreenKey, false);
        set
        {
            SetFlag(FullScreenKey, value);
            _engine.Window.SetFullscreen(value);
        }
    }

    /// <summary>Whether decorative motion is left out (off when never set).</summary>
    public bool ReducedMotion
    {
        get => Flag(ReducedMotionKey, false);
        set => SetFlag(ReducedMotionKey, value);
    }

    /// <summary>Whether play pauses when the window loses focus (on when never set).</summary>
    public bool PauseOnFocusLoss
    {
        get => Flag(PauseOnFocusLossKey, true);
        set => SetFlag(PauseOnFocusLossKey, value);
    }

    /// <summary>Whether the stand-in ad network fills requests with test ads (off when never set).</summary>
    public bool TestAds
    {
        get => Flag(TestAdsKey, false);
        set => SetFlag(TestAdsKey, value);
    }

    /// <summary>How the ball in the hand follows the finger: <see cref="AimMode.Drag"/> when never set or set to a value the game does not know.</summary>
    public AimMode Aim
    {
        get => _engine.Prefs.GetInt(AimKey) == (int)AimMode.FollowPointer ? AimMode.FollowPointer : AimMode.Drag;
        set
        {
            var stored = (int)value;
            if (!Enum.IsDefined(value)) return;
            if (!_engine.Prefs.HasKey(AimKey) || _engine.Prefs.GetInt(AimKey) != stored) _engine.Prefs.SetInt(AimKey, stored);
        }
    }

    /// <summary>
    /// The language the texts are shown in: "zh" (中文, when never set or set to a language the game
    /// lacks) or "en". Setting it stores it and switches every label at once.
    /// </summary>
    public string Language
    {
        get
        {
            if (_runLanguage is not null) return _runLanguage;
            var stored = _engine.Prefs.GetString(LanguageKey);
            return GameTexts.Languages.Contains(stored) ? stored : GameTexts.Chinese;
        }
        set
        {
            if (!GameTexts.Languages.Contains(value)) return;
            _runLanguage = null;
            if (_engine.Prefs.GetString(LanguageKey) != value) _engine.Prefs.SetString(LanguageKey, value);
            GameTexts.Install(_engine).Use(value);
        }
    }

    /// <summary>Shows this run in <paramref name="language"/> without storing it (the command line's choice); false for a language the game lacks.</summary>
    public bool UseLanguageForRun(string language)
    {
        if (!GameTexts.Languages.Contains(language)) return false;
        _runLanguage = language;
        GameTexts.Install(_engine).Use(language);
        return true;
    }

    /// <summary>Puts every stored setting into effect: the audio volumes and the window's full screen.</summary>
    public void Apply()
    {
        ApplyVolumes();
        GameTexts.Install(_engine).Use(Language);
        _engine.Window.SetFullscreen(FullScreen);
        _wasFocused = _engine.Window.IsFocused;
    }

    /// <summary>Follows the window: a full-screen change made by the host (F11) is stored, and a focus loss may ask for a pause.</summary>
    void IFramePhases.AfterInput(Engine engine)
    {
        var window = engine.Window;
        if (window.IsFullscreen != FullScreen) SetFlag(FullScreenKey, window.IsFullscreen);
        var focused = window.IsFocused;
        if (_wasFocused && !focused && PauseOnFocusLoss) PauseRequested?.Invoke();
        _wasFocused = focused;
    }

    private int Volume(string key) => Math.Clamp(_engine.Prefs.GetInt(key, MaxVolume), 0, MaxVolume);

    private void SetVolume(string key, int percent)
    {
        var value = Math.Clamp(percent, 0, MaxVolume);
        if (!_engine.Prefs.HasKey(key) || _engine.Prefs.GetInt(key) != value) _engine.Prefs.SetInt(key, value);
        ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        var audio = AudioSystem.Of(_engine);
        audio.MasterVolume = MasterVolume / (float)MaxVolume;
        audio.SetChannelVolume(AudioChannel.Music, MusicVolume / (float)MaxVolume);
        audio.SetChannelVolume(AudioChannel.Effects, EffectVolume / (float)MaxVolume);
    }

    private bool Flag(string key, bool fallback) => _engine.Prefs.GetInt(key, fallback ? 1 : 0) != 0;

    private void SetFlag(string key, bool on)
    {
        var value = on ? 1 : 0;
        if (!_engine.Prefs.HasKey(key) || _engine.Prefs.GetInt(key) != value) _engine.Prefs.SetInt(key, value);
    }
}
