using AdSdk.StandIn;

namespace Game.Tests.Ads;

/// <summary>The rewarded video over the stand-in: what is paid, when, and when the next video is asked for.</summary>
public sealed class RewardFlowTests
{
    private static AdsFixture Loaded(StandInNetwork? network = null)
    {
        // These overrides are applied on top of the caller's network, so they win over any latency
        // or reward length it carries, while its other settings stay.
        var f = AdsFixture.StandIn((network ?? StandInNetwork.TestAds) with { MinLatency = 0.5f, MaxLatency = 0.5f, RewardVideoSeconds = 1 });
        f.StepUntil(() => f.Ads.rewardAd is not null);
        // The interstitial that shows itself at start-up is not in the way of these tests.
        f.StepUntil(() => f.Views<TestExpressView>().Count > 0);
        return f;
    }

    private static TestVideoView Video(AdsFixture f) => Assert.Single(f.Views<TestVideoView>());

    private static void Press(AdsFixture f, string button)
    {
        var target = Video(f).GameObject.Find(button)!;
        // OnPointerClick is called directly, past any hit test, so this check keeps a test from
        // pressing a button the player could not see.
        Assert.True(target.ActiveInHierarchy, button + " is not on screen");
        target.GetComponent<Platform.UI.Button>()!.OnPointerClick(null!);
    }

    [Fact]
    public void A_verified_video_pays_half_a_second_after_its_close_and_the_next_is_asked_for_after_the_interval()
    {
        using var f = Loaded();
        var paid = new List<long>();
        f.Ads.ShowRewardAd(() => paid.Add(f.Frame));
        f.StepUntil(() => Video(f).Finished).Step(2);
        Assert.Equal("已获得奖励！\n关闭广告即可领取", Video(f).EndingText);
        // Counted before the close, so the one extra request awaited below is the reload.
        var requests = f.StandInAds.Requests.Count;

        Press(f, "Close");
        f.Step(2);
        var closed = f.FrameOf("kxqrewardVideoAd close");
        Assert.Equal(f.Frame, closed);
        Assert.Null(f.Ads.rewardAd);
        // The close is heard in frame closed. After 29 more frames nothing is paid, and the next
        // one makes closed + 30.
        f.Step(29);
        Assert.Empty(paid);
        f.Step();
        Assert.Equal([closed + 30], paid);

        f.StepUntil(() => f.StandInAds.Requests.Count > requests, 6);
        Assert.Equal(closed + 300, f.Frame);
        Assert.Equal("user123", f.StandInAds.Requests[^1].UserId);
        f.StepSeconds(2);
        Assert.Single(paid);
    }

    [Theory]
    [InlineData("unverified")]
    [InlineData("skipped")]
    public void A_video_closed_without_a_verified_reward_pays_nothing_and_is_still_reloaded(string how)
    {
        using var f = Loaded(how == "unverified" ? StandInNetwork.TestAds with { VerifiesRewards = false } : null);
        var paid = 0;
        f.Ads.ShowRewardAd(() => paid++);
        f.Step(2);
        if (how == "skipped") Press(f, "Skip");
        else
        {
            f.StepUntil(() => Video(f).Finished).Step(2);
            Assert.Equal("奖励未通过验证\n本次没有奖励", Video(f).EndingText);
            Press(f, "Close");
        }
        var requests = f.StandInAds.Requests.Count;
        // Six seconds cover the five-second interval and the half-second latency, so the reload
        // has been both requested and delivered.
        f.StepSeconds(6);
        Assert.Equal(0, paid);
        Assert.Contains(how == "skipped" ? "kxqrewardVideoAd skip" : "kxqrewardVideoAd verify:False amount:0 name:test reward", f.Messages);
        Assert.Equal(requests + 1, f.StandInAds.Requests.Count);
        Assert.NotNull(f.Ads.rewardAd);
    }

    [Fact]
    public void A_second_showing_of_the_same_video_starts_unearned()
    {
        using var f = Loaded();
        var paid = 0;
        // Kept in a local because the controller's field is emptied by the time the video has
        // closed.
        var video = f.Ads.rewardAd!;
        f.Ads.ShowRewardAd(() => paid++);
        f.StepUntil(() => Video(f).Finished).Step(2);
        Press(f, "Close");
        // Forty frames cover the two-frame handover of the close and the 30-frame payment delay.
        f.Step(40);
        Assert.Equal(1, paid);

        // The same ad shown again is skipped: the reward earned by its first showing must not be paid twice.
        video.ShowRewardVideoAd();
        f.Step(2);
        Press(f, "Skip");
        f.Step(40);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Each_show_replaces_the_reward_even_with_nothing_loaded()
    {
        using var f = AdsFixture.StandIn(StandInNetwork.NoFill);
        var first = () => { };
        f.Ads.ShowRewardAd(first);
        Assert.Same(first, f.Ads.rewardAction);
        Assert.Equal("ShowRewardAd kxq请先加载广告", f.Host.Errors.Last());
        var second = () => { };
        f.Ads.ShowExpressRewardAd(second);
        Assert.Same(second, f.Ads.rewardAction);
        // This entry point takes no action from its caller and stores one of its own, so the field
        // must hold neither null nor second.
        f.Ads.UserChoseToWatchAd();
        Assert.NotNull(f.Ads.rewardAction);
        Assert.NotSame(second, f.Ads.rewardAction);
        Assert.Equal("ShowRewardAd kxq请先加载广告", f.Host.Errors.Last());
    }

    [Fact]
    public void A_full_screen_video_is_loaded_again_as_soon_as_it_closes()
    {
        using var f = Loaded(StandInNetwork.TestAds with { FullScreenVideoSeconds = 1, FullScreenSkipAfter = 0.5f });
        f.StepUntil(() => f.Ads.fullScreenVideoAd is not null);
        f.Ads.ShowExpressFullScreenVideoAd();
        f.Step(2);
        // Skip stays hidden until half a second has played. It is then pressed before the
        // one-second video ends, which is why no complete line is expected below.
        Assert.False(Video(f).GameObject.Find("Skip")!.ActiveInHierarchy);
        f.StepSeconds(0.5f);
        Press(f, "Skip");
        // Counted before the game hears the close. Two frames later there is exactly one more
        // request, without the interval that the rewarded video waits for.
        var requests = f.StandInAds.Requests.Count;
        f.Step(2);
        Assert.Null(f.Ads.fullScreenVideoAd);
        Assert.Equal(requests + 1, f.StandInAds.Requests.Count);
        Assert.Equal("945873026", f.StandInAds.Requests[^1].CodeId);
        var kxq = f.Messages.Where(m => m.StartsWith("kxqfullScreenVideoAd")).ToList();
        Assert.Equal(["kxqfullScreenVideoAd show", "kxqfullScreenVideoAd OnSkippedVideo", "kxqfullScreenVideoAd close"], kxq);
    }
}
