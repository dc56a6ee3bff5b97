using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Marks a panel or dialog whose controls the keyboard and the gamepad work: while it is the topmost
/// scope on screen (the one whose graphics are drawn last), the arrow keys, the d-pad and the stick
/// move the event system's focus between its buttons, toggles and other focusable elements (those
/// under a nested scope belong to that one), Enter or A presses the focused one, and Esc or B
/// presses <see cref="Cancel"/> or, without one that can be pressed, calls <see cref="OnCancel"/>.
/// A scope with neither leaves Esc and B to the game.
/// </summary>
public sealed class FocusScope : Behaviour
{
    [SerializeField] private Selectable? _cancel;
    [SerializeField] private Behaviour? _first;

    /// <summary>The control Esc and B press: the panel's close, back or "no" button.</summary>
    public Selectable? Cancel { get => _cancel; set => _cancel = value; }

    /// <summary>The control (or focusable element) focused first when the scope comes on top; the first in reading order when not set or not focusable.</summary>
    public Behaviour? First { get => _first; set => _first = value; }

    /// <summary>Called on Esc and B when the scope has no <see cref="Cancel"/> control that can be pressed; template copies start without listeners.</summary>
    public UIEvent OnCancel { get; } = new();

    /// <summary>Whether Esc and B do anything in this scope.</summary>
    public bool CanCancel => (_cancel is { } c && c.IsInteractable) || OnCancel.ListenerCount > 0;

    protected override void OnEnable() => EventSystem.Of(Engine).AddScope(this);

    protected override void OnDisable() => EventSystem.Of(Engine).RemoveScope(this);

    protected override void OnDestroy() => EventSystem.Of(Engine).RemoveScope(this);
}
