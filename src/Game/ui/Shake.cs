using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Two;

/// <summary>
/// Jitters a UI element around its starting place for half a second; the tools add it to the balls
/// they sweep away. Adding it starts the shake: the ball leaves physics at once (its circle collider
/// off, its rigid body gone), then every frame its anchored position jumps to a random point within
/// <see cref="shakeValue"/> of the start until a little over 0.5 s has passed, and it stays where
/// the last shaking frame left it. With reduced motion the element does not move, but the random
/// numbers are drawn all the same, so the rest of the run plays the same either way.
/// </summary>
public class Shake : Behaviour
{
    /// <summary>Seconds of shaking; the frame that takes the total beyond it ends the shake without a move.</summary>
    public const float Seconds = 0.5f;

    private bool isShake;

    /// <summary>Largest offset per axis, in UI units.</summary>
    public float shakeValue = 5;

    [SerializeField] private Transform? rect;
    private Vector2 pos;
    private float time;

    /// <summary>True while the element still jitters.</summary>
    public bool IsShaking => isShake;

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
        time += Time.FrameDeltaTime;
        if (time > Seconds)
        {
            isShake = false;
            time = 0;
            return;
        }
        var random = Engine.Random;
        var r1 = random.Range(-shakeValue, shakeValue);
        var r2 = random.Range(-shakeValue, shakeValue);
        if (GameSettings.Of(Engine).ReducedMotion || !rect.Exists()) return;
        rect!.AnchoredPosition = new Vector2(pos.X + r1, pos.Y + r2);
    }
}
