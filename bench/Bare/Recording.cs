using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Bare;

/// <summary>One texture of a recorded frame: its PNG next to the recording, and whether the host drew it mipmapped.</summary>
public sealed record RecordedTexture(string File, int Width, int Height, bool Mipmapped);

/// <summary>
/// One quad of a recorded frame as plain Raylib draws it: the texture's source rectangle in pixels
/// (negative sizes mirror), the destination rectangle's top-left corner, size and turn, the tint
/// (already premultiplied), the blending and the scissor box it was drawn under.
/// </summary>
public readonly record struct RecordedQuad(int Texture, Rectangle Source, Rectangle Destination, float Rotation, Color Tint, bool Additive, (int X, int Y, int W, int H) Scissor);

/// <summary>A frame written down by the desktop host (the layout of its frame recorder's file).</summary>
public sealed class Recording
{
    public const string QuadsFile = "frame.bin";
    public const int Version = 1;

    public required int WindowWidth { get; init; }
    public required int WindowHeight { get; init; }
    public required RecordedTexture[] Textures { get; init; }
    public required RecordedQuad[] Quads { get; init; }

    public static Recording Read(string folder)
    {
        using var r = new BinaryReader(File.OpenRead(Path.Combine(folder, QuadsFile)), Encoding.UTF8);
        if (r.ReadInt32() != Version) throw new InvalidDataException("the recording was made by another version of the host");
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        var textures = new RecordedTexture[r.ReadInt32()];
        for (var i = 0; i < textures.Length; i++)
            textures[i] = new RecordedTexture(Path.Combine(folder, r.ReadString()), r.ReadInt32(), r.ReadInt32(), r.ReadBoolean());
        var quads = new RecordedQuad[r.ReadInt32()];
        for (var i = 0; i < quads.Length; i++)
        {
            var texture = r.ReadInt32();
            var ll = new Vector2(r.ReadSingle(), r.ReadSingle());
            var ul = new Vector2(r.ReadSingle(), r.ReadSingle());
            var ur = new Vector2(r.ReadSingle(), r.ReadSingle());
            _ = new Vector2(r.ReadSingle(), r.ReadSingle());
            float u0 = r.ReadSingle(), v0 = r.ReadSingle(), u1 = r.ReadSingle(), v1 = r.ReadSingle();
            var left = r.ReadUInt32();
            _ = r.ReadUInt32();
            var additive = r.ReadBoolean();
            var scissor = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            var t = textures[texture];
            var source = new Rectangle(u0 * t.Width, v0 * t.Height, (u1 - u0) * t.Width, (v1 - v0) * t.Height);
            var across = ur - ul;
            var down = ll - ul;
            var rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
            // A mirrored quad (its corners turn the other way) is the same picture drawn with the source flipped.
            var mirrored = across.X * down.Y - across.Y * down.X < 0;
            if (mirrored)
            {
                source.Height = -source.Height;
                ul = ll;
                down = -down;
            }
            var destination = new Rectangle(ul.X, ul.Y, across.Length(), down.Length());
            var tint = new Color((byte)left, (byte)(left >> 8), (byte)(left >> 16), (byte)(left >> 24));
            quads[i] = new RecordedQuad(texture, source, destination, rotation, tint, additive, scissor);
        }
        return new Recording { WindowWidth = width, WindowHeight = height, Textures = textures, Quads = quads };
    }
}
