/*
 * Drives AudioSystem and its sources inside a TestHost, whose frames last 1/60 s, and checks
 * clocks, volumes and the lifetime of SoundObject. Where the calls reaching the output matter, a
 * RecordingOutput is installed before any source is activated, and its list is compared whole, so
 * a missing, extra or reordered call fails. Sources are mostly set up on an inactive object,
 * because activating it is what starts the clip.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Media.Audio;

using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class AudioTests
{
    /// <summary>
    /// Writes each call down as one line of text in arrival order. Volumes are rounded to two
    /// decimals and pitch is left out, so a wrong pitch would go unnoticed here.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();

        public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop) =>
            Calls.Add($"play {source.GameObject.Name} {clip.Name} {volume:0.##}{(loop ? " loop" : "")}");

        public void Stop(AudioSource source) => Calls.Add($"stop {source.GameObject.Name}");

        public void SetVolume(AudioSource source, float volume) => Calls.Add($"volume {source.GameObject.Name} {volume:0.##}");

        public void Update() { }
    }

    private static AudioClip Tone(string name, float seconds) =>
        new SynthBuffer(seconds).Tone(0, seconds, 440, 440, Waveform.Sine, 0.5f).ToClip(name);

    [Fact]
    public void A_headless_engine_is_silent_yet_keeps_each_sources_clock()
    {
        using var host = new TestHost();
        var music = new GameObject(host.Engine, "bgAudio");
        // Keeping the object inactive until the clip is set lets the later activation start
        // playback with the clip in place.
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = Tone("tune", 0.5f);
        music.SetActive(true);

        Assert.True(AudioSystem.Of(host.Engine).IsSilent);
        Assert.True(source.IsPlaying);
        // Fifteen frames are 0.25 s. The sixteen after them bring the total to 31 frames, about
        // 0.517 s, just past the end of the 0.5 s clip.
        host.Step(15);
        Near(0.25f, source.Time, 1e-4f);
        host.Step(16);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.Of(host.Engine).PlayingCount);
    }

    [Fact]
    public void The_output_hears_play_volume_and_stop_with_master_volume_applied()
    {
        using var host = new TestHost();
        var output = new RecordingOutput();
        var system = AudioSystem.Of(host.Engine);
        system.Output = output;
        system.MasterVolume = 0.5f;
        var music = new GameObject(host.Engine, "bgAudio");
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = Tone("tune", 0.5f);
        source.Loop = true;
        music.SetActive(true);

        // The output receives the product of source and master volume: 0.5 × 0.5 = 0.25.
        source.Volume = 0.5f;
        // 45 frames are 0.75 s, so a 0.5 s loop stands 0.25 s into its second round.
        host.Step(45);
        Assert.True(source.IsPlaying, "a loop keeps playing");
        Near(0.25f, source.Time, 1e-3f, "time wrapped into the second round");
        // Muting is heard as volume 0 rather than as a stop; the stop comes from deactivation.
        // Play on the inactive source must add no line.
        source.Mute = true;
        music.SetActive(false);
        source.Play();

        Assert.Equal(["play bgAudio tune 0.5 loop", "volume bgAudio 0.25", "volume bgAudio 0", "stop bgAudio"], output.Calls);
    }

    [Fact]
    public void A_sound_object_plays_once_and_removes_itself_when_its_clip_has_played()
    {
        using var host = new TestHost();
        var output = new RecordingOutput();
        AudioSystem.Of(host.Engine).Output = output;
        // The template is built by this callback with an active object, yet the list expected at
        // the end holds a single play, so the template itself must stay silent and just its copy
        // be heard.
        host.Engine.Resources.RegisterTemplate("Prefabs/Quib/FreezeAudio", engine =>
        {
            var template = new GameObject(engine, "FreezeAudio");
            template.AddComponent<AudioSource>().Clip = Tone("ice", 0.25f);
            template.AddComponent<SoundObject>();
            return template;
        });

        var sound = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>("Prefabs/Quib/FreezeAudio")!);
        // After 14 frames (0.233 s) the 0.25 s clip is still running; after 17 (0.283 s) it is
        // over and the object must be gone.
        host.Step(14);
        Assert.True(sound.IsAlive);
        host.Step(3);

        Assert.False(sound.IsAlive);
        Assert.Equal(["play FreezeAudio ice 1", "stop FreezeAudio"], output.Calls);
    }

    [Fact]
    public void A_sound_object_without_a_clip_is_removed_at_its_first_frame()
    {
        using var host = new TestHost();
        var empty = new GameObject(host.Engine, "empty");
        empty.AddComponent<AudioSource>();
        empty.AddComponent<SoundObject>();
        host.Step();
        Assert.False(empty.IsAlive);
    }

    [Fact]
    public void A_looping_template_sound_still_plays_only_once()
    {
        using var host = new TestHost();
        var obj = new GameObject(host.Engine, "chime");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Tone("chime", 0.1f);
        source.Loop = true;
        obj.AddComponent<SoundObject>();
        obj.SetActive(true);

        // Ten frames are 0.167 s, beyond the 0.1 s clip. Were Loop still honoured, the source
        // would keep playing and the object would stay alive.
        host.Step(10);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Channel_volumes_scale_only_their_own_sources_at_once_and_copies_keep_the_channel()
    {
        using var host = new TestHost();
        var output = new RecordingOutput();
        var system = AudioSystem.Of(host.Engine);
        system.Output = output;
        system.MasterVolume = 0.5f;
        var music = new GameObject(host.Engine, "bgAudio");
        music.SetActive(false);
        var tune = music.AddComponent<AudioSource>();
        tune.Clip = Tone("tune", 2f);
        tune.Loop = true;
        tune.Channel = AudioChannel.Music;
        var ding = new GameObject(host.Engine, "ding");
        ding.SetActive(false);
        ding.AddComponent<AudioSource>().Clip = Tone("ding", 2f);
        music.SetActive(true);
        ding.SetActive(true);

        // A channel change sends a volume line for both playing sources, including the one whose
        // value stays the same. Music becomes 0.5 × 0.2 = 0.1 while ding remains at 0.5.
        system.SetChannelVolume(AudioChannel.Music, 0.2f);
        // NaN counts as silence: ding, which is on the effects channel without having been
        // assigned one, drops to 0.
        system.SetChannelVolume(AudioChannel.Effects, float.NaN);
        // The copy of the active object starts at once, at 0.1, which shows that its channel was
        // already in place when it began to play.
        var copy = GameObject.Instantiate(music);

        Assert.Equal(
            ["play bgAudio tune 0.5 loop", "play ding ding 0.5", "volume bgAudio 0.1", "volume ding 0.5", "volume bgAudio 0.1", "volume ding 0", "play bgAudio tune 0.1 loop"],
            output.Calls);
        Assert.Equal(AudioChannel.Music, copy.GetComponent<AudioSource>()!.Channel);
        Assert.Equal(0f, system.ChannelVolume(AudioChannel.Effects));
        system.MasterVolume = float.NaN;
        Assert.Equal(0f, tune.EffectiveVolume);
    }
}
