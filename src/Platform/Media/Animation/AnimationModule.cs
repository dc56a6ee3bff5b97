using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>Something the animation module advances once per frame while it is effective.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}

/// <summary>
/// Advances every effective animator and skeletal animation late in the frame, after the per-frame
/// calls, sequences and tweens, so a pose set by an animation wins over code that moved the same
/// part in that frame — as the models' authors expect.
/// </summary>
internal sealed class AnimationModule : IFramePhases
{
    private readonly ActiveSet<IAnimated> _playing = new();
    private readonly Action<IAnimated, float> _advanceOne;
    private readonly Engine _engine;

    private AnimationModule(Engine engine)
    {
        _engine = engine;
        _advanceOne = AdvanceOne;
    }

    public static AnimationModule Of(Engine engine) => engine.GetModule(static e => new AnimationModule(e));

    public void Add(IAnimated animated) => _playing.Add(animated);

    public void Remove(IAnimated animated) => _playing.Remove(animated);

    public int Count => _playing.Count;

    int IFramePhases.Rank => FrameRank.Animation;

    public void LateFrame(Engine engine) => _playing.ForEach(engine.Time.FrameDeltaTime, _advanceOne);

    private void AdvanceOne(IAnimated animated, float deltaTime)
    {
        try { animated.Advance(deltaTime); }
        catch (Exception e) { _engine.Log.Exception(e, animated as Component); }
    }
}
