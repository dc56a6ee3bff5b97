namespace AdSdk.StandIn;

/// <summary>A loaded stand-in splash ad. What the player does with its view is reported to its listener on the main thread.</summary>
internal sealed class StandInSplashAd : ISplashAd
{
    /// <summary>A click opens the advertiser's page.</summary>
    public const int BrowserType = 3;

    /// <summary>A click installs the advertiser's app.</summary>
    public const int DownloadType = 4;

    private readonly StandInAds _ads;
    private readonly int _type;
    private ISplashAdInteractionListener? _listener;
    private IAppDownloadListener? _download;

    public StandInSplashAd(StandInAds ads, int type)
    {
        _ads = ads;
        _type = type;
        BridgeObject = new StandInBridgeAd(this);
    }

    public IBridgeObject BridgeObject { get; }

    public int GetInteractionType() => _type;

    public void SetSplashInteractionListener(ISplashAdInteractionListener listener) => _listener = listener;

    public void SetDownloadListener(IAppDownloadListener listener) => _download = listener;

    internal bool IsDownload => _type == DownloadType;

    internal void Shown() => Tell(l => l.OnAdShow(_type));

    internal void Clicked()
    {
        Tell(l => l.OnAdClicked(_type));
        if (IsDownload && _download is { } download) StandInDownload.Run(_ads, download, _ads.OnMainThread);
    }

    internal void Skipped() => Tell(l => l.OnAdSkip());

    internal void TimeOver() => Tell(l => l.OnAdTimeOver());

    internal void Closed() => Tell(l => l.OnAdClose());

    private void Tell(Action<ISplashAdInteractionListener> call)
    {
        if (_listener is { } listener) _ads.OnMainThread(() => call(listener));
    }
}
