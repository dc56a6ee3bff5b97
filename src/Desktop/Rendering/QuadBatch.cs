using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Hosting;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The frame's textured quads, written straight into one vertex buffer of our own and drawn with
/// Raylib's default shader: one upload per flush and one draw call per run of quads on the same
/// texture. Corners come in device pixels (origin bottom-left) and are mapped into the target (the
/// letterboxed window area); clipping uses the scissor box, always kept inside the device area.
/// Feeding Raylib's own batch vertex by vertex cost a native call per attribute, which was most of
/// a frame's CPU time. Raylib's batch is flushed before ours draws, so what Raylib queued earlier
/// (the screen's background) stays underneath.
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads the buffer holds; a frame with more flushes and starts over (16-bit indices reach 16384).</summary>
    public const int Capacity = 8192;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly QuadVertex* _vertices;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private readonly uint _defaultShader;
    private readonly int* _defaultLocations;
    private uint _shader;
    private int* _locations;

    // Runs of quads on one texture since the last flush: texture, first quad, count.
    private readonly List<(uint Texture, int First, int Count)> _runs = new(64);
    private int _count;
    private int _flushedUpTo;
    private uint _texture;

    // While sketching, quads are hashed instead of drawn (see BeginSketch).
    private bool _sketching;
    private bool _sketchWrapped;
    private int _sketchStart;
    private ulong _sketchHash;

    private float _originX;
    private float _originY;
    private float _scale = 1;
    private Letterbox _box;
    private int _targetHeight;
    private bool _clipped;
    private Rect _clip;

    public QuadBatch()
    {
        _vertices = (QuadVertex*)NativeMemory.Alloc((nuint)(Capacity * 4), (nuint)sizeof(QuadVertex));
        var indices = (ushort*)NativeMemory.Alloc((nuint)(Capacity * 6), sizeof(ushort));
        for (var q = 0; q < Capacity; q++)
        {
            var v = (ushort)(q * 4);
            var i = indices + q * 6;
            i[0] = v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(QuadVertex), true);
        var stride = sizeof(QuadVertex);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, stride, 20);
        Rlgl.EnableVertexAttribute(3);
        _ebo = Rlgl.LoadVertexBufferElement(indices, Capacity * 6 * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        NativeMemory.Free(indices);

        _shader = _defaultShader = Rlgl.GetShaderIdDefault();
        _locations = _defaultLocations = Rlgl.GetShaderLocsDefault();
    }

    /// <summary>Draws what follows with <paramref name="shader"/> (its attributes bound where Raylib binds them); flushes first.</summary>
    public void UseShader(Shader shader)
    {
        if (shader.Id == _shader) return;
        Flush();
        if (_sketching) Mix(0x5ade0000UL | shader.Id);
        _shader = shader.Id;
        _locations = shader.Locs;
    }

    /// <summary>Back to Raylib's default textured shader.</summary>
    public void UseDefaultShader()
    {
        if (_shader == _defaultShader) return;
        Flush();
        _shader = _defaultShader;
        _locations = _defaultLocations;
    }

    /// <summary>Takes down what is drawn while set (the bench's frame recordings).</summary>
    public FrameRecorder? Recorder { get; set; }

    /// <summary>Window pixels per device pixel of the current target.</summary>
    public float Scale => _scale;

    /// <summary>Quads drawn since the batch was made (for tests and benchmarks).</summary>
    public long QuadsDrawn { get; private set; }

    /// <summary>Draw calls issued since the batch was made.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Starts drawing into <paramref name="box"/> of a target <paramref name="targetHeight"/> pixels high: premultiplied blending, no culling, scissor on the device area.</summary>
    public void Begin(Letterbox box, int targetHeight)
    {
        _targetHeight = targetHeight;
        Aim(box);
        if (_sketching)
        {
            Mix((ulong)BitConverter.SingleToUInt32Bits(box.Width) << 32 | BitConverter.SingleToUInt32Bits(box.Height));
            _clipped = false;
            ApplyScissor();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Recorder?.Blend(BlendMode.AlphaPremultiply);
        _clipped = false;
        ApplyScissor();
    }

    /// <summary>Maps what follows into <paramref name="box"/> without touching the GPU (for working out where quads would land).</summary>
    public void Aim(Letterbox box)
    {
        _box = box;
        _scale = box.Scale;
        _originX = box.X;
        _originY = box.Y + box.Device.Height * _scale;
    }

    public void End()
    {
        Flush();
        if (_sketching) return;
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// <summary>Maps device pixels to target pixels.</summary>
    public Vector2 ToTarget(Vector2 device) => new(_originX + device.X * _scale, _originY - device.Y * _scale);

    /// <summary>Clips what follows to <paramref name="clip"/> (device pixels) or to the whole device area; flushes only when the box changes.</summary>
    public void SetClip(bool clipped, Rect clip)
    {
        if (clipped == _clipped && (!clipped || clip == _clip)) return;
        Flush();
        _clipped = clipped;
        _clip = clip;
        ApplyScissor();
    }

    private void ApplyScissor()
    {
        var (x, y, w, h) = ScissorOf(_clipped, _clip);
        if (_sketching)
        {
            Mix((ulong)(uint)x << 32 | (uint)y);
            Mix((ulong)(uint)w << 32 | (uint)h);
            return;
        }
        // In target pixels, bottom-up as GL counts: Raylib's own scissor takes window points, which on
        // a high-resolution Mac are not the pixels drawn.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, _targetHeight - (y + h), w, h);
        Recorder?.Scissor(x, y, w, h);
    }

    /// <summary>The scissor box in target pixels (top-left corner, size) for a clip in device pixels, or for none: always inside the device area.</summary>
    public (int X, int Y, int W, int H) ScissorOf(bool clipped, Rect clip)
    {
        var min = new Vector2(_box.X, _box.Y);
        var max = new Vector2(_box.X + _box.Width, _box.Y + _box.Height);
        if (clipped)
        {
            var a = ToTarget(clip.Min);
            var b = ToTarget(clip.Max);
            min = Vector2.Max(min, Vector2.Min(a, b));
            max = Vector2.Min(max, Vector2.Max(a, b));
        }
        var x = (int)MathF.Round(min.X);
        var y = (int)MathF.Round(min.Y);
        var w = Math.Max(0, (int)MathF.Round(max.X) - x);
        var h = Math.Max(0, (int)MathF.Round(max.Y) - y);
        return (x, y, w, h);
    }

    /// <summary>Blends what follows with <paramref name="mode"/>; flushes first.</summary>
    public void SetBlend(BlendMode mode)
    {
        Flush();
        if (_sketching)
        {
            Mix(0xb1e0d000UL | (uint)mode);
            return;
        }
        Raylib.BeginBlendMode(mode);
        Recorder?.Blend(mode);
    }

    /// <summary>One quad given by its target-space corners (lower-left, upper-left, upper-right, lower-right).</summary>
    public void Quad(in AtlasEntry e, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Premultiplied c)
    {
        var colour = c.Packed;
        Put(e, ll, ul, ur, lr, colour, colour);
    }

    /// <summary>A quad whose left and right edges have their own colours (gradients across it).</summary>
    public void Gradient(in AtlasEntry e, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Premultiplied left, Premultiplied right) =>
        Put(e, ll, ul, ur, lr, left.Packed, right.Packed);

    // Corners go in the order Raylib's quads use (upper-left, lower-left, lower-right, upper-right)
    // and split into the same two triangles, so the pixels come out as they did through Raylib.
    private void Put(in AtlasEntry e, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, uint left, uint right)
    {
        if (_count == Capacity)
        {
            Flush();
            _count = _flushedUpTo = 0;
            _sketchWrapped |= _sketching;
        }
        if (e.TextureId != _texture || _runs.Count == 0)
        {
            _texture = e.TextureId;
            _runs.Add((e.TextureId, _count, 0));
        }
        var v = _vertices + _count * 4;
        v[0] = new QuadVertex(ul.X, ul.Y, e.U0, e.V0, left);
        v[1] = new QuadVertex(ll.X, ll.Y, e.U0, e.V1, left);
        v[2] = new QuadVertex(lr.X, lr.Y, e.U1, e.V1, right);
        v[3] = new QuadVertex(ur.X, ur.Y, e.U1, e.V0, right);
        _count++;
        Recorder?.Quad(e, ll, ul, ur, lr, left, right);
        var last = _runs.Count - 1;
        var run = _runs[last];
        _runs[last] = (run.Texture, run.First, run.Count + 1);
    }

    /// <summary>Draws every quad queued so far; called before anything else changes what the GPU draws with (clip, blending, shader, target).</summary>
    public void Flush()
    {
        if (_runs.Count == 0) return;
        var first = _flushedUpTo;
        var quads = _count - first;
        if (_sketching) SketchRuns(first, quads);
        else if (quads > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.UpdateVertexBuffer(_vbo, _vertices + first * 4, quads * 4 * sizeof(QuadVertex), first * 4 * sizeof(QuadVertex));
            Rlgl.EnableShader(_shader);
            var mvp = _locations[(int)ShaderLocationIndex.MatrixMvp];
            var diffuse = _locations[(int)ShaderLocationIndex.ColorDiffuse];
            var sampler = _locations[(int)ShaderLocationIndex.MapAlbedo];
            Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
            var white = new Vector4(1, 1, 1, 1);
            if (diffuse >= 0) Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
            var slot = 0;
            if (sampler >= 0) Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.EnableVertexArray(_vao);
            Rlgl.ActiveTextureSlot(0);
            for (var i = 0; i < _runs.Count; i++)
            {
                var run = _runs[i];
                if (run.Count == 0) continue;
                Rlgl.EnableTexture(run.Texture);
                Rlgl.DrawVertexArrayElements(run.First * 6, run.Count * 6, null);
                DrawCalls++;
            }
            Rlgl.DisableVertexArray();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
            QuadsDrawn += quads;
        }
        _runs.Clear();
        _flushedUpTo = _count;
    }

    /// <summary>
    /// Starts a sketch: the quads, clips, blending and shaders that follow until <see cref="EndSketch"/>
    /// reach no GPU and leave nothing queued; they only feed a hash of what would have been drawn.
    /// Whatever was queued before is drawn first.
    /// </summary>
    public void BeginSketch()
    {
        Flush();
        _sketching = true;
        _sketchWrapped = false;
        _sketchStart = _count;
        _sketchHash = 14695981039346656037UL;
    }

    /// <summary>Ends the sketch and returns its hash; equal drawing (same quads, textures, clips and blending) gives an equal hash.</summary>
    public ulong EndSketch()
    {
        Flush();
        _sketching = false;
        _count = _flushedUpTo = _sketchWrapped ? 0 : _sketchStart;
        return _sketchHash;
    }

    /// <summary>In a sketch, adds <paramref name="value"/> (something drawn outside the quads, such as a clear colour) to its hash; otherwise does nothing.</summary>
    public void Note(ulong value)
    {
        if (_sketching) Mix(value);
    }

    private void SketchRuns(int first, int quads)
    {
        for (var i = 0; i < _runs.Count; i++) Mix((ulong)_runs[i].Texture << 32 | (uint)_runs[i].Count);
        var words = (ulong*)(_vertices + first * 4);
        var count = quads * 4 * sizeof(QuadVertex) / sizeof(ulong);
        for (var i = 0; i < count; i++) Mix(words[i]);
        _runs.Clear();
        _flushedUpTo = _count;
    }

    private void Mix(ulong word) => _sketchHash = (_sketchHash ^ word) * 1099511628211UL ^ (_sketchHash >> 29);

    /// <summary>Starts the buffer over; called once a frame, after its last flush.</summary>
    public void Rewind()
    {
        Flush();
        _count = _flushedUpTo = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        NativeMemory.Free(_vertices);
    }
}

/// <summary>One corner as the GPU reads it: position (target pixels, with a fixed depth), texture coordinates, colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public readonly struct QuadVertex(float x, float y, float u, float v, uint colour)
{
    public readonly float X = x;
    public readonly float Y = y;
    public readonly float Z = -0.5f;
    public readonly float U = u;
    public readonly float V = v;
    public readonly uint Colour = colour;
}
