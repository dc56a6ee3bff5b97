/*
 * Turns each callback of a shown video or its app download into a job on the main thread's queue.
 * When a video loads, its load listener wraps the real listener in one of these classes and
 * registers the wrapper on the ad, so the SDK calls the wrapper and the queue calls the listener.
 * The wrappers keep no state but the listener and the queue.
 */
using AdSdk;
using Platform.Threading;

public sealed partial class Ads
{
    // A shown video reports from the SDK's own thread; these pass each call to the main thread unchanged,
    // in order, so the listeners behind them may start sequences and change the controller's fields.

    private sealed class RewardAdInteractionHandoff(IRewardAdInteractionListener listener, MainThreadQueue mainThread) : IRewardAdInteractionListener
    {
        public void OnAdShow() => mainThread.Post(listener.OnAdShow);
        public void OnAdVideoBarClick() => mainThread.Post(listener.OnAdVideoBarClick);
        /// <summary>
        /// Must go through the same queue as OnRewardVerify: the listener reads isFinish at the
        /// close, so a verified reward posted before the close is paid, while one posted after it
        /// comes too late for that showing.
        /// </summary>
        public void OnAdClose() => mainThread.Post(listener.OnAdClose);
        public void OnVideoComplete() => mainThread.Post(listener.OnVideoComplete);
        public void OnVideoSkip() => mainThread.Post(listener.OnVideoSkip);
        public void OnVideoError() => mainThread.Post(listener.OnVideoError);
        /// <summary>
        /// The queue's jobs take no arguments, so the lambda captures these three until the job
        /// runs.
        /// </summary>
        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) => mainThread.Post(() => listener.OnRewardVerify(rewardVerify, rewardAmount, rewardName));
    }

    private sealed class FullScreenAdInteractionHandoff(IFullScreenVideoAdInteractionListener listener, MainThreadQueue mainThread) : IFullScreenVideoAdInteractionListener
    {
        public void OnAdShow() => mainThread.Post(listener.OnAdShow);
        public void OnAdVideoBarClick() => mainThread.Post(listener.OnAdVideoBarClick);
        /// <summary>
        /// The listener clears fullScreenVideoAd and then starts the next load, both on the
        /// controller's own thread.
        /// </summary>
        public void OnAdClose() => mainThread.Post(listener.OnAdClose);
        public void OnVideoComplete() => mainThread.Post(listener.OnVideoComplete);
        public void OnSkippedVideo() => mainThread.Post(listener.OnSkippedVideo);
        public void OnVideoError() => mainThread.Post(listener.OnVideoError);
    }

    /// <summary>
    /// Serves rewarded and full-screen videos alike; each loaded video gets its own instance.
    /// </summary>
    private sealed class AppDownloadHandoff(IAppDownloadListener listener, MainThreadQueue mainThread) : IAppDownloadListener
    {
        public void OnIdle() => mainThread.Post(listener.OnIdle);
        /// <summary>
        /// Each call captures its own values, so reports of 100 and then 200 currBytes arrive as
        /// 100 and 200, even if both wait in the queue.
        /// </summary>
        public void OnDownloadActive(long totalBytes, long currBytes, string fileName, string appName) => mainThread.Post(() => listener.OnDownloadActive(totalBytes, currBytes, fileName, appName));
        public void OnDownloadPaused(long totalBytes, long currBytes, string fileName, string appName) => mainThread.Post(() => listener.OnDownloadPaused(totalBytes, currBytes, fileName, appName));
        public void OnDownloadFailed(long totalBytes, long currBytes, string fileName, string appName) => mainThread.Post(() => listener.OnDownloadFailed(totalBytes, currBytes, fileName, appName));
        public void OnDownloadFinished(long totalBytes, string fileName, string appName) => mainThread.Post(() => listener.OnDownloadFinished(totalBytes, fileName, appName));
        public void OnInstalled(string fileName, string appName) => mainThread.Post(() => listener.OnInstalled(fileName, appName));
    }
}
