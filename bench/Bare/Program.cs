/*
 * Replays one recorded frame in a loop and, with --bench-frames, times it. The recording fixes the
 * window size, the textures and the passes; textures and films share its texture indices, so a
 * quad's Texture and a pass's Target look up straight into them. GPU resources are loaded after
 * InitWindow and unloaded before CloseWindow, because they need the open window's GL context. Draw
 * serves both film and screen passes, while Summary and PeakKilobytes feed only the closing bench
 * line.
 */
using System.Diagnostics;
using Bare;
using Desktop.Hosting;
using Raylib_cs;

// The bare reference: a plain Raylib-cs program that opens a window, loads the textures of a frame
// the desktop host recorded and draws that frame every frame with DrawTexturePro, the way a small
// Raylib game draws its sprites and text, in the host's order: first into each film texture the
// frame makes (a mascot filmed by a camera), then each film is sampled once while the screen has
// nothing queued (a software GL driver finishes whatever is queued for the screen before a quad
// may sample a texture drawn this frame), then the screen: cleared, its background filled, its
// quads. It prints the same bench line as the host, so bench/compare.sh can set the two side by side.
//
//   Bare RECORDING_FOLDER [--bench-frames N] [--frames N] [--screenshot FILE]

const int warmupFrames = 30;
if (args.Length == 0 || args[0].StartsWith("--"))
{
    Console.Error.WriteLine("usage: Bare RECORDING_FOLDER [--bench-frames N] [--frames N] [--screenshot FILE]");
    return 2;
}
var folder = args[0];
int? benchFrames = null, frames = null;
string? screenshot = null;
// Options are read as name and value pairs; the bound keeps args[i + 1] inside the array.
for (var i = 1; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--bench-frames": benchFrames = int.Parse(args[i + 1]); break;
        case "--frames": frames = int.Parse(args[i + 1]); break;
        case "--screenshot": screenshot = Path.GetFullPath(args[i + 1]); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

var recording = Recording.Read(folder);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// A bench run turns off both vsync and the frame limiter below, so the whole-frame time is not
// padded by waiting.
Raylib.SetConfigFlags(benchFrames is null ? ConfigFlags.VSyncHint : 0);
Raylib.InitWindow(recording.WindowWidth, recording.WindowHeight, "Bare reference");
Raylib.SetTargetFPS(benchFrames is null ? 60 : 0);
var textures = new Texture2D[recording.Textures.Length];
var films = new RenderTexture2D[recording.Textures.Length];
for (var i = 0; i < textures.Length; i++)
{
    var t = recording.Textures[i];
    if (t.File is null)
    {
        films[i] = Raylib.LoadRenderTexture(t.Width, t.Height);
        // The film and this entry are the same GPU texture, so quads sample what the film passes
        // drew, and cleanup unloads it once, through the render texture.
        textures[i] = films[i].Texture;
        Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
        continue;
    }
    textures[i] = Raylib.LoadTexture(t.File);
    if (t.Mipmapped)
    {
        // The mipmaps must exist before the trilinear filter can blend between them.
        Raylib.GenTextureMipmaps(ref textures[i]);
        Raylib.SetTextureFilter(textures[i], TextureFilter.Trilinear);
    }
    else Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
}

// With --bench-frames 100 the loop runs 130 frames and measures frames 30 to 129 as samples 0 to
// 99; --frames then has no effect. A null limit runs until the window closes.
var limit = benchFrames is { } b ? b + warmupFrames : frames;
var thread = new double[benchFrames ?? 0];
var whole = new double[benchFrames ?? 0];
long allocatedAtStart = 0, firstFrameShown = 0;
double processAtStart = 0, processMs = 0;
var filmed = recording.Passes.Where(p => p.Target >= 0).Select(p => films[p.Target].Texture).ToArray();
for (var frame = 0; limit is null || frame < limit; frame++)
{
    if (Raylib.WindowShouldClose()) break;
    var measured = frame - warmupFrames;
    // Baselines are taken once, as warm-up ends, so loading and the first frames stay out of the
    // totals.
    if (measured == 0)
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        processAtStart = CpuClock.ProcessMilliseconds();
    }
    var start = Stopwatch.GetTimestamp();
    var threadStart = CpuClock.ThreadMilliseconds();
    foreach (var pass in recording.Passes)
    {
        if (pass.Target < 0) continue;
        Raylib.BeginTextureMode(films[pass.Target]);
        Raylib.ClearBackground(pass.Clear);
        Draw(pass.Quads, textures);
        Raylib.EndTextureMode();
    }
    if (filmed.Length > 0)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A zero tint under premultiplied blending adds nothing and keeps the pixel beneath, so
        // this samples the film without changing the screen.
        foreach (var film in filmed) Raylib.DrawTexturePro(film, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, new Color(0, 0, 0, 0));
        Raylib.EndBlendMode();
    }
    Raylib.BeginDrawing();
    foreach (var pass in recording.Passes)
    {
        if (pass.Target >= 0) continue;
        Raylib.ClearBackground(pass.Clear);
        foreach (var fill in pass.Fills) Raylib.DrawRectangle(fill.X, fill.Y, fill.W, fill.H, fill.Colour);
        Draw(pass.Quads, textures);
    }
    // Submits what is still queued, so its cost lands before threadDone and the screenshot reads a
    // complete frame.
    Rlgl.DrawRenderBatchActive();
    if (limit is { } l && frame == l - 1 && screenshot is not null)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, screenshot);
        Raylib.UnloadImage(image);
    }
    // Read before EndDrawing, so thread time leaves out the buffer swap that the whole-frame time
    // includes.
    var threadDone = CpuClock.ThreadMilliseconds();
    Raylib.EndDrawing();
    // A tick is 100 ns, so dividing by 10 gives microseconds since the Unix epoch.
    if (frame == 0) firstFrameShown = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
    if (measured >= 0 && measured < thread.Length)
    {
        thread[measured] = threadDone - threadStart;
        whole[measured] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (measured == thread.Length - 1) processMs = CpuClock.ProcessMilliseconds() - processAtStart;
    }
}
if (benchFrames is { } n)
{
    var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / n;
    var (threadMean, threadP99) = Summary(thread);
    var (wholeMean, wholeP99) = Summary(whole);
    Console.WriteLine($"bench bare: {n} frames; frame-thread CPU {threadMean:F3} ms mean, {threadP99:F3} ms p99; " +
                      $"process CPU {processMs / n:F3} ms per frame; " +
                      $"whole frame {wholeMean:F3} ms mean, {wholeP99:F3} ms p99 ({1000 / wholeMean:F0} fps); " +
                      $"{perFrame:F0} managed bytes allocated per frame; first frame at {firstFrameShown} us; peak memory {PeakKilobytes()} KB");
}
for (var i = 0; i < textures.Length; i++)
{
    if (recording.Textures[i].File is null) Raylib.UnloadRenderTexture(films[i]);
    else Raylib.UnloadTexture(textures[i]);
}
Raylib.CloseWindow();
return 0;

static void Draw(RecordedQuad[] quads, Texture2D[] textures)
{
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    var additive = false;
    // Starts at a box meant to differ from the first quad's, so that quad sets the scissor; later
    // changes are made only when the state differs, as each one breaks Raylib's batch.
    var scissor = (X: -1, Y: -1, W: -1, H: -1);
    for (var i = 0; i < quads.Length; i++)
    {
        ref readonly var q = ref quads[i];
        if (q.Scissor != scissor)
        {
            scissor = q.Scissor;
            Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.W, scissor.H);
        }
        if (q.Additive != additive)
        {
            additive = q.Additive;
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.AlphaPremultiply);
        }
        // The zero origin turns the quad about its top-left corner, the corner ReadQuad measured
        // the rotation from.
        Raylib.DrawTexturePro(textures[q.Texture], q.Source, q.Destination, System.Numerics.Vector2.Zero, q.Rotation, q.Tint);
    }
    Raylib.EndScissorMode();
    Raylib.EndBlendMode();
}

// Needs at least one sample. It sorts a copy, leaving the caller's order alone, and takes the
// nearest-rank percentile: 100 samples give index 98, 10 give index 9, the largest.
static (double Mean, double P99) Summary(double[] samples)
{
    var sorted = (double[])samples.Clone();
    Array.Sort(sorted);
    return (sorted.Average(), sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
}

// Linux reports the peak as a line like "VmHWM: 51234 kB", which yields 51234; without that line
// the runtime's byte count is converted.
static long PeakKilobytes()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
    return Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
}
