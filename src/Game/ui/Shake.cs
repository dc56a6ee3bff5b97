using System.Numerics;
using Platform;
using Platform.Physics;

namespace Two;

/// <summary>
/// Jitters a UI element within ±<see cref="shakeValue"/> of where it stood for half a second, then
/// leaves it where the last jitter put it. Added by the tools to the balls they take, so it also
/// takes the ball out of the physics before its first frame.
/// </summary>
public class Shake : Behaviour
{
    public const float Seconds = 0.5f;

    private bool isShake;
    public float shakeValue = 5;
    private Transform? rect;
    private Vector2 pos;
    private float time;

    protected override void Start()
    {
        rect ??= Transform;
        var circle = GetComponent<CircleCollider>();
        if (circle is not null) circle.Enabled = false;
        GameObject.Destroy(GetComponent<RigidBody>());
        pos = rect.AnchoredPosition;
        isShake = true;
    }

    protected override void Update()
    {
        if (!isShake) return;
        time += Time.DeltaTime;
        if (time > Seconds)
        {
            isShake = false;
            time = 0;
            return;
        }
        var random = Engine.Random;
        var r1 = random.Range(-shakeValue, shakeValue);
        var r2 = random.Range(-shakeValue, shakeValue);
        rect!.AnchoredPosition = new Vector2(pos.X + r1, pos.Y + r2);
    }
}
