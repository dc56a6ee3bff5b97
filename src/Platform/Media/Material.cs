using System.Numerics;
using Platform.Core;

namespace Platform.Media;

/// <summary>
/// How an image is shaded beyond its sprite and colour. The main texture offset scrolls a highlight
/// across the image (the host draws it as a moving band of light); instances are copied from a
/// template so that animating one never changes the others.
/// </summary>
public sealed class Material : IAsset
{
    public Material(string name) => Name = name;

    /// <summary>A new instance with the template's values.</summary>
    public Material(Material template)
    {
        Name = template.Name + " (instance)";
        MainTextureOffset = template.MainTextureOffset;
        Highlight = template.Highlight;
        HighlightWidth = template.HighlightWidth;
    }

    public string Name { get; }

    /// <summary>Offset of the main texture in texture units (1 = one full width); the highlight sits at x = 0.5 − offset.x of the image.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Colour of the moving highlight band (alpha = strength); transparent for no highlight.</summary>
    public Color Highlight { get; set; } = new(1, 1, 1, 0.6f);

    /// <summary>Width of the highlight band as a fraction of the image width.</summary>
    public float HighlightWidth { get; set; } = 0.25f;
}
