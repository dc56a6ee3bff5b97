using System.Runtime.InteropServices;
using Desktop.Audio;
using Desktop.Cli;
using Desktop.Input;
using Desktop.Rendering;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Media;
using Platform.Media.Audio;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window and its frame loop: real frame time capped at 60 fps with vsync, the device screen
/// letterboxed into the resizable window, F11 (or the game's setting) for fullscreen, F12 for a
/// screenshot, the window's size and position remembered in the data folder. Closing the window (once
/// the game agrees: it may first ask about unsaved work and quit later itself), or Ctrl+C / a
/// termination signal, ends the run the same way: the last frame is drawn (and shot, with
/// --screenshot) and the placement is saved.
/// </summary>
public sealed class WindowHost
{
    /// <summary>Frames run before --bench-frames starts measuring (atlas filled, caches warm).</summary>
    public const int BenchWarmupFrames = 30;

    /// <summary>Environment variable naming a folder: the run's last frame is recorded there for the bare reference program in bench/.</summary>
    public const string RecordFrameVariable = "BALLMERGE_RECORD_FRAME";

    private static readonly Raylib_cs.Color BarColour = new(0, 0, 0, 255);
    private static readonly Raylib_cs.Color ScreenColour = new(18, 20, 28, 255);

    private readonly HostOptions _options;
    private readonly string _dataFolder;
    private readonly Log _log;
    private readonly DesktopWindow _window;
    private string? _scratch;
    private bool _placementKnown;
    private volatile bool _closeRequested;
    private bool _screenshotFailed;
    private int _windowedWidth, _windowedHeight, _windowedX, _windowedY;
    private DisplayScale _scale = DisplayScale.None;

    private RunRecording? _recording;
    private WindowShapes _shapes = new(null);
    private PixelSize _device;

    private WindowHost(HostOptions options, string dataFolder, Log log)
    {
        _options = options;
        _dataFolder = dataFolder;
        _log = log;
        _window = new DesktopWindow(RememberWindowed);
    }

    /// <summary>Opens the window, builds the engine through <paramref name="createEngine"/> and runs until the window closes or the frame count is reached.</summary>
    public static int Run(HostOptions options, string dataFolder, Log log, Func<IInputSource, IAudioOutput, IHostWindow, Engine?> createEngine, RunRecording? recording = null) =>
        new WindowHost(options, dataFolder, log) { _recording = recording }.Run(createEngine);

    /// <summary>The scene built off the frame thread, with the pictures of its first frame painted.</summary>
    private sealed record Start(IAudioOutput Audio, Engine? Engine, List<Sprite> Sprites, AtlasPicture[] Pictures);

    private int Run(Func<IInputSource, IAudioOutput, IHostWindow, Engine?> createEngine)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestClose);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestClose);
        // Opening the window takes the driver a good while; the scene is built and its first
        // pictures painted on another thread meanwhile. The engine is handed over whole before its
        // first frame, so its frames and callbacks still all run on this thread.
        if (!CanOpenWindow()) return HostRunner.StartFailure;
        var input = new DesktopInput(new(_options.Device.Width, _options.Device.Height));
        using var font = new FontFace(FontFace.BundledPath, _log);
        var pictures = new SpritePictures(font, _log, Path.Combine(Product.Cache, SpriteCacheFolder));
        Task.Run(() => SpriteCacheMove.ForgetDataFolderCopy(_dataFolder));
        var starting = Task.Run(() => StartScene(createEngine, input, pictures));
        if (!OpenWindow())
        {
            (WaitQuietly(starting)?.Audio as IDisposable)?.Dispose();
            DeleteScratch();
            return HostRunner.StartFailure;
        }
        StartupTrace.Mark("window");
        IAudioOutput? audio = null;
        try
        {
            var start = starting.GetAwaiter().GetResult();
            audio = start.Audio;
            if (start.Engine is not { } engine) return CommandLine.UsageError;
            _window.Opened();
            input.Typing = () => engine.FindModule<Platform.UI.EventSystem>()?.IsEditingText == true;
            input.FingerSpeed = () => engine.Input.FingerSpeed;
            input.Navigating = () => engine.FindModule<Platform.UI.EventSystem>()?.IsNavigating == true;
            using var renderer = new SceneRenderer(font, pictures);
            renderer.Atlas.AddPainted(start.Sprites, start.Pictures);
            StartupTrace.Mark("renderer");
            Loop(engine, input, renderer);
            return _screenshotFailed ? HostRunner.ScreenshotFailure : 0;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            SavePlacement();
            Raylib.CloseWindow();
            DeleteScratch();
        }
    }

    /// <summary>Folder of the cache folder where sprite paintings are kept between runs.</summary>
    public const string SpriteCacheFolder = "sprites";

    private Start StartScene(Func<IInputSource, IAudioOutput, IHostWindow, Engine?> createEngine, IInputSource input, SpritePictures pictures)
    {
        var audio = RaylibAudioOutput.Open(_log);
        StartupTrace.Mark("audio");
        try
        {
            var engine = createEngine(input, audio, _window);
            StartupTrace.Mark("scene");
            if (engine is null) return new Start(audio, null, [], []);
            var sprites = FrameSprites.Of(engine);
            var painted = new AtlasPicture[sprites.Count];
            pictures.MakeAll(sprites, painted);
            StartupTrace.Mark("painted");
            pictures.PruneOtherGenerations();
            return new Start(audio, engine, sprites, painted);
        }
        catch
        {
            (audio as IDisposable)?.Dispose();
            throw;
        }
    }

    private static Start? WaitQuietly(Task<Start> starting)
    {
        try { return starting.GetAwaiter().GetResult(); }
        catch (Exception) when (starting.IsFaulted) { return null; }
    }

    /// <summary>Checks the display and the graphics library before anything else starts (and quiets the library's log).</summary>
    private static bool CanOpenWindow()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine("error: " + problem);
            return false;
        }
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return true;
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"error: the graphics library could not be loaded ({e.Message}). Install the OpenGL and X11 libraries, or use --headless --frames N.");
            return false;
        }
    }

    private bool OpenWindow()
    {
        var remembered = WindowPlacement.Load(_dataFolder, _log);
        _shapes = new WindowShapes(remembered is null ? null : new PixelSize(remembered.Width, remembered.Height));
        try
        {
            // Opened hidden at the default size, which any display takes: the monitor is known only
            // once the window library runs, and the wanted size is fitted to it before the window shows.
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
            // A Mac counts the window in points and draws at its own density only when asked; on
            // Linux and Windows the window is simply made larger by the monitor's scale (see DisplayScale).
            if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
            if (_options.BenchFrames is null) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            InitWindowAwayFromWorkingFolder(HostOptions.DefaultWindow);
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"error: the graphics library could not be loaded ({e.Message}). Install the OpenGL and X11 libraries, or use --headless --frames N.");
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"error: no window could be opened on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\". Check the display, or use --headless --frames N.");
            return false;
        }
        _scale = DisplayScale.Of(Raylib.GetWindowScaleDPI().X, countsPoints: OperatingSystem.IsMacOS());
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 90);
        Raylib.SetTargetFPS(_options.BenchFrames is null ? 60 : 0);
        Place(remembered);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        RememberWindowed();
        var pixels = _scale.ToPixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _log.Info($"window {_windowedWidth}x{_windowedHeight} open at {_windowedX},{_windowedY}"
            + (_scale == DisplayScale.None ? "" : $", drawn at {pixels.Width}x{pixels.Height} pixels (monitor scale {Raylib.GetWindowScaleDPI().X:0.##})"));
        return true;
    }

    /// <summary>
    /// Sizes and places the window: the size asked for on the command line, else the remembered one,
    /// else the default, all in points (so the window looks the same size on a scaled monitor); on the
    /// monitor of the remembered position, else the current one; fitted wholly onto that monitor, so
    /// a damaged or outgrown placement file cannot make the window unusable.
    /// </summary>
    private void Place(WindowPlacement? remembered)
    {
        var size = _scale.ToUnits(_options.Window ?? HostOptions.DefaultWindowFor(_options.Device, remembered is null ? null : new PixelSize(remembered.Width, remembered.Height)));
        var monitor = MonitorOf(remembered);
        var centred = (X: monitor.X + (monitor.Width - size.Width) / 2, Y: monitor.Y + (monitor.Height - size.Height) / 2);
        var wanted = new WindowPlacement(size.Width, size.Height, remembered?.X ?? centred.X, remembered?.Y ?? centred.Y);
        var fitted = wanted.FitTo(monitor);
        if ((fitted.Width, fitted.Height) != (wanted.Width, wanted.Height))
            _log.Info($"window size {wanted.Width}x{wanted.Height} does not fit the {monitor.Width}x{monitor.Height} monitor; using {fitted.Width}x{fitted.Height}");
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
    }

    private static MonitorArea MonitorOf(WindowPlacement? remembered)
    {
        var count = Raylib.GetMonitorCount();
        for (var i = 0; remembered is not null && i < count; i++)
            if (Area(i).Contains(remembered.X, remembered.Y)) return Area(i);
        var current = count > 0 ? Area(Raylib.GetCurrentMonitor()) : default;
        // No monitor reported (some virtual displays): a common desktop size keeps the window usable.
        return current.Width > 0 && current.Height > 0 ? current : new MonitorArea(0, 0, 1920, 1080);
    }

    private static MonitorArea Area(int monitor)
    {
        var origin = Raylib.GetMonitorPosition(monitor);
        return new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private void RequestClose(PosixSignalContext context)
    {
        context.Cancel = true;
        _closeRequested = true;
    }

    /// <summary>
    /// Raylib saves its own "screenshotNNN.png" on F12 into the folder that was current when the
    /// window opened, numbering from 000 on every run (so it would overwrite the player's files).
    /// The window therefore opens with a private scratch folder as the current folder, which is
    /// restored at once; F12 saves go where <see cref="Screenshots"/> puts them, and the scratch
    /// folder is deleted at exit.
    /// </summary>
    private void InitWindowAwayFromWorkingFolder(PixelSize size)
    {
        var working = Environment.CurrentDirectory;
        _scratch = Directory.CreateTempSubdirectory("ballmerge-window-").FullName;
        Environment.CurrentDirectory = _scratch;
        try
        {
            Raylib.InitWindow(size.Width, size.Height, "Ball Merge");
        }
        finally
        {
            Environment.CurrentDirectory = working;
        }
    }

    private void DeleteScratch()
    {
        if (_scratch is null) return;
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private void Loop(Engine engine, DesktopInput input, SceneRenderer renderer)
    {
        var frameLimit = _options.BenchFrames is { } bench ? bench + BenchWarmupFrames : _options.Frames;
        var stats = _options.BenchFrames is { } n ? new FrameStats(n) : null;
        var recordTo = Environment.GetEnvironmentVariable(RecordFrameVariable);
        for (var frame = 0; frameLimit is null || frame < frameLimit; frame++)
        {
            // The game may hold the window's close back to ask about unsaved work; it then asks to quit itself.
            // A run closed early still ends on a drawn frame when it was asked for a screenshot.
            var closeAgreed = Raylib.WindowShouldClose() && engine.RequestQuit();
            var closing = closeAgreed || _closeRequested || engine.QuitAsked;
            if (closing && _options.Screenshot is null) break;
            var measuring = stats is not null && frame >= BenchWarmupFrames;
            if (measuring) stats!.BeginFrame();
            input.BeginFrame();
            if (input.WasPressed(KeyboardKey.F11)) _window.SetFullscreen(!_window.IsFullscreen);
            var shoot = input.WasPressed(KeyboardKey.F12);
            var pixels = _scale.ToPixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var device = _device = DeviceOf(engine);
            var box = Letterbox.Fit(pixels.Width, pixels.Height, device);
            var live = frame == 0 || stats is not null ? HeadlessHost.FrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            var dt = _recording?.FrameTime(frame, live) ?? live;
            input.Letterbox = box;
            input.Scale = _scale;
            input.FrameSeconds = dt;
            if (!closing) engine.Step(dt);
            StartupTrace.Mark("step");
            if (DeviceOf(engine) is var shown && shown != device)
            {
                // A scene of the other orientation came in: the window turns with it, and this frame already shows it.
                Reshape(device, _device = shown);
                input.DeviceSize = new(shown.Width, shown.Height);
                pixels = _scale.ToPixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                box = Letterbox.Fit(pixels.Width, pixels.Height, shown);
            }

            var last = closing || (frameLimit is { } limit && frame == limit - 1);
            if (last && !string.IsNullOrEmpty(recordTo)) renderer.Recorder = new FrameRecorder();
            // A frame that is saved shows every film as it is now, not as it was filmed a moment ago.
            renderer.ExactFilms = shoot || (last && _options.Screenshot is not null);
            renderer.ScreenHeight = pixels.Height;
            renderer.Prepare(engine, box);
            Raylib.BeginDrawing();
            if (_scale.PixelsPerUnit != 1) PixelProjection.Use(pixels);
            renderer.BeginScreen(box, BarColour, ScreenColour);
            renderer.Draw(engine, box);
            StartupTrace.Mark("draw");
            if (renderer.Recorder is { } recorder) SaveRecording(recorder, renderer, recordTo!);
            if (last && _options.Screenshot is { } file) _screenshotFailed = !Screenshots.Save(file, pixels, _log);
            if (shoot) Screenshots.Save(Screenshots.NewFilePath(_dataFolder), pixels, _log);
            // What is still queued in Raylib's batch is drawn now, so the CPU figure holds all the
            // frame's drawing work and only the buffer swap is left out.
            if (measuring) Rlgl.DrawRenderBatchActive();
            var cpuDone = measuring ? stats!.CpuDone() : 0;
            Raylib.EndDrawing();
            if (frame == 0)
            {
                stats?.FirstFrameShown();
                StartupTrace.Mark("shown");
                if (StartupTrace.Finish() is { } trace) _log.Info(trace);
            }
            if (measuring) stats!.EndFrame(cpuDone);
            if (!_window.IsFullscreen) RememberWindowed();
            if (closing) break;
        }
        if (stats is not null) Console.WriteLine(stats.Report(engine.Scenes.ActiveScene));
    }

    /// <summary>The device screen the game sees now, in pixels (a scene may turn it).</summary>
    private static PixelSize DeviceOf(Engine engine) => new(engine.Screen.Width, engine.Screen.Height);

    /// <summary>
    /// Gives the window the shape of the new device screen, about its centre and fitted onto its monitor.
    /// A full-screen window keeps the screen and letterboxes the new shape; so does a change within one orientation.
    /// </summary>
    private void Reshape(PixelSize from, PixelSize to)
    {
        _log.Info($"screen {from} -> {to}");
        if (_window.IsFullscreen || !WindowShapes.Turns(from, to)) return;
        RememberWindowed();
        var size = _scale.ToUnits(_shapes.Turn(from, new WindowPlacement(_windowedWidth, _windowedHeight, _windowedX, _windowedY), to));
        var old = _scale.ToUnits(new PixelSize(_windowedWidth, _windowedHeight));
        var centre = (X: _windowedX + old.Width / 2, Y: _windowedY + old.Height / 2);
        var fitted = new WindowPlacement(size.Width, size.Height, centre.X - size.Width / 2, centre.Y - size.Height / 2)
            .FitTo(MonitorOf(new WindowPlacement(old.Width, old.Height, centre.X, centre.Y)));
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        RememberWindowed();
    }

    private void SaveRecording(FrameRecorder recorder, SceneRenderer renderer, string folder)
    {
        renderer.Recorder = null;
        try
        {
            recorder.Save(folder, renderer.TextureOf);
            _log.Info($"frame recorded to {Path.GetFullPath(folder)}: {recorder.Count} quads");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _log.Error($"frame recording to {folder} failed: {e.Message}");
        }
    }

    private void RememberWindowed()
    {
        var position = Raylib.GetWindowPosition();
        var points = _scale.ToPoints(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _windowedWidth = points.Width;
        _windowedHeight = points.Height;
        _windowedX = (int)position.X;
        _windowedY = (int)position.Y;
        _placementKnown = true;
    }

    private void SavePlacement()
    {
        if (_placementKnown && _options.BenchFrames is null)
            _shapes.ToRemember(_options.Device, _device, new WindowPlacement(_windowedWidth, _windowedHeight, _windowedX, _windowedY)).Save(_dataFolder, _log);
    }
}
