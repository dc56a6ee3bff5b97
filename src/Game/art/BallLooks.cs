using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;
using static Platform.UI.UiNode;

namespace Two.Art;

/// <summary>
/// The visible part of the ball templates, laid out once so that every ball shows its art the same
/// way: the ball image at its sprite's native size (its diameter), a "NumImg" child for the suffix
/// badge and, on the numbered balls, a "FreezeImg" child with the ice shell. Both children start
/// inactive. A numbered ball's number is a "Number" child that keeps upright while the ball rolls,
/// with the badge inside it, so "16" never reads "91" and the badge stays beside its number. The
/// scene builder adds the ball's physics and behaviours to the returned object.
/// </summary>
public static class BallLooks
{
    private static readonly Vector2 Centre = new(0.5f);

    public const string BadgeChild = "NumImg";
    public const string IceChild = "FreezeImg";
    public const string NumberChild = "Number";

    /// <summary>The numbered ball of slot 1…11.</summary>
    public static GameObject Normal(Engine engine, int slot)
    {
        var ball = Ball(engine, $"Ball{slot}", BallArt.Body(slot));
        var face = BallArt.NumberFace(slot);
        var number = new GameObject(ball, NumberChild, Centre, Vector2.Zero, face.NativeSize);
        number.Transform.KeepUpright = true;
        Picture(number, face);
        var badge = ball.Find(BadgeChild)!;
        // The badge keeps its place beside the number: it moves into the upright child at the same spot.
        badge.Transform.SetParent(number.Transform, worldPositionStays: true);
        var ice = new GameObject(ball, IceChild, Centre, Vector2.Zero, new Vector2(2 * BallSizes.IceRadius(slot)));
        Picture(ice, SpecialBallArt.Ice);
        ice.SetActive(false);
        return ball;
    }

    public static GameObject Special(Engine engine) => Ball(engine, "BallSpecial", SpecialBallArt.Special);

    public static GameObject Prop(Engine engine) => Ball(engine, "BallProp", SpecialBallArt.Prop);

    public static GameObject Shot(Engine engine) => Ball(engine, "BallShot", SpecialBallArt.Shot);

    /// <summary>The image of the ball's badge (for the ball's record of its badge), beside its upright number where it has one.</summary>
    public static Image Badge(GameObject ball) => (ball.Find(NumberChild + "/" + BadgeChild) ?? ball.Find(BadgeChild))!.GetComponent<Image>()!;

    /// <summary>The ice shell child of a numbered ball, or null on the other kinds.</summary>
    public static GameObject? Ice(GameObject ball) => ball.Find(IceChild);

    private static GameObject Ball(Engine engine, string name, Sprite sprite)
    {
        var ball = new GameObject(engine, name);
        var image = Picture(ball, sprite);
        image.SetNativeSize();
        var (offset, size) = BallArt.BadgePlacementOnRadius(sprite.Width / 2f);
        var badge = new GameObject(ball, BadgeChild, Centre, offset, new Vector2(size));
        Picture(badge, BadgeArt.Badge("K"));
        badge.SetActive(false);
        return ball;
    }
}
