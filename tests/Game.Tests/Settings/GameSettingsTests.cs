/*
 * Checks how GameSettings reads, limits, stores and applies the player's choices. The tests build
 * a TestHost, take the settings of its engine through GameSettings.Of, change something, and then
 * look at the settings' properties, the engine's Prefs, or the window and audio the values should
 * reach. A restart is played by starting another host on the first one's DataFolder, so that only
 * what was written to disk carries over.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Media.Audio;
using Two;
using Two.Scenes;

namespace Game.Tests.Settings;

public class GameSettingsTests
{
    [Fact]
    public void A_new_player_gets_full_volumes_a_window_and_pausing_on_focus_loss()
    {
        using var host = new TestHost();
        var settings = GameSettings.Of(host.Engine);

        settings.Apply();

        Assert.Equal((100, 100, 100), (settings.MasterVolume, settings.MusicVolume, settings.EffectVolume));
        Assert.Equal((false, false, true, false), (settings.FullScreen, settings.ReducedMotion, settings.PauseOnFocusLoss, settings.TestAds));
        Assert.False(host.Window.IsFullscreen);
        Assert.Equal(1f, AudioSystem.Of(host.Engine).MasterVolume);
        // Defaults are supplied on reading, so neither Apply nor the getters may create the
        // preference file.
        Assert.False(File.Exists(host.Engine.Prefs.FilePath), "reading the defaults writes nothing");
    }

    [Fact]
    public void Each_change_is_applied_at_once_stored_under_its_own_key_and_back_after_a_restart()
    {
        using var first = new TestHost();
        var settings = GameSettings.Of(first.Engine);
        settings.MasterVolume = 80;
        // 250 and -3 lie outside 0 to 100 on purpose: the setter has to limit them to 100 and 0
        // before storing and applying. Apply is not called on this host, so the setters alone must
        // reach the audio and the window.
        settings.MusicVolume = 250;
        settings.EffectVolume = -3;
        settings.FullScreen = true;
        settings.ReducedMotion = true;
        settings.PauseOnFocusLoss = false;
        settings.TestAds = true;

        var audio = AudioSystem.Of(first.Engine);
        // Percentages become factors: 80 gives 0.8, the limited 100 gives 1 and the limited 0
        // gives 0.
        Assert.Equal((0.8f, 1f, 0f), (audio.MasterVolume, audio.ChannelVolume(AudioChannel.Music), audio.ChannelVolume(AudioChannel.Effects)));
        Assert.True(first.Window.IsFullscreen);
        var prefs = first.Engine.Prefs;
        // Switches are stored as 1 or 0. The fallback of -1 keeps a missing key from passing as a
        // stored 0.
        Assert.Equal([80, 100, 0, 1, 1, 0, 1],
            new[] { GameSettings.MasterVolumeKey, GameSettings.MusicVolumeKey, GameSettings.EffectVolumeKey, GameSettings.FullScreenKey,
                GameSettings.ReducedMotionKey, GameSettings.PauseOnFocusLossKey, GameSettings.TestAdsKey }.Select(k => prefs.GetInt(k, -1)));

        // The first host is still running here, so the changes must already be on disk without
        // waiting for it to close.
        using var second = new TestHost(dataFolder: first.DataFolder);
        var again = GameSettings.Of(second.Engine);
        again.Apply();

        Assert.Equal((80, 100, 0), (again.MasterVolume, again.MusicVolume, again.EffectVolume));
        Assert.Equal((true, true, false, true), (again.FullScreen, again.ReducedMotion, again.PauseOnFocusLoss, again.TestAds));
        Assert.True(second.Window.IsFullscreen);
        Assert.Equal(0.8f, AudioSystem.Of(second.Engine).MasterVolume);
        Assert.Equal(0f, AudioSystem.Of(second.Engine).ChannelVolume(AudioChannel.Effects));
    }

    [Fact]
    public void Settings_leave_the_progress_keys_alone_and_read_hand_edited_values_within_range()
    {
        using var host = new TestHost();
        host.Engine.Prefs.SetInt(GameData_Quib.MaxStage, 12);
        host.Engine.Prefs.SetInt(GameSettings.MasterVolumeKey, 400);
        // Text under a number's key cannot be read as a volume and gives the default 100, while
        // the 400 above comes back as 100, the top of the range.
        host.Engine.Prefs.SetString(GameSettings.MusicVolumeKey, "loud");
        var settings = GameSettings.Of(host.Engine);

        // Storing one setting must not disturb the stage progress kept in the same preferences.
        settings.EffectVolume = 40;

        Assert.Equal((100, 100, 40), (settings.MasterVolume, settings.MusicVolume, settings.EffectVolume));
        Assert.Equal(12, host.Engine.Prefs.GetInt(GameData_Quib.MaxStage));
    }

    [Fact]
    public void A_damaged_preference_file_gives_the_defaults_is_kept_aside_and_takes_new_settings()
    {
        using var first = new TestHost();
        GameSettings.Of(first.Engine).MasterVolume = 30;
        // The JSON breaks off before its closing brace, so the next host cannot parse it. The 30
        // set above is lost, and the volume must read 100, not 3 or 30.
        File.WriteAllText(first.Engine.Prefs.FilePath, "{\"SettingMasterVolume\": 3");

        using var second = new TestHost(dataFolder: first.DataFolder);
        var settings = GameSettings.Of(second.Engine);
        settings.Apply();

        Assert.Equal(100, settings.MasterVolume);
        Assert.Single(second.Errors);
        Assert.Single(Directory.GetFiles(first.DataFolder, "prefs.json.damaged-*"));
        // Writing after the damage must produce a sound file again, which the third host proves by
        // reading 60 without logging an error.
        settings.MusicVolume = 60;
        using var third = new TestHost(dataFolder: first.DataFolder);
        Assert.Equal(60, GameSettings.Of(third.Engine).MusicVolume);
        Assert.Empty(third.Errors);
    }

    [Fact]
    public void The_hosts_full_screen_key_is_remembered_and_a_focus_loss_asks_for_a_pause_only_when_wanted()
    {
        using var host = new TestHost();
        var settings = GameSettings.Of(host.Engine);
        settings.Apply();
        var pauses = 0;
        settings.PauseRequested += () => pauses++;

        // The window is switched directly, not through the settings, which have to notice it
        // during the following frames and store it.
        host.Window.SetFullscreen(true);
        host.Window.IsFocused = false;
        // Three frames pass without focus, yet only one pause may be asked for: the loss counts,
        // not each unfocused frame.
        host.Step(3);
        host.Window.IsFocused = true;
        // A frame with focus makes the next loss a new one, so the count staying at 1 is due to
        // the switch being off.
        host.Step();
        settings.PauseOnFocusLoss = false;
        host.Window.IsFocused = false;
        host.Step();

        Assert.True(settings.FullScreen);
        Assert.Equal(1, host.Engine.Prefs.GetInt(GameSettings.FullScreenKey));
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void The_music_volume_reaches_the_title_music_and_leaves_the_merge_sounds_alone()
    {
        using var host = new TestHost();
        GameScene.RegisterResources(host.Engine);
        var canvas = new GameObject(host.Engine, "Canvas");
        canvas.AddComponent<Platform.UI.Canvas>();
        var music = LoadingPanelBuilder.Build(canvas.Transform).Music;
        var ding = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(Two.Art.GameArt.NormalAudioPath)!).GetComponent<AudioSource>()!;

        var settings = GameSettings.Of(host.Engine);
        settings.MusicVolume = 0;
        settings.MasterVolume = 50;

        // Both sources existed before the volumes changed. Music gets 0 × 0.5 = 0, and the merge
        // sound, on an untouched effects volume, gets 1 × 0.5 = 0.5.
        Assert.Equal((0f, 0.5f), (music.EffectiveVolume, ding.EffectiveVolume));
    }
}
