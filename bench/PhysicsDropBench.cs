using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// Allocations per frame in the two seconds after a ball is dropped onto a resting pile of 50: the
/// engine's frames with the physics layer against the raw Aether world holding the same bodies,
/// both fed the same drop, so they simulate the same thing. Aether allocates a little of its own
/// while bodies move (its distance queries); the layer is to add nothing to that (alloc ratio 1.00).
/// </summary>
[MemoryDiagnoser]
public class PhysicsDropBench
{
    private const int FramesAfterDrop = 120;
    private readonly PhysicsBench _pile = new() { Balls = 50 };
    private Action? _removeDropped;
    private int _drops;

    [GlobalSetup]
    public void Setup() => _pile.Setup();

    [GlobalCleanup]
    public void Cleanup() => _pile.Cleanup();

    [IterationSetup]
    public void DropBall()
    {
        _drops++;
        _removeDropped = _pile.Drop(-200 + _drops % 5 * 100, 1600, 90, 1000 + _drops);
    }

    [IterationCleanup]
    public void RemoveBall() => _removeDropped?.Invoke();

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesAfterDrop, Description = "raw Aether, a frame after a drop")]
    public void Raw()
    {
        for (var i = 0; i < FramesAfterDrop; i++) _pile.RawAether();
    }

    [Benchmark(OperationsPerInvoke = FramesAfterDrop, Description = "engine frame with physics layer, after a drop")]
    public void Layer()
    {
        for (var i = 0; i < FramesAfterDrop; i++) _pile.Layer();
    }
}
