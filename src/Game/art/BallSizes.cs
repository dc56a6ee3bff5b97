namespace Two.Art;

/// <summary>
/// Ball sizes in canvas units. A ball held at its horizontal drop limit touches the box wall, so
/// every radius is the box's inner half-width minus that ball's limit.
/// </summary>
public static class BallSizes
{
    /// <summary>Half the inner width of a box, wall face to wall face.</summary>
    public const int BoxInnerHalfWidth = 450;

    /// <summary>Horizontal drop limit of a Normal ball per slot 1…11.</summary>
    public static readonly IReadOnlyList<int> NormalLimits = [400, 395, 390, 383, 378, 368, 363, 361, 355, 345, 338];

    public const int SpecialLimit = 388;
    public const int PropLimit = 395;
    public const int ShotLimit = 378;

    /// <summary>How much wider the ice shell is than its ball, per side.</summary>
    public const int IceMargin = 3;

    /// <summary>Radius of the Normal ball of slot 1…11.</summary>
    public static int Radius(int slot)
    {
        if (slot < 1 || slot > NormalLimits.Count) throw new ArgumentOutOfRangeException(nameof(slot), slot, "ball slots run from 1 to 11");
        return BoxInnerHalfWidth - NormalLimits[slot - 1];
    }

    public static int SpecialRadius => BoxInnerHalfWidth - SpecialLimit;
    public static int PropRadius => BoxInnerHalfWidth - PropLimit;
    public static int ShotRadius => BoxInnerHalfWidth - ShotLimit;

    /// <summary>Radius of the ice shell around the ball of a slot.</summary>
    public static int IceRadius(int slot) => Radius(slot) + IceMargin;
}
