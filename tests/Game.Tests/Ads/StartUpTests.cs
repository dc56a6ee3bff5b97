using AdSdk.StandIn;
using Two.Advertising;

namespace Game.Tests.Ads;

/// <summary>From initialisation to the preloads, over the stand-in network.</summary>
public sealed class StartUpTests
{
    private const string InitOk = "`````````````````初始化``````True-----stand-in ad SDK ready";

    [Fact]
    public void The_splash_loads_at_once_the_preloads_follow_five_seconds_later_and_the_interstitial_shows_itself()
    {
        using var f = AdsFixture.StandIn();
        var requests = f.StandInAds.Requests;
        f.Step();
        Assert.Empty(requests);
        // Handed over by the SDK thread at the end of frame 1, run at the start of frame 2.
        f.Step();
        Assert.Equal(2, f.FrameOf(InitOk));
        Assert.Equal(["887465120"], requests.Select(r => r.CodeId));

        f.StepSeconds(0.5f).Step();
        Assert.Single(f.Views<TestSplashView>());
        Assert.Contains("kxqsplash load OnSuccess:", f.Messages);

        // The game is now at frame 33: 2 for initialisation, 30 for the half second and 1 more.
        // Adding 268 gives 301, the last frame before the preloads, and the next Step reaches 302.
        f.Step(300 - 32);
        Assert.Single(requests);
        f.Step();
        Assert.Equal(2 + 300, f.Frame);
        // The preloads follow the splash in the order banner, rewarded video, full-screen video,
        // interstitial.
        Assert.Equal(["887465120", "945873011", "945873034", "945873026", "945873049"], requests.Select(r => r.CodeId));

        Assert.Empty(f.Views<TestExpressView>());
        // The extra Step after the view appears gives its OnAdShow time to reach the log.
        f.StepUntil(() => f.Views<TestExpressView>().Count > 0, 2).Step();
        Assert.Equal(ExpressKind.Interstitial, Assert.Single(f.Views<TestExpressView>()).Kind);
        Assert.Contains("kxqexpress OnAdShow,type:1", f.Messages);
        Assert.NotNull(f.Ads.mExpressBannerAd);
        Assert.NotNull(f.Ads.rewardAd);
        Assert.NotNull(f.Ads.fullScreenVideoAd);
        Assert.DoesNotContain(f.Host.Errors, e => !e.StartsWith("kxq"));
    }

    /// <summary>
    /// The first case lets the network start but gives it a five-digit application ID; the second
    /// keeps the shipped settings and has the network refuse.
    /// </summary>
    [Theory]
    [InlineData(true, "12345", "`````````````````初始化``````False-----the application ID is not valid")]
    [InlineData(false, null, "`````````````````初始化``````False-----the ad network refused to start")]
    public void A_failed_initialisation_logs_its_line_and_loads_nothing_ever(bool succeeds, string? appId, string line)
    {
        var settings = appId is null ? null : File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", AdSettings.Path + ".txt")).Replace("\"5347102\"", $"\"{appId}\"");
        using var f = AdsFixture.StandIn(StandInNetwork.TestAds with { InitSucceeds = succeeds }, settings: settings);
        // Twenty seconds is four times the preload delay, so preloads started in spite of the
        // failure would show up here.
        f.StepSeconds(20);
        Assert.Equal(line, Assert.Single(f.Messages, m => m.Contains("初始化")));
        Assert.DoesNotContain(f.Messages, m => m.StartsWith("kxq"));
        Assert.Empty(f.StandInAds.Requests);
        Assert.Empty(f.Views<TestSplashView>());
    }

    [Fact]
    public void With_the_default_network_nothing_is_shown_and_every_load_logs_its_no_fill_line()
    {
        // With one fixed latency the answers come back in the order of the requests, so the lines
        // can be compared as a list.
        using var f = AdsFixture.StandIn(StandInNetwork.NoFill with { MinLatency = 0.5f, MaxLatency = 0.5f });
        f.StepSeconds(10);
        Assert.Empty(f.Views<TestSplashView>());
        Assert.Empty(f.Views<TestExpressView>());
        // One request for the splash and four preloads; none of them is repeated within the ten
        // seconds.
        Assert.Equal(5, f.StandInAds.Requests.Count);
        var kxq = f.Messages.Where(m => m.StartsWith("kxq")).ToList();
        Assert.Equal(
        [
            "kxqsplash load OnError:20001:no ad to fill this request",
            "kxq轮播时间--40",
            "kxqSetExpressViewAcceptedSize:162",
            "kxqonExpressAdError: no ad to fill this request",
            "kxqOnRewardError: no ad to fill this request",
            "kxqOnFullScreenError: no ad to fill this request",
            "kxqonExpressAdError: no ad to fill this request",
        ], kxq);
        Assert.Null(f.Ads.splashAd);
        Assert.Null(f.Ads.rewardAd);
    }

    [Fact]
    public void The_same_seed_repeats_the_run_frame_by_frame_and_another_seed_changes_its_timing()
    {
        static List<(long, string)> Run(int seed)
        {
            // Half the requests fail, with one of two errors, and latency ranges from 0.1 to 2
            // seconds, so the seed has plenty to decide.
            var network = StandInNetwork.TestAds with { FillRate = 0.5f, MinLatency = 0.1f, MaxLatency = 2f, Errors = [AdError.NoFill, AdError.NetworkError] };
            using var f = AdsFixture.StandIn(network, seed);
            // Preloads start at about five seconds and take up to two, so nine seconds take in
            // their answers.
            f.StepSeconds(9);
            // Locked because lines can also be added from the SDK's thread.
            lock (f.Lines) return f.Lines.Select(l => (l.Frame, l.Line.Message)).ToList();
        }

        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }
}
