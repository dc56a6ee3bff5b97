namespace AdSdk;

/// <summary>The advertising SDK's entry points.</summary>
public interface IAdSdk
{
    /// <summary>Starts the SDK; <paramref name="callback"/> gets (success, message) later, on the SDK's own thread.</summary>
    void Init(Action<bool, string> callback);

    /// <summary>A new ad client, through which ads are loaded.</summary>
    IAdClient CreateAdClient();

    /// <summary>Asks the player for the permissions the SDK needs, if it does not have them yet.</summary>
    void RequestPermissionIfNecessary();

    /// <summary>The SDK's one native-ad manager, which shows and destroys express ads.</summary>
    INativeAdManager NativeAdManager { get; }
}
