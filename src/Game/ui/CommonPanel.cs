using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// The common canvas of the game scene: holds the settlement panel, the stage selection panel and
/// the home button for the whole scene, and fits the canvas to the screen's shape when it is created.
/// </summary>
public class CommonPanel : Behaviour
{
    /// <summary>Portrait 9:16 as a single-precision ratio; screens squatter than this scale by height.</summary>
    private const float PhoneRatio = 1.7777778f;

    public static CommonPanel? _instance;

    public CanvasScaler canvasScaler = null!;
    public SettlementPanel settlementPanel = null!;
    public StagePanel stagePanel = null!;
    public GameObject homeBtn = null!;

    /// <summary>The common canvas of the running scene; null until one has been created.</summary>
    public static CommonPanel? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        if (canvasScaler.Exists()) canvasScaler.MatchWidthOrHeight = MatchFor(Engine.Screen.Size);
        settlementPanel?.GameObject.SetActive(false);
        stagePanel?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The match-width-or-height value for a screen of <paramref name="screen"/> pixels: height (1) on
    /// screens squatter than 9:16, so a tablet shows the whole portrait layout; width (0) otherwise,
    /// so a tall phone shows it full width with room above and below.
    /// </summary>
    public static float MatchFor(Vector2 screen) => screen.Y / screen.X < PhoneRatio ? 1f : 0f;

    public void ShowHomeBtn() => homeBtn?.SetActive(true);

    public void HideHomeBtn() => homeBtn?.SetActive(false);
}
