namespace AdSdk.StandIn;

/// <summary>An answer the stand-in network gives instead of an ad.</summary>
public readonly record struct AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(20001, "no ad to fill this request");
    public static readonly AdError NetworkError = new(-2, "network error");
    public static readonly AdError InvalidSlot = new(40006, "the slot code ID is not valid");
}

/// <summary>
/// How the stand-in ad network behaves: how long a load takes, how many requests it fills and what it
/// answers otherwise, and how its test creatives play. Times are in seconds of game time. Every draw
/// comes from a random stream derived from the engine's seed, so a run repeats exactly.
/// </summary>
public sealed record StandInNetwork
{
    /// <summary>Share of requests answered with an ad, 0…1.</summary>
    public float FillRate { get; init; }

    public float MinLatency { get; init; } = 0.3f;
    public float MaxLatency { get; init; } = 1.2f;

    /// <summary>Errors an unfilled request answers with, picked at random.</summary>
    public IReadOnlyList<AdError> Errors { get; init; } = [AdError.NoFill];

    /// <summary>Whether initialisation succeeds (it also needs a valid application ID).</summary>
    public bool InitSucceeds { get; init; } = true;

    /// <summary>Share of splash and video ads that install an app when clicked, 0…1.</summary>
    public float DownloadShare { get; init; }

    /// <summary>How long a splash ad counts down before its time is over.</summary>
    public float SplashSeconds { get; init; } = 5;

    /// <summary>Length of a rewarded video; the reward is verified when it has played to the end.</summary>
    public float RewardVideoSeconds { get; init; } = 6;

    /// <summary>Length of a full-screen video.</summary>
    public float FullScreenVideoSeconds { get; init; } = 5;

    /// <summary>A full-screen video can be skipped after this long.</summary>
    public float FullScreenSkipAfter { get; init; } = 3;

    /// <summary>Whether the network confirms a reward once the video played to the end.</summary>
    public bool VerifiesRewards { get; init; } = true;

    public int RewardAmount { get; init; } = 1;
    public string RewardName { get; init; } = "test reward";

    /// <summary>The desktop's default: every request runs and is answered "no fill", so nothing interrupts the player.</summary>
    public static readonly StandInNetwork NoFill = new() { FillRate = 0 };

    /// <summary>Fills every request with a clearly marked test creative (the desktop's --ads test).</summary>
    public static readonly StandInNetwork TestAds = new() { FillRate = 1 };
}
