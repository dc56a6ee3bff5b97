using AdSdk;

public sealed partial class Ads
{
    /// <summary>Answers a rewarded-video load: the video gets its interaction and download listeners (both handed to the main thread) and is stored.</summary>
    private sealed class RewardVideoAdListener(Ads example) : IRewardVideoAdListener
    {
        public readonly Ads example = example;

        public void OnError(int code, string message) => example.AdLog.Error("kxqOnRewardError: " + message);

        public void OnRewardVideoAdLoad(IRewardVideoAd ad)
        {
            example.AdLog.Info("kxqOnRewardVideoAdLoad");
            var mainThread = example.Engine.MainThread;
            ad.SetRewardAdInteractionListener(new RewardAdInteractionHandoff(new RewardAdInteractionListener(example), mainThread));
            ad.SetDownloadListener(new AppDownloadHandoff(new AppDownloadListener(example), mainThread));
            example.rewardAd = ad;
        }

        public void OnRewardVideoCached() => example.AdLog.Info("kxqOnRewardVideoCached");

        public void OnExpressRewardVideoAdLoad(IExpressRewardVideoAd ad) => example.AdLog.Info("OnExpressRewardVideoAdLoad");

        public void OnRewardVideoCached(IRewardVideoAd ad) => example.AdLog.Info("OnRewardVideoCached ad");
    }

    /// <summary>
    /// What happens while one loaded rewarded video is shown. <see cref="isFinish"/> says whether this showing
    /// earned its reward: cleared when it is shown, set by a verified reward; at the close the reward is paid
    /// half a second later, and the next video is loaded <see cref="inetervalTime"/> seconds later either way.
    /// </summary>
    private sealed class RewardAdInteractionListener(Ads example) : IRewardAdInteractionListener
    {
        public readonly Ads example = example;
        public bool isFinish;

        public void OnAdShow()
        {
            example.AdLog.Info("kxqrewardVideoAd show");
            isFinish = false;
        }

        public void OnAdVideoBarClick() => example.AdLog.Info("kxqrewardVideoAd bar click");

        public void OnAdClose()
        {
            example.AdLog.Info("kxqrewardVideoAd close");
            example.rewardAd = null;
            example.StartSequence(example.AnsyLoadAd());
            if (isFinish) example.StartSequence(example.RewardFinish());
        }

        public void OnVideoComplete() => example.AdLog.Info("kxqrewardVideoAd complete");

        public void OnVideoSkip() => example.AdLog.Info("kxqrewardVideoAd skip");

        public void OnVideoError() => example.AdLog.Error("kxqrewardVideoAd error");

        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName)
        {
            example.AdLog.Info("kxqrewardVideoAd verify:" + (rewardVerify ? "True" : "False") + " amount:" + rewardAmount + " name:" + rewardName);
            if (rewardVerify) isFinish = true;
        }
    }
}
