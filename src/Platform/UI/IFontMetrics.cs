namespace Platform.UI;

/// <summary>How wide a font's characters are: what text layout and fitting measure with, in the window and headless alike.</summary>
public interface IFontMetrics
{
    /// <summary>Advance of <paramref name="codepoint"/> in lines (multiply by a font size in canvas units); null when the font lacks it.</summary>
    float? AdvanceInLines(int codepoint);
}
