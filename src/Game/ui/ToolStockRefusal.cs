using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// Part of each tool button of the game screen: a press with no stock left does not pass in
/// silence: the button shakes, its count flashes and a knock sounds. The stock is judged as the
/// press is announced, before the tool's own handler runs.
/// </summary>
public class ToolStockRefusal : Behaviour
{
    /// <summary>The tool's award code: 1 the magnet, 2 the wind.</summary>
    public int propId;
    public Button button = null!;
    public Label count = null!;
    public AudioSource? knock;

    private Color _countColor = Color.White;

    /// <summary>Stock of the tool now.</summary>
    public int Stock => propId == StageItem.MagnetAward ? GameData_Quib.citieCount : GameData_Quib.windCount;

    protected override void Awake()
    {
        if (count.Exists()) _countColor = count.Color;
    }

    protected override void OnEnable() => EventSystem.Of(Engine).Pressed += OnPressed;

    protected override void OnDisable() => EventSystem.Of(Engine).Pressed -= OnPressed;

    private void OnPressed(Selectable control)
    {
        if (control != button || Stock > 0) return;
        Refusal.Shake(button.GameObject);
        Refusal.Flash(count, _countColor);
        Refusal.Knock(knock);
    }
}
