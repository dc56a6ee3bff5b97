using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Writes down one frame as the screen received it: every quad (texture, corners in window pixels,
/// texture coordinates, colours, blending, scissor box) and a PNG of every texture it sampled. The
/// bare reference program in bench/ replays such a recording with plain Raylib calls, so its cost
/// can be set against ours on exactly the same picture.
/// </summary>
public sealed class FrameRecorder
{
    /// <summary>File the quads go to inside the recording folder.</summary>
    public const string QuadsFile = "frame.bin";
    public const int Version = 1;

    private readonly List<Recorded> _quads = new();
    private readonly List<uint> _textures = new();
    private (int X, int Y, int W, int H) _scissor;
    private bool _additive;

    private readonly record struct Recorded(int Texture, Vector2 Ll, Vector2 Ul, Vector2 Ur, Vector2 Lr, AtlasEntry Entry, uint Left, uint Right, bool Additive, (int X, int Y, int W, int H) Scissor);

    public int Count => _quads.Count;

    internal void Scissor(int x, int y, int w, int h) => _scissor = (x, y, w, h);

    internal void Blend(BlendMode mode) => _additive = mode == BlendMode.Additive;

    internal void Quad(in AtlasEntry e, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, uint left, uint right)
    {
        var texture = _textures.IndexOf(e.TextureId);
        if (texture < 0)
        {
            texture = _textures.Count;
            _textures.Add(e.TextureId);
        }
        _quads.Add(new Recorded(texture, ll, ul, ur, lr, e, left, right, _additive, _scissor));
    }

    /// <summary>Writes the quads and the textures into <paramref name="folder"/>; <paramref name="textureOf"/> finds a texture's size and mip levels by id.</summary>
    public unsafe void Save(string folder, Func<uint, Texture2D?> textureOf)
    {
        Directory.CreateDirectory(folder);
        using var stream = File.Create(Path.Combine(folder, QuadsFile));
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        w.Write(Version);
        w.Write(Raylib.GetScreenWidth());
        w.Write(Raylib.GetScreenHeight());
        w.Write(_textures.Count);
        for (var i = 0; i < _textures.Count; i++)
        {
            var texture = textureOf(_textures[i]) ?? throw new InvalidOperationException($"texture {_textures[i]} of the recorded frame is unknown");
            var file = $"texture{i}.png";
            var image = Raylib.LoadImageFromTexture(texture);
            Raylib.ExportImage(image, Path.Combine(folder, file));
            Raylib.UnloadImage(image);
            w.Write(file);
            w.Write(texture.Width);
            w.Write(texture.Height);
            w.Write(texture.Mipmaps > 1);
        }
        w.Write(_quads.Count);
        foreach (var q in _quads)
        {
            w.Write(q.Texture);
            foreach (var p in (ReadOnlySpan<Vector2>)[q.Ll, q.Ul, q.Ur, q.Lr])
            {
                w.Write(p.X);
                w.Write(p.Y);
            }
            w.Write(q.Entry.U0);
            w.Write(q.Entry.V0);
            w.Write(q.Entry.U1);
            w.Write(q.Entry.V1);
            w.Write(q.Left);
            w.Write(q.Right);
            w.Write(q.Additive);
            w.Write(q.Scissor.X);
            w.Write(q.Scissor.Y);
            w.Write(q.Scissor.W);
            w.Write(q.Scissor.H);
        }
    }
}
