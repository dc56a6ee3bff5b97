namespace Platform.Core;

public sealed partial class Engine
{
    // 0 until the first frame: a scene may be built on another thread than the one that runs it.
    private int _frameThreadId;

    /// <summary>
    /// True on the thread that runs this engine's frames (the one that called <see cref="Step"/> last),
    /// and on any thread before the first frame.
    /// </summary>
    public bool IsFrameThread => _frameThreadId == 0 || _frameThreadId == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Throws when <paramref name="operation"/> is asked for from another thread than the frame's. Called by
    /// every call that changes the scene (creating, activating, parenting, adding and destroying objects and
    /// components, starting sequences and tweens, loading scenes), which are not thread-safe; other threads
    /// hand such work to <see cref="MainThread"/>.
    /// </summary>
    public void CheckFrameThread(string operation)
    {
        if (!IsFrameThread)
            throw new InvalidOperationException(
                $"{operation} was called from thread {Environment.CurrentManagedThreadId}; only the frame thread ({_frameThreadId}) may change the scene: hand the work to Engine.MainThread");
    }

    private void BindFrameThread() => _frameThreadId = Environment.CurrentManagedThreadId;
}
