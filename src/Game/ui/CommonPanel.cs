using Platform;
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
        var screen = Engine.Screen.Size;
        var ratio = screen.Y / screen.X;
        if (canvasScaler.Exists()) canvasScaler.MatchWidthOrHeight = ratio < PhoneRatio ? 1f : 0f;
        settlementPanel?.GameObject.SetActive(false);
        stagePanel?.GameObject.SetActive(false);
    }

    public void ShowHomeBtn() => homeBtn?.SetActive(true);

    public void HideHomeBtn() => homeBtn?.SetActive(false);
}
