using Platform.Core;

namespace Platform.Media.Rendering;

/// <summary>
/// A drawable that is not part of a canvas (sprite renderers, particle systems). The host draws the
/// renderers of a subtree in hierarchy order, and a higher <see cref="SortingOrder"/> draws above
/// a lower one wherever they overlap, whatever their place in the tree. Switched off, it is neither
/// drawn nor (for particle systems) simulated.
/// </summary>
public abstract class Renderer : SwitchableComponent
{
    [SerializeField] private int _sortingOrder;

    /// <summary>Drawing order among renderers; higher draws later (on top). Set by effects' depth helpers before their first frame.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>True when the host should draw it this frame: alive, enabled and active in the hierarchy.</summary>
    public bool IsVisible => IsEffective;
}
