using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Bare;

/// <summary>One texture of a recorded frame: its PNG next to the recording (none for a film the frame draws itself), and whether the host drew it mipmapped.</summary>
public sealed record RecordedTexture(string? File, int Width, int Height, bool Mipmapped);

/// <summary>
/// One quad of a recorded frame as plain Raylib draws it: the texture's source rectangle in pixels
/// (negative sizes mirror), the destination rectangle's top-left corner, size and turn, the tint
/// (already premultiplied), the blending and the scissor box it was drawn under.
/// </summary>
public readonly record struct RecordedQuad(int Texture, Rectangle Source, Rectangle Destination, float Rotation, Color Tint, bool Additive, (int X, int Y, int W, int H) Scissor);

/// <summary>A plain rectangle a pass fills before its quads (the screen's background), in target pixels.</summary>
public readonly record struct RecordedFill(int X, int Y, int W, int H, Color Colour);

/// <summary>One pass of a recorded frame: into a film texture (its index) or the screen (−1), cleared to a colour first, then its fills, then its quads.</summary>
public sealed record RecordedPass(int Target, Color Clear, RecordedFill[] Fills, RecordedQuad[] Quads);

/// <summary>A frame written down by the desktop host (the layout of its frame recorder's file).</summary>
public sealed class Recording
{
    public const string QuadsFile = "frame.bin";
    public const int Version = 3;

    public required int WindowWidth { get; init; }
    public required int WindowHeight { get; init; }
    public required RecordedTexture[] Textures { get; init; }
    public required RecordedPass[] Passes { get; init; }

    public static Recording Read(string folder)
    {
        using var r = new BinaryReader(File.OpenRead(Path.Combine(folder, QuadsFile)), Encoding.UTF8);
        if (r.ReadInt32() != Version) throw new InvalidDataException("the recording was made by another version of the host");
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        var textures = new RecordedTexture[r.ReadInt32()];
        for (var i = 0; i < textures.Length; i++)
        {
            var file = r.ReadString();
            textures[i] = new RecordedTexture(file.Length == 0 ? null : Path.Combine(folder, file), r.ReadInt32(), r.ReadInt32(), r.ReadBoolean());
        }
        var passes = new RecordedPass[r.ReadInt32()];
        for (var p = 0; p < passes.Length; p++)
        {
            var target = r.ReadInt32();
            r.ReadInt32();
            r.ReadInt32();
            var clear = ToColor(r.ReadUInt32());
            var fills = new RecordedFill[r.ReadInt32()];
            for (var i = 0; i < fills.Length; i++) fills[i] = new RecordedFill(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), ToColor(r.ReadUInt32()));
            var quads = new RecordedQuad[r.ReadInt32()];
            for (var i = 0; i < quads.Length; i++) quads[i] = ReadQuad(r, textures);
            passes[p] = new RecordedPass(target, clear, fills, quads);
        }
        return new Recording { WindowWidth = width, WindowHeight = height, Textures = textures, Passes = passes };
    }

    private static RecordedQuad ReadQuad(BinaryReader r, RecordedTexture[] textures)
    {
        var texture = r.ReadInt32();
        var ll = new Vector2(r.ReadSingle(), r.ReadSingle());
        var ul = new Vector2(r.ReadSingle(), r.ReadSingle());
        var ur = new Vector2(r.ReadSingle(), r.ReadSingle());
        var lr = new Vector2(r.ReadSingle(), r.ReadSingle());
        float u0 = r.ReadSingle(), v0 = r.ReadSingle(), u1 = r.ReadSingle(), v1 = r.ReadSingle();
        var left = r.ReadUInt32();
        _ = r.ReadUInt32();
        var additive = r.ReadBoolean();
        var scissor = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
        var t = textures[texture];
        // The corner that samples the region's top-left texel is where Raylib's rectangle starts;
        // texture coordinates that run backwards pick another corner.
        bool uBack = u0 > u1, vBack = v0 > v1;
        var (topLeft, topRight, bottomLeft, bottomRight) = (uBack, vBack) switch
        {
            (false, false) => (ul, ur, ll, lr),
            (true, false) => (ur, ul, lr, ll),
            (false, true) => (ll, lr, ul, ur),
            _ => (lr, ll, ur, ul),
        };
        var source = new Rectangle(MathF.Min(u0, u1) * t.Width, MathF.Min(v0, v1) * t.Height, MathF.Abs(u1 - u0) * t.Width, MathF.Abs(v1 - v0) * t.Height);
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        // A mirrored quad (its corners turn the other way) is drawn from the other top corner with the source flipped left to right.
        if (across.X * down.Y - across.Y * down.X < 0)
        {
            (topLeft, across, down) = (topRight, topLeft - topRight, bottomRight - topRight);
            source.Width = -source.Width;
        }
        var rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        var destination = new Rectangle(topLeft.X, topLeft.Y, across.Length(), down.Length());
        return new RecordedQuad(texture, source, destination, rotation, ToColor(left), additive, scissor);
    }

    private static Color ToColor(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
