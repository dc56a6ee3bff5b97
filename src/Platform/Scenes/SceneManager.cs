using Platform.Core;

namespace Platform.Scenes;

/// <summary>Scenes registered by name with a builder. Loading destroys every root object not marked to survive, then runs the builder; a load asked for during a frame happens at the frame's end.</summary>
public sealed class SceneManager(Engine engine)
{
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private bool _building;

    /// <summary>Name of the scene loaded last, or "" before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Engine> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to be loaded at the end of the current frame (at once when no frame runs yet and no scene is being built).</summary>
    public void Load(string name)
    {
        engine.CheckFrameThread("Loading a scene");
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"unknown scene \"{name}\"; known: {string.Join(", ", _builders.Keys)}", nameof(name));
        // A load from inside a builder must not tear down the scene half-way through building it.
        if (engine.Time.FrameCount == 0 && !_building) LoadNow(name);
        else _pending = name;
    }

    internal void RunPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    private void LoadNow(string name)
    {
        _building = true;
        try
        {
            foreach (var root in engine.Roots.ToArray())
                if (!root.SurvivesSceneLoad) GameObject.Destroy(root);
            engine.Lifecycle.FlushDestroyed();
            ActiveScene = name;
            SceneLoading?.Invoke(name);
            _builders[name](engine);
        }
        finally { _building = false; }
    }

    /// <summary>Raised after the old scene's objects are gone and before the new builder runs.</summary>
    public event Action<string>? SceneLoading;
}
