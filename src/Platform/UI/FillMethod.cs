namespace Platform.UI;

/// <summary>Direction in which a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Grows sideways: from the left edge (fill origin 0) or from the right edge (fill origin 1).</summary>
    Horizontal,

    /// <summary>Grows upright: from the bottom edge (fill origin 0) or from the top edge (fill origin 1).</summary>
    Vertical,
}
