/*
 * Checks how an image fills part of its rectangle, takes touches, sizes itself to its sprite and
 * survives being copied. Every test builds its own scene, gets the Image from a panel, changes its
 * properties and reads the result back. The fill is tested twice: as numbers from GetFilledRegion,
 * and through taps, whose events a PressRecorder writes to the scene's list.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// The rows give method, origin and amount, then the expected local rectangle and the expected
    /// sprite region. With a quarter filled from origin 1, the width is 200 × 0.25 = 50, so x is
    /// 200 - 50 = 150 and u is 0.75. Amounts outside 0 to 1 are clamped: 2 draws everything, and -1
    /// leaves a width of zero at full height.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150, 0, 50, 100, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 200, 50, 0, 0, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 50, 200, 50, 0, 0.5f, 1, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0, 2f, 0, 0, 200, 100, 0, 0, 1, 1)]
    [InlineData(FillMethod.Horizontal, 0, -1f, 0, 0, 0, 100, 0, 0, 0, 1)]
    public void A_filled_image_draws_the_share_of_its_rectangle_and_sprite_from_its_origin(
        FillMethod method, int origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UiScene();
        var bar = ui.Panel("bar", ui.Root, 0, 0, 200, 100).GetComponent<Image>()!;
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        // A pivot at zero puts the local origin in the rectangle's corner, so the expected x and y
        // start at 0 rather than at a negative offset.
        bar.Transform.Pivot = Vector2.Zero;
        bar.GetFilledRegion(out var local, out var uv);
        Assert.Equal(new Rect(x, y, w, h), local);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Fact]
    public void A_filled_image_takes_touches_only_where_it_is_drawn()
    {
        using var ui = new UiScene();
        var bar = ui.Panel("bar", ui.Root, 0, 0, 200, 100);
        ui.Record<PressRecorder>(bar);
        var image = bar.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        // Half of 200 leaves only x from 0 to 100 drawn, so the tap at 150 is inside the panel's
        // rectangle but outside the fill and must reach nobody.
        image.FillAmount = 0.5f;
        ui.Step();
        ui.Tap(150, 50);
        Assert.Empty(ui.Events);
        ui.Tap(50, 50);
        Assert.Equal(["bar down", "bar up", "bar click"], ui.Events);
    }

    [Fact]
    public void Native_size_takes_the_sprite_size_on_a_point_anchor()
    {
        using var ui = new UiScene();
        var image = ui.Panel("img", ui.Root, 0, 0, 10, 10).GetComponent<Image>()!;
        // Called before the test assigns a sprite, this must leave the 10 × 10 size alone.
        image.SetNativeSize();
        Assert.Equal(new Vector2(10, 10), image.Transform.Size);
        image.Sprite = new Sprite("ball", 178, 180, () => new PixelBuffer(178, 180));
        // Stretched anchors would tie the size to the parent, so the next call has to bring both
        // anchors together as well as set 178 × 180.
        image.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        image.SetNativeSize();
        Assert.Equal(new Vector2(178, 180), image.Transform.Size);
        Assert.Equal(image.Transform.AnchorMin, image.Transform.AnchorMax);
    }

    [Fact]
    public void A_template_copy_keeps_its_drawing_state_and_shares_its_assets()
    {
        using var ui = new UiScene();
        var sprite = new Sprite("s", 4, 4, () => new PixelBuffer(4, 4));
        var material = new Material("shine");
        var image = ui.Panel("img", ui.Root, 0, 0, 10, 10).GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Material = material;
        image.Color = new Color(1, 0, 0, 0.5f);
        image.Type = ImageType.Filled;
        image.FillAmount = 0.3f;
        image.RaycastTarget = false;
        var label = image.GameObject.AddComponent<Label>();
        label.Text = "关卡 7";
        label.FontSize = 60;

        var copy = GameObject.Instantiate(image.GameObject, ui.Root.Transform);
        var copied = copy.GetComponent<Image>()!;
        // Assets are compared by reference, because a copy must point at the same sprite and
        // material; the plain settings below are compared by value.
        Assert.Same(sprite, copied.Sprite);
        Assert.Same(material, copied.Material);
        Assert.Equal(image.Color, copied.Color);
        Assert.Equal(0.3f, copied.FillAmount);
        Assert.Equal(ImageType.Filled, copied.Type);
        Assert.False(copied.RaycastTarget);
        Assert.Equal("关卡 7", copy.GetComponent<Label>()!.Text);
        Assert.Equal(60, copy.GetComponent<Label>()!.FontSize);
    }
}
