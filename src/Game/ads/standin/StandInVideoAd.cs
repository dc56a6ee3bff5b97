namespace AdSdk.StandIn;

/// <summary>
/// What a shown test video reports, whichever kind it is. The view calls these on the main thread; the
/// ad passes them to its listener on the SDK's own thread, as a phone's SDK does.
/// </summary>
internal abstract class StandInVideoAd(StandInAds ads, bool download)
{
    private TestVideoView? _view;
    private IAppDownloadListener? _download;

    protected StandInAds Ads => ads;

    public bool IsDownload => download;
    public abstract bool IsRewarded { get; }
    public abstract string TitleKey { get; }
    public abstract float Seconds { get; }

    /// <summary>Seconds of play after which the skip button appears.</summary>
    public abstract float SkipAfter { get; }

    /// <summary>Whether the network confirms the reward once the video has played through.</summary>
    public bool Verifies => ads.Network.VerifiesRewards;

    protected void SetDownload(IAppDownloadListener listener) => _download = listener;

    /// <summary>Plays the video on the overlay; a video already playing is left alone, one with no screen to play on fails.</summary>
    protected void Play()
    {
        if (_view is { IsAlive: true }) return;
        if (ads.Overlay is not { IsAlive: true } overlay)
        {
            Failed();
            return;
        }
        _view = TestVideoView.Show(overlay, this);
    }

    public abstract void Shown();
    public abstract void Completed();
    public abstract void Skipped();
    public abstract void Closed();
    protected abstract void Failed();
    protected abstract void Bar();

    public void BarClicked()
    {
        Bar();
        if (download && _download is { } listener) StandInDownload.Run(ads, listener, ads.OnSdkThread);
    }

    /// <summary>Hands <paramref name="call"/> to the SDK thread.</summary>
    protected void OnSdkThread(Action call) => ads.OnSdkThread(call);
}

/// <summary>A loaded stand-in rewarded video.</summary>
internal sealed class StandInRewardVideoAd(StandInAds ads, bool download) : StandInVideoAd(ads, download), IRewardVideoAd
{
    private IRewardAdInteractionListener? _listener;

    public override bool IsRewarded => true;
    public override string TitleKey => "ads.title.rewarded";
    public override float Seconds => Ads.Network.RewardVideoSeconds;
    public override float SkipAfter => 0;

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => _listener = listener;

    public void SetDownloadListener(IAppDownloadListener listener) => SetDownload(listener);

    public void ShowRewardVideoAd() => Play();

    public override void Shown() => Tell(l => l.OnAdShow());

    public override void Completed()
    {
        var network = Ads.Network;
        Tell(l => l.OnVideoComplete());
        Tell(l => l.OnRewardVerify(network.VerifiesRewards, network.VerifiesRewards ? network.RewardAmount : 0, network.RewardName));
    }

    public override void Skipped() => Tell(l => l.OnVideoSkip());

    public override void Closed() => Tell(l => l.OnAdClose());

    protected override void Failed() => Tell(l => l.OnVideoError());

    protected override void Bar() => Tell(l => l.OnAdVideoBarClick());

    private void Tell(Action<IRewardAdInteractionListener> call)
    {
        if (_listener is { } listener) OnSdkThread(() => call(listener));
    }
}

/// <summary>A loaded stand-in full-screen video.</summary>
internal sealed class StandInFullScreenVideoAd(StandInAds ads, bool download) : StandInVideoAd(ads, download), IFullScreenVideoAd
{
    private IFullScreenVideoAdInteractionListener? _listener;

    public override bool IsRewarded => false;
    public override string TitleKey => "ads.title.fullscreen";
    public override float Seconds => Ads.Network.FullScreenVideoSeconds;
    public override float SkipAfter => Ads.Network.FullScreenSkipAfter;

    public void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener) => _listener = listener;

    public void SetDownloadListener(IAppDownloadListener listener) => SetDownload(listener);

    public void ShowFullScreenVideoAd() => Play();

    public override void Shown() => Tell(l => l.OnAdShow());

    public override void Completed() => Tell(l => l.OnVideoComplete());

    public override void Skipped() => Tell(l => l.OnSkippedVideo());

    public override void Closed() => Tell(l => l.OnAdClose());

    protected override void Failed() => Tell(l => l.OnVideoError());

    protected override void Bar() => Tell(l => l.OnAdVideoBarClick());

    private void Tell(Action<IFullScreenVideoAdInteractionListener> call)
    {
        if (_listener is { } listener) OnSdkThread(() => call(listener));
    }
}
