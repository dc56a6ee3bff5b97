using Platform;

namespace Two.Art;

/// <summary>Removes a one-shot effect's object once it has played: <see cref="seconds"/> of frame time after it became active.</summary>
public sealed class TimedRemoval : Behaviour
{
    public float seconds = 1f;

    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0;

    protected override void Update()
    {
        _elapsed += Time.FrameDeltaTime;
        if (_elapsed >= seconds) GameObject.Destroy(GameObject);
    }
}
