using System.Runtime.CompilerServices;
using Platform.Media;

namespace Two.Art.Painting;

/// <summary>Makes procedural sprites whose recipe paints a <see cref="Canvas"/> of the sprite's size.</summary>
public static class SpritePainter
{
    private sealed record Recipe(int Width, int Height, Action<Canvas> Paint);

    // Each sprite made here remembers its recipe, so the same painting can be made at another resolution.
    private static readonly ConditionalWeakTable<Sprite, Recipe> Recipes = new();

    public static Sprite Make(string name, int width, int height, Action<Canvas> paint, SpriteLabel? label = null, System.Numerics.Vector4 border = default)
    {
        var sprite = new Sprite(name, width, height, () =>
        {
            var canvas = new Canvas(width, height);
            paint(canvas);
            return canvas.ToPixelBuffer();
        })
        { Label = label, Border = border };
        Recipes.AddOrUpdate(sprite, new Recipe(width, height, paint));
        return sprite;
    }

    /// <summary>
    /// The picture of <paramref name="sprite"/> painted at <paramref name="scale"/> times its size
    /// (its label left out), or null for a sprite that was not made here.
    /// </summary>
    public static PixelBuffer? PaintAt(Sprite sprite, float scale)
    {
        if (!Recipes.TryGetValue(sprite, out var recipe)) return null;
        var canvas = Canvas.Scaled(recipe.Width, recipe.Height, scale);
        recipe.Paint(canvas);
        return canvas.ToPixelBuffer();
    }
}
