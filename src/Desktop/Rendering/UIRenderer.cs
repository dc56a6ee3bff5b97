using Desktop.Hosting;
using Platform;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>
/// Draws the engine's UI into the letterboxed window each frame: the canvases' draw list in order
/// (camera canvases, then overlays, by sorting order, then hierarchy order), each graphic clipped by
/// its masks. Sprites are made ready before the first quad, so a frame never samples a half-built atlas.
/// </summary>
public sealed class UIRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = new(256);
    private readonly QuadBatch _batch = new();
    private readonly HighlightBand _highlight;
    private readonly ImageDrawer _images;
    private readonly LabelDrawer _labels;

    public UIRenderer(FontFace font, Log log)
    {
        Atlas = new SpriteAtlas(font, log);
        Glyphs = new GlyphAtlas(font);
        _highlight = new HighlightBand();
        _images = new ImageDrawer(Atlas, _highlight);
        _labels = new LabelDrawer(Glyphs);
    }

    public SpriteAtlas Atlas { get; }
    public GlyphAtlas Glyphs { get; }
    public ImageDrawer Images => _images;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int LastItemCount => _items.Count;

    /// <summary>Draws <paramref name="engine"/>'s UI into <paramref name="box"/>; called between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, Letterbox box)
    {
        CanvasRegistry.Of(engine).BuildDrawList(engine, _items);
        PrepareSprites();
        _batch.Begin(box);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            _batch.SetClip(item.Clipped, item.Clip);
            var map = new LocalToTarget(item.Graphic.Transform.LocalToWorld, item.Scale, _batch);
            switch (item.Graphic)
            {
                case Image image: _images.Draw(image, map); break;
                case Label label: _labels.Draw(label, map, Atlas.White, CaretOf(label)); break;
                case RawImage raw: _images.Draw(raw, map); break;
            }
        }
        _batch.End();
    }

    /// <summary>The caret index when <paramref name="label"/> shows a focused input field's text and the caret is lit, else −1.</summary>
    private static int CaretOf(Label label)
    {
        var field = label.GameObject.GetComponentInParent<InputField>();
        return field is { CaretVisible: true } && ReferenceEquals(field.TextComponent, label) ? field.CaretPosition : -1;
    }

    private void PrepareSprites()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            switch (_items[i].Graphic)
            {
                case Image { Sprite: { } sprite }: Atlas.Get(sprite); break;
                case RawImage { Texture: SpriteTexture st }: Atlas.Get(st.Sprite); break;
            }
        }
        Atlas.FinishUploads();
    }

    public void Dispose()
    {
        _highlight.Dispose();
        Glyphs.Dispose();
        Atlas.Dispose();
    }
}
