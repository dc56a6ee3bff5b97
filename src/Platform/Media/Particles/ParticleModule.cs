using Platform.Core;
using Platform.Random;

namespace Platform.Media.Particles;

/// <summary>
/// Steps every effective particle system late in the frame, by the frame time, and deals the seeds
/// of their random numbers from a stream of its own, apart from the game's.
/// </summary>
internal sealed class ParticleModule : IFramePhases
{
    private const int EffectSeed = 0x5EED;
    private readonly ActiveSet<ParticleSystem> _systems = new();
    private readonly SeededRandom _seeds = new(EffectSeed);
    private readonly Action<ParticleSystem, float> _stepOne;
    private readonly Engine _engine;

    private ParticleModule(Engine engine)
    {
        _engine = engine;
        _stepOne = StepOne;
    }

    public static ParticleModule Of(Engine engine) => engine.GetModule(static e => new ParticleModule(e));

    public void Add(ParticleSystem system) => _systems.Add(system);

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    public int Count => _systems.Count;

    /// <summary>Particle buffers of systems that stopped, for the next ones to grow into.</summary>
    public ParticleArrays Arrays { get; } = new();

    /// <summary>Seed for the next system that starts playing.</summary>
    public int NextSeed() => _seeds.Range(1, int.MaxValue);

    int IFramePhases.Rank => FrameRank.Particles;

    public void LateFrame(Engine engine) => _systems.ForEach(engine.Time.FrameDeltaTime, _stepOne);

    private void StepOne(ParticleSystem system, float deltaTime)
    {
        try { system.Simulate(deltaTime); }
        catch (Exception e) { _engine.Log.Exception(e, system); }
    }
}
