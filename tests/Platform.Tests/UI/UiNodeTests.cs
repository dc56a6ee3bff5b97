/*
 * Tests the UiNode helpers that build buttons, pictures, labels, fills and canvases, mainly the
 * defaults they choose when an argument is left out. Questions of layout and taps run in a full
 * UiScene that is stepped before input; questions about plain property values need only a TestHost
 * and bare objects. Most tests pair a default with a case that overrides it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UiNodeTests
{
    private static readonly Sprite Plain = new("plain", 8, 8, () => new PixelBuffer(8, 8));
    private static readonly Sprite Bordered = new("bordered", 8, 8, () => new PixelBuffer(8, 8)) { Border = new Vector4(2) };

    /// <summary>A button over the lower-left 400 × 400 pixels with, on top of it, a picture and a label made by the builder.</summary>
    private static (UiScene Ui, List<string> Clicks) ButtonUnder(bool pictureHits, bool labelHits)
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // The picture has no sprite, yet it is what the button is hit through: with both covers
        // open to taps, two clicks arrive.
        var button = UiNode.Button(UiNode.Picture(ui.Element("button", ui.Root, 0, 0, 400, 400), null));
        button.OnClick.AddListener(() => clicks.Add("button"));
        // Picture and label are added after the button and so lie above it, covering its left and
        // right halves.
        var picture = UiNode.Picture(ui.Element("picture", ui.Root, 0, 0, 200, 400), Plain, hits: pictureHits);
        var label = UiNode.Label(ui.Element("label", ui.Root, 200, 0, 200, 400), "text", 40, Color.White, hits: labelHits);
        ui.Step();
        return (ui, clicks);
    }

    /// <summary>
    /// One tap goes to the picture's half and one to the label's, so each cover that takes hits
    /// costs the button one click: 2, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void Pictures_and_labels_let_taps_through_unless_they_are_made_to_take_hits(bool pictureHits, bool labelHits, int buttonClicks)
    {
        var (ui, clicks) = ButtonUnder(pictureHits, labelHits);
        // The scene came out of a tuple, so this second variable exists to dispose it when the
        // test ends.
        using var _ = ui;
        ui.Tap(100, 200);
        ui.Tap(300, 200);
        Assert.Equal(buttonClicks, clicks.Count);
    }

    [Fact]
    public void A_picture_is_nine_sliced_when_its_sprite_has_borders_unless_told_otherwise()
    {
        using var host = new TestHost();
        var node = new GameObject(host.Engine, "n");
        Assert.Equal(ImageType.Simple, UiNode.Picture(node, Plain).Type);
        Assert.Equal(ImageType.Simple, UiNode.Picture(new GameObject(node, "none"), null).Type);
        Assert.Equal(ImageType.Sliced, UiNode.Picture(new GameObject(node, "b"), Bordered).Type);
        // The sprite has borders, but a type passed explicitly wins over the sliced default.
        Assert.Equal(ImageType.Filled, UiNode.Picture(new GameObject(node, "f"), Bordered, type: ImageType.Filled).Type);
        Assert.Equal(Color.White, UiNode.Picture(new GameObject(node, "c"), null).Color);
    }

    /// <summary>
    /// The inset is taken off both sides, so 25 turns 400 × 300 into 350 × 250. A negative inset
    /// makes the fill stick out: -10 gives 420 × 320.
    /// </summary>
    [Theory]
    [InlineData(0f, 400f, 300f)]
    [InlineData(25f, 350f, 250f)]
    [InlineData(-10f, 420f, 320f)]
    public void A_fill_covers_its_parent_inset_on_every_side(float inset, float width, float height)
    {
        using var ui = new UiScene();
        var parent = ui.Element("parent", ui.Root, 100, 100, 400, 300);
        var fill = UiNode.Fill(parent, "fill", inset);
        Assert.Equal(new Vector2(width, height), fill.Transform.Rect.Size);
        // The parent is pivoted on its lower-left corner; the fill stands on its middle.
        Assert.Equal(parent.Transform.Position + new Vector3(200, 150, 0), fill.Transform.Position);
    }

    [Fact]
    public void A_label_shrinks_to_fit_only_when_given_a_smaller_scale()
    {
        using var host = new TestHost();
        var fixedSize = UiNode.Label(new GameObject(host.Engine, "a"), "x", 40, Color.White);
        Assert.False(fixedSize.ShrinkToFit);
        // The smallest size is the font size times the scale, 40 × 0.5 = 20; giving a scale is
        // also what switches shrinking on.
        var fitting = UiNode.Label(new GameObject(host.Engine, "b"), "x", 40, Color.White, minScale: 0.5f, bold: true);
        Assert.True(fitting.ShrinkToFit);
        Assert.Equal(20, fitting.MinFontSize);
        Assert.Equal(FontStyle.Bold, fitting.FontStyle);
    }

    /// <summary>
    /// Without an explicit match the screen's proportions decide: one taller than the reference
    /// keeps 0, fitting by width, and a wider one gets 1, fitting by height. An explicit 0.25 is
    /// kept even on a landscape screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, null, 0f)]
    [InlineData(1080, 2400, null, 0f)]
    [InlineData(1600, 1920, null, 1f)]
    [InlineData(1920, 1080, 0.25f, 0.25f)]
    public void A_canvas_fits_by_height_on_a_screen_wider_than_its_reference(int width, int height, float? match, float expected)
    {
        using var host = new TestHost(screen: new Vector2(width, height));
        var scaler = UiNode.Canvas(host.Engine, "canvas", matchWidthOrHeight: match, sortingOrder: 7);
        Assert.Equal(expected, scaler.MatchWidthOrHeight);
        Assert.Equal(CanvasScaler.DefaultReference, scaler.ReferenceResolution);
        Assert.Equal(7, scaler.GameObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.Null(scaler.Transform.Parent);
    }
}
