using System.Numerics;
using AdSdk.StandIn;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Two.Advertising;

namespace Game.Tests.Ads;

/// <summary>
/// A headless scene with the ad controller as the scene builder puts it in (<see cref="AdsSetup.AddTo"/>),
/// over the stand-in network or a scripted platform. Time moves only by frame steps of 1/60 s.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public readonly TestHost Host;
    public readonly List<(long Frame, int Thread, LogLine Line)> Lines = new();
    public readonly int MainThread = Environment.CurrentManagedThreadId;
    public global::Ads Ads = null!;
    public FakeAdPlatform? Fake;

    private AdsFixture(int seed, Vector2? screen)
    {
        Host = new TestHost(seed, screen: screen);
        var engine = Host.Engine;
        Host.Log.AddSink(line => { lock (Lines) Lines.Add((engine.Time.FrameCount, Environment.CurrentManagedThreadId, line)); });
    }

    /// <summary>The controller over the stand-in with <paramref name="network"/> (every latency <paramref name="latency"/> s unless the network says otherwise).</summary>
    /// <param name="settings">A settings file to read instead of the shipped one.</param>
    public static AdsFixture StandIn(StandInNetwork? network = null, int seed = 1, Vector2? screen = null, Action<global::Ads>? setup = null, string? settings = null)
    {
        var f = new AdsFixture(seed, screen);
        if (settings is not null) f.Host.Engine.Resources.RegisterText(AdSettings.Path, settings);
        StandInAds.Of(f.Host.Engine).Network = network ?? StandInNetwork.TestAds with { MinLatency = 0.5f, MaxLatency = 0.5f };
        f.Build(setup);
        return f;
    }

    /// <summary>The controller over a scripted platform that records its calls.</summary>
    public static AdsFixture Scripted(Vector2? screen = null, Action<global::Ads>? setup = null)
    {
        var f = new AdsFixture(1, screen);
        f.Fake = FakeAdPlatform.InstallIn(f.Host.Engine);
        f.Build(setup);
        return f;
    }

    private void Build(Action<global::Ads>? setup)
    {
        var root = new GameObject(Host.Engine, "Scene");
        Ads = AdsSetup.AddTo(root);
        setup?.Invoke(Ads);
    }

    public StandInAds StandInAds => StandInAds.Of(Host.Engine);

    public Transform Overlay => Ads.GameObject.Find(AdsSetup.OverlayName)!.Transform;

    public AdsFixture Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public AdsFixture StepSeconds(float seconds)
    {
        Host.StepSeconds(seconds);
        return this;
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/> of game time; fails otherwise.</summary>
    public AdsFixture StepUntil(Func<bool> done, float maxSeconds = 20)
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames && !done(); i++) Host.Step();
        Assert.True(done(), "the awaited ad event did not happen in time");
        return this;
    }

    public long Frame => Host.Engine.Time.FrameCount;

    /// <summary>The messages of every line logged so far.</summary>
    public List<string> Messages
    {
        get { lock (Lines) return Lines.Select(l => l.Line.Message).ToList(); }
    }

    /// <summary>Frame of the first line equal to <paramref name="message"/>, or -1.</summary>
    public long FrameOf(string message)
    {
        lock (Lines) return Lines.FirstOrDefault(l => l.Line.Message == message, (-1, 0, default)).Frame;
    }

    public List<T> Views<T>() where T : class => Overlay.GameObject.GetComponentsInChildren<T>();

    public void Dispose() => Host.Dispose();
}
