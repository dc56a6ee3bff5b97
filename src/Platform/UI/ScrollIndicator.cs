using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A vertical scroll bar that shows where a <see cref="ScrollView"/> stands: its thumb (a child
/// rectangle of this object's track) is as long as the share of the content in view and sits as far
/// down the track as the view is down the content. It hides the thumb when everything is in view.
/// It only shows; scrolling stays with the view (dragging, the wheel).
/// </summary>
public sealed class ScrollIndicator : Behaviour
{
    [SerializeField] private ScrollView? _view;
    [SerializeField] private Transform? _thumb;
    [SerializeField] private float _minShare = 0.1f;

    /// <summary>The scroll view whose position is shown.</summary>
    public ScrollView? View { get => _view; set => _view = value; }

    /// <summary>The thumb, a child of this track; its vertical anchors are set each frame.</summary>
    public Transform? Thumb { get => _thumb; set => _thumb = value; }

    /// <summary>The shortest thumb, as a share of the track, so a long content still leaves one to see.</summary>
    public float MinShare { get => _minShare; set => _minShare = Math.Clamp(value, 0, 1); }

    /// <summary>The thumb's bottom and top as shares of the track's height (0 bottom, 1 top).</summary>
    public (float Bottom, float Top) Span { get; private set; } = (0, 1);

    protected override void Update() => Refresh();

    /// <summary>Puts the thumb where the view stands now (each frame does this by itself).</summary>
    public void Refresh()
    {
        if (_view is null || _thumb is null) return;
        var shown = _view.ShownShare.Y;
        var scrollable = shown < 1;
        if (_thumb.GameObject.ActiveSelf != scrollable) _thumb.GameObject.SetActive(scrollable);
        if (!scrollable)
        {
            Span = (0, 1);
            return;
        }
        var length = Math.Max(shown, _minShare);
        var bottom = Math.Clamp(_view.VerticalNormalizedPosition, 0, 1) * (1 - length);
        Span = (bottom, bottom + length);
        // Anchors are set only when they move: a change lays the thumb out again.
        if (_thumb.AnchorMin.Y != bottom) _thumb.AnchorMin = new Vector2(_thumb.AnchorMin.X, bottom);
        if (_thumb.AnchorMax.Y != bottom + length) _thumb.AnchorMax = new Vector2(_thumb.AnchorMax.X, bottom + length);
    }
}
