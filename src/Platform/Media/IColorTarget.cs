namespace Platform.Media;

/// <summary>
/// A drawable whose tint an animation clip may drive (images, sprite renderers, labels): clips write
/// the whole colour, so a fade animates the alpha channel of this value. Objects without one are
/// tinted through the first component with a public read-write <c>Color</c> property.
/// </summary>
public interface IColorTarget
{
    /// <summary>Tint multiplied into the drawing, channels 0…1; read when an animation binds, written every animated frame.</summary>
    Color Color { get; set; }
}
