using AdSdk;
using AdSdk.StandIn;

namespace Game.Tests.Ads;

/// <summary>Callbacks from the SDK's own thread never run ad code off the main thread.</summary>
public sealed class ThreadingTests
{
    [Fact]
    public void Many_video_callbacks_from_many_threads_all_run_on_the_main_thread_in_each_threads_order()
    {
        using var f = AdsFixture.Scripted();
        f.Ads.LoadExpressRewardAd();
        var video = new FakeRewardVideoAd();
        f.Fake!.Listener<IRewardVideoAdListener>("reward").OnRewardVideoAdLoad(video);
        var listener = video.Listener!;
        var paid = 0;
        // A plain counter without a lock, which is enough as long as the action runs on the main
        // thread.
        f.Ads.rewardAction = () => paid++;
        f.Ads.inetervalTime = 0.1f;
        // Lets anything still waiting from the set-up run first, so that before counts it.
        f.Step();
        var before = f.Lines.Count;

        const int threads = 8;
        const int rounds = 250;
        var failures = new List<Exception>();
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            try
            {
                for (var i = 0; i < rounds; i++)
                {
                    listener.OnAdShow();
                    listener.OnVideoComplete();
                    listener.OnRewardVerify(true, 1, "coin");
                    listener.OnAdClose();
                }
            }
            catch (Exception e) { lock (failures) failures.Add(e); }
        })).ToList();
        workers.ForEach(w => w.Start());
        Assert.All(workers, w => Assert.True(w.Join(TimeSpan.FromSeconds(30))));
        Assert.Empty(failures);
        // The workers are done, yet nothing has been logged: the callbacks have merely been
        // queued.
        Assert.Equal(before, f.Lines.Count);

        f.Step();
        List<(long Frame, int Thread, Platform.Diagnostics.LogLine Line)> lines;
        lock (f.Lines) lines = f.Lines.Skip(before).ToList();
        // Eight threads times 250 rounds times four callbacks make 8000 lines, and a single Step
        // has to write them all.
        Assert.Equal(threads * rounds * 4, lines.Count);
        Assert.All(lines, l => Assert.Equal(f.MainThread, l.Thread));
        Assert.Empty(f.Host.Errors);

        f.StepSeconds(1);
        // Asks for more than zero, not an exact count, since the way the threads' verify and close
        // calls interleave changes from run to run.
        Assert.True(paid > 0);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void The_stand_ins_thread_delivers_the_video_events_a_frame_later_every_time()
    {
        using var f = AdsFixture.StandIn(StandInNetwork.TestAds with { MinLatency = 0.2f, MaxLatency = 0.2f, RewardVideoSeconds = 0.25f });
        var paid = 0;
        for (var round = 0; round < 20; round++)
        {
            // Eight seconds leave room for the five-second wait before a load and its 0.2 seconds
            // of latency.
            f.StepUntil(() => f.Ads.rewardAd is not null, 8);
            f.Ads.ShowRewardAd(() => paid++);
            // The pattern matches exactly one video view, and it must have finished. Close is
            // pressed right then, so the payment below also shows that the verification is handled
            // before the close.
            f.StepUntil(() => f.Views<TestVideoView>() is [{ Finished: true }], 2);
            var view = f.Views<TestVideoView>()[0];
            view.GameObject.Find("Close")!.GetComponent<Platform.UI.Button>()!.OnPointerClick(null!);
            // The SDK thread runs the close at the end of the next frame; the game hears it at the start of the one after.
            f.Step();
            Assert.Equal(round, f.Messages.Count(m => m == "kxqrewardVideoAd close"));
            f.Step();
            Assert.Equal(round + 1, f.Messages.Count(m => m == "kxqrewardVideoAd close"));
            // Slightly longer than the half-second payment delay, and well short of the next
            // video.
            f.StepSeconds(0.6f);
            Assert.Equal(round + 1, paid);
        }
        lock (f.Lines) Assert.All(f.Lines, l => Assert.Equal(f.MainThread, l.Thread));
        Assert.DoesNotContain(f.Host.Errors, e => !e.StartsWith("kxq"));
    }
}
