using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>
/// A skeletal model that plays one animation of its <see cref="SkeletonData"/> by name. Setting
/// <see cref="AnimationName"/> to another name starts that animation from its beginning, looping or
/// once as <see cref="Loop"/> says at that moment; setting the name it already plays changes nothing
/// (unless the loop flag changed since it started, which restarts it with the new flag), so code that
/// must replay an animation sets "" first (which clears the track and leaves the pose).
/// A once-played animation holds its last pose. Time advances late in each frame while active.
/// </summary>
public sealed class SkeletonAnimation : Component, IAnimated
{
    [SerializeField] private SkeletonData? _skeleton;
    [SerializeField] private string _animationName = "";
    [SerializeField] private bool _loop;
    [SerializeField] private float _timeScale = 1f;

    private readonly PoseBinding _pose = new();
    private SkeletonData? _boundSkeleton;
    private AnimationClip? _playing;
    private bool _playingLoops;
    private float _time;
    private bool _completed;
    private bool _started;

    /// <summary>Raised with the animation's name when a once-played animation reaches its end, and at the end of every loop.</summary>
    public event Action<string>? Completed;

    /// <summary>The model's animation set; the pose binds to it when the object is first active.</summary>
    public SkeletonData? Skeleton
    {
        get => _skeleton;
        set
        {
            if (_skeleton == value) return;
            _skeleton = value;
            _boundSkeleton = null;
            if (IsEffective) Bind();
        }
    }

    /// <summary>Loop flag applied when the next animation is started by setting <see cref="AnimationName"/>.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Speed factor of playback (0 pauses).</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = value; }

    /// <summary>The animation being played; "" for none. See the class summary for what setting it does.</summary>
    public string AnimationName
    {
        get => _animationName;
        set
        {
            value ??= "";
            if (value == _animationName && (value.Length == 0 || !_started || (_playing is not null && _playingLoops == _loop))) return;
            _animationName = value;
            if (_started) StartAnimation();
        }
    }

    /// <summary>Seconds the current animation has played (keeps counting past the end of a once-played one).</summary>
    public float Time => _time;

    /// <summary>The clip playing, or null when the track is clear or the name is unknown.</summary>
    public AnimationClip? Current => _playing;

    /// <summary>True while the current animation loops.</summary>
    public bool IsLooping => _playing is not null && _playingLoops;

    /// <summary>True when a once-played animation has reached its end (and holds its last pose).</summary>
    public bool IsComplete => _completed;

    protected internal override void OnBecameEffective()
    {
        AnimationModule.Of(Engine).Add(this);
        if (_boundSkeleton != _skeleton) Bind();
        if (!_started)
        {
            _started = true;
            StartAnimation();
        }
    }

    protected internal override void OnLostEffect() => AnimationModule.Of(Engine).Remove(this);

    private void Bind()
    {
        _pose.Bind(GameObject, _skeleton?.Animations ?? []);
        _boundSkeleton = _skeleton;
        if (_started) StartAnimation();
    }

    private void StartAnimation()
    {
        _time = 0;
        _completed = false;
        _playing = null;
        if (_animationName.Length == 0) return;
        _playing = _skeleton?.Find(_animationName);
        if (_playing is null)
        {
            Engine.Log.Error($"skeleton {_skeleton?.Name ?? "(none)"} on {GameObject.Name} has no animation \"{_animationName}\"");
            return;
        }
        _playingLoops = _loop;
        _pose.WriteRest();
        _pose.Apply(_playing, 0);
    }

    void IAnimated.Advance(float deltaTime)
    {
        var clip = _playing;
        if (clip is null || _completed) return;
        var before = _time;
        _time += deltaTime * _timeScale;
        var length = clip.Length;
        var sample = _playingLoops ? Wrap(_time, length) : MathF.Min(_time, length);
        _pose.Apply(clip, sample);
        if (_playingLoops)
        {
            if ((int)(_time / length) > (int)(before / length)) Completed?.Invoke(clip.Name);
        }
        else if (_time >= length)
        {
            _completed = true;
            Completed?.Invoke(clip.Name);
        }
    }

    private static float Wrap(float time, float length)
    {
        var t = time % length;
        return t < 0 ? t + length : t;
    }
}
