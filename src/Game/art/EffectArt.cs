/*
 * Builds the sprites of the merge and ice effects, each painted once on first use through a Lazy
 * and then shared. Burst turns a ball slot into an index of Bursts, and BuildBurst scales that
 * picture from BallSizes.Radius, while the particle sprites have fixed sizes. EffectTemplates puts
 * the burst and Spark into its merge effect, and IceShard and Spark into the ice break.
 */
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>Sprites of the merge effects: a shine burst per ball slot and the particles that fly from it.</summary>
public static class EffectArt
{
    /// <summary>
    /// Range takes a start and a count, so this covers slots 2 to 11 at indexes 0 to 9. If a build
    /// throws, the Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite>[] Bursts =
        [.. Enumerable.Range(2, 10).Select(slot => new Lazy<Sprite>(() => BuildBurst(slot)))];

    private static readonly Lazy<Sprite> SparkSprite = new(() => SpritePainter.Make("ParticleSpark", 48, 48, c =>
    {
        c.Fill(new Circle(24, 24, 14), Color.White, feather: 16, opacity: 0.55f);
        IconArt.Sparkle(c, 24, 24, 22, Color.White);
    }));

    private static readonly Lazy<Sprite> DotSprite = new(() => SpritePainter.Make("ParticleDot", 32, 32, c =>
        c.Fill(new Circle(16, 16, 12), new RadialPaint(new Vector2(16, 16), 14, new ColorRamp((0, Color.White), (0.5f, Color.White.WithAlpha(0.8f)), (1, Color.White.WithAlpha(0)))), feather: 4)));

    private static readonly Lazy<Sprite> ShardSprite = new(() => SpritePainter.Make("ParticleIceShard", 40, 40, c =>
    {
        var shard = new Polygon([new(20, 2), new(33, 17), new(24, 38), new(8, 22)]);
        c.Fill(shard, new LinearPaint(new(8, 2), new(30, 38), ColorRamp.Of(Color.White, Palette.IceDeep)));
        c.Fill(new Outline(shard, 2), Color.White, opacity: 0.9f);
        c.Fill(new Polygon([new(20, 5), new(29, 16), new(20, 20)]), Color.White, opacity: 0.6f);
    }));

    /// <summary>The shine burst of the ball slot 2…11: a ring of light with rays, sized to surround the merged ball.</summary>
    public static Sprite Burst(int slot)
    {
        if (slot < 2 || slot > 11) throw new ArgumentOutOfRangeException(nameof(slot), slot, "merge effects exist for slots 2 to 11");
        return Bursts[slot - 2].Value;
    }

    /// <summary>A white twinkle, tinted by the particle colour.</summary>
    public static Sprite Spark => SparkSprite.Value;

    /// <summary>A soft round particle, tinted by the particle colour.</summary>
    public static Sprite Dot => DotSprite.Value;

    /// <summary>A shard of ice, for the shell breaking.</summary>
    public static Sprite IceShard => ShardSprite.Value;

    private static Sprite BuildBurst(int slot)
    {
        var ballR = BallSizes.Radius(slot);
        // With a ball radius of 50 the canvas is 160 wide and h is 80, which leaves 30 pixels
        // beyond the ball for the light.
        var size = (int)MathF.Ceiling(ballR * 3.2f);
        var h = size / 2f;
        var tone = Palette.Slot(slot);
        var light = tone.Shade(0.55f);
        return SpritePainter.Make($"MergeBurst{slot}", size, size, c =>
        {
            var centre = new Vector2(h, h);
            // Stops are fractions of h, about 1.6 ball radii: the glow starts at 0.72 of the
            // ball's radius, is strongest near its edge and fades to zero at the canvas edge, so
            // no square cut shows.
            c.Fill(new Circle(h, h, h), new RadialPaint(centre, h, new ColorRamp(
                (0.45f, light.WithAlpha(0)), (0.62f, light.WithAlpha(0.55f)), (0.75f, tone.Shade(0.2f).WithAlpha(0.35f)), (1, tone.WithAlpha(0)))));
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.PI / 8;
                var far = i % 2 == 0 ? h * 0.98f : h * 0.8f;
                var near = ballR * 0.95f;
                // Half the angle of the ray's base: MathF.PI / 90 is 2 degrees, giving 6.4 for the
                // long even rays and 4.8 for the short odd ones.
                var side = MathF.PI / 90 * (i % 2 == 0 ? 3.2f : 2.4f);
                var ray = new Polygon([
                    new(h + MathF.Cos(a - side) * near, h + MathF.Sin(a - side) * near),
                    new(h + MathF.Cos(a) * far, h + MathF.Sin(a) * far),
                    new(h + MathF.Cos(a + side) * near, h + MathF.Sin(a + side) * near)]);
                c.Fill(ray, new RadialPaint(centre, far, new ColorRamp((0.5f, Color.White.WithAlpha(0.9f)), (1, light.WithAlpha(0)))), feather: 1.5f, mode: BlendMode.Add);
            }
            // This soft ring and the bright one after it lie over the rays' inner ends, which
            // start at 0.95 of the ball's radius.
            c.Fill(new Outline(new Circle(h, h, ballR * 1.04f), ballR * 0.34f), tone.Shade(0.35f), feather: ballR * 0.28f, opacity: 0.8f);
            c.Fill(new Outline(new Circle(h, h, ballR * 1.04f), ballR * 0.1f), Color.White, feather: ballR * 0.06f, opacity: 0.95f, mode: BlendMode.Add);
            for (var i = 0; i < 6; i++)
            {
                // Gives 30, 90 and on to 330 degrees. The larger twinkles reach 0.78 + 0.12 = 0.9
                // of h, still inside the canvas.
                var a = (i * 60 + 30) * MathF.PI / 180f;
                IconArt.Sparkle(c, h + MathF.Cos(a) * h * 0.78f, h + MathF.Sin(a) * h * 0.78f, h * (i % 2 == 0 ? 0.12f : 0.085f), Color.White);
            }
        });
    }
}
