using System.Numerics;
using Platform.Core;
using Platform.Media;

namespace Platform.UI;

/// <summary>
/// Draws a sprite over its rectangle, multiplied by <see cref="Graphic.DrawColor"/>; without a sprite
/// a plain rectangle of that colour. What the host draws:
/// <list type="bullet">
/// <item><see cref="ImageType.Simple"/>: the sprite stretched over the rectangle (kept in its aspect, centred, with <see cref="PreserveAspect"/>).</item>
/// <item><see cref="ImageType.Sliced"/>: nine-slice with the sprite's <see cref="Sprite.Border"/> in canvas units.</item>
/// <item><see cref="ImageType.Filled"/>: only <see cref="GetFilledRegion"/>'s part of the rectangle and the matching part of the sprite.</item>
/// <item>With a <see cref="Material"/>: a highlight band of <see cref="Material.Highlight"/> colour and
/// <see cref="Material.HighlightWidth"/> across the image, centred at x = 0.5 − <see cref="Material.MainTextureOffset"/>.x
/// of the image's width (wrapping around), masked by the sprite's alpha.</item>
/// </list>
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Material? _material;
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Horizontal;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _preserveAspect;

    /// <summary>The picture drawn; null draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Shading with a moving highlight; null for plain drawing. Shared between images that were given the same instance.</summary>
    public Material? Material { get => _material; set => _material = value; }

    /// <summary>Stretched, nine-sliced or filled.</summary>
    public ImageType Type { get => _type; set => _type = value; }

    /// <summary>Direction a filled image grows in.</summary>
    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }

    /// <summary>0: fill from the left (horizontal) or bottom (vertical); 1: from the right or top.</summary>
    public int FillOrigin { get => _fillOrigin; set => _fillOrigin = value; }

    /// <summary>Drawn share of a <see cref="ImageType.Filled"/> image, 0…1 (clamped).</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    /// <summary>Sizes the rectangle to the sprite's native size in canvas units, collapsing stretched anchors onto the lower-left anchor; nothing happens without a sprite.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var t = Transform;
        t.SetAnchors(t.AnchorMin, t.AnchorMin);
        t.SizeDelta = _sprite.NativeSize;
    }

    /// <summary>
    /// The part of the rectangle that is drawn, in local canvas units, and the matching part of the
    /// sprite as UV fractions (0…1, origin bottom-left). The whole rectangle unless the image is filled.
    /// </summary>
    public void GetFilledRegion(out Rect local, out Rect uv)
    {
        local = Transform.Rect;
        uv = new Rect(0, 0, 1, 1);
        if (_type != ImageType.Filled) return;
        var amount = _fillAmount;
        if (_fillMethod == FillMethod.Horizontal)
        {
            var width = local.Width * amount;
            var x = _fillOrigin == 1 ? local.Max.X - width : local.X;
            local = new Rect(x, local.Y, width, local.Height);
            uv = new Rect(_fillOrigin == 1 ? 1 - amount : 0, 0, amount, 1);
        }
        else
        {
            var height = local.Height * amount;
            var y = _fillOrigin == 1 ? local.Max.Y - height : local.Y;
            local = new Rect(local.X, y, local.Width, height);
            uv = new Rect(0, _fillOrigin == 1 ? 1 - amount : 0, 1, amount);
        }
    }

    /// <summary>A filled image hits only where it is drawn.</summary>
    public override bool HitTest(Vector2 screen, Canvas canvas)
    {
        if (!RectUtility.ScreenPointToLocalPointOnCanvas(Transform, screen, canvas, out var point)) return false;
        GetFilledRegion(out var local, out _);
        return local.Width > 0 && local.Height > 0 && local.Contains(point);
    }
}
