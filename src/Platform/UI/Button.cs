namespace Platform.UI;

/// <summary>
/// A pressable control: a click (press and release on it, with no drag of something else between)
/// or Enter while it is selected calls <see cref="OnClick"/>'s listeners, if it is interactable.
/// The host draws only its graphics, with the tint described on <see cref="Selectable"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Listeners of a click, in the order added; template copies start without any.</summary>
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!IsInteractable) return;
        EventSystem.Of(Engine).NotifyPressed(this);
        OnClick.Invoke(Engine.Log);
    }
}
