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
    private Dictionary<string, int> _ints = new();
    private Dictionary<string, string> _strings = new();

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
        _unsaved[key] = value;
        Apply(key, value);
        if (_holds > 0) _heldChange = true;
        else Save();
    }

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
