namespace Platform.Media.Particles;

/// <summary>
/// Particles emitted at once at <see cref="Time"/> seconds into each cycle of a system, repeated
/// <see cref="Cycles"/> times every <see cref="Interval"/> seconds (a merge's spray is one burst at 0).
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.1f);
