public sealed partial class Ads
{
    /// <summary>
    /// The action is stored first and paid later: once a verified reward has set isFinish, closing
    /// the video starts RewardFinish, which invokes rewardAction half a second afterwards. The
    /// loaded ad stays in rewardAd during the showing, until OnAdClose clears it.
    /// </summary>
    public void ShowRewardAd(Action a)
    {
        rewardAction = a;
        if (rewardAd is null)
        {
            AdLog.Error("ShowRewardAd kxq请先加载广告");
            return;
        }
        rewardAd.ShowRewardVideoAd();
    }

    /// <summary>
    /// Gives up rewardAd as soon as the show call returns, so a second call before the next load
    /// finds null and returns without logging. OnAdClose starts the wait for that next load.
    /// </summary>
    public void ShowExpressRewardAd(Action a)
    {
        rewardAction = a;
        if (rewardAd is null) return;
        rewardAd.ShowRewardVideoAd();
        rewardAd = null;
    }

    public void UserChoseToWatchAd()
    {
        // Replaces whatever action an earlier show stored; otherwise RewardFinish would pay that
        // one again for this video.
        rewardAction = NoReward;
        if (rewardAd is null) return;
        rewardAd.ShowRewardVideoAd();
        rewardAd = null;
    }

    public void ShowFullScreenVideoAd()
    {
        if (fullScreenVideoAd is null)
        {
            AdLog.Error("kxq请先加载广告");
            return;
        }
        fullScreenVideoAd.ShowFullScreenVideoAd();
    }

    public void ShowExpressFullScreenVideoAd()
    {
        if (fullScreenVideoAd is not null)
        {
            fullScreenVideoAd.ShowFullScreenVideoAd();
            return;
        }
        AdLog.Error("kxq开始加载FullScreen广告");
        // The load answers its listener later, so this call shows nothing itself; a later call
        // can, once fullScreenVideoAd has been set.
        LoadExpressFullScreenVideoAd();
        AdLog.Error("kxq请先加载广告");
    }

    public void ShowExpressBannerAd(int x, int y)
    {
        if (mExpressBannerAd is null)
        {
            AdLog.Error("kxq开始加载Banner广告");
            AdLog.Error("kxq请先加载广告");
            return;
        }
        // 40000 milliseconds: the banner moves to its next creative every 40 seconds.
        mExpressBannerAd.SetSlideIntervalTime(40000);
        SdkNativeAdManager.ShowExpressBannerAd(GetActivity(), mExpressBannerAd, new ExpressAdInteractionListener(this, 1), new ExpressAdDislikeCallback(this, 1));
    }

    public void ShowExpressInterstitialAd(int x, int y)
    {
        if (mExpressInterstitialAd is null)
        {
            AdLog.Error("kxq开始加载Interstitia广告");
            LoadExpressInterstitialAd(false);
            AdLog.Error("kxq请先加载广告");
            return;
        }
        SdkNativeAdManager.ShowExpressInterstitialAd(GetActivity(), mExpressInterstitialAd, new ExpressAdInteractionListener(this, 1));
    }

    public void ShowExpressFeedAd(int x, int y)
    {
        if (mExpressFeedad is null)
        {
            AdLog.Error("kxq请先加载广告");
            return;
        }
        mExpressFeedad.SetExpressInteractionListener(new ExpressAdInteractionListener(this, 0));
        SdkNativeAdManager.ShowExpressFeedAd(GetActivity(), mExpressFeedad, new ExpressAdInteractionListener(this, 0), new ExpressAdDislikeCallback(this, 0));
    }

    public void ShowNativeBannerAd(int x, int y)
    {
        if (mBannerAd is null)
        {
            AdLog.Error("kxq请先加载广告");
            return;
        }
        // GetNativeAdManager fills the activity field, and C# evaluates it before reading activity
        // as the argument, so the order within this line matters.
        GetNativeAdManager().ShowNativeBannerAd(activity, mBannerAd);
    }

    public void ShowNativeIntersititialAd(int x, int y)
    {
        if (mIntersititialAd is null)
        {
            AdLog.Error("kxq请先加载广告");
            return;
        }
        GetNativeAdManager().ShowNativeIntersititialAd(activity, mIntersititialAd);
    }

    public void GameOver() => ShowExpressInterstitialAd(0, 0);

    /// <summary>
    /// Removes the banner and at once requests a replacement; with no banner loaded, only the
    /// request is made.
    /// </summary>
    public void HideExpressBanner()
    {
        if (mExpressBannerAd is not null)
        {
            SdkNativeAdManager.DestroyExpressAd(mExpressBannerAd);
            mExpressBannerAd = null;
        }
        LoadExpressBannerAd();
    }

    /// <summary>
    /// Express ads are destroyed through the SDK's manager before their fields are cleared; the
    /// other ads only lose their references. The cleared fields make a repeated call skip the
    /// destroying.
    /// </summary>
    public void DisposeAds()
    {
        rewardAd = null;
        fullScreenVideoAd = null;
        mBannerAd = null;
        mIntersititialAd = null;
        splashAd = null;
        if (mExpressFeedad is not null)
        {
            SdkNativeAdManager.DestroyExpressAd(mExpressFeedad);
            mExpressFeedad = null;
        }
        if (mExpressBannerAd is not null)
        {
            SdkNativeAdManager.DestroyExpressAd(mExpressBannerAd);
            mExpressBannerAd = null;
        }
        if (mExpressInterstitialAd is not null)
        {
            SdkNativeAdManager.DestroyExpressAd(mExpressInterstitialAd);
            mExpressInterstitialAd = null;
        }
    }
}
