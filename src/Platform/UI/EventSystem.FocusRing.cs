using System.Numerics;
using Platform.Core;
using Platform.Media;

namespace Platform.UI;

public sealed partial class EventSystem
{
    private GameObject? _ring;

    /// <summary>The picture drawn around the focused control while the keys or the gamepad work the UI (nine-sliced); no ring is drawn without one.</summary>
    public Sprite? FocusRingSprite { get; set; }

    /// <summary>How far the ring stands out around the focused control, in screen pixels of a 1920-pixel-high screen (scaled with the screen's height).</summary>
    public float FocusRingMargin { get; set; } = 12;

    /// <summary>The ring's object while it exists (on a canvas of its own above every other), for tests and screenshots.</summary>
    public GameObject? FocusRing => _ring is { IsAlive: true } ring ? ring : null;

    /// <summary>Puts the ring around the focused control, on a canvas of its own above every other; hides it when nothing shows the focus.</summary>
    private void PlaceRing()
    {
        if (!ShowsFocus || FocusRingSprite is null || _selected is not { IsAlive: true } focused || focused.GetComponentInParent<Canvas>() is not { } canvas)
        {
            HideRing();
            return;
        }
        var ring = _ring is { IsAlive: true } r ? r : _ring = BuildRing();
        var image = ring.Transform.GetChild(0);
        var bounds = RectUtility.ScreenBounds(focused.Transform, canvas);
        var margin = FocusRingMargin * _engine.Screen.Size.Y / 1920f;
        image.AnchoredPosition = bounds.Min - new Vector2(margin);
        image.SizeDelta = bounds.Size + new Vector2(2 * margin);
        image.GameObject.GetComponent<Image>()!.Sprite = FocusRingSprite;
        if (!ring.ActiveSelf) ring.SetActive(true);
    }

    private void HideRing()
    {
        if (_ring is { IsAlive: true, ActiveSelf: true } ring) ring.SetActive(false);
    }

    private GameObject BuildRing()
    {
        var root = new GameObject(_engine, "FocusRing");
        root.AddComponent<Canvas>(c => c.SortingOrder = short.MaxValue);
        var ring = new GameObject(root.Transform, "Ring", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        UiNode.Picture(ring, FocusRingSprite, type: ImageType.Sliced);
        return root;
    }
}
