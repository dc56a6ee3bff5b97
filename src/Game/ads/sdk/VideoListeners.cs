namespace AdSdk;

/// <summary>Answers a rewarded-video load (on the main thread).</summary>
public interface IRewardVideoAdListener
{
    void OnError(int code, string message);
    void OnRewardVideoAdLoad(IRewardVideoAd ad);
    void OnRewardVideoCached();
    void OnExpressRewardVideoAdLoad(IExpressRewardVideoAd ad);
    void OnRewardVideoCached(IRewardVideoAd ad);
}

/// <summary>What happens while a rewarded video is shown; called on the SDK's own thread.</summary>
public interface IRewardAdInteractionListener
{
    void OnAdShow();
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoComplete();
    void OnVideoSkip();
    void OnVideoError();
    void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName);
}

/// <summary>Answers a full-screen video load (on the main thread).</summary>
public interface IFullScreenVideoAdListener
{
    void OnError(int code, string message);
    void OnFullScreenVideoAdLoad(IFullScreenVideoAd ad);
    void OnFullScreenVideoCached();
    void OnExpressFullScreenVideoAdLoad(IExpressFullScreenVideoAd ad);
    void OnFullScreenVideoCached(IFullScreenVideoAd ad);
}

/// <summary>What happens while a full-screen video is shown; called on the SDK's own thread.</summary>
public interface IFullScreenVideoAdInteractionListener
{
    void OnAdShow();
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoComplete();
    void OnSkippedVideo();
    void OnVideoError();
}
