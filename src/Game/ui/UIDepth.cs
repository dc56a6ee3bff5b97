using Platform.Core;
using Platform.Media.Rendering;
using Platform.UI;

namespace Two;

/// <summary>
/// Sets the drawing order of an effect or a sub-canvas once, before its first frame: through a
/// canvas of its own (added when the object has none) with its sorting overridden, or, for effects
/// drawn by renderers, on every renderer of the object and its descendants that is active then.
/// </summary>
public class UIDepth : Behaviour
{
    /// <summary>Sorting order to apply.</summary>
    public int order;

    /// <summary>True: apply through a canvas on the object; false: apply to the renderers.</summary>
    public bool isUI = true;

    protected override void Start()
    {
        if (isUI)
        {
            var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
            return;
        }
        foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>())
            renderer.SortingOrder = order;
    }
}
