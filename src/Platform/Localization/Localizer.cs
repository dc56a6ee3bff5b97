using System.Globalization;
using Platform.Core;

namespace Platform.Localization;

/// <summary>
/// The engine's string tables and the language in use. The first table added is the default: a key
/// missing from the language in use reads the default's text (and logs one error per key), a key
/// missing from both reads as the key itself. Switching the language raises
/// <see cref="LanguageChanged"/> at once, so every <see cref="LocalizedLabel"/> re-reads its text in
/// the same frame.
/// </summary>
public sealed class Localizer
{
    private readonly Engine _engine;
    private readonly List<StringTable> _tables = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private StringTable? _current;

    private Localizer(Engine engine) => _engine = engine;

    /// <summary>The localizer of <paramref name="engine"/>, made empty on first use.</summary>
    public static Localizer Of(Engine engine) => engine.GetModule(static e => new Localizer(e));

    /// <summary>Raised right after the language in use changes.</summary>
    public event Action? LanguageChanged;

    /// <summary>Every table, the default first.</summary>
    public IReadOnlyList<StringTable> Tables => _tables;

    /// <summary>The table whose texts stand in for missing ones; null before any table is added.</summary>
    public StringTable? Default => _tables.Count > 0 ? _tables[0] : null;

    /// <summary>Code of the language in use ("" before any table is added).</summary>
    public string Language => _current?.Language ?? "";

    /// <summary>Adds a table, or replaces the table of the same language. The first table becomes the default and the language in use.</summary>
    public void Add(StringTable table)
    {
        var at = _tables.FindIndex(t => t.Language == table.Language);
        if (at >= 0) _tables[at] = table;
        else _tables.Add(table);
        if (_current is null || _current.Language == table.Language)
        {
            _current = table;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Whether a table for <paramref name="language"/> was added.</summary>
    public bool Knows(string language) => _tables.Exists(t => t.Language == language);

    /// <summary>Switches to <paramref name="language"/>; false (and nothing changes) when no table has it. Raises <see cref="LanguageChanged"/> only on a change.</summary>
    public bool Use(string language)
    {
        var table = _tables.Find(t => t.Language == language);
        if (table is null) return false;
        if (ReferenceEquals(table, _current)) return true;
        _current = table;
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>The text of <paramref name="key"/> in the language in use.</summary>
    public string Get(string key)
    {
        if (_current is not null && _current.TryGet(key, out var text)) return text;
        if (_reported.Add(Language + "\n" + key))
            _engine.Log.Error($"no text \"{key}\" in the {Language} string table");
        return Default is { } fallback && fallback.TryGet(key, out var standIn) ? standIn : key;
    }

    /// <summary>The text of <paramref name="key"/> with {0}, {1}… replaced by <paramref name="args"/>; a text with broken placeholders is shown as it stands, with one error line.</summary>
    public string Format(string key, params string[] args)
    {
        var template = Get(key);
        if (args.Length == 0) return template;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, args);
        }
        catch (FormatException)
        {
            if (_reported.Add("format\n" + Language + "\n" + key))
                _engine.Log.Error($"the {Language} text \"{key}\" has placeholders that do not match its {args.Length} value(s)");
            return template;
        }
    }
}
