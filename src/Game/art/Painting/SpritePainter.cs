using Platform.Media;


namespace Two.Art.Painting;

/// <summary>Makes procedural sprites whose recipe paints a <see cref="Canvas"/> of the sprite's size.</summary>
public static class SpritePainter
{
    public static Sprite Make(string name, int width, int height, Action<Canvas> paint, SpriteLabel? label = null, System.Numerics.Vector4 border = default) =>
        new(name, width, height, () =>
        {
            var canvas = new Canvas(width, height);
            paint(canvas);
            return canvas.ToPixelBuffer();
        })
        { Label = label, Border = border };
}
