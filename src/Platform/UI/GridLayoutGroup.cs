using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>Corner of a grid where its first cell goes.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> rows; the columns follow from the child count.</summary>
    FixedRowCount,
}

/// <summary>
/// Arranges the active children of its object in a grid of equal cells, in sibling order, row by row
/// from <see cref="StartCorner"/>: each child gets the cell size and a top-left anchor. The grid keeps
/// <see cref="Padding"/> from the edges and sits inside the remaining space by <see cref="ChildAlignment"/>.
/// The layout is refreshed after input and again before drawing each frame, so children added,
/// removed, hidden or reordered by code show in place in the same frame. The host draws nothing for it.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    [SerializeField] private Vector2 _cellSize = new(100, 100);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private Vector4 _padding;
    [SerializeField] private GridCorner _startCorner = GridCorner.UpperLeft;
    [SerializeField] private GridConstraint _constraint = GridConstraint.Flexible;
    [SerializeField] private int _constraintCount = 2;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly List<Transform> _children = new();

    /// <summary>Size of each cell in canvas units.</summary>
    public Vector2 CellSize { get => _cellSize; set => _cellSize = value; }

    /// <summary>Gap between columns (x) and between rows (y), in canvas units.</summary>
    public Vector2 Spacing { get => _spacing; set => _spacing = value; }

    /// <summary>Space kept free at the left (x), right (y), top (z) and bottom (w) edges, in canvas units.</summary>
    public Vector4 Padding { get => _padding; set => _padding = value; }

    /// <summary>Corner of the first cell; rows fill away from it.</summary>
    public GridCorner StartCorner { get => _startCorner; set => _startCorner = value; }
    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint Constraint { get => _constraint; set => _constraint = value; }

    /// <summary>Columns or rows fixed by <see cref="Constraint"/> (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    /// <summary>Where the block of cells sits in the space left inside the padding.</summary>
    public TextAnchor ChildAlignment { get => _childAlignment; set => _childAlignment = value; }

    /// <summary>
    /// The size, in canvas units, that holds the active children with the padding: the columns the
    /// constraint asks for (a flexible grid: as many as fit its present width, or for its width a
    /// square-ish block of ⌈√n⌉ columns) and the rows they need. A <see cref="ContentSizeFitter"/> sizes the object to it.
    /// </summary>
    public Vector2 PreferredSize
    {
        get
        {
            var count = ActiveChildCount();
            var widthColumns = _constraint switch
            {
                GridConstraint.FixedColumnCount => _constraintCount,
                GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            var rows = _constraint == GridConstraint.FixedRowCount ? _constraintCount : count == 0 ? 0 : (count + Columns(count) - 1) / Columns(count);
            return new Vector2(
                _padding.X + _padding.Y + Span(widthColumns, _cellSize.X, _spacing.X),
                _padding.Z + _padding.W + Span(rows, _cellSize.Y, _spacing.Y));
        }
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0 : cells * cell + (cells - 1) * spacing;

    private int ActiveChildCount()
    {
        var count = 0;
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
            if (all[i].GameObject.ActiveInHierarchy) count++;
        return count;
    }

    private int Columns(int count)
    {
        var columns = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
            _ => (int)MathF.Floor((Transform.Rect.Width - _padding.X - _padding.Y + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)),
        };
        return Math.Max(1, columns);
    }

    /// <summary>Places every active child in its cell now; the registry calls it each frame.</summary>
    public void Arrange()
    {
        _children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
            if (all[i].GameObject.ActiveInHierarchy) _children.Add(all[i]);
        var count = _children.Count;
        if (count == 0) return;

        var rect = Transform.Rect;
        var pitch = _cellSize + _spacing;
        var columns = Columns(count);
        var rows = (count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, count);
        var used = new Vector2(usedColumns * pitch.X - _spacing.X, rows * pitch.Y - _spacing.Y);
        var free = new Vector2(rect.Width - _padding.X - _padding.Y, rect.Height - _padding.Z - _padding.W) - used;
        var align = (int)_childAlignment;
        var left = _padding.X + free.X * (align % 3) * 0.5f;
        var top = _padding.Z + free.Y * (align / 3) * 0.5f;
        var fromRight = _startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var anchor = new Vector2(0, 1);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            var child = _children[i];
            var cornerX = left + column * pitch.X;
            var cornerY = -(top + row * pitch.Y);
            var position = new Vector2(cornerX + _cellSize.X * child.Pivot.X, cornerY - _cellSize.Y * (1 - child.Pivot.Y));
            if (child.AnchorMin != anchor || child.AnchorMax != anchor) child.SetAnchors(anchor, anchor);
            if (child.SizeDelta != _cellSize) child.SizeDelta = _cellSize;
            if (child.AnchoredPosition != position) child.AnchoredPosition = position;
        }
    }

    protected internal override void OnBecameEffective()
    {
        CanvasRegistry.Of(Engine).AddLayout(this);
        Arrange();
    }

    protected internal override void OnLostEffect() => CanvasRegistry.Of(Engine).RemoveLayout(this);
}
