using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Motion;
using Platform.UI;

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
/// deferred sequence), 200 tweens that keep running (looping, so cycles end and restart every few
/// frames) and a canvas of 18 buttons. The moving finger strokes across the buttons, so its frames
/// pay for the UI pointer events (hit tests, down, enter, exit, up, click). The goal is 0 bytes
/// allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Behaviours = 500;
    private const int Tweens = 200;
    private const int ButtonColumns = 6;
    private const int ButtonRows = 3;
    private const float ButtonSize = 160;
    private const float ButtonPitch = 180;

    /// <summary>Frames of one finger stroke: down, moving, lifted on the last frame.</summary>
    private const int StrokeFrames = 40;

    private TestHost _host = null!;
    private int _clicks;
    private int _entries;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(seed: 1);
        var engine = _host.Engine;
        var board = new GameObject(engine, "Board");
        for (var i = 0; i < Behaviours; i++)
        {
            var obj = new GameObject(board, $"Spinner{i}");
            obj.AddComponent<Spinner>(s =>
            {
                s.Speed = 30 + i % 90;
                s.Ticking = i % 10 == 0;
            });
        }
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < Tweens; i++)
        {
            var ball = new GameObject(board, $"Ball{i}").Transform;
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
        BuildButtons(engine);
        // Reach the steady state: every Start has run and every tween has begun its cycles, and the
        // finger has made a round of strokes, so the event system has met every button.
        _host.Step(120);
        for (var i = 0; i < 4 * StrokeFrames; i++) FrameWithMovingFinger();
        if (_clicks == 0 || _entries == 0)
            throw new InvalidOperationException($"the finger missed the buttons ({_clicks} clicks, {_entries} entries): the benchmark would measure no pointer events");
    }

    /// <summary>A screen-space canvas with rows of buttons in the lower half, where the finger moves.</summary>
    private void BuildButtons(Engine engine)
    {
        var canvas = new GameObject(engine, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var row = 0; row < ButtonRows; row++)
        for (var column = 0; column < ButtonColumns; column++)
        {
            var at = new Vector2(ButtonOrigin.X + column * ButtonPitch, ButtonOrigin.Y + row * ButtonPitch);
            var node = new GameObject(canvas, $"Button{row}-{column}", Vector2.Zero, at, new Vector2(ButtonSize, ButtonSize), Vector2.Zero);
            node.AddComponent<Image>();
            node.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
            node.AddComponent<EnterCounter>().Entered = () => _entries++;
        }
    }

    private static readonly Vector2 ButtonOrigin = new(20, 300);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of 1/60 s.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => _host.Engine.Step(1f / 60f);

    /// <summary>
    /// One frame of a finger stroking the buttons: each stroke goes down on a button, moves and is
    /// lifted; even strokes stay on their button (a click), odd ones sweep across the row (entering
    /// and leaving each button on the way).
    /// </summary>
    [Benchmark]
    public void FrameWithMovingFinger()
    {
        var frame = (int)(_host.Engine.Time.FrameCount % StrokeFrames);
        var stroke = (int)(_host.Engine.Time.FrameCount / StrokeFrames);
        var row = stroke % ButtonRows;
        var start = new Vector2(ButtonOrigin.X + 10 + stroke % ButtonColumns * ButtonPitch, ButtonOrigin.Y + 80 + row * ButtonPitch);
        var reach = stroke % 2 == 0 ? 140f : ButtonColumns * ButtonPitch;
        var at = start with { X = 10 + (start.X - 10 + reach * frame / (StrokeFrames - 1)) % (ButtonColumns * ButtonPitch) };
        if (frame == 0) _host.Input.Press(at);
        else if (frame == StrokeFrames - 1) _host.Input.MoveTo(at).Release();
        else _host.Input.MoveTo(at);
        _host.Engine.Step(1f / 60f);
    }
}

/// <summary>Counts the pointer coming over its button, so the benchmark can tell its finger met the buttons.</summary>
public sealed class EnterCounter : Behaviour, IPointerEnterHandler
{
    public Action? Entered;

    public void OnPointerEnter(PointerEventData eventData) => Entered?.Invoke();
}
