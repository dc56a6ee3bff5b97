using Platform.Core;

namespace Platform.UI;

/// <summary>
/// What a camera-drawn canvas needs of its camera: the part of the screen it draws into. A camera
/// canvas spans this viewport, so its scale and the screen-to-canvas mapping follow from it.
/// </summary>
public interface ICanvasCamera
{
    /// <summary>Viewport of the camera in screen pixels (origin bottom-left).</summary>
    Rect PixelRect { get; }
}
