using Platform.Core;

namespace Platform.Media.Audio;

/// <summary>
/// A one-shot sound placed in the scene by copying a template (a merge's ding, the ice breaking):
/// it plays its object's <see cref="AudioSource"/> once and destroys its object when the clip has
/// played through. An object without a source or clip is removed at its first frame.
/// </summary>
public sealed class SoundObject : Behaviour
{
    private AudioSource? _source;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        if (_source?.Clip is null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        var wasLooping = _source.Loop;
        _source.Loop = false;
        if (!_source.IsPlaying || wasLooping) _source.Play();
    }

    protected override void Update()
    {
        if (_source is null || !_source.IsPlaying) GameObject.Destroy(GameObject);
    }
}
