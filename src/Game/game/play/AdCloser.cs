using AdSdk.StandIn;
using Platform.Core;
using Platform.UI;

namespace Two.Play;

/// <summary>
/// What a person does about an ad that shows up over the game: presses its close control (for a
/// banner, its "not interested" cross and then the dialog's "not interested"), or waits while a video
/// cannot be skipped yet. Only what is drawn on the ads' own canvas counts, topmost first.
/// </summary>
internal static class AdCloser
{
    /// <summary>
    /// The control to press now to get a shown ad out of the way (null when none can be pressed yet);
    /// <paramref name="adShown"/> says whether any ad is on screen at all.
    /// </summary>
    public static Button? ControlToPress(Engine engine, out bool adShown)
    {
        adShown = false;
        var overlay = StandInAds.Of(engine).Overlay;
        if (!overlay.Exists() || !overlay!.GameObject.ActiveInHierarchy) return null;
        for (var i = overlay.ChildCount - 1; i >= 0; i--)
        {
            var card = overlay.GetChild(i);
            if (!card.GameObject.ActiveInHierarchy) continue;
            var press = ControlOf(card, out var isAd);
            if (!isAd) continue;
            adShown = true;
            return press;
        }
        return null;
    }

    private static Button? ControlOf(Transform card, out bool isAd)
    {
        isAd = true;
        if (card.GetComponent<TestVideoView>() is not null) return Shown(card, "Close") ?? Shown(card, "Skip");
        if (card.GetComponent<TestNativeView>() is not null) return Shown(card, "Close");
        if (card.GetComponent<TestExpressView>() is not null) return Shown(card, "Close") ?? card.GetComponent<Button>();
        if (card.GameObject.Name == "Test Dislike Dialog") return Shown(card, "Panel/Not Interested");
        isAd = false;
        return null;
    }

    private static Button? Shown(Transform card, string path)
    {
        var button = card.Find(path)?.GetComponent<Button>();
        return ScreenPoints.Pressable(button) ? button : null;
    }
}
