/*
 * Reports in-app download events of an ad to the log and does nothing else. The full-screen video
 * load attaches it behind AppDownloadHandoff, so its methods run on the main thread.
 */
using AdSdk;

public sealed partial class Ads
{
    /// <summary>Logs the progress of an ad that installs an app.</summary>
    private sealed class AppDownloadListener(Ads example) : IAppDownloadListener
    {
        public readonly Ads example = example;

        public void OnIdle() { }

        public void OnDownloadActive(long totalBytes, long currBytes, string fileName, string appName) => example.AdLog.Info("kxq下载中，点击下载区域暂停");

        public void OnDownloadPaused(long totalBytes, long currBytes, string fileName, string appName) => example.AdLog.Info("kxq下载暂停，点击下载区域继续");

        /// <summary>
        /// A failure is the one state logged at error level; the idle state logs nothing, and the
        /// byte counts and names are ignored.
        /// </summary>
        public void OnDownloadFailed(long totalBytes, long currBytes, string fileName, string appName) => example.AdLog.Error("kxq下载失败，点击下载区域重新下载");

        public void OnDownloadFinished(long totalBytes, string fileName, string appName) => example.AdLog.Info("kxq下载完成");

        public void OnInstalled(string fileName, string appName) => example.AdLog.Info("kxq安装完成，点击下载区域打开");
    }
}
