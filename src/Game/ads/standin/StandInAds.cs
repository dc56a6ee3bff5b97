using Platform.Core;
using Platform.Random;

namespace AdSdk.StandIn;

/// <summary>
/// The desktop's stand-in for the advertising SDK and its Android bridge, one per engine. Loads are
/// answered by <see cref="Network"/> after a latency; test creatives are drawn as UI panels on the
/// overlay canvas given to <see cref="ShowOn"/>, which plays the game's activity.
/// <para>
/// Threads as on a phone: load answers and the events of splash and express ads are queued for the
/// main thread; the initialisation result and the events of shown videos are called on the SDK's own
/// thread. Callbacks handed to that thread during a frame are run before the frame ends, so what they
/// post reaches the main thread at the start of the next frame, the same frame in every run.
/// </para>
/// </summary>
public sealed class StandInAds : IFramePhases
{
    /// <summary>Longest wait, in milliseconds, for the SDK thread at the end of a frame.</summary>
    public const int WorkerWaitMilliseconds = 2000;

    private readonly Engine _engine;
    private readonly SeededRandom _random;
    private readonly StandInWorker _worker;
    private readonly List<Action> _outbox = new();
    private readonly List<(double Due, Action Run)> _timers = new();
    private readonly StandInSdk _sdk;
    private readonly StandInBridge _bridge;
    private bool _reportedLateWorker;

    private StandInAds(Engine engine)
    {
        _engine = engine;
        // A stream of its own, so ad traffic never shifts the game's random numbers.
        _random = new SeededRandom(engine.Seed ^ 0x5AD5EED);
        _worker = new StandInWorker(engine.Log);
        _sdk = new StandInSdk(this);
        _bridge = new StandInBridge(this);
        Platform = new AdPlatform(_sdk, _bridge);
    }

    /// <summary>The engine's stand-in, created on first use with the <see cref="StandInNetwork.NoFill"/> network.</summary>
    public static StandInAds Of(Engine engine) => engine.GetModule(static e => new StandInAds(e));

    /// <summary>The SDK and bridge as the ad controller sees them.</summary>
    public AdPlatform Platform { get; }

    /// <summary>How requests are answered; read at each request.</summary>
    public StandInNetwork Network { get; set; } = StandInNetwork.NoFill;

    /// <summary>The application ID the network knows the game by; initialisation fails unless it is 7 decimal digits. Never logged.</summary>
    public string AppId { get; set; } = "";

    /// <summary>The canvas test creatives are drawn on (the activity); none while it is null or destroyed.</summary>
    public Transform? Overlay { get; private set; }

    /// <summary>Draws the creatives on <paramref name="overlay"/> from now on.</summary>
    public void ShowOn(Transform overlay) => Overlay = overlay;

    /// <summary>Times the SDK asked for the player's permissions.</summary>
    public int PermissionRequests { get; internal set; }

    /// <summary>Every slot requested so far, in order, for the record.</summary>
    public List<AdSlot> Requests { get; } = new();

    internal Engine Engine => _engine;
    internal SeededRandom Random => _random;
    internal StandInSdk Sdk => _sdk;
    internal StandInBridge Bridge => _bridge;

    /// <summary>Id of the SDK thread while it runs a batch (0 otherwise); for tests that check who calls whom.</summary>
    public int SdkThreadId => _worker.ThreadId;

    /// <summary>Queues <paramref name="callback"/> for the main thread (load answers, splash and express events).</summary>
    internal void OnMainThread(Action callback) => _engine.MainThread.Post(callback);

    /// <summary>Runs <paramref name="callback"/> on the SDK's own thread at the end of this frame.</summary>
    internal void OnSdkThread(Action callback) => _outbox.Add(callback);

    /// <summary>Runs <paramref name="action"/> (on the main thread, late in a frame) once <paramref name="seconds"/> of real time have passed: the network does not stop when the game pauses.</summary>
    internal void After(float seconds, Action action) => _timers.Add((_engine.Time.UnscaledTotal + seconds, action));

    void IFramePhases.LateFrame(Engine engine)
    {
        var now = engine.Time.UnscaledTotal;
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].Due > now + 1e-6) continue;
            var run = _timers[i].Run;
            _timers.RemoveAt(i--);
            try { run(); }
            catch (Exception e) { engine.Log.Exception(e, null); }
        }
        if (_outbox.Count == 0) return;
        var batch = _outbox.ToArray();
        _outbox.Clear();
        _worker.Run(batch);
        if (!_worker.WaitIdle(WorkerWaitMilliseconds) && !_reportedLateWorker)
        {
            _reportedLateWorker = true;
            engine.Log.Error("stand-in ad SDK: its thread is late; its callbacks reach the game a frame or more later than usual");
        }
    }

    /// <summary>One draw per request, always the same number of draws, so the stream does not depend on the answers.</summary>
    internal (float Latency, bool Filled, AdError Error) Draw()
    {
        var network = Network;
        var latency = _random.Range(network.MinLatency, MathF.Max(network.MinLatency, network.MaxLatency));
        var fillDraw = _random.Value;
        var errorDraw = _random.Range(0, Math.Max(1, network.Errors.Count));
        var filled = network.FillRate >= 1 || fillDraw < network.FillRate;
        var error = network.Errors.Count > 0 ? network.Errors[errorDraw] : AdError.NoFill;
        return (latency, filled, error);
    }

    internal bool DrawDownloadType() => _random.Value < Network.DownloadShare;
}
