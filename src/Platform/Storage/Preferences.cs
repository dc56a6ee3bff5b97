using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// Integers and texts by key, kept in "prefs.json" of the data folder. Absent keys read as 0 and "".
/// Every write reaches the disk before it returns (temporary file, flush, atomic rename), so a crash
/// between writes leaves the last complete file. A damaged file is moved aside and reported once.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string _path;
    private readonly Log _log;
    private bool _loaded;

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

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        _strings.Remove(key);
        _ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        EnsureLoaded();
        _ints.Remove(key);
        _strings[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_ints.Remove(key) | _strings.Remove(key)) Save();
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (!File.Exists(_path)) return;
        string text;
        try { text = File.ReadAllText(_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"cannot be read ({e.Message})");
            return;
        }
        try { Parse(text); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _ints.Clear();
            _strings.Clear();
            MoveAside($"is damaged ({e.Message})");
        }
    }

    private void Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the top level is not an object");
        if (root["ints"] is JsonObject ints)
            foreach (var (k, v) in ints) _ints[k] = v!.GetValue<int>();
        if (root["strings"] is JsonObject strings)
            foreach (var (k, v) in strings) _strings[k] = v!.GetValue<string>();
    }

    private void MoveAside(string reason)
    {
        var stamp = File.GetLastWriteTimeUtc(_path).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{_path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(_path, aside);
            _log.Error($"preferences file {_path} {reason}; kept it as {aside} and started with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences file {_path} {reason} and could not be moved aside ({e.Message}); started with defaults");
        }
    }

    private void Save()
    {
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(_ints.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)JsonValue.Create(p.Value)))),
            ["strings"] = new JsonObject(_strings.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)JsonValue.Create(p.Value)))),
        };
        Directory.CreateDirectory(Folder);
        var temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                root.WriteTo(writer);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
    }
}
