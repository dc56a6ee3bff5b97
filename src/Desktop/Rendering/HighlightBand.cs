using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The moving light of a material: a vertical band of the material's highlight colour, brightest
/// in its middle and fading to both edges, added over the image wherever the sprite is opaque.
/// Drawn with a tiny shader that keeps only the sprite's alpha, blended additively.
/// </summary>
public sealed class HighlightBand : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb, fragColor.a * texture(texture0, fragTexCoord).a); }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    /// <summary>
    /// Draws the band of <paramref name="material"/> over the part <paramref name="min"/>…<paramref name="max"/>
    /// of an image whose full width spans local x <paramref name="fullMinX"/>…<paramref name="fullMaxX"/>,
    /// sampling <paramref name="entry"/> (the drawn part's texture coordinates).
    /// </summary>
    public void Draw(Platform.Media.Material material, float alpha, in LocalToTarget map, in AtlasEntry entry, Vector2 min, Vector2 max, float fullMinX, float fullMaxX)
    {
        var strength = material.Highlight.A * alpha;
        var half = material.HighlightWidth / 2;
        var fullWidth = fullMaxX - fullMinX;
        if (strength <= 0 || half <= 0 || fullWidth <= 0 || max.X <= min.X) return;
        var centre = 0.5f - material.MainTextureOffset.X;
        centre -= MathF.Floor(centre);
        var from = (min.X - fullMinX) / fullWidth;
        var to = (max.X - fullMinX) / fullWidth;

        var batch = map.Batch;
        batch.UseShader(_shader);
        batch.SetBlend(BlendMode.Additive);
        var colour = material.Highlight;
        for (var shift = -1; shift <= 1; shift++)
        {
            var c = centre + shift;
            Piece(map, entry, min, max, from, to, fullMinX, fullWidth, c - half, c, 0, 1, colour, strength);
            Piece(map, entry, min, max, from, to, fullMinX, fullWidth, c, c + half, 1, 0, colour, strength);
        }
        batch.UseDefaultShader();
        batch.SetBlend(BlendMode.AlphaPremultiply);
    }

    private static void Piece(in LocalToTarget map, in AtlasEntry entry, Vector2 min, Vector2 max, float from, float to,
        float fullMinX, float fullWidth, float t0, float t1, float a0, float a1, Platform.Media.Color colour, float strength)
    {
        var s0 = MathF.Max(t0, from);
        var s1 = MathF.Min(t1, to);
        if (s1 <= s0) return;
        float Profile(float t) => a0 + (a1 - a0) * (t - t0) / (t1 - t0);
        var span = to - from;
        var part = entry.Sub((s0 - from) / span, 0, (s1 - s0) / span, 1);
        var x0 = fullMinX + s0 * fullWidth;
        var x1 = fullMinX + s1 * fullWidth;
        var left = Premultiplied.From(colour with { A = 1 }) with { A = Alpha(Profile(s0) * strength) };
        var right = Premultiplied.From(colour with { A = 1 }) with { A = Alpha(Profile(s1) * strength) };
        map.Batch.Gradient(part, map.Map(x0, min.Y), map.Map(x0, max.Y), map.Map(x1, max.Y), map.Map(x1, min.Y), left, right);
    }

    private static byte Alpha(float a) => (byte)Math.Clamp((int)(a * 255f + 0.5f), 0, 255);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
