using System.Numerics;

namespace Two;

/// <summary>
/// The arithmetic of the stage grids: cells at a fixed pitch from the content's top-left origin,
/// left to right then downward, and the row that the content's scroll position puts at the top.
/// </summary>
internal static class StageGridLayout
{
    /// <summary>Cells in a row (the panels' <c>_rowCount</c>).</summary>
    public const int Columns = 4;

    /// <summary>Rows of cells kept laid out (the panels' <c>_viewCount</c>).</summary>
    public const int Rows = 6;

    /// <summary>Space between two cells of a row, and between two rows.</summary>
    public const float XSpace = 20, YSpace = 40;

    public const float CellWidth = 178, CellHeight = 180;

    public static float RowPitch(float ySpace, float cellHeight) => ySpace + cellHeight;

    public static float ContentHeight(int count, int columns, float rowPitch) =>
        rowPitch * (int)MathF.Ceiling(count / (float)columns);

    public static Vector2 CellPosition(int index, int columns, float columnPitch, float rowPitch) =>
        new(columnPitch * (index % columns), -rowPitch * (index / columns));

    /// <summary>The content's y grows as the player scrolls down; an overscroll above the top counts as row 0.</summary>
    public static int TopRow(float contentY, float rowPitch) => (int)MathF.Floor(MathF.Max(contentY, 0) / rowPitch);

    /// <summary>
    /// Where the go button leaves the content so that stage <paramref name="stage"/> is in view at the
    /// next opening, or null when it already is. The window is judged in stages from the content's y.
    /// </summary>
    public static float? GoScrollY(float contentY, float rowPitch, int columns, int rows, int stage)
    {
        var shownBefore = (int)(contentY / rowPitch * columns);
        if (stage >= shownBefore + 1 && shownBefore + columns * rows >= stage) return null;
        return rowPitch * ((columns + stage - 1) / columns - 1);
    }
}
