namespace Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// Raised when a button or a toggle is clicked or submitted and acts (it is interactable), before
    /// its own listeners run: one place for feedback that every control shares, such as a click sound.
    /// </summary>
    public event Action<Selectable>? Pressed;

    internal void NotifyPressed(Selectable control) => Pressed?.Invoke(control);
}
