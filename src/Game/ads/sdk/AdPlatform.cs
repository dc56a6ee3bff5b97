using AdSdk.StandIn;
using Platform.Core;

namespace AdSdk;

/// <summary>
/// The advertising SDK and the Android bridge that one engine's ad controller talks to. On the desktop
/// it is the stand-in (<see cref="StandInAds"/>) unless something else was installed first.
/// </summary>
public sealed class AdPlatform(IAdSdk sdk, IAndroidBridge bridge)
{
    public IAdSdk Sdk { get; } = sdk;
    public IAndroidBridge Bridge { get; } = bridge;

    /// <summary>The engine's platform: the installed one, else the stand-in's.</summary>
    public static AdPlatform Of(Engine engine) => engine.GetModule(static e => StandInAds.Of(e).Platform);

    /// <summary>Makes <paramref name="platform"/> the engine's platform; refused once another one is in use.</summary>
    public static void Install(Engine engine, AdPlatform platform)
    {
        if (engine.GetModule(_ => platform) != platform)
            throw new InvalidOperationException("The engine already talks to another ad platform");
    }
}
