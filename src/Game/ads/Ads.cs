using System.Collections;
using AdSdk;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Two.Advertising;

/// <summary>
/// The advertising controller: it initialises the ad SDK when created, then shows the splash ad and,
/// five seconds later, preloads a banner, a rewarded video, a full-screen video and an interstitial
/// (which shows itself once loaded). It offers one load and one show per ad kind, the rewarded video's
/// reward flow, a game-over hook and clean-up, and answers the debug keys Q, W and E.
/// <para>
/// Everything here runs on the main thread. The SDK's initialisation result and the events of a shown
/// video come on the SDK's own thread and are handed to the main thread first (<see cref="MainThreadQueue"/>).
/// Every event is logged in a line that starts with "kxq". The application ID and the slot IDs are
/// settings (see <see cref="AdsSetup"/>) and are never written to the log.
/// </para>
/// </summary>
public sealed partial class Ads : Behaviour
{
    public IAdClient? adClient;
    public IRewardVideoAd? rewardAd;
    public IFullScreenVideoAd? fullScreenVideoAd;
    public INativeAd? bannerAd;
    public ISplashAd? splashAd;
    public ISplashAd? expressSplashAd;
    public INativeAd? feedAd;
    public INativeAd? intersititialAd;
    public IBridgeObject? mBannerAd;
    public IBridgeObject? mIntersititialAd;
    public IBridgeObject? activity;
    public IBridgeNativeAdManager? mNativeAdManager;
    public IBridgeSplashAdManager? mSplashAdManager;

    /// <summary>How long a splash load may take, in milliseconds.</summary>
    public const int SPLASH_TIME_OUT = 3000;

    public IExpressAd? mExpressFeedad;
    public IExpressAd? mExpressBannerAd;
    public IExpressAd? mExpressInterstitialAd;

    /// <summary>The ad network's application ID (7 digits); nothing here passes it on.</summary>
    public string appId = "";
    public int and_splash;
    public int and_banner;
    public int and_fullVideo;
    public int and_rewardVideo;
    public int and_interstVideo;
    public int ios_banner;
    public int ios_fullVideo;
    public int ios_rewardVideo;

    /// <summary>What the rewarded video pays; set by the show operations, run by the reward flow.</summary>
    public Action? rewardAction;
    public bool _isFirst;

    /// <summary>Seconds before a closed rewarded video is loaded again.</summary>
    public float inetervalTime = 5;

    /// <summary>Requested width of express banner and interstitial views and native banner images, in pixels; 0 for the screen width.</summary>
    public int _width = 300;

    /// <summary>Requested height of the same, in pixels; 0 to derive it from the width.</summary>
    public int _height = 400;

    /// <summary>The code IDs of the feed, native banner, native interstitial and full-screen video slots, which the loads carry as fixed texts.</summary>
    public AdFixedCodeIds fixedCodeIds = AdFixedCodeIds.None;

    /// <summary>The reward of <see cref="UserChoseToWatchAd"/>: nothing.</summary>
    private static readonly Action NoReward = static () => { };

    private AdPlatform Platform => AdPlatform.Of(Engine);

    private Log AdLog => Engine.Log;

    protected override void Awake()
    {
        var mainThread = Engine.MainThread;
        Platform.Sdk.Init((success, message) => mainThread.Post(() => callbackmethod(success, message)));
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Q)) AdLog.Error("qqqqqqqq");
        if (input.GetKeyDown(Key.W))
        {
            ShowExpressInterstitialAd(0, 0);
            AdLog.Error("wwwwwww");
        }
        if (input.GetKeyDown(Key.E)) UserChoseToWatchAd();
    }

    private void callbackmethod(bool success, string message)
    {
        AdLog.Info(new string('`', 17) + "初始化" + new string('`', 6) + (success ? "True" : "False") + "-----" + message);
        if (success) StartSequence(LoadAdv());
    }

    private IEnumerator LoadAdv()
    {
        LoadSplashAd();
        yield return Wait(2);
        yield return Wait(3);
        LoadExpressBannerAd();
        LoadExpressRewardAd();
        LoadExpressFullScreenVideoAd();
        LoadExpressInterstitialAd(false);
    }

    /// <summary>The SDK's ad client, created the first time; every access asks the SDK for its permissions if necessary.</summary>
    private IAdClient AdClient
    {
        get
        {
            adClient ??= Platform.Sdk.CreateAdClient();
            Platform.Sdk.RequestPermissionIfNecessary();
            return adClient;
        }
    }

    public void SetAdvTime(float time) => inetervalTime = time;

    public void SetExpressRewardAdID(int andID) => and_rewardVideo = andID;

    public IBridgeObject? GetActivity()
    {
        activity ??= Platform.Bridge.CurrentActivity();
        return activity;
    }

    public IBridgeSplashAdManager GetSplashAdManager()
    {
        mSplashAdManager ??= Platform.Bridge.SplashAdManager();
        return mSplashAdManager;
    }

    public IBridgeNativeAdManager GetNativeAdManager()
    {
        activity ??= Platform.Bridge.CurrentActivity();
        mNativeAdManager ??= Platform.Bridge.NativeAdManager();
        return mNativeAdManager;
    }

    /// <summary>Reloads the rewarded video <see cref="inetervalTime"/> seconds (as it is when the wait begins) after it closed.</summary>
    private IEnumerator AnsyLoadAd()
    {
        yield return Wait(inetervalTime);
        LoadExpressRewardAd();
    }

    /// <summary>Pays the rewarded video's reward half a second after it closed.</summary>
    private IEnumerator RewardFinish()
    {
        yield return Wait(0.5f);
        rewardAction?.Invoke();
    }
}
