using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Motion;
using Platform.Random;
using Platform.Resources;
using Platform.Scenes;
using Platform.Storage;
using Platform.Threading;

namespace Platform.Core;

/// <summary>
/// One running game: the object tree, the frame loop and the per-host services (time, input,
/// preferences, resources, random numbers, log). The desktop host and the tests drive it through
/// <see cref="Step"/>; nothing in it reads a wall clock.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] private static Engine? _current;
    private long _creationCounter;
    private readonly Dictionary<Type, object> _modules = new();
    // Replaced, never changed in place, so a module created by a hook joins from the next hook on
    // without disturbing the walk in progress.
    private IFramePhases[] _phases = [];

    public Engine(EngineOptions options)
    {
        _current = this;
        Log = options.Log ?? new Log();
        Seed = options.Seed;
        Random = new SeededRandom(options.Seed);
        Prefs = new Preferences(options.DataFolder, Log);
        StreamingAssets = new StreamingAssets(options.StreamingAssetsFolder ?? Path.Combine(options.DataFolder, Storage.StreamingAssets.FolderName));
        Resources = new ResourceRegistry(this, options.ResourceFolder ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        Screen = new Screen(options.ScreenSize);
        InputSource = options.Input;
        Window = options.Window ?? new HeadlessWindow();
        Lifecycle = new Lifecycle(this);
        Cloner = new ObjectCloner(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>The engine whose frame runs on this thread (the last one created or stepped here).</summary>
    public static Engine? Current => _current;

    /// <summary>The seed the engine's random numbers started from; services with random streams of their own derive theirs from it.</summary>
    public int Seed { get; }

    public FrameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; }
    public Log Log { get; }
    public SeededRandom Random { get; }
    public Preferences Prefs { get; }
    public StreamingAssets StreamingAssets { get; }
    public ResourceRegistry Resources { get; }
    public SceneManager Scenes { get; }
    public TweenRunner Tweens { get; }
    public SequenceRunner Sequences { get; }
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Where the frame's raw input comes from (the host's mouse and keyboard, or a test script).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The host's window (full screen, focus); set once when the engine is made.</summary>
    public IHostWindow Window { get; }

    internal Lifecycle Lifecycle { get; }
    internal ObjectCloner Cloner { get; }
    internal List<GameObject> Roots { get; } = new();

    /// <summary>Root objects in order (destroyed ones stay until the end of the frame).</summary>
    public IReadOnlyList<GameObject> RootObjects => Roots;

    /// <summary>Raised when an object changes parent or sibling position (draw-order caches listen).</summary>
    public event Action<Transform>? Reparented;

    internal long NextCreationOrder() => ++_creationCounter;

    /// <summary>Where new root objects are made: null for the scene roots, the template shelf while a template is built.</summary>
    internal Transform? CreationParent { get; set; }

    internal void NotifyReparented(Transform t) => Reparented?.Invoke(t);

    /// <summary>The engine-wide module of type T (physics world, event system, audio…), created on first use.</summary>
    public T GetModule<T>(Func<Engine, T> create) where T : class
    {
        if (_modules.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var module = create(this);
        _modules[typeof(T)] = module;
        if (module is IFramePhases phases) JoinFrame(phases);
        return module;
    }

    /// <summary>Modules with frame hooks, in the order the hooks run (by <see cref="IFramePhases.Rank"/>, then creation).</summary>
    public IReadOnlyList<IFramePhases> FrameModules => _phases;

    private void JoinFrame(IFramePhases module)
    {
        var at = 0;
        while (at < _phases.Length && _phases[at].Rank <= module.Rank) at++;
        _phases = [.. _phases[..at], module, .. _phases[at..]];
    }

    /// <summary>Whether <paramref name="value"/> is one of this engine's modules: template copies share it, never copy it.</summary>
    internal bool IsModule(object value) => _modules.TryGetValue(value.GetType(), out var module) && ReferenceEquals(module, value);

    /// <summary>The module of type T if one was created, else null.</summary>
    public T? FindModule<T>() where T : class => _modules.TryGetValue(typeof(T), out var m) ? (T)m : null;
}
