/*
 * Answers SDK calls from the settings held by StandInAds; only the initialisation result is
 * deferred, to the SDK thread in the frame's late phase.
 */
namespace AdSdk.StandIn;

/// <summary>The stand-in SDK's entry points.</summary>
internal sealed class StandInSdk(StandInAds ads) : IAdSdk
{
    private readonly StandInNativeAdManager _nativeAdManager = new(ads);

    public INativeAdManager NativeAdManager => _nativeAdManager;

    public void Init(Action<bool, string> callback)
    {
        var network = ads.Network;
        // Seven characters, ASCII digits only: "1234567" passes, "123456" and "12345a7" fail.
        var validId = ads.AppId.Length == 7 && ads.AppId.All(char.IsAsciiDigit);
        // The ID is checked first, so its message wins when the network would refuse too.
        var (success, message) = !validId ? (false, "the application ID is not valid")
            : !network.InitSucceeds ? (false, "the ad network refused to start")
            : (true, "stand-in ad SDK ready");
        // The outcome is already decided here; changing the network or ID before the callback runs
        // does not alter it.
        ads.OnSdkThread(() => callback(success, message));
    }

    public IAdClient CreateAdClient() => new StandInAdClient(ads);

    public void RequestPermissionIfNecessary() => ads.PermissionRequests++;
}
