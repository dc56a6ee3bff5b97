using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Motion;
using Platform.UI;

namespace Two.Art;

/// <summary>
/// The hand above the drop position as a UI object: both poses as images under a "Pose" node and a
/// <see cref="SkeletonAnimation"/> whose "grasp" squeezes the ball and whose "attack" flings the
/// fingers open. The game moves the root; the animations move only what lies below it.
/// </summary>
public static class HandTemplate
{
    private static Keyframe S(float t, float x, float y, Ease e = Ease.Linear) => Keyframe.At(t, new Vector3(x, y, 1), e);
    private static Keyframe P(float t, float x, float y, Ease e = Ease.Linear) => Keyframe.At(t, new Vector3(x, y, 0), e);

    private static readonly Lazy<SkeletonData> Shared = new(() => new SkeletonData("Hand")
        .Add(new AnimationClip("grasp", 0.3f)
            .Scale("Pose/Attack", S(0, 0, 0), S(0.3f, 0, 0))
            .Scale("Pose/Grasp", S(0, 1.12f, 0.86f, Ease.OutBack), S(0.3f, 1, 1))
            .Position("Pose", P(0, 0, 16, Ease.OutQuad), P(0.3f, 0, 0)))
        .Add(new AnimationClip("attack", 0.4f)
            .Scale("Pose/Grasp", S(0, 0, 0), S(0.4f, 0, 0))
            .Scale("Pose/Attack", S(0, 0.8f, 0.8f, Ease.OutBack), S(0.18f, 1.08f, 1.08f, Ease.InOutSine), S(0.4f, 1, 1))
            .Position("Pose", P(0, 0, -10, Ease.OutQuad), P(0.15f, 0, 22, Ease.InOutSine), P(0.4f, 0, 0))
            .RotationZ("Pose", (0, 0, Ease.OutQuad), (0.15f, -6, Ease.InOutSine), (0.4f, 0, Ease.Linear))));

    /// <summary>The hand's animation set, shared by every hand.</summary>
    public static SkeletonData Skeleton => Shared.Value;

    public static GameObject Build(Engine engine)
    {
        var root = new GameObject(engine, "Hand");
        root.Transform.SizeDelta = new Vector2(HandArt.Size, HandArt.Size);
        var pose = new GameObject(root, "Pose");
        pose.Transform.SizeDelta = root.Transform.SizeDelta;
        Image(pose, "Grasp", HandArt.Grasp, Vector3.One);
        Image(pose, "Attack", HandArt.Attack, Vector3.Zero);
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Skeleton = Skeleton;
        skeleton.AnimationName = "grasp";
        return root;
    }

    private static void Image(GameObject parent, string name, Sprite sprite, Vector3 scale)
    {
        var node = new GameObject(parent, name);
        node.Transform.LocalScale = scale;
        UiNode.Picture(node, sprite).SetNativeSize();
    }
}
