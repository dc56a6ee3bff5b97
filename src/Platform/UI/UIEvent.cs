namespace Platform.UI;

/// <summary>
/// Listeners of a widget event (a button's click, a scroll view's value change), called in the order
/// they were added. A listener that throws is logged and the rest still run. Template copies start
/// with no listeners: code wires each copy itself.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    /// <summary>Number of registered listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener after the existing ones.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
        _snapshot = null;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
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

    /// <summary>Calls the listeners registered when the call begins: ones added during it wait for the next call, ones removed during it are still called this time.</summary>
    public void Invoke(Log? log = null)
    {
        // A one-shot listener that removes itself must not make the next one miss the event.
        var listeners = _snapshot ??= _listeners.ToArray();
        foreach (var listener in listeners)
        {
            try { listener(); }
            catch (Exception e) when (log is not null) { log.Exception(e, null); }
        }
    }
}

/// <summary>Listeners of a widget event with a value (a toggle's new state, an input field's text, a scroll view's normalised position).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    /// <summary>Number of registered listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener after the existing ones.</summary>
    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
        _snapshot = null;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener)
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

    /// <summary>Calls the listeners registered when the call begins with <paramref name="value"/>: ones added during it wait for the next call, ones removed during it are still called this time.</summary>
    public void Invoke(T value, Log? log = null)
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        foreach (var listener in listeners)
        {
            try { listener(value); }
            catch (Exception e) when (log is not null) { log.Exception(e, null); }
        }
    }
}
