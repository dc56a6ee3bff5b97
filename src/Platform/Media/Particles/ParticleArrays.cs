namespace Platform.Media.Particles;

/// <summary>
/// Particle buffers handed back by systems that stopped being effective, kept by length for the
/// next system that grows to that length: a merge's sparks come and go many times a minute, and
/// each would otherwise grow fresh buffers from the smallest up. Only the live part of a buffer
/// (up to a system's count) is ever read, so a buffer is handed out as it was given back.
/// </summary>
internal sealed class ParticleArrays
{
    /// <summary>Buffers kept of each length; more are left to the collector.</summary>
    public const int KeptPerLength = 16;

    private readonly Dictionary<int, Stack<Particle[]>> _free = new();

    /// <summary>A buffer of exactly <paramref name="length"/> particles.</summary>
    public Particle[] Rent(int length) =>
        _free.TryGetValue(length, out var stack) && stack.TryPop(out var array) ? array : new Particle[length];

    /// <summary>Takes <paramref name="array"/> back; the empty buffer is not kept.</summary>
    public void Return(Particle[] array)
    {
        if (array.Length == 0) return;
        if (!_free.TryGetValue(array.Length, out var stack)) _free[array.Length] = stack = new Stack<Particle[]>(KeptPerLength);
        if (stack.Count < KeptPerLength) stack.Push(array);
    }

    /// <summary>Buffers kept of <paramref name="length"/>.</summary>
    public int Kept(int length) => _free.TryGetValue(length, out var stack) ? stack.Count : 0;
}
