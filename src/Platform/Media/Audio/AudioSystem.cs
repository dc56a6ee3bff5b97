using Platform.Core;

namespace Platform.Media.Audio;

/// <summary>
/// The engine's audio module: the output in use (silent until a host installs one), the master
/// volume and the volume of each <see cref="AudioChannel"/>, and the clock of every playing source.
/// Late in each frame it advances the sources by the frame time, ends the ones whose clip has
/// played through and lets the output do its upkeep.
/// </summary>
public sealed class AudioSystem : IFramePhases
{
    private readonly ActiveSet<AudioSource> _playing = new();
    private readonly Action<AudioSource, float> _advanceOne;
    private IAudioOutput _output = SilentAudioOutput.Instance;
    private float _masterVolume = 1f;
    private readonly float[] _channelVolumes = [1f, 1f];

    private AudioSystem() => _advanceOne = static (s, dt) => s.Advance(dt);

    /// <summary>The audio module of <paramref name="engine"/>, created on first use.</summary>
    public static AudioSystem Of(Engine engine) => engine.GetModule(static _ => new AudioSystem());

    /// <summary>Where sources are heard; set by the host before the first frame. Null restores silence.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? SilentAudioOutput.Instance;
    }

    /// <summary>True while the output plays nothing (headless, or no sound device).</summary>
    public bool IsSilent => _output is SilentAudioOutput;

    /// <summary>Factor 0…1 on every source's volume.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            Reapply();
        }
    }

    /// <summary>Factor 0…1 on the volume of every source of <paramref name="channel"/>.</summary>
    public float ChannelVolume(AudioChannel channel) => _channelVolumes[(int)channel];

    /// <summary>Sets the factor 0…1 (clamped) on every source of <paramref name="channel"/>; playing sources change at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        _channelVolumes[(int)channel] = float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0f, 1f);
        Reapply();
    }

    /// <summary>Sources playing now.</summary>
    public int PlayingCount => _playing.Count;

    private void Reapply() => _playing.ForEach(this, static (s, system) => system._output.SetVolume(s, s.EffectiveVolume));

    internal void Started(AudioSource source) => _playing.Add(source);

    internal void Ended(AudioSource source) => _playing.Remove(source);

    int IFramePhases.Rank => FrameRank.Audio;

    void IFramePhases.LateFrame(Engine engine)
    {
        _playing.ForEach(engine.Time.UnscaledDeltaTime, _advanceOne);
        _output.Update();
    }
}
