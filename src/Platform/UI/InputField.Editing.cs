/*
 * Applies edits to the field's text and keeps the caret, label and placeholder in step with it.
 * Typing is checked by Accepts at the caret, then insertions and deletions alike go through
 * SetText. That filters the whole string again, stores it, refreshes the display and only then
 * tells listeners, so they read the new text.
 */
using System.Text;
using Platform.Core;

namespace Platform.UI;

public sealed partial class InputField
{
    /// <summary>Whether <paramref name="c"/> may go at <paramref name="position"/> of <paramref name="text"/> under the content type.</summary>
    public static bool Accepts(ContentType type, string text, int position, char c)
    {
        // With "-5" and position 0, a digit, point or second minus would land ahead of the sign,
        // so both number types refuse it.
        var beforeSign = position == 0 && text.Length > 0 && text[0] == '-';
        switch (type)
        {
            case ContentType.IntegerNumber:
                if (c is >= '0' and <= '9') return !beforeSign;
                return c == '-' && position == 0 && !beforeSign;
            case ContentType.DecimalNumber:
                if (c is >= '0' and <= '9') return !beforeSign;
                if (c == '.') return !beforeSign && !text.Contains('.');
                return c == '-' && position == 0 && !beforeSign;
            case ContentType.Alphanumeric:
                return c is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z';
            default:
                return !char.IsControl(c);
        }
    }

    private void Insert(char c)
    {
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        if (!Accepts(_contentType, _text, _caret, c)) return;
        var caret = _caret + 1;
        SetText(_text.Insert(_caret, c.ToString()), notify: true);
        // A listener called by SetText may have shortened the text, so the wanted index is cut to
        // the current length.
        _caret = Math.Min(caret, _text.Length);
        _blinkStart = Engine.Time.UnscaledTotal;
    }

    private void DeleteBefore()
    {
        if (_caret == 0) return;
        var caret = _caret - 1;
        SetText(_text.Remove(caret, 1), notify: true);
        _caret = Math.Min(caret, _text.Length);
        _blinkStart = Engine.Time.UnscaledTotal;
    }

    private void DeleteAfter()
    {
        if (_caret >= _text.Length) return;
        SetText(_text.Remove(_caret, 1), notify: true);
        _blinkStart = Engine.Time.UnscaledTotal;
    }

    private void MoveCaret(int position)
    {
        _caret = Math.Clamp(position, 0, _text.Length);
        // Restarting the blink phase at 0 keeps the caret lit right after a move.
        _blinkStart = Engine.Time.UnscaledTotal;
    }

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        _caret = Math.Min(_caret, filtered.Length);
        // Awake passes the stored text back in, so an unchanged value must still reach the label,
        // though listeners hear nothing.
        if (filtered == _text)
        {
            ShowText();
            return;
        }
        _text = filtered;
        ShowText();
        if (notify) OnValueChanged.Invoke(_text, IsAlive ? Engine.Log : null);
    }

    /// <summary>Keeps the characters the content type accepts, in order, up to the limit.</summary>
    private string Filter(string value)
    {
        if (_contentType == ContentType.Standard && !value.Any(char.IsControl))
            return _characterLimit > 0 && value.Length > _characterLimit ? value[.._characterLimit] : value;
        var kept = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (_characterLimit > 0 && kept.Length >= _characterLimit) break;
            // Each character is judged against what was kept before it: as a DecimalNumber,
            // "1-2.5.3" loses the late minus and the second point and becomes "12.53".
            var sofar = kept.ToString();
            if (Accepts(_contentType, sofar, sofar.Length, c)) kept.Append(c);
        }
        return kept.ToString();
    }

    private void ShowText()
    {
        // The first label found that is not the placeholder is remembered; while there is none,
        // each call searches again.
        if (_textComponent is null && IsAlive)
            _textComponent = GameObject.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault(l => l != _placeholder);
        if (_textComponent.Exists()) _textComponent!.Text = _text;
        if (_placeholder.Exists()) _placeholder!.Enabled = _text.Length == 0;
    }
}
