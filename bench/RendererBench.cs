using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Rendering;
using Desktop.Scenes;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.UI;
using Raylib_cs;

namespace Bench;

/// <summary>
/// A scene of the host held still after 60 frames (so every picture is on the atlas and every
/// layout cached, as in steady play) with the desktop renderer, in a hidden window. Needs a display
/// (run under Xvfb). The same frame against a bare Raylib program is bench/compare.sh.
/// </summary>
public abstract unsafe class RecordedSceneBench
{
    private const int Width = 540;
    private const int Height = 960;

    protected Engine _engine = null!;
    private FontFace _font = null!;
    private SceneRenderer _renderer = null!;
    private RenderTexture2D _target;
    private Letterbox _box;
    private static delegate* unmanaged<void> _finish;

    [Params("bench", "demo", "game")]
    public string Scene { get; set; } = "bench";

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "renderer bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window: run the renderer benchmarks under a display (Xvfb)");
        var folder = Directory.CreateTempSubdirectory("ballmerge-bench-").FullName;
        var log = new Log();
        _engine = HostRunner.CreateEngine(new HostOptions { Scene = Scene, Data = folder }, folder, 1, new ScriptedInput(), log)
                  ?? throw new InvalidOperationException($"no scene {Scene}");
        _font = new FontFace(FontFace.BundledPath, log);
        _renderer = new SceneRenderer(_font, log);
        _target = Raylib.LoadRenderTexture(Width, Height);
        _box = Letterbox.Fit(Width, Height, HostOptions.DefaultDevice);
        _finish = (delegate* unmanaged<void>)NativeLibrary.GetExport(NativeLibrary.Load("libGL.so.1"), "glFinish");
        for (var i = 0; i < 60; i++)
        {
            _engine.Step(HeadlessHost.FrameTime);
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.UnloadRenderTexture(_target);
        _renderer.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Waits until the GPU (a software one here) has drawn everything queued, so the next frame's figure holds only its own work.</summary>
    protected static void FinishDrawing() => _finish();

    /// <summary>One frame of the renderer into the offscreen target.</summary>
    protected void Frame()
    {
        Raylib.BeginTextureMode(_target);
        _renderer.Draw(_engine, _box);
        Raylib.EndTextureMode();
    }
}

/// <summary>The renderer's stages without the GPU: gathering the UI draw list and sorting the renderers, against the game step.</summary>
[MemoryDiagnoser]
public class RendererStagesBench : RecordedSceneBench
{
    private readonly List<UIDrawItem> _items = new(512);
    private readonly RendererCollector _collector = new();

    /// <summary>The canvases' draw list in draw order (Platform's walk of the tree).</summary>
    [Benchmark]
    public int DrawList()
    {
        CanvasRegistry.Of(_engine).BuildDrawList(_engine, _items);
        return _items.Count;
    }

    /// <summary>Sprite renderers and particle systems sorted into where they are drawn.</summary>
    [Benchmark]
    public int SortRenderers()
    {
        _collector.Collect(_engine);
        return _collector.WorldCount;
    }

    /// <summary>The game's own step that the host runs before drawing.</summary>
    [Benchmark(Baseline = true)]
    public void GameStep() => _engine.Step(HeadlessHost.FrameTime);
}

/// <summary>
/// A whole frame of the renderer (draw lists, pictures, films, every quad and its draw calls) into
/// an offscreen target, timed one frame at a time with the GPU idle at its start, so the figure is
/// the CPU's part of a frame (the GL driver's included) and not the software rasteriser's backlog.
/// </summary>
[MemoryDiagnoser]
public class RendererFrameBench : RecordedSceneBench
{
    [IterationCleanup]
    public void Settle() => FinishDrawing();

    [Benchmark]
    public void DrawFrame() => Frame();
}
