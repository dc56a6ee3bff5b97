using System.Collections.Concurrent;
using Platform.Diagnostics;

namespace Platform.Threading;

/// <summary>Work handed over by other threads; the frame loop runs it at the start of the next frame, in order.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues <paramref name="work"/> from any thread.</summary>
    public void Post(Action work) => _queue.Enqueue(work);

    public int Pending => _queue.Count;

    internal void RunPending(Log log)
    {
        var count = _queue.Count;
        while (count-- > 0 && _queue.TryDequeue(out var work))
        {
            try { work(); }
            catch (Exception e) { log.Exception(e, null); }
        }
    }
}
