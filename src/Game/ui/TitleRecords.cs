using System.Globalization;
using Platform.Core;
using Platform.Localization;
using Platform.UI;

namespace Two;

/// <summary>
/// The title screen's records: the best endless score under the mode buttons (once there is one)
/// and the button that opens the statistics. Both go with the mode buttons: hidden as soon as a
/// mode is chosen and the title slides away, shown again with the title.
/// </summary>
public class TitleRecords : Behaviour
{
    public LoadingPanel panel = null!;
    public Label bestTxt = null!;
    public Button statsBtn = null!;
    public StatsPanel? statsPanel;

    private bool _shown = true;
    private int _best = -1;

    protected override void Awake() => statsBtn.OnClick.AddListener(OpenStats);

    protected override void OnEnable() => Sync();

    protected override void Update() => Sync();

    public void OpenStats() => statsPanel?.Open();

    private void Sync()
    {
        var shown = panel.Exists() && panel.startBtn.Exists() && panel.startBtn.GameObject.ActiveSelf;
        var best = GameRecords.Of(Engine).BestScore;
        if (shown == _shown && best == _best) return;
        _shown = shown;
        _best = best;
        statsBtn.GameObject.SetActive(shown);
        bestTxt.GameObject.SetActive(shown && best > 0);
        bestTxt.Says("title.best", best.ToString(CultureInfo.InvariantCulture));
    }
}
