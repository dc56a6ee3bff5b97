using AdSdk;
using AdSdk.StandIn;
using Platform.Core;
using Platform.UI;

namespace Two.Advertising;

/// <summary>
/// Puts the ad controller into a scene. The scene builder calls <see cref="AddTo"/> once with the
/// object that should hold the controller; the desktop host calls <see cref="UseTestAds"/> for
/// <c>--ads test</c> before the scene is built.
/// </summary>
public static class AdsSetup
{
    /// <summary>Sorting order of the ads' overlay canvas: above every screen of the game.</summary>
    public const int OverlaySortingOrder = 30000;

    public const string AdsObjectName = "Ads";
    public const string OverlayName = "Ad Overlay";

    /// <summary>Lets the stand-in network fill every request with clearly marked test creatives (by default it fills none).</summary>
    public static void UseTestAds(Engine engine) => StandInAds.Of(engine).Network = StandInNetwork.TestAds;

    /// <summary>
    /// Creates the "Ads" object under <paramref name="parent"/> with the <see cref="Ads"/> controller, its
    /// IDs from the settings file (<see cref="AdSettings"/>), and, below it, the overlay canvas the ads
    /// are drawn on. Put it on a plain object (not inside a canvas) so that the overlay covers the
    /// screen. The controller initialises the SDK at once; its ads follow from the next frames.
    /// </summary>
    public static Ads AddTo(GameObject parent)
    {
        var engine = parent.Engine;
        var host = new GameObject(parent, AdsObjectName);
        var overlay = AddOverlay(host);
        var settings = AdSettings.Load(engine);
        var standIn = StandInAds.Of(engine);
        standIn.AppId = settings.appId;
        standIn.ShowOn(overlay.Transform);
        return host.AddComponent<Ads>(settings.ApplyTo);
    }

    private static GameObject AddOverlay(GameObject host)
    {
        // Under no canvas it fits the screen by itself; inside one, it covers that canvas.
        var overlay = UiNode.Fill(host, OverlayName);
        var canvas = overlay.AddComponent<Canvas>();
        canvas.SortingOrder = OverlaySortingOrder;
        canvas.OverrideSorting = true;
        var scaler = overlay.AddComponent<CanvasScaler>();
        var screen = host.Engine.Screen.Size;
        scaler.MatchWidthOrHeight = screen.X / screen.Y > 1080f / 1920f ? 1f : 0f;
        return overlay;
    }
}
