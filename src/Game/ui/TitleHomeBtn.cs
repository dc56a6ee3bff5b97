using Platform.Core;

namespace Two;

/// <summary>
/// Shows the common canvas's home button, the way to the lobby, while the title screen is open, and
/// hides it when the title closes and as soon as a mode is chosen: the title's leaving slide plays
/// over the stage grid and the play screen, whose own corner buttons stand where the home button does.
/// </summary>
public class TitleHomeBtn : Behaviour
{
    public LoadingPanel panel = null!;

    protected override void OnEnable() => Sync();

    /// <summary>The common canvas may be built after the title screen; by the first frame it is there.</summary>
    protected override void Start() => Sync();

    /// <summary>Follows a mode choice, and a title opened again during its leaving slide, while the panel stays on.</summary>
    protected override void Update() => Sync();

    protected override void OnDisable() => Show(false);

    private void Sync() => Show(panel.Exists() && panel.startBtn.Exists() && panel.startBtn.GameObject.ActiveSelf);

    private static void Show(bool shown)
    {
        var common = CommonPanel.Instance;
        if (!common.Exists()) return;
        if (shown) common!.ShowHomeBtn();
        else common!.HideHomeBtn();
    }
}
