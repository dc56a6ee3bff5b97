using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>
/// Listeners of a widget event (a button's click, a scroll view's value change), called in the order
/// they were added. A listener that throws is logged and the rest still run, whoever invokes the
/// event. Template copies start with no listeners: code wires each copy itself.
/// </summary>
public sealed class UIEvent : ListenerList<Action>
{
    /// <summary>
    /// Calls the listeners registered when the call begins: ones added during it wait for the next
    /// call, ones removed during it are still called this time. A listener that throws is reported to
    /// <paramref name="log"/> (the widget passes its engine's), else to standard error.
    /// </summary>
    public void Invoke(Log? log = null)
    {
        // A one-shot listener that removes itself must not make the next one miss the event.
        foreach (var listener in Snapshot())
        {
            try { listener(); }
            catch (Exception e) { Report(e, log); }
        }
    }
}

/// <summary>Listeners of a widget event with a value (a toggle's new state, an input field's text, a scroll view's normalised position).</summary>
public sealed class UIEvent<T> : ListenerList<Action<T>>
{
    /// <summary>Calls the listeners registered when the call begins with <paramref name="value"/>, as <see cref="UIEvent.Invoke"/> does.</summary>
    public void Invoke(T value, Log? log = null)
    {
        foreach (var listener in Snapshot())
        {
            try { listener(value); }
            catch (Exception e) { Report(e, log); }
        }
    }
}
