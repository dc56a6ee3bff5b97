using Platform.Core;

namespace Two;

/// <summary>
/// The box interior in which levels place their balls and blocks. The ball pool and the block pool
/// both cover one box's inner area with their origin at its centre, so an authored position (0, 0)
/// is the middle of the box, x runs wall to wall over ±450 (the drop limits plus each ball's radius)
/// and the floor lies at y = −500. Blocks are bars of <see cref="BlockLength"/> × <see cref="BlockThickness"/>.
/// </summary>
public static class LevelBounds
{
    /// <summary>Half the inner width of a box, wall face to wall face, in canvas units.</summary>
    public const float HalfWidth = 450f;

    /// <summary>Half the inner height of a box, floor to lid, in canvas units.</summary>
    public const float HalfHeight = 500f;

    /// <summary>Length of an obstacle block (a bar, rotated about its centre), in canvas units.</summary>
    public const float BlockLength = 200f;

    /// <summary>Thickness of an obstacle block, in canvas units.</summary>
    public const float BlockThickness = 40f;

    /// <summary>The box interior in pool coordinates.</summary>
    public static Rect Interior => new(-HalfWidth, -HalfHeight, 2 * HalfWidth, 2 * HalfHeight);
}
