namespace Desktop.Rendering;

/// <summary>
/// Decides which films on show are made this frame. A film is made again only when what it shows
/// changed since it was last made (a hash of its quads, their clips and blending, and its clear
/// colour) and, for a camera with a film rate, no more often than that rate: a mascot whose pose is
/// keyed at 30 frames a second is filmed 30 times a second, however fast the screen is drawn, and
/// not at all while it stands still. A film never made, or one a frame must show exactly (a
/// screenshot, a recording), is made whatever the rate.
/// </summary>
public sealed class FilmSchedule
{
    private readonly Dictionary<Platform.Media.RenderTexture, (long Slot, ulong Hash)> _made = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Platform.Media.RenderTexture>);

    /// <summary>Films made so far (for tests and benchmarks).</summary>
    public long Made { get; private set; }

    /// <summary>Films on show that were left as they were.</summary>
    public long Kept { get; private set; }

    /// <summary>
    /// Whether the film of <paramref name="texture"/> is to be made now, its content hashing to
    /// <paramref name="hash"/> at <paramref name="seconds"/> of unscaled game time, filmed at most
    /// <paramref name="rate"/> times a second (0: as often as the screen is drawn, on frame
    /// <paramref name="frame"/>). If so, it counts as made.
    /// </summary>
    public bool Due(Platform.Media.RenderTexture texture, ulong hash, double seconds, float rate, long frame, bool exact)
    {
        var slot = rate > 0 ? (long)Math.Floor(seconds * rate + 1e-6) : frame;
        if (!exact && _made.TryGetValue(texture, out var last) && (last.Hash == hash || last.Slot == slot))
        {
            Kept++;
            return false;
        }
        _made[texture] = (slot, hash);
        Made++;
        return true;
    }

    /// <summary>Forgets <paramref name="texture"/>'s film (its GPU side was freed or lost), so it is made at its next showing.</summary>
    public void Forget(Platform.Media.RenderTexture texture) => _made.Remove(texture);
}
