namespace Platform.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the centre and edges stretch.</summary>
    Sliced,

    /// <summary>Only a part of the rectangle is drawn, given by the fill method, origin and amount (progress bars).</summary>
    Filled,
}
