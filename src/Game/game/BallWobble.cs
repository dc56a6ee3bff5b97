using System.Globalization;
using Platform.Core;
using Platform.Physics;

namespace Two;

/// <summary>
/// Part of every ball template: a ball starts with a faint spin, so that one let go exactly above
/// another rolls off it as a real ball would, instead of balancing on its top for ever. The spin
/// follows the ball's creation number, so a run still repeats exactly.
/// </summary>
public class BallWobble : Behaviour
{
    /// <summary>Spin in degrees per second; too faint to see on a ball in flight.</summary>
    public float spin = 24;

    protected override void Start()
    {
        var body = GetComponent<RigidBody>();
        if (body is null || body.BodyType != BodyType.Dynamic) return;
        var n = int.TryParse(GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        body.AngularVelocity = (n % 2 == 0 ? 1 : -1) * spin;
    }
}
