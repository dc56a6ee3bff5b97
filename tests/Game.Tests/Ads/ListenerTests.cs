/*
 * Calls the ad controller's SDK listeners directly and compares the log lines, stored ads and
 * platform calls that follow. A test takes a scripted fixture, starts a load so that the
 * controller registers its listener with the fake platform, fetches that listener by interface and
 * slot kind, and hands it fake ads or errors. Load, splash and express listeners act at once, so
 * their lines are compared straight after the call. The video and download listeners of the last
 * test queue their work, and those lines appear after a Step of the fixture.
 */
using AdSdk;
using Platform.Diagnostics;

namespace Game.Tests.Ads;

/// <summary>Every listener's effects and its exact log lines, driven through a scripted SDK.</summary>
public sealed class ListenerTests
{
    /// <summary>
    /// Fake is asserted non-null here so that tests need not repeat it. The caller owns the fixture
    /// and disposes it.
    /// </summary>
    private static (AdsFixture F, FakeAdPlatform Fake) Scripted()
    {
        var f = AdsFixture.Scripted();
        return (f, f.Fake!);
    }

    /// <summary>
    /// Counts the captured lines, runs act and returns just those added meanwhile, so start-up and
    /// earlier steps do not disturb an exact comparison. Work that act merely queues is missed
    /// unless act also steps the fixture.
    /// </summary>
    private static List<LogLine> LinesOf(AdsFixture f, Action act)
    {
        var before = f.Host.Log.Captured.Count;
        act();
        return f.Host.Log.Captured.Skip(before).ToList();
    }

    /// <summary>
    /// Level and text are compared together, so a line moved from Info to Error fails a test even
    /// when its words stay the same.
    /// </summary>
    private static LogLine I(string m) => new(LogLevel.Info, m);
    private static LogLine E(string m) => new(LogLevel.Error, m);

    [Fact]
    public void Splash_callbacks_log_and_remove_the_view_unless_a_download_ad_is_clicked()
    {
        var (f, fake) = Scripted();
        using var _ = f;
        f.Ads.LoadSplashAd();
        // The key carries the timeout handed to the load, 3000, which SettingsTests expects of
        // SPLASH_TIME_OUT.
        var listener = fake.Listener<ISplashAdListener>("splash(3000)");
        // Type 4 gets a download listener on load, as the non-null Download below shows; the next
        // test uses type 3, where it stays null.
        var ad = new FakeSplashAd(4);
        Assert.Equal([I("kxqsplash load OnSuccess:"), I("kxqsplash is download type ")], LinesOf(f, () => listener.OnSplashAdLoad(ad)));
        Assert.Same(ad, f.Ads.splashAd);
        Assert.Contains("ShowSplashAd splash on activity", fake.Calls);
        Assert.NotNull(ad.Download);

        var screen = ad.Listener!;
        // Forgets the show call, so that the empty list below proves that neither a type 4 click
        // nor OnAdShow removes the view.
        fake.Calls.Clear();
        Assert.Equal([I("kxqsplash Ad OnAdClicked type 4")], LinesOf(f, () => screen.OnAdClicked(4)));
        Assert.Equal([I("kxqsplash Ad OnAdShow")], LinesOf(f, () => screen.OnAdShow(4)));
        Assert.Empty(fake.Calls);
        // The type passed to the click decides, not the type the ad was built with: this ad is a
        // 4, yet a click reporting 3 removes the view.
        Assert.Equal([I("kxqsplash Ad OnAdClicked type 3"), I("kxqDestory Splash ")], LinesOf(f, () => screen.OnAdClicked(3)));
        Assert.Equal([I("kxqsplash Ad OnAdSkip"), I("kxqDestory Splash ")], LinesOf(f, screen.OnAdSkip));
        Assert.Equal([I("kxqsplash Ad OnAdTimeOver"), I("kxqDestory Splash ")], LinesOf(f, screen.OnAdTimeOver));
        Assert.Equal([I("kxqsplash Ad OnAdClose"), I("kxqDestory Splash ")], LinesOf(f, screen.OnAdClose));
        // The type 3 click, skip, time over and close each ask for a removal, which makes four; no
        // callback holds back because an earlier one has already asked.
        Assert.Equal(4, fake.Calls.Count(c => c == "DestorySplashView on activity"));

        Assert.Equal([I("kxqsplash OnTimeout ")], LinesOf(f, listener.OnTimeout));
        Assert.Equal([I("kxqsplash load OnError:40006:bad slot")], LinesOf(f, () => listener.OnError(40006, "bad slot")));
        Assert.Null(f.Ads.splashAd);
    }

    [Fact]
    public void A_splash_loaded_without_an_activity_is_stored_but_not_shown()
    {
        var (f, fake) = Scripted();
        using var _ = f;
        // The activity is gone before the load. The controller still stores the ad and sets its
        // listener, which is why ad.Listener can be called below, but show and removal are both
        // left out for want of an activity.
        fake.Activity = null;
        f.Ads.LoadSplashAd();
        var ad = new FakeSplashAd(3);
        fake.Listener<ISplashAdListener>("splash(3000)").OnSplashAdLoad(ad);
        Assert.Same(ad, f.Ads.splashAd);
        Assert.DoesNotContain(fake.Calls, c => c.StartsWith("ShowSplashAd"));
        ad.Listener!.OnAdSkip();
        Assert.DoesNotContain(fake.Calls, c => c.StartsWith("DestorySplashView"));
        Assert.Null(ad.Download);
    }

    [Fact]
    public void Express_loads_store_their_first_ad_by_kind_and_an_empty_list_changes_nothing()
    {
        var (f, fake) = Scripted();
        using var _ = f;
        f.Ads.LoadExpressFeedAd();
        f.Ads.LoadExpressBannerAd();
        f.Ads.LoadExpressInterstitialAd(true);
        // The three listeners share one interface and are told apart by slot kind. The
        // interstitial's belongs to the load made with isFirst true.
        var (feed, banner, interstitial) = (fake.Listener<IExpressAdListener>("feed"), fake.Listener<IExpressAdListener>("banner"), fake.Listener<IExpressAdListener>("interstitial"));

        // An empty list still writes its line, but there is no first ad to take, so the field
        // stays null.
        Assert.Equal([E("kxqOnExpressAdLoad")], LinesOf(f, () => banner.OnExpressAdLoad([])));
        Assert.Null(f.Ads.mExpressBannerAd);

        var ads = new[] { new FakeExpressAd("f1"), new FakeExpressAd("f2") };
        feed.OnExpressAdLoad(ads);
        Assert.Same(ads[0], f.Ads.mExpressFeedad);
        // The feed ad gets its listener during the load, so it can report OnAdShow before any show
        // call. The banner below has no calls at this point; its slide interval is set in
        // ShowExpressBannerAd.
        Assert.Equal(["SetListener"], ads[0].Calls);
        Assert.Equal([E("kxqexpress OnAdShow,type:0")], LinesOf(f, () => ads[0].Listener!.OnAdShow(ads[0])));

        var b = new FakeExpressAd("b");
        banner.OnExpressAdLoad([b]);
        Assert.Same(b, f.Ads.mExpressBannerAd);
        Assert.Empty(b.Calls);

        // Loaded with isFirst: stored and not shown; without it the interstitial shows itself.
        var i = new FakeExpressAd("i");
        interstitial.OnExpressAdLoad([i]);
        Assert.Same(i, f.Ads.mExpressInterstitialAd);
        Assert.DoesNotContain(fake.Calls, c => c.StartsWith("ShowExpressInterstitial"));
        f.Ads.LoadExpressInterstitialAd(false);
        var shown = new FakeExpressAd("i2");
        // Fetched again because the listener held in interstitial belongs to the isFirst load, and
        // showing on arrival depends on that argument.
        fake.Listener<IExpressAdListener>("interstitial").OnExpressAdLoad([shown]);
        Assert.Equal("ShowExpressInterstitial i2 on activity", fake.Calls.Last());

        // A failed load must not throw away an ad that is already stored, so ads[0] survives the
        // error.
        Assert.Equal([E("kxqonExpressAdError: no fill")], LinesOf(f, () => feed.OnError(20001, "no fill")));
        Assert.Same(ads[0], f.Ads.mExpressFeedad);
    }

    [Fact]
    public void Express_interaction_lines_name_their_type()
    {
        var (f, fake) = Scripted();
        using var _ = f;
        var banner = new FakeExpressAd("b");
        // Setting the field directly skips the load, so what Calls holds comes from the show
        // alone.
        f.Ads.mExpressBannerAd = banner;
        f.Ads.ShowExpressBannerAd(0, 0);
        Assert.Equal(["SlideInterval 40000"], banner.Calls);
        Assert.Equal("ShowExpressBanner b on activity", fake.Calls.Last());
        var feed = new FakeExpressAd("f");
        f.Ads.mExpressFeedad = feed;
        f.Ads.ShowExpressFeedAd(0, 0);
        // This feed ad was never loaded, so its listener was attached by the show. The feed is
        // type 0 in the lines.
        var listener = feed.Listener!;
        Assert.Equal(
        [
            E("kxqexpress OnAdViewRenderSucc,type:0"), E("kxqexpress OnAdViewRenderError,type:0"), E("kxqexpress OnAdShow,type:0"),
            E("kxqexpress OnAdClicked,type:0"), E("kxqexpress OnAdClose,type:0"), E("kxqexpress onAdRemoved,type:0"),
        ], LinesOf(f, () =>
        {
            listener.OnAdViewRenderSucc(feed, 350, 262);
            listener.OnAdViewRenderError(feed, 1, "x");
            listener.OnAdShow(feed);
            listener.OnAdClicked(feed);
            listener.OnAdClose(feed);
            listener.onAdRemoved(feed);
        }));
    }

    /// <summary>
    /// Runs once per kind, 1 for the banner and 0 for the feed, with both ads stored so that
    /// clearing the wrong one would be noticed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_dislike_destroys_and_clears_only_its_own_ad(int type)
    {
        var (f, fake) = Scripted();
        using var _ = f;
        var (banner, feed) = (new FakeExpressAd("banner"), new FakeExpressAd("feed"));
        (f.Ads.mExpressBannerAd, f.Ads.mExpressFeedad) = (banner, feed);
        var dislike = CaptureDislike(f, fake, type);
        Assert.Equal([E("kxqexpress dislike OnShow"), E("kxqexpress dislike OnCancel")], LinesOf(f, () => { dislike.OnShow(); dislike.OnCancel(); }));
        Assert.Equal([E("kxqexpress dislike OnSelected:Not interested")], LinesOf(f, () => dislike.OnSelected(0, "Not interested", false)));
        Assert.Equal("DestroyExpressAd " + (type == 1 ? "banner" : "feed"), fake.Calls.Last());
        Assert.Equal(type == 1 ? null : banner, f.Ads.mExpressBannerAd);
        Assert.Equal(type == 0 ? null : feed, f.Ads.mExpressFeedad);
        // The second selection finds the field already null and must not destroy again, so the
        // total stays at one DestroyExpressAd call.
        dislike.OnSelected(0, "again", true);
        Assert.Single(fake.Calls, c => c.StartsWith("DestroyExpressAd"));
    }

    /// <summary>
    /// The dislike callback is bound while an ad is being shown, so the matching field must be
    /// filled before this is called; a show with nothing loaded merely logs.
    /// </summary>
    private static IDislikeInteractionCallback CaptureDislike(AdsFixture f, FakeAdPlatform fake, int type)
    {
        if (type == 1) f.Ads.ShowExpressBannerAd(0, 0);
        else f.Ads.ShowExpressFeedAd(0, 0);
        return fake.LastDislike!;
    }

    [Fact]
    public void A_native_load_stores_its_first_ad_as_banner_and_interstitial_and_a_reload_keeps_it_alive_for_the_other()
    {
        var (f, fake) = Scripted();
        using var _ = f;
        f.Ads.LoadNativeIntersititialAd();
        var listener = fake.Listener<INativeAdListener>("native");
        var (first, second) = (new FakeBridgeObject("n1"), new FakeBridgeObject("n2"));
        // Two ads arrive and the first goes into both fields, so banner and interstitial share one
        // Java object. The release checks below depend on that sharing.
        Assert.Equal([E("kxqOnNativeAdLoad: "), I("kxqOnNativeAdLoad")], LinesOf(f, () => listener.OnNativeAdLoad(new FakeBridgeList(first, second), new FakeNativeAd("n1"))));
        Assert.Same(first, f.Ads.mBannerAd);
        Assert.Same(first, f.Ads.mIntersititialAd);
        listener.OnNativeAdLoad(new FakeBridgeList(), new FakeNativeAd("none"));
        Assert.Same(first, f.Ads.mBannerAd);

        // Reloading the banner drops its reference, but the interstitial still holds the same Java object.
        f.Ads.LoadNativeBannerAd();
        Assert.Null(f.Ads.mBannerAd);
        Assert.False(first.Released);
        // Showing it proves that the object is still usable through the remaining field.
        f.Ads.ShowNativeIntersititialAd(0, 0);
        Assert.Equal("ShowNativeIntersititialAd n1 on activity", fake.Calls.Last());
        // This reload drops the last reference, and the object is released here. Releasing it at
        // the banner reload would have left the interstitial holding a dead Java object.
        f.Ads.LoadNativeIntersititialAd();
        Assert.True(first.Released);
        Assert.Equal([E("kxqOnNativeAdError: nope")], LinesOf(f, () => listener.OnError(1, "nope")));
    }

    [Fact]
    public void Video_loads_attach_listeners_handed_to_the_main_thread_and_store_the_ad()
    {
        var (f, fake) = Scripted();
        using var _ = f;
        f.Ads.LoadExpressRewardAd();
        f.Ads.LoadExpressFullScreenVideoAd();
        var reward = fake.Listener<IRewardVideoAdListener>("reward");
        var full = fake.Listener<IFullScreenVideoAdListener>("fullscreen");
        var (r, v) = (new FakeRewardVideoAd(), new FakeFullScreenVideoAd());
        // Four calls give four lines here. The OnRewardVideoCached overload that takes the ad
        // writes its own text without the kxq prefix, while its full-screen counterpart below
        // writes nothing, so four calls there give three lines.
        Assert.Equal([I("kxqOnRewardVideoAdLoad"), I("kxqOnRewardVideoCached"), I("OnRewardVideoCached ad"), E("kxqOnRewardError: gone")],
            LinesOf(f, () => { reward.OnRewardVideoAdLoad(r); reward.OnRewardVideoCached(); reward.OnRewardVideoCached(r); reward.OnError(1, "gone"); }));
        Assert.Equal([I("kxqOnFullScreenAdLoad"), I("kxqOnFullScreenVideoCached"), E("kxqOnFullScreenError: gone")],
            LinesOf(f, () => { full.OnFullScreenVideoAdLoad(v); full.OnFullScreenVideoCached(); full.OnFullScreenVideoCached(v); full.OnError(1, "gone"); }));
        // Both ads are still stored although OnError came last, so a late error does not clear a
        // loaded video.
        Assert.Same(r, f.Ads.rewardAd);
        Assert.Same(v, f.Ads.fullScreenVideoAd);

        // Nothing of what the SDK thread reports runs before the next frame.
        Assert.Empty(LinesOf(f, () =>
        {
            r.Listener!.OnAdShow(); r.Listener.OnAdVideoBarClick(); r.Listener.OnVideoComplete(); r.Listener.OnVideoSkip(); r.Listener.OnVideoError();
            r.Listener.OnRewardVerify(true, 2, "coins");
            v.Listener!.OnAdShow(); v.Listener.OnAdVideoBarClick(); v.Listener.OnVideoComplete(); v.Listener.OnSkippedVideo(); v.Listener.OnVideoError();
            r.Download!.OnIdle(); r.Download.OnDownloadActive(9, 1, "a", "b"); r.Download.OnDownloadPaused(9, 2, "a", "b"); r.Download.OnDownloadFailed(9, 3, "a", "b");
            v.Download!.OnDownloadFinished(9, "a", "b"); v.Download.OnInstalled("a", "b");
        }));
        // One Step writes everything in the order it was reported, across all four listeners.
        // Seventeen callbacks give sixteen lines, as OnIdle writes none. Levels differ too: a
        // reward video error is logged as Error, a full-screen one as Info.
        Assert.Equal(
        [
            I("kxqrewardVideoAd show"), I("kxqrewardVideoAd bar click"), I("kxqrewardVideoAd complete"), I("kxqrewardVideoAd skip"), E("kxqrewardVideoAd error"),
            I("kxqrewardVideoAd verify:True amount:2 name:coins"),
            I("kxqfullScreenVideoAd show"), I("kxqfullScreenVideoAd bar click"), I("kxqfullScreenVideoAd complete"), I("kxqfullScreenVideoAd OnSkippedVideo"), I("kxqfullScreenVideoAd OnVideoError"),
            I("kxq下载中，点击下载区域暂停"), I("kxq下载暂停，点击下载区域继续"), E("kxq下载失败，点击下载区域重新下载"), I("kxq下载完成"), I("kxq安装完成，点击下载区域打开"),
        ], LinesOf(f, () => f.Step()));

        // Cleared so that the single load counted below is the one started by the close. The close
        // is queued as well, hence the Step inside the lambda; it empties the field and asks for
        // the next full-screen video.
        fake.Loads.Clear();
        Assert.Equal([I("kxqfullScreenVideoAd close")], LinesOf(f, () => { v.Listener!.OnAdClose(); f.Step(); }));
        Assert.Null(f.Ads.fullScreenVideoAd);
        Assert.Equal("fullscreen", Assert.Single(fake.Loads).Kind);
    }
}
