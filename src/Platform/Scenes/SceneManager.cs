using System.Numerics;
using Platform.Core;

namespace Platform.Scenes;

/// <summary>
/// Scenes registered by name with a builder and, for a scene made for one orientation, its
/// <see cref="ScreenShape"/>. Loading destroys every root object not marked to survive, puts the
/// screen into the scene's shape, then runs the builder; a load asked for during a frame happens at
/// the frame's end.
/// </summary>
public sealed class SceneManager(Engine engine)
{
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScreenShape> _shapes = new(StringComparer.Ordinal);
    private readonly Dictionary<bool, Vector2> _lastScreen = new();
    private string? _pending;
    private bool _building;

    /// <summary>Name of the scene loaded last, or "" before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers <paramref name="name"/>; a scene with a <paramref name="shape"/> is shown on a screen of that orientation, one without keeps the screen as it is.</summary>
    public void Register(string name, Action<Engine> build, ScreenShape? shape = null)
    {
        _builders[name] = build;
        if (shape is { } s) _shapes[name] = s;
        else _shapes.Remove(name);
    }

    /// <summary>The shape <paramref name="name"/> was registered with, or null when it takes any screen.</summary>
    public ScreenShape? ShapeOf(string name) => _shapes.TryGetValue(name, out var shape) ? shape : null;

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
            var first = ActiveScene.Length == 0;
            ActiveScene = name;
            if (!first) Reshape(name);
            SceneLoading?.Invoke(name);
            _builders[name](engine);
        }
        finally { _building = false; }
    }

    /// <summary>
    /// Puts the screen into the shape of <paramref name="name"/> before it is built, so its canvases
    /// lay out for it. The first scene keeps the screen the host made for it (a size asked for on the
    /// command line); later a scene of the other orientation gets the size the run last showed in that
    /// orientation, else its shape's own size, so coming back to a scene restores the screen it had.
    /// </summary>
    private void Reshape(string name)
    {
        var screen = engine.Screen;
        _lastScreen[ScreenShape.IsLandscape(screen.Size)] = screen.Size;
        if (ShapeOf(name) is not { } shape || shape.Landscape == ScreenShape.IsLandscape(screen.Size)) return;
        screen.Size = _lastScreen.TryGetValue(shape.Landscape, out var last) ? last : shape.Size;
    }

    /// <summary>Raised after the old scene's objects are gone and before the new builder runs.</summary>
    public event Action<string>? SceneLoading;
}
