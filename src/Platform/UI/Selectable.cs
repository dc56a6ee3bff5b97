using Platform.Core;
using Platform.Media;

namespace Platform.UI;

/// <summary>
/// Base of the controls a pointer presses (buttons, toggles, input fields): the interactable flag and
/// the tint of the target graphic. The host needs nothing from it beyond the graphic's
/// <see cref="Graphic.Tint"/>: normal, pressed while the pointer is down on the control, disabled while
/// it is not interactable. A control that is not interactable (or not enabled) ignores clicks and typing.
/// </summary>
public abstract class Selectable : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private Color _normalColor = Color.White;
    [SerializeField] private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    [SerializeField] private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the control reacts to the pointer and keys; a non-interactable control shows the disabled tint.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPointerDown = false;
            ApplyTint();
        }
    }

    /// <summary>Graphic tinted by the control's state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set { _targetGraphic = value; ApplyTint(); } }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get => _normalColor; set { _normalColor = value; ApplyTint(); } }
    /// <summary>Tint while the pointer is held down on the control.</summary>
    public Color PressedColor { get => _pressedColor; set { _pressedColor = value; ApplyTint(); } }
    /// <summary>Tint while the control is not interactable.</summary>
    public Color DisabledColor { get => _disabledColor; set { _disabledColor = value; ApplyTint(); } }

    /// <summary>Interactable, alive, enabled and active in the hierarchy.</summary>
    public bool IsInteractable => _interactable && IsEffective;

    /// <summary>True between the pointer going down on the control and its release.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True while the pressed pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>True while the control is the event system's selected object.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>The tint the control's state asks for now.</summary>
    public Color CurrentTint => !IsInteractable ? _disabledColor : IsPointerDown && IsPointerInside ? _pressedColor : _normalColor;

    protected override void Awake()
    {
        _targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (_targetGraphic.Exists()) _targetGraphic!.Tint = _normalColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        IsPointerDown = true;
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual void OnSelect(BaseEventData eventData) => IsSelected = true;

    public virtual void OnDeselect(BaseEventData eventData) => IsSelected = false;

    /// <summary>Makes this control the selected object of the event system.</summary>
    public void Select() => EventSystem.Of(Engine).SetSelectedGameObject(GameObject);

    protected void ApplyTint()
    {
        if (!IsAlive) return;
        _targetGraphic ??= GetComponent<Graphic>();
        if (!_targetGraphic.Exists()) return;
        _targetGraphic!.Tint = CurrentTint;
    }
}
