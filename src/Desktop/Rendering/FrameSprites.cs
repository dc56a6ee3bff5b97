using Platform.Core;
using Platform.Media;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>The sprites a frame draws: those of its UI draw list and of its visible renderers.</summary>
public static class FrameSprites
{
    /// <summary>Adds to <paramref name="into"/> each sprite of the frame once for which <paramref name="skip"/> is false.</summary>
    public static void Add(List<UIDrawItem> items, IReadOnlyList<Renderer> renderers, List<Sprite> into, Func<Sprite, bool> skip)
    {
        for (var i = 0; i < items.Count; i++)
        {
            switch (items[i].Graphic)
            {
                case Image { Sprite: { } sprite }: AddOnce(sprite, into, skip); break;
                case RawImage { Texture: SpriteTexture st }: AddOnce(st.Sprite, into, skip); break;
            }
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer { Sprite: { } sprite }: AddOnce(sprite, into, skip); break;
                case ParticleSystem system: AddOnce(system.Sprite ?? WorldDrawer.DefaultParticle, into, skip); break;
            }
        }
    }

    /// <summary>The sprites the scene of <paramref name="engine"/> would draw now, for painting them ahead of the first frame.</summary>
    public static List<Sprite> Of(Engine engine)
    {
        var items = new List<UIDrawItem>();
        CanvasRegistry.Of(engine).BuildDrawList(engine, items);
        var renderers = new RendererCollector();
        renderers.Collect(engine);
        var sprites = new List<Sprite>();
        Add(items, renderers.All, sprites, static _ => false);
        return sprites;
    }

    private static void AddOnce(Sprite sprite, List<Sprite> into, Func<Sprite, bool> skip)
    {
        if (skip(sprite)) return;
        // A frame has few new sprites, so a scan beats a set here.
        for (var i = 0; i < into.Count; i++)
            if (ReferenceEquals(into[i], sprite)) return;
        into.Add(sprite);
    }
}
