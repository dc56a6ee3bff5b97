using Platform.Core;

namespace Platform.Resources;

/// <summary>
/// Built-in resources by path without extension ("Config/Quib/Quib"): texts read from the resource
/// folder (".txt" or ".json"), and sprites, clips and templates registered by the art and the scene
/// builders. A missing resource yields null and logs nothing; <see cref="Require{T}"/> reports it.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] TextExtensions = [".txt", ".json", ""];
    private readonly Engine _engine;
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Engine, GameObject>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    private GameObject? _templateShelf;

    public ResourceRegistry(Engine engine, string textFolder)
    {
        _engine = engine;
        TextFolder = textFolder;
    }

    /// <summary>Folder that holds the built-in texts.</summary>
    public string TextFolder { get; }

    /// <summary>Registers an asset (sprite, clip, material…) under <paramref name="path"/>, replacing any earlier one.</summary>
    public void Register(string path, object asset) => _assets[path] = asset;

    /// <summary>
    /// Registers a template built on first load. It lives inactive on a shelf that survives scene loads:
    /// every root object the builder creates is made on that shelf, so no behaviour of the template runs
    /// (copies made with Instantiate wake as usual).
    /// </summary>
    public void RegisterTemplate(string path, Func<Engine, GameObject> build)
    {
        _templateBuilders[path] = build;
        _templates.Remove(path);
    }

    /// <summary>Registers an already built text under a path (tests and tools).</summary>
    public void RegisterText(string path, string text) => _texts[path] = text;

    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/>: a text when T is string, a template when T is GameObject; null when absent.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(GameObject)) return LoadTemplate(path) as T;
        return _assets.TryGetValue(path, out var asset) ? asset as T : null;
    }

    /// <summary>Like <see cref="Load{T}"/>, but a missing resource writes one error line naming the path.</summary>
    public T? Require<T>(string path) where T : class
    {
        var found = Load<T>(path);
        if (found is null) _engine.Log.Error($"missing built-in resource \"{path}\" ({typeof(T).Name})");
        return found;
    }

    /// <summary>The text of the built-in resource at <paramref name="path"/>, or null.</summary>
    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var cached)) return cached;
        string? text = null;
        if (!path.Contains("..", StringComparison.Ordinal))
        {
            foreach (var extension in TextExtensions)
            {
                var file = Path.Combine(TextFolder, path + extension);
                if (!File.Exists(file)) continue;
                text = File.ReadAllText(file);
                break;
            }
        }
        _texts[path] = text;
        return text;
    }

    private GameObject? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var built) && built.IsAlive) return built;
        if (!_templateBuilders.TryGetValue(path, out var build)) return null;
        var shelf = Shelf();
        var outer = _engine.CreationParent;
        _engine.CreationParent = shelf.Transform;
        GameObject template;
        try { template = build(_engine); }
        finally { _engine.CreationParent = outer; }
        if (template.Transform.Parent != shelf.Transform) template.Transform.SetParent(shelf.Transform, worldPositionStays: false);
        _templates[path] = template;
        return template;
    }

    private GameObject Shelf()
    {
        if (_templateShelf.Exists()) return _templateShelf!;
        _templateShelf = new GameObject(_engine, "[templates]") { SurvivesSceneLoad = true };
        _templateShelf.SetActive(false);
        return _templateShelf;
    }

    /// <summary>The inactive object under which loaded templates wait; hosts skip it when drawing.</summary>
    public GameObject? TemplateShelf => _templateShelf;
}
