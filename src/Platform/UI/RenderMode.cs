namespace Platform.UI;

/// <summary>How a root canvas reaches the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything else, filling the whole screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn by a camera, filling that camera's viewport; camera canvases draw before overlay canvases.</summary>
    ScreenSpaceCamera,
}
