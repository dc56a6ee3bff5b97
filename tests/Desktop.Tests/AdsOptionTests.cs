using AdSdk.StandIn;
using Desktop.Cli;
using Desktop.Hosting;
using Platform.Diagnostics;
using Platform.Input;

namespace Desktop.Tests;

/// <summary>--ads test reaches the game's ad controller: test creatives appear; without it nothing does and the no-fill lines are logged.</summary>
public sealed class AdsOptionTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_ads_option_decides_whether_the_stand_in_network_fills_the_splash(bool testAds, int splashViews)
    {
        var folder = Directory.CreateTempSubdirectory("ballmerge-ads-").FullName;
        try
        {
            var log = new Log().Capture();
            var options = new HostOptions { Scene = "ads", TestAds = testAds, Headless = true, Frames = 150 };
            var engine = HostRunner.CreateEngine(options, folder, 5, new ScriptedInput(), log)!;
            for (var i = 0; i < 150; i++) engine.Step(1f / 60f);
            var views = engine.RootObjects.SelectMany(r => r.GetComponentsInChildren<TestSplashView>()).Count();
            Assert.Equal(splashViews, views);
            var messages = log.Captured.Select(l => l.Message).ToList();
            Assert.Contains(testAds ? "kxqsplash load OnSuccess:" : "kxqsplash load OnError:20001:no ad to fill this request", messages);
            // Without test ads the run says once, before any ad line, that the no-fill lines are expected.
            Assert.Equal(testAds ? 0 : 1, messages.Count(m => m == HostRunner.NoFillNote));
            if (!testAds) Assert.True(messages.IndexOf(HostRunner.NoFillNote) < messages.FindIndex(m => m.StartsWith("kxq", StringComparison.Ordinal)));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// A seeded stage run clears the first stage in 3600 frames with or without test ads (without them it
    /// does by about frame 2400): an ad shown over the board is closed and the bot plays on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_autoplay_with_test_ads_clears_the_first_stage_within_the_frame_budget(bool testAds)
    {
        var folder = Directory.CreateTempSubdirectory("ballmerge-ads-bot-").FullName;
        try
        {
            string[] args = ["--headless", "--autoplay", "stage", "--frames", "3600", "--seed", "7", "--data", folder];
            var run = HostProcess.Run(testAds ? [.. args, "--ads", "test"] : args);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
            var line = run.Output.Split('\n').Single(l => l.StartsWith("run: ", StringComparison.Ordinal));
            var maxStage = int.Parse(line.Split(' ').Single(p => p.StartsWith("maxstage=", StringComparison.Ordinal))["maxstage=".Length..]);
            Assert.True(maxStage >= 1, line);
            if (testAds) Assert.Contains("kxqexpress OnAdClose", run.Error);
        }
        finally { Directory.Delete(folder, true); }
    }
}
