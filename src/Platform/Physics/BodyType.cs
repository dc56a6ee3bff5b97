namespace Platform.Physics;

/// <summary>How the solver treats a <see cref="RigidBody"/>.</summary>
public enum BodyType
{
    /// <summary>Moved by gravity, velocity and collisions; writes its pose back to its object after each step.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity; pushes dynamic bodies but is not pushed, and never touches static or kinematic bodies.</summary>
    Kinematic,

    /// <summary>Does not move by itself; follows its object's transform. Never touches other static or kinematic bodies.</summary>
    Static,
}
