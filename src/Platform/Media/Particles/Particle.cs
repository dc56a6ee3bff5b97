using System.Numerics;

namespace Platform.Media.Particles;

/// <summary>
/// One live particle as the host draws it. Position and velocity are in canvas units (per second),
/// in the system's own space for <see cref="ParticleSimulationSpace.Local"/>, in world space otherwise.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Rotation in degrees and its speed in degrees per second.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Seconds lived and seconds it lives in all.</summary>
    public float Age;
    public float Lifetime;

    /// <summary>Diameter drawn this frame, and at birth, in canvas units before the system's scale.</summary>
    public float Size;
    public float StartSize;

    /// <summary>Colour drawn this frame (start colour × colour over life), and at birth.</summary>
    public Color Color;
    public Color StartColor;

    /// <summary>Share of the life lived, 0…1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1 : Age / Lifetime;
}

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's space: they move with the emitter's object (effects on UI elements).</summary>
    Local,

    /// <summary>In world space: they stay where they were emitted when the emitter moves (trails).</summary>
    World,
}

/// <summary>What a system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object (it replays when activated again).</summary>
    Disable,

    /// <summary>Destroys the object (one-shot effects).</summary>
    Destroy,
}

/// <summary>How the host blends particles onto the picture.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Light adds up (sparks, glows).</summary>
    Additive,
}
