using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// Integers and texts by key, kept in "prefs.json" of the data folder. Absent keys read as 0 and "".
/// Every write reaches the disk before it returns (a temporary file of its own, flush, atomic rename),
/// so a crash between writes leaves the last complete file; while writes are held (the engine holds
/// them over each frame) the changes go to the disk together, in one such write, when the hold ends. A damaged file, or a folder or pipe in its
/// place, is moved aside and reported once. Two games on one data folder keep each other's values: a
/// write first takes in what the other one wrote since, then changes only its own keys.
/// </summary>
public sealed partial class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>Largest preference file read, in bytes; a larger one is damage (kept aside, defaults). The values a store takes in always fit in it.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Longest key or text a store takes, in characters; a longer one is refused with one error line and changes nothing.</summary>
    public const int MaxTextLength = 4 * 1024 * 1024;

    private Dictionary<string, int> _ints = new();
    private Dictionary<string, string> _strings = new();

    /// <summary>Top-level sections of the file written by another version of the game: kept, and written back as they were.</summary>
    private Dictionary<string, string> _others = new();

    /// <summary>Changes not yet on disk (a failed write keeps them for the next one): an int, a text, or null for a deleted key.</summary>
    private readonly Dictionary<string, object?> _unsaved = new();

    private readonly string _path;
    private readonly Log _log;
    private bool _loaded;

    /// <summary>Holds not yet ended; while there is one, changes wait in <see cref="_unsaved"/>.</summary>
    private int _holds;

    /// <summary>A change was made while writes were held; the end of the hold writes it.</summary>
    private bool _heldChange;

    public Preferences(string folder, Log log)
    {
        Folder = folder;
        _path = Path.Combine(folder, FileName);
        _log = log;
    }

    public string Folder { get; }

    public string FilePath => _path;

    public int GetInt(string key, int fallback = 0)
    {
        EnsureLoaded();
        return _ints.TryGetValue(key, out var v) ? v : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        EnsureLoaded();
        return _strings.TryGetValue(key, out var v) ? v : fallback;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Change(PreferencesText.Storable(key), value);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; half a surrogate pair, which no file can hold, is stored as the replacement character.</summary>
    public void SetString(string key, string value) => Change(PreferencesText.Storable(key), PreferencesText.Storable(value ?? ""));

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (HasKey(key)) Change(key, null);
    }

    /// <summary>
    /// Called before a run of changes that belong together (the engine calls it at the start of each
    /// frame): until the matching <see cref="ReleaseWrites"/>, changes are kept in memory and read back
    /// as usual, and then written in one atomic write, so no crash can store some of them without the others.
    /// </summary>
    public void HoldWrites() => _holds++;

    /// <summary>Ends a <see cref="HoldWrites"/>; the last one to end writes every change made meanwhile, in one write.</summary>
    public void ReleaseWrites()
    {
        if (_holds == 0) throw new InvalidOperationException("writes are not held");
        if (--_holds > 0 || !_heldChange) return;
        _heldChange = false;
        Save();
    }

    private void Change(string key, object? value)
    {
        EnsureLoaded();
        if (Refusal(key, value) is { } refusal)
        {
            _log.Error($"preference \"{(key.Length <= 40 ? key : key[..40] + "…")}\" was not changed: {refusal}; the stored values stay as they were");
            return;
        }
        _unsaved[key] = value;
        Apply(key, value);
        if (_holds > 0) _heldChange = true;
        else Save();
    }

    /// <summary>
    /// Why a change cannot be stored, or null: a key or text longer than <see cref="MaxTextLength"/>, or a
    /// change that would grow the file past <see cref="MaxFileBytes"/>. Counted by the most each character
    /// can take in the file (an escape of six bytes), so whatever the store holds can always be written and read again.
    /// </summary>
    private string? Refusal(string key, object? value)
    {
        if (key.Length > MaxTextLength) return $"its key is {key.Length} characters long, more than {MaxTextLength}";
        if (value is string text && text.Length > MaxTextLength) return $"its text is {text.Length} characters long, more than {MaxTextLength}";
        var now = Cost(key, _ints.ContainsKey(key) ? (object)0 : _strings.GetValueOrDefault(key));
        var next = Cost(key, value);
        if (next <= now) return null;
        var total = _others.Values.Sum(json => (long)json.Length) + _ints.Keys.Sum(k => Cost(k, 0)) + _strings.Sum(e => Cost(e.Key, e.Value));
        return total - now + next > MaxFileBytes - 4096 ? $"the preference file would grow past {MaxFileBytes / (1024 * 1024)} MB" : null;
    }

    /// <summary>The most bytes an entry can take in the file; nothing for a deleted one.</summary>
    private static long Cost(string key, object? value) => value switch
    {
        int => 6L * key.Length + 32,
        string text => 6L * (key.Length + text.Length) + 16,
        _ => 0,
    };

    private void Apply(string key, object? value)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        if (value is int number) _ints[key] = number;
        else if (value is string text) _strings[key] = text;
    }

    private void ApplyUnsaved()
    {
        foreach (var (key, value) in _unsaved) Apply(key, value);
    }
}
