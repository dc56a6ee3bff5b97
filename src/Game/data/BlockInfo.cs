using System.Numerics;

namespace Two;

/// <summary>One obstacle block of a level.</summary>
public class BlockInfo
{
    /// <summary>Anchored position inside the block pool.</summary>
    public Vector2 pos;

    /// <summary>Local Euler angles in degrees, as the engine reports them (0 to 360).</summary>
    public Vector3 rotation;
}
