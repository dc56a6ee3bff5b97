namespace Platform.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content moves without limits.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an end with growing resistance and springs back when released.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
