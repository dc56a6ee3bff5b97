using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// Makes a changing number read at a glance: whenever its label's text changes, the label swells a
/// little and settles back. Only the scale moves, so the text always shows the real value.
/// </summary>
public class LabelPop : Behaviour
{
    public float peakScale = 1.25f;
    public float seconds = 0.25f;

    private Label? _label;
    private string _shown = "";

    protected override void Start()
    {
        _label = GetComponent<Label>();
        _shown = _label?.Text ?? "";
    }

    protected override void Update()
    {
        if (_label is null || _label.Text == _shown) return;
        _shown = _label.Text;
        if (GameSettings.Of(Engine).ReducedMotion) return;
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(peakScale, peakScale, 1);
        Transform.TweenScale(Vector3.One, seconds).SetEase(Ease.OutBack);
    }
}
