using System.Numerics;
using Platform.Media;
using Platform.Media.Particles;
using Platform.Media.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Draws renderers that live outside the UI's graphics: sprite renderers (centred on their pivot,
/// flipped as asked) and particle systems (one sprite per particle, turned by its rotation; additive
/// ones add light). Both batch with the UI through the sprite atlas.
/// </summary>
public sealed class WorldDrawer(SpriteAtlas atlas)
{
    /// <summary>The soft round dot particles use when their system names no sprite.</summary>
    public static readonly Sprite DefaultParticle = new("particle-dot", 32, 32, () =>
    {
        var buffer = new PixelBuffer(32, 32);
        for (var y = 0; y < 32; y++)
        for (var x = 0; x < 32; x++)
        {
            var d = new Vector2(x + 0.5f - 16, y + 0.5f - 16).Length() / 16f;
            var a = Math.Clamp(1 - d, 0, 1);
            buffer[x, y] = Color.White.WithAlpha(a * a * (3 - 2 * a));
        }
        return buffer;
    });

    public void Draw(Renderer renderer, in DeviceMap view, QuadBatch batch)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite: DrawSprite(sprite, view, batch); break;
            case ParticleSystem particles: DrawParticles(particles, view, batch); break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in DeviceMap view, QuadBatch batch)
    {
        if (renderer.Sprite is not { } sprite) return;
        var color = Premultiplied.From(renderer.Color);
        if (color.A == 0) return;
        var entry = atlas.Get(sprite);
        if (renderer.FlipX) entry = entry with { U0 = entry.U1, U1 = entry.U0 };
        if (renderer.FlipY) entry = entry with { V0 = entry.V1, V1 = entry.V0 };
        var half = renderer.DrawSize / 2;
        new LocalToTarget(renderer.Transform.LocalToWorld, view, batch).Quad(entry, -half, half, color);
    }

    private void DrawParticles(ParticleSystem system, in DeviceMap view, QuadBatch batch)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var entry = atlas.Get(system.Sprite ?? DefaultParticle);
        var additive = system.Blend == ParticleBlend.Additive;
        var map = new LocalToTarget(Matrix4x4.Identity, view, batch);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            system.ToWorld(p, out var position, out var size);
            var color = Premultiplied.From(p.Color);
            if (color.A == 0 || size <= 0) continue;
            // With premultiplied blending a colour whose alpha is zero adds its light instead of covering.
            if (additive) color = color with { A = 0 };
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            var ax = new Vector2(cos, sin) * (size / 2);
            var ay = new Vector2(-sin, cos) * (size / 2);
            var ll = position - ax - ay;
            var ul = position - ax + ay;
            var ur = position + ax + ay;
            var lr = position + ax - ay;
            batch.Quad(entry, map.Map(ll.X, ll.Y), map.Map(ul.X, ul.Y), map.Map(ur.X, ur.Y), map.Map(lr.X, lr.Y), color);
        }
    }
}
