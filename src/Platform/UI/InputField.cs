using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A single-line text entry. Pressing it selects and focuses it (the caret goes to the end); while
/// focused, each frame's typed characters are inserted at the caret if the <see cref="ContentType"/> and
/// <see cref="CharacterLimit"/> allow them, Backspace and Delete remove a character (repeating while held),
/// Left, Right, Home and End move the caret, Enter submits and Escape restores the text it had when
/// focused. Focus ends on Enter, Escape, a press elsewhere or disabling; <see cref="OnEndEdit"/> then
/// reports the text. Every change of the text calls <see cref="OnValueChanged"/>.
/// <para>
/// The host draws the field's own graphics, the <see cref="TextComponent"/> label (which always shows
/// <see cref="Text"/>) and, while <see cref="CaretVisible"/>, a caret line of the label's colour after the
/// first <see cref="CaretPosition"/> characters. The <see cref="Placeholder"/> is enabled only while the text is empty.
/// </para>
/// </summary>
public sealed partial class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    [SerializeField] private string _text = "";
    [SerializeField] private Label? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private ContentType _contentType = ContentType.Standard;
    [SerializeField] private int _characterLimit;
    [SerializeField] private float _caretBlinkRate = 0.85f;
    private string _textAtFocus = "";
    private int _caret;
    private double _blinkStart;
    private Key _repeatKey;
    private float _repeatTimer;

    /// <summary>Listeners of every text change, with the new text; template copies start without any.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Listeners told the final text when editing ends (Enter, Escape, focus lost).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Listeners told the text when Enter is pressed, before <see cref="OnEndEdit"/>.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; a value set from code is filtered by the content type and cut to the limit.</summary>
    public string Text { get => _text; set => SetText(value, notify: true); }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get => _textComponent; set { _textComponent = value; ShowText(); } }

    /// <summary>Shown while the text is empty ("Enter a number…").</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            if (_textComponent == value) _textComponent = null;
            ShowText();
        }
    }

    public ContentType ContentType { get => _contentType; set { _contentType = value; SetText(_text, notify: true); } }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); SetText(_text, notify: true); } }

    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get => _caretBlinkRate; set => _caretBlinkRate = value; }

    /// <summary>True while typing goes into this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Index of the character before which typing inserts (0…text length).</summary>
    public int CaretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    /// <summary>Whether the host draws the caret this frame (focused and in the lit half of a blink).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (_caretBlinkRate <= 0) return true;
            var phase = (Engine.Time.UnscaledTotal - _blinkStart) * _caretBlinkRate;
            return phase - Math.Floor(phase) < 0.5;
        }
    }

    /// <summary>Sets the text without calling the value-changed listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field (as a press does) and selects it.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable) return;
        if (EventSystem.Of(Engine).CurrentSelectedGameObject != GameObject) Select();
        Focus();
    }

    /// <summary>Ends editing: the field keeps its text and reports it to <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _repeatKey = Key.None;
        OnEndEdit.Invoke(_text, Engine.Log);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused) return;
        if (!IsInteractable) { DeactivateInputField(); return; }
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            SetText(_textAtFocus, notify: true);
            DeactivateInputField();
            return;
        }
        foreach (var c in input.TypedText)
        {
            if (c is '\n' or '\r') { Submit(); return; }
            if (!char.IsControl(c)) Insert(c);
        }
        if (Repeats(input, Key.Backspace)) DeleteBefore();
        if (Repeats(input, Key.Delete)) DeleteAfter();
        if (Repeats(input, Key.Left)) MoveCaret(_caret - 1);
        if (Repeats(input, Key.Right)) MoveCaret(_caret + 1);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length);
        if (input.GetKeyDown(Key.Enter)) Submit();
    }

    protected override void Awake()
    {
        base.Awake();
        SetText(_text, notify: false);
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void Focus()
    {
        if (IsFocused || !IsInteractable) return;
        IsFocused = true;
        _textAtFocus = _text;
        _caret = _text.Length;
        _blinkStart = Engine.Time.UnscaledTotal;
        _repeatKey = Key.None;
    }

    private void Submit()
    {
        OnSubmit.Invoke(_text, Engine.Log);
        DeactivateInputField();
    }

    /// <summary>True in the frame a key goes down and, while it stays held, every repeat interval after the delay.</summary>
    private bool Repeats(InputState input, Key key)
    {
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatTimer = RepeatDelay;
            return true;
        }
        if (_repeatKey != key) return false;
        if (!input.GetKey(key)) { _repeatKey = Key.None; return false; }
        _repeatTimer -= Engine.Time.UnscaledDeltaTime;
        if (_repeatTimer > 0) return false;
        _repeatTimer += RepeatInterval;
        return true;
    }
}
