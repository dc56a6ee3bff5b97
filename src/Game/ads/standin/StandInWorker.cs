using Platform.Diagnostics;

namespace AdSdk.StandIn;

/// <summary>
/// The stand-in SDK's own thread: it runs the callbacks that a real SDK makes from its thread (the
/// initialisation result, the shown videos' events), one after another in the order they were handed
/// over. A thread is started for each batch and ends when the batch is done.
/// </summary>
internal sealed class StandInWorker(Log log)
{
    private readonly object _gate = new();
    private readonly Queue<Action> _jobs = new();
    private bool _running;

    /// <summary>Thread id of the batch running now, or 0.</summary>
    public int ThreadId { get; private set; }

    public void Run(IReadOnlyList<Action> batch)
    {
        if (batch.Count == 0) return;
        lock (_gate)
        {
            foreach (var job in batch) _jobs.Enqueue(job);
            if (_running) return;
            _running = true;
        }
        new Thread(Drain) { IsBackground = true, Name = "stand-in ad SDK" }.Start();
    }

    /// <summary>Waits until every handed-over callback has run, at most <paramref name="milliseconds"/>; false when it is still busy.</summary>
    public bool WaitIdle(int milliseconds)
    {
        lock (_gate)
        {
            if (_running) Monitor.Wait(_gate, milliseconds);
            return !_running;
        }
    }

    private void Drain()
    {
        ThreadId = Environment.CurrentManagedThreadId;
        while (true)
        {
            Action job;
            lock (_gate)
            {
                if (_jobs.Count == 0)
                {
                    _running = false;
                    ThreadId = 0;
                    Monitor.PulseAll(_gate);
                    return;
                }
                job = _jobs.Dequeue();
            }
            // A listener that throws must not take the thread (and the game) down with it.
            try { job(); }
            catch (Exception e) { log.Error($"stand-in ad SDK thread: a callback failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
