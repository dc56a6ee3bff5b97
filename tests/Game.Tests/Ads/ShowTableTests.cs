using AdSdk.StandIn;
using Platform.Input;

namespace Game.Tests.Ads;

/// <summary>Shows with nothing loaded, the game-over hook, banner hiding, clean-up and the debug keys.</summary>
public sealed class ShowTableTests
{
    /// <summary>
    /// Each row holds the method to call, its exact error lines in order, and the kind of load it
    /// starts, or null for none. The number of lines does not tell whether a load starts, so the
    /// load has a column of its own.
    /// </summary>
    public static TheoryData<string, string[], string?> NothingLoaded => new()
    {
        { "ShowFullScreenVideoAd", ["kxq请先加载广告"], null },
        { "ShowExpressFullScreenVideoAd", ["kxq开始加载FullScreen广告", "kxq请先加载广告"], "fullscreen" },
        { "ShowExpressBannerAd", ["kxq开始加载Banner广告", "kxq请先加载广告"], null },
        { "ShowExpressInterstitialAd", ["kxq开始加载Interstitia广告", "kxq请先加载广告"], "interstitial" },
        { "ShowExpressFeedAd", ["kxq请先加载广告"], null },
        { "ShowNativeBannerAd", ["kxq请先加载广告"], null },
        { "ShowNativeIntersititialAd", ["kxq请先加载广告"], null },
    };

    [Theory]
    [MemberData(nameof(NothingLoaded))]
    public void A_show_with_nothing_loaded_logs_its_lines_and_some_start_a_load(string operation, string[] errors, string? load)
    {
        using var f = AdsFixture.Scripted();
        // The global prefix is needed because inside this namespace a bare Ads means
        // Game.Tests.Ads. Looking up by name also requires that the method has no overloads.
        var method = typeof(global::Ads).GetMethod(operation)!;
        // Methods with two parameters get zeros, the others no arguments.
        method.Invoke(f.Ads, method.GetParameters().Length == 2 ? [0, 0] : null);
        Assert.Equal(errors, f.Host.Errors);
        Assert.Equal(load is null ? [] : [load], f.Fake!.Loads.Select(l => l.Kind));
    }

    [Fact]
    public void Game_over_with_no_interstitial_loads_one_and_shows_it_when_it_arrives()
    {
        using var f = AdsFixture.StandIn();
        // A tenth of a second is well before the preloads, which start some five seconds in. The
        // view that appears within the next two seconds therefore comes from the load GameOver
        // starts.
        f.StepSeconds(0.1f);
        f.Ads.GameOver();
        Assert.Equal(["kxq开始加载Interstitia广告", "kxq请先加载广告"], f.Host.Errors);
        f.StepUntil(() => f.Views<TestExpressView>().Count > 0, 2);
        Assert.Equal(ExpressKind.Interstitial, f.Views<TestExpressView>()[0].Kind);
        Assert.Equal(new System.Numerics.Vector2(300, 400), f.Views<TestExpressView>()[0].Size);
    }

    [Fact]
    public void Hiding_the_banner_destroys_it_and_loads_another_and_disposing_releases_every_ad()
    {
        using var f = AdsFixture.Scripted();
        var fake = f.Fake!;
        var banner = new FakeExpressAd("banner");
        f.Ads.mExpressBannerAd = banner;
        f.Ads.HideExpressBanner();
        Assert.Contains("DestroyExpressAd banner", fake.Calls);
        // The destroy goes through the platform, not through the ad object, so the fake ad itself
        // records nothing.
        Assert.Empty(banner.Calls);
        Assert.Equal("banner", Assert.Single(fake.Loads).Kind);
        // With no banner left to destroy, hiding still asks for a new one, which makes two loads.
        f.Ads.HideExpressBanner();
        Assert.Equal(2, fake.Loads.Count);

        (f.Ads.mExpressFeedad, f.Ads.mExpressBannerAd, f.Ads.mExpressInterstitialAd) = (new FakeExpressAd("f"), new FakeExpressAd("b"), new FakeExpressAd("i"));
        (f.Ads.rewardAd, f.Ads.fullScreenVideoAd, f.Ads.splashAd) = (new FakeRewardVideoAd(), new FakeFullScreenVideoAd(), new FakeSplashAd(3));
        (f.Ads.mBannerAd, f.Ads.mIntersititialAd) = (new FakeBridgeObject("n"), new FakeBridgeObject("n"));
        fake.Calls.Clear();
        f.Ads.DisposeAds();
        // Express ads are destroyed through the platform in the order feed, banner, interstitial;
        // the other five fields are emptied without a recorded call.
        Assert.Equal(["DestroyExpressAd f", "DestroyExpressAd b", "DestroyExpressAd i"], fake.Calls);
        // The chain yields the first field that is still set, so it is null when all eight are.
        // The casts are there because the fields have different types.
        Assert.Null((object?)f.Ads.mExpressFeedad ?? (object?)f.Ads.mExpressBannerAd ?? (object?)f.Ads.mExpressInterstitialAd ?? (object?)f.Ads.rewardAd
            ?? (object?)f.Ads.fullScreenVideoAd ?? (object?)f.Ads.splashAd ?? (object?)f.Ads.mBannerAd ?? f.Ads.mIntersititialAd);
    }

    [Fact]
    public void The_debug_keys_log_show_the_interstitial_and_start_a_reward_free_video()
    {
        using var f = AdsFixture.Scripted();
        var interstitial = new FakeExpressAd("i");
        f.Ads.mExpressInterstitialAd = interstitial;
        var video = new FakeRewardVideoAd();
        f.Ads.rewardAd = video;
        // All three keys are tapped before a single Step, so one frame has to handle them
        // together.
        f.Host.Input.TapKey(Key.Q).TapKey(Key.W).TapKey(Key.E);
        f.Step();
        Assert.Equal(["qqqqqqqq", "wwwwwww"], f.Host.Errors);
        Assert.Equal("ShowExpressInterstitial i on activity", f.Fake!.Calls.Last());
        Assert.Equal(1, video.Shows);
        Assert.Null(f.Ads.rewardAd);
        // Running the stored action must add nothing to the two lines already logged: the debug
        // video pays no reward.
        f.Ads.rewardAction!();
        f.Step();
        Assert.Equal(2, f.Host.Errors.Count());
    }
}
