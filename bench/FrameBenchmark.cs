using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Trivial per-frame work, as the many small behaviours of a scene do.</summary>
public sealed class Spinner : Behaviour
{
    public float Speed = 90;
    public bool Ticking;
    private float _angle;
    private int _ticks;

    protected override void Start()
    {
        if (Ticking) StartSequence(Tick());
    }

    protected override void Update()
    {
        _angle += Speed * Time.DeltaTime;
        if (_angle >= 360) _angle -= 360;
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            _ticks++;
            yield return null;
        }
    }
}

/// <summary>
/// Cost of one frame of a busy scene: 500 behaviours with per-frame work (50 of them also running a
/// deferred sequence) and 200 tweens that keep running (looping, so cycles end and restart every few
/// frames). The goal is 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Behaviours = 500;
    private const int Tweens = 200;
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(seed: 1);
        var engine = _host.Engine;
        var board = new GameObject(engine, "Board");
        for (var i = 0; i < Behaviours; i++)
        {
            var obj = new GameObject(engine, $"Spinner{i}");
            obj.Transform.SetParent(board.Transform, worldPositionStays: false);
            obj.AddComponent<Spinner>(s =>
            {
                s.Speed = 30 + i % 90;
                s.Ticking = i % 10 == 0;
            });
        }
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < Tweens; i++)
        {
            var ball = new GameObject(engine, $"Ball{i}").Transform;
            ball.SetParent(board.Transform, worldPositionStays: false);
            var duration = 0.1f + i % 7 * 0.05f;
            var tween = (i % 4) switch
            {
                0 => ball.TweenLocalPosition(new Vector3(i, 100, 0), duration),
                1 => ball.TweenScale(1.5f, duration),
                2 => ball.TweenRotationZ(180, duration),
                _ => ball.TweenAnchoredPosition(new Vector2(-i, 50), duration),
            };
            tween.SetEase(eases[i % eases.Length]).SetLoops(-1, yoyo: i % 2 == 0);
        }
        // Reach the steady state: every Start has run and every tween has begun its cycles.
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of 1/60 s.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => _host.Engine.Step(1f / 60f);

    /// <summary>One frame while a finger is held down and moves.</summary>
    [Benchmark]
    public void FrameWithMovingFinger()
    {
        var x = 100 + _host.Engine.Time.FrameCount % 600;
        _host.Input.Press(x, 500);
        _host.Engine.Step(1f / 60f);
    }
}
