using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Rendering;

namespace Two.Art;

/// <summary>
/// The mascot's object template, registered at "Prefabs/Hall/Dragon": a jointed baby dragon of
/// sprite renderers (about 520 canvas units tall, feet on the root's origin) with an
/// <see cref="Animator"/> running <see cref="MascotAnimations.Controller"/> and a
/// <see cref="Hall.ModelHangingPoint"/> naming its right hand, and the festive pieces of clothing that
/// <see cref="Hall.MascotOutfit"/> puts on.
/// </summary>
public static class MascotTemplate
{
    /// <summary>Paths of the parts below the root, as the animation clips name them.</summary>
    public static class Parts
    {
        /// <summary>
        /// Moving this node carries the whole body but not the shadow, which hangs from the root
        /// and stays on the ground during hops.
        /// </summary>
        public const string Rig = "Rig";
        /// <summary>
        /// The joint, not the picture below it: turning the picture would spin it about its own
        /// position.
        /// </summary>
        public const string Tail = "Rig/TailJoint";
        public const string WingL = "Rig/WingLJoint";
        public const string WingR = "Rig/WingRJoint";
        public const string ArmL = "Rig/ArmLJoint";
        public const string ArmR = "Rig/ArmRJoint";
        public const string Head = "Rig/HeadJoint";
        public const string EyeL = "Rig/HeadJoint/Head/EyeL";
        public const string EyeR = "Rig/HeadJoint/Head/EyeR";
        public const string HappyL = "Rig/HeadJoint/Head/HappyL";
        public const string HappyR = "Rig/HeadJoint/Head/HappyR";
        public const string Mouth = "Rig/HeadJoint/Head/Mouth";
    }

    /// <summary>Height of the standing mascot in canvas units, for cameras that frame it.</summary>
    public const float Height = 520;

    public static GameObject Build(Engine engine)
    {
        var root = new GameObject(engine, "Dragon");
        Sprite(root, "Shadow", DragonArt.Shadow, 0, 4);
        var rig = Node(root, "Rig", 0, 0);
        var tail = Node(rig, "TailJoint", 64, 96);
        Sprite(tail, "Tail", DragonArt.Tail, 86, 22);
        var wingL = Node(rig, "WingLJoint", -58, 206);
        Sprite(wingL, "Wing", DragonArt.Wing, -68, 18, flip: true);
        var wingR = Node(rig, "WingRJoint", 58, 206);
        Sprite(wingR, "Wing", DragonArt.Wing, 68, 18);
        Sprite(rig, "FootL", DragonArt.Foot, -48, 30);
        Sprite(rig, "FootR", DragonArt.Foot, 48, 30);
        Sprite(rig, "Body", DragonArt.Body, 0, 128);
        Piece(rig, "Dragon_Chest_02", 0, 214, 1.15f);
        Piece(rig, "Dragon_Jewelry_01", 0, 178, 0.55f);
        var armL = Node(rig, "ArmLJoint", -74, 178);
        Sprite(armL, "Arm", DragonArt.Arm, 0, -26, flip: true);
        var armR = Node(rig, "ArmRJoint", 74, 178);
        var rightHand = Sprite(armR, "Arm", DragonArt.Arm, 0, -26);
        var neck = Node(rig, "HeadJoint", 0, 222);
        var head = Sprite(neck, "Head", DragonArt.Head, 0, 102);
        Sprite(head, "EyeL", DragonArt.Eye, -46, 10);
        Sprite(head, "EyeR", DragonArt.Eye, 46, 10);
        Sprite(head, "HappyL", DragonArt.HappyEye, -46, 12).Transform.LocalScale = Vector3.Zero;
        Sprite(head, "HappyR", DragonArt.HappyEye, 46, 12).Transform.LocalScale = Vector3.Zero;
        Sprite(head, "Mouth", DragonArt.MouthOpen, 0, -62).Transform.LocalScale = Vector3.Zero;
        Piece(head, "Dragon_Head_02", 0, 130, 1.2f);
        root.AddComponent<Animator>().Controller = MascotAnimations.Controller;
        root.AddComponent<Hall.ModelHangingPoint>().right_hand = rightHand.Transform;
        root.AddComponent<Hall.MascotOutfit>();
        return root;
    }

    private static GameObject Node(GameObject parent, string name, float x, float y)
    {
        var node = new GameObject(parent, name);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    /// <summary>A piece of clothing of the outfits (its icon, worn), hidden until its dress row is worn.</summary>
    private static void Piece(GameObject parent, string resName, float x, float y, float scale)
    {
        var piece = Sprite(parent, Hall.MascotOutfit.PiecePrefix + resName, DressArt.Icon(resName), x, y);
        piece.Transform.LocalScale = new Vector3(scale, scale, 1);
        piece.SetActive(false);
    }

    /// <summary>
    /// Returns the node so that callers can hang children on it, hide it or keep its transform.
    /// </summary>
    private static GameObject Sprite(GameObject parent, string name, Sprite sprite, float x, float y, bool flip = false)
    {
        var node = Node(parent, name, x, y);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flip;
        return node;
    }
}
