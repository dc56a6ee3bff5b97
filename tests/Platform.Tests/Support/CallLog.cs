using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Support;

/// <summary>
/// An ordered record of lifecycle calls shared by the behaviours of one test; "|" marks the end of a frame.
/// Marked as an asset so that copies of a recorder write into the same log.
/// </summary>
public sealed class CallLog : IAsset
{
    private readonly List<string> _entries = new();

    public void Add(string entry) => _entries.Add(entry);

    public void EndFrame() => _entries.Add("|");

    public void Clear() => _entries.Clear();

    /// <summary>The entries joined by spaces, e.g. "A.Awake A.OnEnable | A.Start A.Update |".</summary>
    public override string ToString() => string.Join(" ", _entries);
}

/// <summary>A behaviour that writes each lifecycle call into a <see cref="CallLog"/> under its tag.</summary>
public class Recorder : Behaviour
{
    public string Tag = "";
    public CallLog? Calls;
    [NonSerializedState] public Action<Recorder>? OnUpdate;
    [NonSerializedState] public Action? OnAwake;

    private void Write(string what) => Calls?.Add($"{Tag}.{what}");

    protected override void Awake()
    {
        Write("Awake");
        OnAwake?.Invoke();
    }
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");

    protected override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
}

public static class RecorderExtensions
{
    /// <summary>Adds a recorder whose tag and log are set before its Awake runs.</summary>
    public static Recorder AddRecorder(this GameObject obj, CallLog log, string tag, Action<Recorder>? onUpdate = null) =>
        obj.AddComponent<Recorder>(r =>
        {
            r.Tag = tag;
            r.Calls = log;
            r.OnUpdate = onUpdate;
        });

    /// <summary>Steps one frame and marks its end in the log.</summary>
    public static void StepLogged(this TestHost host, CallLog log, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            log.EndFrame();
        }
    }
}
