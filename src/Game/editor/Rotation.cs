using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Two;

/// <summary>
/// Turns a selected block of the editor by 5 degrees on each release of the right arrow (counter-clockwise)
/// or the left arrow (clockwise). Angles are kept from 0 up to 360, as the level file stores them.
/// </summary>
public class Rotation : Behaviour
{
    public const float Step = 5f;

    private Image _img = null!;
#pragma warning disable CS0414 // part of the block's handle as designed; no rule reads it yet
    private bool _canRotation = false;
#pragma warning restore CS0414
    private Toggle _toggle = null!;

    protected override void Start()
    {
        _img = GetComponent<Image>()!;
        _toggle = GetComponent<Toggle>()!;
    }

    protected override void Update()
    {
        // The arrows move the caret while a number is being typed; the blocks stay put then.
        if (EventSystem.Of(Engine).IsEditingText) return;
        var input = Engine.Input;
        if (input.GetKeyUp(Key.Right) && _toggle.Exists() && _toggle.IsOn) Turn(Step);
        if (input.GetKeyUp(Key.Left) && _toggle.Exists() && _toggle.IsOn) Turn(-Step);
    }

    private void Turn(float degrees)
    {
        var angles = Transform.LocalEulerAngles;
        var z = (angles.Z + degrees) % 360f;
        if (z < 0) z += 360f;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, z);
    }
}
