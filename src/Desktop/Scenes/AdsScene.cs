/*
 * Lays out one canvas with a title, a key hint and a board of buttons, and puts the ad controller
 * on a separate root object. AdsSetup.AddTo returns that controller, and each button's action
 * calls straight into it. The reward count lives in a local captured by the first button's
 * callback, so each Build starts again from zero.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;
using Two.Advertising;
using Two.Art;
using static Platform.UI.UiNode;

namespace Desktop.Scenes;

/// <summary>
/// The host's viewer for the ad overlays (not part of the game): the ad controller as the game scene
/// holds it, under a board of buttons that show each kind of ad. Run it with <c>--ads test</c> to see
/// the test creatives; without it every request runs and is answered "no fill".
/// </summary>
public static class AdsScene
{
    public const string Name = "ads";

    private static readonly Color Ink = Color.FromHex("#2B2350");

    public static void Build(Engine engine)
    {
        var root = Canvas(engine, "Ads Viewer Canvas").GameObject;
        Picture(Fill(root, "Background"), UiArt.Background, Color.White, hits: true);
        var title = new GameObject(root, "Title", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1000, 120));
        var titleLabel = Label(title, "Ad overlays", 88, Color.White);
        titleLabel.OutlineColor = Ink;
        titleLabel.OutlineWidth = 5;

        var scene = new GameObject(engine, "Scene");
        // Created before the button table, because entries such as ads.GameOver bind to this
        // instance when the array is built.
        var ads = AdsSetup.AddTo(scene);

        var paid = 0;
        var panel = new GameObject(root, "Board", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(960, 1300));
        Picture(panel, PanelArt.Panel, Color.White, ImageType.Sliced, hits: true);
        // Kept in a local because the reward callback rewrites its text; the counter is
        // incremented first, so the first payout reads "Rewards paid: 1".
        var status = Label(new GameObject(panel, "Status", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(860, 90)), "Rewards paid: 0", 52, Ink);
        (string Text, Action Press)[] buttons =
        [
            ("Rewarded video", () => ads.ShowRewardAd(() => status.Text = "Rewards paid: " + ++paid)),
            ("Full-screen video", ads.ShowExpressFullScreenVideoAd),
            ("Interstitial (game over)", ads.GameOver),
            ("Banner", () => ads.ShowExpressBannerAd(0, 0)),
            ("Hide banner", ads.HideExpressBanner),
            ("Load feed and native ads", () => { ads.LoadExpressFeedAd(); ads.LoadNativeBannerAd(); }),
            ("Feed", () => ads.ShowExpressFeedAd(0, 0)),
            ("Native banner", () => ads.ShowNativeBannerAd(0, 0)),
            ("Native interstitial", () => ads.ShowNativeIntersititialAd(0, 0)),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (text, press) = buttons[i];
            // Rows are 118 apart and 100 high, leaving gaps of 18. The ninth (i = 8) sits at -230
            // - 944 = -1174, inside the 1300-high panel; further entries need a taller panel.
            var node = new GameObject(panel, text, new Vector2(0.5f, 1), new Vector2(0, -230 - i * 118), new Vector2(760, 100));
            var image = Picture(node, i % 2 == 0 ? PanelArt.GreenButton : PanelArt.OrangeButton, Color.White, ImageType.Sliced, hits: true);
            var button = node.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(press);
            var caption = Fill(node, "Text");
            // Lowers only the caption's top edge by 8, so its box is centred 4 units below the
            // button's middle.
            caption.Transform.OffsetMax = new Vector2(0, -8);
            Label(caption, text, 44, Color.White);
        }
        Label(new GameObject(root, "Keys", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(1000, 70)), "Debug keys: Q log · W interstitial · E rewarded video", 40, Ink);
    }
}
