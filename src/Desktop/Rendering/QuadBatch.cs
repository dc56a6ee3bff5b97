using System.Numerics;
using Desktop.Hosting;
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A colour ready for the GPU: 8-bit channels premultiplied by alpha.</summary>
public readonly record struct Premultiplied(byte R, byte G, byte B, byte A)
{
    public static Premultiplied From(Platform.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Premultiplied(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public Premultiplied Scale(float f) => new(ToByte(R * f / 255f), ToByte(G * f / 255f), ToByte(B * f / 255f), ToByte(A * f / 255f));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}

/// <summary>
/// Sends textured quads to Raylib's batch, which merges consecutive quads of one texture into one
/// draw call. Corners come in device pixels (origin bottom-left) and are mapped into the target
/// (the letterboxed window area); clipping uses the scissor box, always kept inside the device area.
/// </summary>
public sealed class QuadBatch
{
    private float _originX;
    private float _originY;
    private float _scale = 1;
    private Letterbox _box;
    private bool _clipped;
    private Rect _clip;

    /// <summary>Window pixels per device pixel of the current target.</summary>
    public float Scale => _scale;

    /// <summary>Starts a frame drawn into <paramref name="box"/>: premultiplied blending, no culling, scissor on the device area.</summary>
    public void Begin(Letterbox box)
    {
        _box = box;
        _scale = box.Scale;
        _originX = box.X;
        _originY = box.Y + box.Device.Height * _scale;
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _clipped = false;
        ApplyScissor();
    }

    public void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// <summary>Maps device pixels to target pixels.</summary>
    public Vector2 ToTarget(Vector2 device) => new(_originX + device.X * _scale, _originY - device.Y * _scale);

    /// <summary>Clips what follows to <paramref name="clip"/> (device pixels) or to the whole device area; flushes only when the box changes.</summary>
    public void SetClip(bool clipped, Rect clip)
    {
        if (clipped == _clipped && (!clipped || clip == _clip)) return;
        Rlgl.DrawRenderBatchActive();
        _clipped = clipped;
        _clip = clip;
        ApplyScissor();
    }

    private void ApplyScissor()
    {
        var min = new Vector2(_box.X, _box.Y);
        var max = new Vector2(_box.X + _box.Width, _box.Y + _box.Height);
        if (_clipped)
        {
            var a = ToTarget(_clip.Min);
            var b = ToTarget(_clip.Max);
            min = Vector2.Max(min, Vector2.Min(a, b));
            max = Vector2.Min(max, Vector2.Max(a, b));
        }
        var x = (int)MathF.Round(min.X);
        var y = (int)MathF.Round(min.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Round(max.X) - x), Math.Max(0, (int)MathF.Round(max.Y) - y));
    }

    /// <summary>One quad given by its target-space corners (lower-left, upper-left, upper-right, lower-right).</summary>
    public static void Emit(in AtlasEntry e, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Premultiplied c) =>
        EmitGradient(e, ll, ul, ur, lr, c, c);

    /// <summary>A quad whose left and right edges have their own colours (gradients across it).</summary>
    public static void EmitGradient(in AtlasEntry e, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Premultiplied left, Premultiplied right)
    {
        Rlgl.SetTexture(e.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(left.R, left.G, left.B, left.A);
        Rlgl.TexCoord2f(e.U0, e.V0);
        Rlgl.Vertex2f(ul.X, ul.Y);
        Rlgl.TexCoord2f(e.U0, e.V1);
        Rlgl.Vertex2f(ll.X, ll.Y);
        Rlgl.Color4ub(right.R, right.G, right.B, right.A);
        Rlgl.TexCoord2f(e.U1, e.V1);
        Rlgl.Vertex2f(lr.X, lr.Y);
        Rlgl.TexCoord2f(e.U1, e.V0);
        Rlgl.Vertex2f(ur.X, ur.Y);
        Rlgl.End();
    }
}
