using Platform.Core;
using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>
/// The registered listeners of a widget event, in the order they were added, and a cached copy of
/// them that a call walks, so listeners added or removed during a call never disturb it.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    // Where a fault goes when it is raised with no engine on the thread (a test, a tool).
    private static readonly Log Unowned = new Log().ToStandardError();

    private readonly List<TListener> _listeners = new();
    private TListener[]? _snapshot;

    /// <summary>Number of registered listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener after the existing ones.</summary>
    public void AddListener(TListener listener)
    {
        _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
        _snapshot = null;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(TListener listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
        _snapshot = null;
    }

    /// <summary>Drops every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>The listeners as they are now; rebuilt only after a change, so calls allocate nothing.</summary>
    protected TListener[] Snapshot() => _snapshot ??= _listeners.ToArray();

    /// <summary>Reports a listener's exception to <paramref name="log"/>, else to standard error.</summary>
    protected static void Report(Exception e, Log? log) => (log ?? Unowned).Exception(e, null);
}
