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
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            _ints.Clear();
            _strings.Clear();
            MoveAside($"is damaged ({e.Message})");
        }
    }

    private void Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the top level is not an object");
        foreach (var (k, v) in Section(root, "ints")) _ints[k] = Value(v, k).GetValue<int>();
        foreach (var (k, v) in Section(root, "strings")) _strings[k] = Value(v, k).GetValue<string>();
    }

    private static JsonObject Section(JsonObject root, string name) => root[name] switch
    {
        null => new JsonObject(),
        JsonObject section => section,
        _ => throw new FormatException($"\"{name}\" is not an object"),
    };

    private static JsonValue Value(JsonNode? node, string key) =>
        node as JsonValue ?? throw new FormatException($"the value of \"{key}\" is not a plain value");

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

    /// <summary>
    /// Writes the whole store to a temporary file, flushes it to the disk and renames it over the old file,
    /// so the file on disk is always either the old or the new complete version. A write that fails keeps
    /// the values in memory, leaves the old file as it was and logs one error line.
    /// </summary>
    private void Save()
    {
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    WriteSection(writer, "ints", _ints, static (w, v) => w.WriteNumberValue(v));
                    WriteSection(writer, "strings", _strings, static (w, v) => w.WriteStringValue(v));
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences could not be written to {_path} ({e.Message}); the previous file is kept");
            TryDelete(temp);
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(key);
            write(writer, value);
        }
        writer.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
