using Platform.Core;
using Platform.Media;

namespace Platform.UI;

/// <summary>
/// An on/off control. A click (or Enter while selected) flips <see cref="IsOn"/> when interactable;
/// every change of the value calls <see cref="OnValueChanged"/> with the new value. In a
/// <see cref="ToggleGroup"/> turning one on first turns the others off (they report false), then reports
/// its own true; unless the group allows all-off the last one on cannot be turned off. The host draws the check-mark <see cref="Graphic"/> only while on
/// (its tint alpha is 0 while off).
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private Graphic? _graphic;

    /// <summary>Listeners of a value change, called with the new value; template copies start without any.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The state; setting it notifies the listeners when it changes.</summary>
    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic { get => _graphic; set { _graphic = value; ShowGraphic(); } }

    /// <summary>The exclusive set this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, notify: true);
        }
    }

    /// <summary>Sets the state without calling the listeners (the group still turns the others off, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public void OnSubmit(BaseEventData eventData) => Flip();

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    /// <summary>A toggle that comes into play switched on takes over its group, as if it had just been turned on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_group.Exists()) return;
        _group!.Register(this);
        if (_isOn) _group.NotifyToggleOn(this, notify: true);
    }

    protected internal override void OnCloned(Component original) => _group?.Register(this);

    protected internal override void OnDestroyed() => _group?.Unregister(this);

    private void Flip()
    {
        if (!IsInteractable) return;
        EventSystem.Of(Engine).NotifyPressed(this);
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        var group = _group.Exists() ? _group : null;
        if (!value && group is { AllowSwitchOff: false } && !group.AnyOtherOn(this)) return;
        _isOn = value;
        if (value) group?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value, IsAlive ? Engine.Log : null);
    }

    private void ShowGraphic()
    {
        if (_graphic.Exists()) _graphic!.Tint = _isOn ? Color.White : Color.Clear;
    }
}
