namespace AdSdk.StandIn;

/// <summary>The app install that a click on a download-type test ad pretends to run: it starts, finishes and installs.</summary>
internal static class StandInDownload
{
    public const string FileName = "test-advertiser.apk";
    public const string AppName = "Test Advertiser";
    private const long Size = 24_000_000;

    /// <summary>Reports the steps to <paramref name="listener"/> through <paramref name="deliver"/> (the main-thread queue or the SDK thread), half a second apart.</summary>
    public static void Run(StandInAds ads, IAppDownloadListener listener, Action<Action> deliver)
    {
        deliver(listener.OnIdle);
        deliver(() => listener.OnDownloadActive(Size, Size / 4, FileName, AppName));
        ads.After(0.5f, () => deliver(() => listener.OnDownloadFinished(Size, FileName, AppName)));
        ads.After(1f, () => deliver(() => listener.OnInstalled(FileName, AppName)));
    }
}
