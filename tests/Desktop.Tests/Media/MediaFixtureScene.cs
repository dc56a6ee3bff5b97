/*
 * Builds a scene that exercises an animated model, a camera filming into a render texture, a raw
 * image and a particle system together. Build is a scene builder that the test registers with an
 * engine; Part and Disc make the model's nodes and their sprites. The public colours and positions
 * are also read by the test to know where to look and what to expect, so moving something through
 * them keeps the two in step.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using Platform.Motion;
using Platform.UI;

namespace Desktop.Tests.Media;

/// <summary>
/// A small scene of the media layer: a two-part model far off to the side, filmed by a camera into
/// a pooled render texture that a raw image shows near the top, and a looping spark burst near the
/// bottom, on a plain dark background. Rectangles are in canvas units from the bottom-left corner.
/// </summary>
internal static class MediaFixtureScene
{
    public const string Name = "media-fixture";

    public static readonly Color Background = Color.FromHex("#1E2433");
    public static readonly Color BodyColor = Color.FromHex("#F08A4B");
    public static readonly Rect FilmRect = new(240, 1000, 600, 600);
    public static readonly Vector2 BurstCentre = new(540, 480);

    public static void Build(Engine engine)
    {
        var root = new GameObject(engine, "Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var background = new GameObject(root, "Background", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchors from corner to corner with a zero size stretch the background over the whole
        // canvas.
        background.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        background.AddComponent<Image>().Color = Background;

        var model = new GameObject(engine, "Model");
        // The model stands 5000 units to the side, out of the main picture, and the film camera is
        // put at the same place. Move both together.
        model.Transform.LocalPosition = new Vector3(5000, 0, 0);
        var body = Part(model, "Body", Disc("fixture-body", 200, BodyColor), Vector2.Zero);
        // The eye is a child of the body and bobs with it. With the body 10 down, the eye's centre
        // is at (45, 35), 57 from the middle, and its radius is 30, so the middle of the film
        // always shows the body's colour.
        Part(body, "Eye", Disc("fixture-eye", 60, Color.White), new Vector2(45, 45));
        // The clip finds its target by the name "Body", so renaming that node means changing the
        // clip too. The first and last keys are equal, which lets the loop close without a jump.
        var bob = new AnimationClip("bob", 1f, loop: true).Position("Body",
            Keyframe.At(0, new Vector3(0, -10, 0), Ease.InOutSine), Keyframe.At(0.5f, new Vector3(0, 10, 0), Ease.InOutSine), Keyframe.At(1, new Vector3(0, -10, 0)));
        model.AddComponent<Animator>().Controller = new AnimatorController("fixture").Add(bob);

        var camera = new GameObject(engine, "Film Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(5000, 0, 0);
        camera.OrthographicSize = 200;
        camera.Root = model;
        var texture = RenderTexturePool.Of(engine).GetTemporary(512, 512, 16);
        texture.AntiAliasing = 4;
        camera.TargetTexture = texture;

        var film = new GameObject(root, "Film", Vector2.Zero, FilmRect.Min, FilmRect.Size, Vector2.Zero);
        film.AddComponent<RawImage>().Texture = texture;

        var burst = new GameObject(root, "Burst", Vector2.Zero, BurstCentre, new Vector2(10, 10), Vector2.Zero);
        burst.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.Duration = 1;
        sparks.Looping = true;
        sparks.StartLifetime = new FloatRange(0.8f, 1.2f);
        sparks.StartSpeed = new FloatRange(150, 400);
        sparks.StartSize = new FloatRange(30, 50);
        sparks.StartColor = Color.FromHex("#FFE066");
        sparks.StartColorAlt = Color.FromHex("#FF8A3D");
        sparks.ColorOverLifetime = Gradient.FadeOut(0.4f);
        // Sixty sparks at the start and sixty more a second, living 0.8 to 1.2 s, keep the burst
        // populated across the 1 s loops.
        sparks.Bursts.Add(new ParticleBurst(0, 60));
        sparks.RateOverTime = 60;
        // Added light brightens the dark background, and the test looks for those bright pixels.
        sparks.Blend = ParticleBlend.Additive;
    }

    private static GameObject Part(GameObject parent, string name, Sprite sprite, Vector2 at)
    {
        var node = new GameObject(parent, name);
        node.Transform.LocalPosition = new Vector3(at, 0);
        node.AddComponent<SpriteRenderer>().Sprite = sprite;
        return node;
    }

    private static Sprite Disc(string name, int size, Color color) => new(name, size, size, () =>
    {
        var pixels = new PixelBuffer(size, size);
        var r = size / 2f;
        // Coverage is the radius less the distance from the pixel's centre, clamped to 0 to 1,
        // which gives a soft edge one pixel wide. At size 60, pixel (0, 30) lies 29.504 from the
        // centre and gets about 0.5; the corner lies 41.7 away and gets 0.
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            pixels.Blend(x, y, color, Math.Clamp(r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)), 0, 1));
        return pixels;
    });
}
