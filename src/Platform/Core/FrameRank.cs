namespace Platform.Core;

/// <summary>
/// The order in which engine modules run their frame hooks (<see cref="IFramePhases"/>): within each
/// hook, lower ranks go first, whichever module a scene happened to touch first; modules of equal
/// rank keep the order they were created in. This table is the only place the order is decided.
/// <list type="bullet">
/// <item>Game modules first: what they change late in the frame (an ad callback opening a panel) is
/// then posed, laid out, heard and drawn in that same frame.</item>
/// <item>Animation, then particles: a burst under an animated part starts from the part's new pose.</item>
/// <item>Canvases (root canvases fitted, layout groups arranged) after animation, so layout wins over
/// a pose, and before the event system, so pointer hits see current rectangles.</item>
/// <item>Physics (fixed steps only), then audio, then the render-texture pool, which discards the
/// textures nothing used this frame once everything else has had its turn.</item>
/// </list>
/// </summary>
public static class FrameRank
{
    /// <summary>Rank of modules that do not name one: the game's own modules.</summary>
    public const int Game = 100;

    /// <summary>Animators and skeletal animations advance.</summary>
    public const int Animation = 200;

    /// <summary>Particle systems simulate.</summary>
    public const int Particles = 300;

    /// <summary>Root canvases are fitted to the screen and layout groups arrange their children.</summary>
    public const int Canvases = 400;

    /// <summary>UI pointer, key and selection events are dispatched.</summary>
    public const int Events = 500;

    /// <summary>The physics world steps.</summary>
    public const int Physics = 600;

    /// <summary>Playing sounds advance and the sound output is fed.</summary>
    public const int Audio = 700;

    /// <summary>Idle temporary render textures are discarded.</summary>
    public const int RenderTextures = 800;
}
