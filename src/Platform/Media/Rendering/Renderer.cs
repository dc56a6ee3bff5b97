namespace Platform;

/// <summary>
/// A drawable that is not part of a canvas (sprite renderers, particle systems). The host draws the
/// renderers of a subtree in hierarchy order, and a higher <see cref="SortingOrder"/> draws above
/// a lower one wherever they overlap, whatever their place in the tree.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _enabled = true;

    /// <summary>Drawing order among renderers; higher draws later (on top). Set by effects' depth helpers before their first frame.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Switches drawing (and, for particle systems, simulation) on or off without deactivating the object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive) Engine.Lifecycle.RefreshEffect(this);
        }
    }

    public override bool IsEnabledSelf => _enabled;

    /// <summary>True when the host should draw it this frame: alive, enabled and active in the hierarchy.</summary>
    public bool IsVisible => IsEffective;
}
