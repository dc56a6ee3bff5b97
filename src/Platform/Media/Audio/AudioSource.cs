using Platform.Core;

namespace Platform.Media.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> on its object: background music, a panel's fanfare, the sound of
/// a sound object. Its clock runs on frame time, so whether it plays, and for how long, is the same
/// with or without a sound device. It plays on activation when <see cref="PlayOnAwake"/> is set and
/// stops when its object is deactivated or destroyed, or when it is switched off.
/// </summary>
public sealed class AudioSource : SwitchableComponent
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private bool _mute;
    [SerializeField] private AudioChannel _channel;

    private bool _playing;
    private float _time;

    /// <summary>The clip played by <see cref="Play"/>; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            if (_playing) Stop();
            _clip = value;
        }
    }

    /// <summary>Loudness 0…1, applied at once to a playing clip.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) Output.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>Playback speed factor (2 = an octave higher and twice as fast); applies from the next <see cref="Play"/>.</summary>
    public float Pitch { get => _pitch; set => _pitch = MathF.Max(0.01f, value); }

    /// <summary>Start again at the end of the clip instead of stopping.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Play whenever the object becomes active.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>Silences the source while it keeps its clock.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_playing) Output.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>The mix this source plays in; its volume on the audio system applies at once to a playing clip.</summary>
    public AudioChannel Channel
    {
        get => _channel;
        set
        {
            _channel = value;
            if (_playing) Output.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, deactivation, or the end of a clip that does not loop.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    /// <summary>The volume the output hears: volume × master volume × its channel's volume, 0 when muted.</summary>
    public float EffectiveVolume => _mute ? 0 : _volume * System.MasterVolume * System.ChannelVolume(_channel);

    private AudioSystem System => AudioSystem.Of(Engine);

    private IAudioOutput Output => System.Output;

    /// <summary>Plays the clip from its start; does nothing without a clip or while the source is inactive or disabled.</summary>
    public void Play()
    {
        if (_clip is null || !IsEffective) return;
        _playing = true;
        _time = 0;
        System.Started(this);
        Output.Play(this, _clip, EffectiveVolume, _pitch, _loop);
    }

    /// <summary>Stops playing and rewinds.</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _time = 0;
        System.Ended(this);
        Output.Stop(this);
    }

    protected internal override void OnBecameEffective()
    {
        if (_playOnAwake) Play();
    }

    protected internal override void OnLostEffect() => Stop();

    internal void Advance(float deltaTime)
    {
        if (!_playing || _clip is null) return;
        _time += deltaTime * _pitch;
        var length = _clip.Length;
        if (_time < length) return;
        if (_loop)
        {
            _time %= length;
            return;
        }
        Stop();
    }
}
