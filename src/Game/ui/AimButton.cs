using Platform.Core;
using Platform.Localization;
using Platform.UI;

namespace Two;

/// <summary>
/// The aiming button of the settings: its caption names the way of aiming in use ("拖动" or
/// "跟随指针"), and a press switches to the other way, stored as the player's choice at once.
/// </summary>
public class AimButton : Behaviour
{
    public Button? button;
    public LocalizedLabel? caption;

    protected override void Awake() => button?.OnClick.AddListener(Switch);

    protected override void OnEnable() => Refresh();

    /// <summary>Switches to the other way of aiming.</summary>
    public void Switch()
    {
        var settings = GameSettings.Of(Engine);
        settings.Aim = settings.Aim == AimMode.Drag ? AimMode.FollowPointer : AimMode.Drag;
        Refresh();
    }

    /// <summary>Shows the stored way of aiming.</summary>
    public void Refresh() => caption?.Set(CaptionKey(GameSettings.Of(Engine).Aim));

    public static string CaptionKey(AimMode mode) => mode == AimMode.FollowPointer ? "settings.aim_follow" : "settings.aim_drag";
}
