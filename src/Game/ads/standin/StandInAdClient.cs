/*
 * Simulates ad loading with outcomes drawn by the shared StandInAds. A load records its slot and
 * draws latency and outcome at once through Request; Answer then waits out the latency with
 * ads.After and passes one result to the main thread. The fill function given to Answer works in
 * two stages: it builds the ad objects, then returns the action that tells the listener. Only
 * splash loads can end earlier, with a timeout.
 */
namespace AdSdk.StandIn;

/// <summary>Loads ads from the stand-in network: each request is answered once, after its latency, on the main thread.</summary>
internal sealed class StandInAdClient(StandInAds ads) : IAdClient
{
    public void LoadSplashAd(AdSlot slot, ISplashAdListener listener, int timeoutMilliseconds = 0)
    {
        var answer = Request(slot);
        // Latency is in seconds, the timeout in milliseconds. With a timeout of 3000, a latency of
        // 3.5 gives 3500, so OnTimeout comes after 3 seconds and the return keeps another answer
        // from following; a latency of exactly 3 is answered normally.
        if (timeoutMilliseconds > 0 && answer.Latency * 1000f > timeoutMilliseconds)
        {
            ads.After(timeoutMilliseconds / 1000f, () => ads.OnMainThread(listener.OnTimeout));
            return;
        }
        Answer(answer, slot, error => listener.OnError(error.Code, error.Message), () =>
        {
            var ad = new StandInSplashAd(ads, ads.DrawDownloadType() ? StandInSplashAd.DownloadType : StandInSplashAd.BrowserType);
            return () => listener.OnSplashAdLoad(ad);
        });
    }

    public void LoadExpressBannerAd(AdSlot slot, IExpressAdListener listener) => LoadExpress(slot, listener, ExpressKind.Banner);

    public void LoadExpressInterstitialAd(AdSlot slot, IExpressAdListener listener) => LoadExpress(slot, listener, ExpressKind.Interstitial);

    public void LoadNativeExpressAd(AdSlot slot, IExpressAdListener listener) => LoadExpress(slot, listener, ExpressKind.Feed);

    public void LoadNativeAd(AdSlot slot, INativeAdListener listener) =>
        Answer(Request(slot), slot, error => listener.OnError(error.Code, error.Message), () =>
        {
            // Math.Max turns an AdCount of 0 into one ad, so ads1[0] exists. ToList creates the
            // ads once; a lazy query would build new ones on each pass, and the list would not
            // match the ad passed with it.
            var ads1 = Enumerable.Range(0, Math.Max(1, slot.AdCount)).Select(_ => new StandInNativeAd(slot)).ToList();
            var list = new StandInBridgeList(ads1.Select(a => (IBridgeObject)a.BridgeObject).ToList());
            return () => listener.OnNativeAdLoad(list, ads1[0]);
        });

    public void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener) =>
        Answer(Request(slot), slot, error => listener.OnError(error.Code, error.Message), () =>
        {
            var ad = new StandInRewardVideoAd(ads, ads.DrawDownloadType());
            return () =>
            {
                // The load callback comes first so that the listener has the ad before it hears of
                // the caching; the three calls run in one main-thread action.
                listener.OnRewardVideoAdLoad(ad);
                listener.OnRewardVideoCached();
                listener.OnRewardVideoCached(ad);
            };
        });

    public void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener) =>
        Answer(Request(slot), slot, error => listener.OnError(error.Code, error.Message), () =>
        {
            var ad = new StandInFullScreenVideoAd(ads, ads.DrawDownloadType());
            return () =>
            {
                listener.OnFullScreenVideoAdLoad(ad);
                listener.OnFullScreenVideoCached();
                listener.OnFullScreenVideoCached(ad);
            };
        });

    private void LoadExpress(AdSlot slot, IExpressAdListener listener, ExpressKind kind) =>
        Answer(Request(slot), slot, error => listener.OnError(error.Code, error.Message), () =>
        {
            IReadOnlyList<IExpressAd> list = Enumerable.Range(0, Math.Max(1, slot.AdCount)).Select(_ => (IExpressAd)new StandInExpressAd(ads, kind, slot)).ToList();
            return () => listener.OnExpressAdLoad(list);
        });

    private (float Latency, bool Filled, AdError Error) Request(AdSlot slot)
    {
        ads.Requests.Add(slot);
        return ads.Draw();
    }

    /// <summary>After the latency: the ad made by <paramref name="fill"/> when the request is filled, else the error; a slot code that is not 9 digits is refused.</summary>
    private void Answer((float Latency, bool Filled, AdError Error) answer, AdSlot slot, Action<AdError> fail, Func<Action> fill)
    {
        // Checked now but reported only after the latency: "123456789" passes, "12345678" and
        // "12345678a" do not.
        var valid = slot.CodeId.Length == 9 && slot.CodeId.All(char.IsAsciiDigit);
        ads.After(answer.Latency, () =>
        {
            // An invalid code wins over the drawn outcome. fill() runs here, after the latency,
            // and only the action it returns goes to the main thread, so a refused or unfilled
            // request builds no ad.
            if (!valid) ads.OnMainThread(() => fail(AdError.InvalidSlot));
            else if (!answer.Filled) ads.OnMainThread(() => fail(answer.Error));
            else ads.OnMainThread(fill());
        });
    }
}
