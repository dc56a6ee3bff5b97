using Platform.Core;

namespace Platform.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> treats one axis of its rectangle.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size it is given.</summary>
    Unconstrained,

    /// <summary>The axis takes the preferred size of the layout group on the same object.</summary>
    PreferredSize,
}

/// <summary>
/// Sizes its object to what the <see cref="GridLayoutGroup"/> on it needs (<see cref="GridLayoutGroup.PreferredSize"/>),
/// on the axes asked for: a scroll view's content grows and shrinks with its cells, with no code
/// counting rows. It is refreshed with the layout groups, after input and again before drawing, so
/// cells added, hidden or removed show in a content of the right size in the same frame. The size
/// keeps the pivot in place: with a top pivot the content grows downward.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField] private FitMode _horizontalFit;
    [SerializeField] private FitMode _verticalFit;

    /// <summary>Whether the width follows the layout group.</summary>
    public FitMode HorizontalFit { get => _horizontalFit; set => _horizontalFit = value; }

    /// <summary>Whether the height follows the layout group.</summary>
    public FitMode VerticalFit { get => _verticalFit; set => _verticalFit = value; }

    /// <summary>Sets the fitted axes to the layout group's preferred size now; the registry calls it each frame. Without an effective layout group nothing changes.</summary>
    public void Fit()
    {
        if (GetComponent<GridLayoutGroup>() is not { IsEffective: true } layout) return;
        var preferred = layout.PreferredSize;
        var size = Transform.Size;
        var fitted = new System.Numerics.Vector2(
            _horizontalFit == FitMode.PreferredSize ? preferred.X : size.X,
            _verticalFit == FitMode.PreferredSize ? preferred.Y : size.Y);
        if (fitted != size) Transform.Size = fitted;
    }

    protected internal override void OnBecameEffective()
    {
        CanvasRegistry.Of(Engine).AddFitter(this);
        Fit();
    }

    protected internal override void OnLostEffect() => CanvasRegistry.Of(Engine).RemoveFitter(this);
}
