using Platform.Core;
using Platform.UI;

namespace Platform.Localization;

/// <summary>
/// Keeps the <see cref="Label"/> on its object showing the text of <see cref="Key"/> (filled with
/// <see cref="Args"/>) in the language in use: it writes the text when told a new key, whenever its
/// object becomes active, and at once when the language changes while it is active.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    [SerializeField] private string _key = "";
    [SerializeField] private string[] _args = [];

    /// <summary>The string-table key of the text shown.</summary>
    public string Key => _key;

    /// <summary>The values put into the text's {0}, {1}… placeholders.</summary>
    public IReadOnlyList<string> Args => _args;

    /// <summary>Shows the text of <paramref name="key"/> with <paramref name="args"/> from now on, and writes it at once.</summary>
    public void Set(string key, params string[] args)
    {
        _key = key;
        _args = args;
        Refresh();
    }

    /// <summary>Writes the text of the key in the language in use into the label.</summary>
    public void Refresh()
    {
        if (_key.Length == 0 || GetComponent<Label>() is not { } label) return;
        label.Text = Localizer.Of(Engine).Format(_key, _args);
    }

    protected override void OnEnable()
    {
        Localizer.Of(Engine).LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Localizer.Of(Engine).LanguageChanged -= Refresh;
}
