using System.Collections;
using Platform.Core;

namespace Platform.Motion;

/// <summary>Runs deferred sequences after the per-frame pass; a sequence started during a frame first waits from the next frame on. Game-time and real-time rules are the sequence's own (see <see cref="Sequence"/>).</summary>
public sealed class SequenceRunner(Engine engine)
{
    private readonly List<Sequence> _running = new();

    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator steps)
    {
        engine.CheckFrameThread("Starting a sequence");
        var sequence = new Sequence(owner, steps) { StartedFrame = engine.Time.FrameCount };
        _running.Add(sequence);
        sequence.RunSteps(engine.Log);
        return sequence;
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stop();
    }

    internal void Advance()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || s.StartedFrame == engine.Time.FrameCount) continue;
            if (!s.Owner.IsAlive) { s.Stop(); continue; }
            s.Advance(engine.Time, engine.Log);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }
}
