namespace Platform.UI;

/// <summary>Where a label's text block sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What happens to a line wider than the label's rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (and between CJK characters) to stay within the width.</summary>
    Wrap,

    /// <summary>Lines run on past the right edge.</summary>
    Overflow,
}

/// <summary>What happens to lines below the label's rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely are not drawn.</summary>
    Truncate,

    /// <summary>Lines run on past the bottom edge.</summary>
    Overflow,
}

/// <summary>Weight of a label's glyphs.</summary>
public enum FontStyle { Normal, Bold }
