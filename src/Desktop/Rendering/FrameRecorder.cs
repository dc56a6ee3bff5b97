using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Writes down one frame as the GPU received it: each pass (the texture cameras' films, then the
/// screen) with its target and clear colour, the plain rectangles filled before its quads (the
/// screen's background), and every quad of it (texture, corners in target pixels, texture
/// coordinates, colours, blending, scissor box), plus a PNG of every texture that is not itself a
/// film of the frame. The bare reference program in bench/ replays such a
/// recording with plain Raylib calls, so its cost can be set against ours on the same picture.
/// </summary>
public sealed class FrameRecorder
{
    /// <summary>File the passes go to inside the recording folder.</summary>
    public const string QuadsFile = "frame.bin";
    public const int Version = 3;

    private readonly List<Pass> _passes = new();
    private readonly List<uint> _textures = new();
    private (int X, int Y, int W, int H) _scissor;
    private bool _additive;

    private readonly record struct Recorded(int Texture, Vector2 Ll, Vector2 Ul, Vector2 Ur, Vector2 Lr, AtlasEntry Entry, uint Left, uint Right, bool Additive, (int X, int Y, int W, int H) Scissor);

    private sealed record Pass(uint? Target, int Width, int Height, uint Clear, List<(int X, int Y, int W, int H, uint Colour)> Fills, List<Recorded> Quads);

    public int Count => _passes.Sum(p => p.Quads.Count);

    /// <summary>Starts the pass into the film with GPU id <paramref name="target"/> (null: the screen), cleared to <paramref name="clear"/> (premultiplied RGBA, R lowest).</summary>
    internal void BeginPass(uint? target, int width, int height, uint clear) => _passes.Add(new Pass(target, width, height, clear, new(), new List<Recorded>()));

    /// <summary>A rectangle of the current pass filled with <paramref name="colour"/> (premultiplied RGBA, R lowest) before its quads.</summary>
    internal void Fill(int x, int y, int w, int h, uint colour)
    {
        if (_passes.Count > 0) _passes[^1].Fills.Add((x, y, w, h, colour));
    }

    internal void Scissor(int x, int y, int w, int h) => _scissor = (x, y, w, h);

    internal void Blend(BlendMode mode) => _additive = mode == BlendMode.Additive;

    internal void Quad(in AtlasEntry e, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, uint left, uint right)
    {
        if (_passes.Count == 0) return;
        _passes[^1].Quads.Add(new Recorded(TextureIndex(e.TextureId), ll, ul, ur, lr, e, left, right, _additive, _scissor));
    }

    private int TextureIndex(uint id)
    {
        var index = _textures.IndexOf(id);
        if (index >= 0) return index;
        _textures.Add(id);
        return _textures.Count - 1;
    }

    /// <summary>Writes the passes and the textures into <paramref name="folder"/>; <paramref name="textureOf"/> finds a texture's size and mip levels by id.</summary>
    public void Save(string folder, Func<uint, Texture2D?> textureOf)
    {
        foreach (var pass in _passes)
            if (pass.Target is { } film) TextureIndex(film);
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
            var isFilm = _passes.Any(p => p.Target == _textures[i]);
            var file = isFilm ? "" : $"texture{i}.png";
            if (!isFilm)
            {
                var image = Raylib.LoadImageFromTexture(texture);
                Raylib.ExportImage(image, Path.Combine(folder, file));
                Raylib.UnloadImage(image);
            }
            w.Write(file);
            w.Write(texture.Width);
            w.Write(texture.Height);
            w.Write(texture.Mipmaps > 1);
        }
        w.Write(_passes.Count);
        foreach (var pass in _passes)
        {
            w.Write(pass.Target is { } target ? _textures.IndexOf(target) : -1);
            w.Write(pass.Width);
            w.Write(pass.Height);
            w.Write(pass.Clear);
            w.Write(pass.Fills.Count);
            foreach (var (x, y, fw, fh, colour) in pass.Fills)
            {
                w.Write(x);
                w.Write(y);
                w.Write(fw);
                w.Write(fh);
                w.Write(colour);
            }
            w.Write(pass.Quads.Count);
            foreach (var q in pass.Quads) Write(w, q);
        }
    }

    private static void Write(BinaryWriter w, in Recorded q)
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
