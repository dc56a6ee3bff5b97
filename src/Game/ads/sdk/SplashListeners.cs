namespace AdSdk;

/// <summary>Answers a splash load (on the main thread).</summary>
public interface ISplashAdListener
{
    void OnError(int code, string message);
    void OnSplashAdLoad(ISplashAd ad);
    void OnTimeout();
}

/// <summary>What the player does with a shown splash ad (on the main thread).</summary>
public interface ISplashAdInteractionListener
{
    void OnAdClicked(int type);
    void OnAdShow(int type);
    void OnAdSkip();
    void OnAdTimeOver();
    void OnAdClose();
}
