using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// A volume bar of the settings panel: pressing anywhere on it or dragging along it sets the value
/// 0…100 (percent) from the pointer's place across the bar. The fill (its width), the knob and the
/// percent label follow the value; every change the player makes is reported through
/// <see cref="onValueChanged"/>. The keys and the gamepad can focus it, and Left or Right then step it.
/// </summary>
public class VolumeSlider : Behaviour, IPointerDownHandler, IDragHandler, IFocusable, IMoveHandler
{
    /// <summary>How much one press of Left or Right (keys, d-pad or stick) changes the value, in percent.</summary>
    public const int KeyStep = 10;

    /// <summary>The bar's filled part, anchored at the bar's left end; its width follows the value (never below its height, so its round end stays whole under the knob).</summary>
    public Transform? fill;

    /// <summary>The knob, moved along the bar (anchored at the bar's left end).</summary>
    public Transform? knob;

    /// <summary>The value shown as "80%".</summary>
    public Label? valueTxt;

    /// <summary>Listeners of a change made by the player, called with the new value.</summary>
    public UIEvent<int> onValueChanged { get; } = new();

    [SerializeField] private int value = GameSettings.MaxVolume;

    public int Value => value;

    /// <summary>Shows <paramref name="percent"/> (clamped to 0…100) without telling the listeners.</summary>
    public void SetValueWithoutNotify(int percent)
    {
        value = Math.Clamp(percent, 0, GameSettings.MaxVolume);
        Show();
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    protected override void Awake() => Show();

    /// <summary>The bar can hold the focus of the keys and the gamepad.</summary>
    public bool CanFocus => true;

    /// <summary>Left and Right step the value by <see cref="KeyStep"/>; Up and Down leave the bar.</summary>
    public bool OnMove(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        Change(value + (direction == MoveDirection.Right ? KeyStep : -KeyStep));
        return true;
    }

    private void Follow(PointerEventData eventData)
    {
        if (!eventData.TryGetLocalPoint(Transform, out var local)) return;
        var rect = Transform.Rect;
        var share = rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0;
        Change((int)MathF.Round(Math.Clamp(share, 0f, 1f) * GameSettings.MaxVolume));
    }

    private void Change(int wanted)
    {
        var percent = Math.Clamp(wanted, 0, GameSettings.MaxVolume);
        if (percent == value) return;
        value = percent;
        Show();
        onValueChanged.Invoke(value, Engine.Log);
    }

    private void Show()
    {
        var share = value / (float)GameSettings.MaxVolume;
        var width = Transform.Rect.Width;
        if (fill.Exists()) fill!.SizeDelta = new Vector2(MathF.Max(width * share, fill.SizeDelta.Y), fill.SizeDelta.Y);
        if (knob.Exists()) knob!.AnchoredPosition = new Vector2(width * share, knob.AnchoredPosition.Y);
        if (valueTxt.Exists()) valueTxt!.Text = $"{value}%";
    }
}
