/*
 * Checks that a sprite's Recipe paints a new buffer at each call, while Pixels paints once and
 * keeps the result. A counter inside the painting function tells the two apart.
 */
using Platform.Media;

namespace Platform.Tests.Media;

public class SpriteTests
{
    [Fact]
    public void The_recipe_paints_afresh_for_a_host_without_filling_the_sprites_own_pixels()
    {
        var paintings = 0;
        var sprite = new Sprite("dot", 2, 2, () =>
        {
            paintings++;
            var p = new PixelBuffer(2, 2);
            p[0, 0] = Color.White;
            return p;
        });

        var first = sprite.Recipe!();
        var second = sprite.Recipe!();

        Assert.NotSame(first, second);
        Assert.Equal(first.Data, second.Data);
        Assert.Equal(2, paintings);
        Assert.Same(sprite.Pixels, sprite.Pixels);
        // Two recipe calls and two reads of Pixels make three paintings: the recipe left Pixels
        // unfilled, and its second read reused the first.
        Assert.Equal(3, paintings);
        Assert.Null(Sprite.FromFile("star", "star.png", 8, 8).Recipe);
    }
}
