using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// The look of an on/off switch: keeps the knob of the <see cref="Toggle"/> on its object at the
/// left end while off and the right end while on, sliding between them (or jumping, with reduced
/// motion). The toggle itself shows the coloured "on" track.
/// </summary>
public class ToggleSwitch : Behaviour
{
    /// <summary>Seconds the knob takes to slide across.</summary>
    public const float SlideSeconds = 0.12f;

    public Transform? knob;

    /// <summary>Anchored x of the knob while off and while on.</summary>
    public float offX;
    public float onX;

    private Toggle? _toggle;
    private bool _shownOn;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _shownOn = _toggle?.IsOn ?? false;
        Place(_shownOn);
    }

    protected override void OnEnable()
    {
        if (_toggle is null) return;
        _shownOn = _toggle.IsOn;
        Place(_shownOn);
    }

    protected override void Update()
    {
        if (_toggle is null || _toggle.IsOn == _shownOn || knob is not { IsAlive: true } k) return;
        _shownOn = _toggle.IsOn;
        k.KillTweens();
        var to = new Vector2(_shownOn ? onX : offX, k.AnchoredPosition.Y);
        if (GameSettings.Of(Engine).ReducedMotion) k.AnchoredPosition = to;
        else k.TweenAnchoredPosition(to, SlideSeconds).SetEase(Ease.OutQuad).SetUpdate(unscaled: true);
    }

    private void Place(bool on)
    {
        if (knob is not { IsAlive: true } k) return;
        k.KillTweens();
        k.AnchoredPosition = new Vector2(on ? onX : offX, k.AnchoredPosition.Y);
    }
}
