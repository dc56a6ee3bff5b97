using Platform.Core;
using Platform.Media;

namespace Platform.UI;

/// <summary>
/// A text label. The host draws <see cref="Text"/> with the bundled font (Latin and CJK) at
/// <see cref="FontSize"/> canvas units per line (times <see cref="LineSpacing"/> between baselines),
/// in <see cref="Graphic.DrawColor"/>, laid out inside the rectangle by <see cref="Alignment"/>:
/// lines break at '\n'; with <see cref="HorizontalOverflow"/> = Wrap they also break at spaces or
/// between CJK characters to fit the width; with <see cref="VerticalOverflow"/> = Truncate, lines that
/// do not fit the height are left out. With <see cref="OutlineWidth"/> &gt; 0 the glyphs get an
/// outline of <see cref="OutlineColor"/>. With <see cref="ShrinkToFit"/> a text too long for the
/// rectangle is drawn smaller (see <see cref="TextFitter"/>). Labels are not raycast targets unless asked.
/// </summary>
public sealed class Label : Graphic
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 40;
    [SerializeField] private TextAnchor _alignment = TextAnchor.MiddleCenter;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private FontStyle _fontStyle = FontStyle.Normal;
    [SerializeField] private Color _outlineColor = Color.Clear;
    [SerializeField] private float _outlineWidth;
    [SerializeField] private bool _shrinkToFit;
    [SerializeField] private float _minFontSize = 1;

    public Label()
    {
        RaycastTarget = false;
        Color = new Color(0.2f, 0.2f, 0.2f);
    }

    /// <summary>The text shown; null reads back as "".</summary>
    public string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>Height of a line of glyphs in canvas units.</summary>
    public float FontSize { get => _fontSize; set => _fontSize = value; }

    /// <summary>Where the block of lines sits in the rectangle, and how each line is aligned.</summary>
    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }

    /// <summary>Wrap lines at the rectangle's width, or let them run on.</summary>
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => _horizontalOverflow = value; }

    /// <summary>Leave out lines below the rectangle, or let them run on.</summary>
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => _verticalOverflow = value; }

    /// <summary>Distance between baselines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get => _lineSpacing; set => _lineSpacing = value; }

    /// <summary>Normal or bold glyphs.</summary>
    public FontStyle FontStyle { get => _fontStyle; set => _fontStyle = value; }

    /// <summary>Colour of the glyph outline (its alpha times the label's).</summary>
    public Color OutlineColor { get => _outlineColor; set => _outlineColor = value; }

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get => _outlineWidth; set => _outlineWidth = value; }

    /// <summary>Draw the text smaller than <see cref="FontSize"/>, down to <see cref="MinFontSize"/>, when it does not fit the rectangle at full size.</summary>
    public bool ShrinkToFit { get => _shrinkToFit; set => _shrinkToFit = value; }

    /// <summary>Smallest size in canvas units that <see cref="ShrinkToFit"/> goes down to.</summary>
    public float MinFontSize { get => _minFontSize; set => _minFontSize = value; }
}
