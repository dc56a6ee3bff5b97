using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using Platform.UI;
using static Platform.UI.UiNode;

namespace Desktop.Scenes;

/// <summary>
/// The host's own showcase: a canvas with a background, balls with baked numbers (one with a moving
/// highlight), a nine-slice panel with wrapped Latin and CJK text, a filling progress bar, a button,
/// a toggle, an input field, a scroll view, raw images (a sprite, and a camera's picture of a
/// creature made of sprite renderers), sparks from a particle system, a white veil faded by a canvas
/// group over part of the swatch, and a nested canvas that sorts above the rest.
/// The window smoke test looks for <see cref="SwatchColor"/> inside <see cref="SwatchRect"/>, the
/// veiled swatch in <see cref="VeilRect"/>, text in <see cref="TitleRect"/> and the filmed creature in <see cref="MascotViewRect"/>.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>Title label rectangle, in reference-canvas units from the bottom-left corner.</summary>
    public static readonly Rect TitleRect = new(90, 1700, 900, 150);

    /// <summary>A plain colour swatch, in reference-canvas units from the bottom-left corner.</summary>
    public static readonly Rect SwatchRect = new(90, 1560, 160, 100);

    public static readonly Color SwatchColor = Color.FromHex("#E8483B");

    /// <summary>A white veil over the swatch's right end, in reference-canvas units from the bottom-left corner; its canvas group draws it at <see cref="VeilAlpha"/>.</summary>
    public static readonly Rect VeilRect = new(210, 1560, 40, 100);

    public const float VeilAlpha = 0.5f;

    /// <summary>Two stars read from a PNG file beside the title, in reference-canvas units from the bottom-left corner.</summary>
    public static readonly Rect StarRect = new(40, 1735, 80, 80);

    /// <summary>The star's fill colour in its PNG.</summary>
    public static readonly Color StarColor = Color.FromHex("#FFC531");

    /// <summary>The raw image showing the creature's camera picture, in reference-canvas units from the bottom-left corner.</summary>
    public static readonly Rect MascotViewRect = new(800, 390, 220, 220);

    private static readonly Color Ink = Color.FromHex("#1E2433");
    private static readonly Color Paper = Color.FromHex("#FFF8EC");

    public static void Build(Engine engine)
    {
        var root = Canvas(engine, "Demo Canvas").GameObject;
        var background = Fill(root, "Background");
        Picture(background, DemoArt.Gradient("demo-sky", Color.FromHex("#FDE7C8"), Color.FromHex("#8FC9F0")), Color.White, hits: true);

        var title = At(root, "Title", TitleRect);
        var titleLabel = Label(title, "Ball Merge 关卡 12", 96, Color.White);
        titleLabel.OutlineColor = Ink.WithAlpha(0.85f);
        titleLabel.OutlineWidth = 5;

        var star = Sprite.FromFile("demo-star", Path.Combine(AppContext.BaseDirectory, "Assets", "Images", "star.png"), 64, 64);
        Picture(At(root, "Star", StarRect), star, Color.White, hits: true);
        Picture(At(root, "Star Right", new Rect(1080 - StarRect.Max.X, StarRect.Y, StarRect.Width, StarRect.Height)), star, Color.White, hits: true);

        Picture(At(root, "Swatch", SwatchRect), null, SwatchColor, hits: true);
        var veil = At(root, "Veil", VeilRect);
        veil.AddComponent<CanvasGroup>().Alpha = VeilAlpha;
        Picture(veil, null, Color.White, hits: true);
        Label(At(root, "Swatch Note", new Rect(280, 1560, 710, 100)), "万能球 · 冰 · 铅球 — Aa Bb 0123", 50, Ink, TextAnchor.MiddleLeft);

        BuildBalls(root);
        BuildSparks(root);
        BuildPanel(root);
        BuildControls(root);
        BuildScrollList(root);
        BuildToast(root);
    }

    /// <summary>
    /// A child placed by its rectangle in the 1080-wide reference layout. On the canvas it hangs from
    /// the bottom centre, so on a wider or narrower device the layout stays centred.
    /// </summary>
    private static GameObject At(GameObject parent, string name, Rect rect)
    {
        var isCanvas = parent.GetComponent<Canvas>() is not null;
        var anchor = isCanvas ? new Vector2(0.5f, 0) : Vector2.Zero;
        var position = isCanvas ? rect.Min - new Vector2(540, 0) : rect.Min;
        return new GameObject(parent, name, anchor, position, rect.Size, Vector2.Zero);
    }

    private static void BuildBalls(GameObject root)
    {
        string[] numbers = ["2", "4", "8", "16", "32", "1K"];
        string[] colours = ["#F5B841", "#F08A4B", "#E8483B", "#A259D9", "#3D8BE0", "#2FB67C"];
        var row = At(root, "Balls", new Rect(60, 1330, 960, 190));
        for (var i = 0; i < numbers.Length; i++)
        {
            var size = 150;
            var ball = new GameObject(row, "Ball " + numbers[i], new Vector2(0, 0.5f), new Vector2(80 + i * 160, 0), new Vector2(size, size));
            var image = Picture(ball, DemoArt.Ball("demo-ball-" + numbers[i], size, Color.FromHex(colours[i]), numbers[i]), Color.White, hits: true);
            if (i == 3)
            {
                image.Material = new Material("demo-shine") { Highlight = new Color(1, 1, 1, 0.7f), HighlightWidth = 0.35f };
                ball.AddComponent<ShineSweep>();
            }
            if (i == 5) ball.AddComponent<Spin>();
        }
    }

    private static void BuildPanel(GameObject root)
    {
        var panel = At(root, "Panel", new Rect(60, 930, 960, 370));
        Picture(panel, DemoArt.Panel("demo-panel", 96, 96, 36, Paper, Ink.WithAlpha(0.25f), 4), Color.White, ImageType.Sliced, hits: true);
        var text = Fill(panel, "Story", 40);
        text.Transform.OffsetMax = new Vector2(-40, -40);
        text.Transform.OffsetMin = new Vector2(40, 110);
        Label(text, "Drop the balls into the box: two equal balls merge into the next number. 点击开始，新的目标：合成 2048！Ice balls (冰) melt after two merges.", 44, Ink, TextAnchor.UpperLeft);

        var bar = new GameObject(panel, "Progress", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(880, 44));
        Picture(bar, DemoArt.Panel("demo-bar", 44, 44, 20, Color.White, Color.Clear), Ink.WithAlpha(0.15f), ImageType.Sliced, hits: true);
        var fill = Fill(bar, "Fill", 4);
        var fillImage = Picture(fill, null, Color.FromHex("#2FB67C"), ImageType.Filled, hits: true);
        fillImage.FillAmount = 0.3f;
        fill.AddComponent<FillCycle>();
    }

    private static void BuildControls(GameObject root)
    {
        var button = At(root, "Start Button", new Rect(60, 780, 450, 120));
        var buttonImage = Picture(button, DemoArt.Panel("demo-button", 96, 96, 40, Color.White, Color.Clear), Color.FromHex("#F08A4B"), ImageType.Sliced, hits: true);
        var press = button.AddComponent<Button>();
        press.TargetGraphic = buttonImage;
        var caption = Label(Fill(button, "Caption"), "开始 Start", 54, Color.White);
        var clicks = 0;
        press.OnClick.AddListener(() => caption.Text = $"继续 ×{++clicks}");

        var toggleNode = At(root, "Pause Toggle", new Rect(560, 780, 460, 120));
        var box = new GameObject(toggleNode, "Box", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96, 96));
        var boxImage = Picture(box, DemoArt.Panel("demo-box", 96, 96, 24, Color.White, Ink, 5), Color.White, ImageType.Sliced, hits: true);
        var check = Picture(Fill(box, "Check", 8), DemoArt.Check("demo-check", 80, Color.FromHex("#2FB67C")), Color.White, hits: true);
        Picture(toggleNode, null, Color.Clear, hits: true);
        var toggle = toggleNode.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Graphic = check;
        toggle.IsOn = true;
        Label(At(toggleNode, "Text", new Rect(130, 0, 330, 120)), "暂停 Pause", 50, Ink, TextAnchor.MiddleLeft);

        var fieldNode = At(root, "Name Field", new Rect(60, 640, 960, 110));
        var fieldImage = Picture(fieldNode, DemoArt.Panel("demo-field", 64, 64, 16, Color.White, Ink.WithAlpha(0.5f), 3), Color.White, ImageType.Sliced, hits: true);
        var field = fieldNode.AddComponent<InputField>();
        field.TargetGraphic = fieldImage;
        field.CharacterLimit = 24;
        var textArea = Fill(fieldNode, "Text", 24);
        field.TextComponent = Label(textArea, "", 48, Ink, TextAnchor.MiddleLeft);
        field.Placeholder = Label(Fill(fieldNode, "Placeholder", 24), "输入 name…", 48, Ink.WithAlpha(0.4f), TextAnchor.MiddleLeft);
    }

    private static void BuildScrollList(GameObject root)
    {
        var view = At(root, "Stage List", new Rect(60, 160, 700, 450));
        Picture(view, DemoArt.Panel("demo-list", 64, 64, 20, Paper, Ink.WithAlpha(0.3f), 3), Color.White, ImageType.Sliced, hits: true);
        var viewport = Fill(view, "Viewport", 12);
        viewport.AddComponent<RectMask>();
        Picture(viewport, null, Color.Clear, hits: true);
        var content = new GameObject(viewport, "Content", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(676, 20 * 100));
        content.Transform.Pivot = new Vector2(0.5f, 1);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Transform;
        scroll.Content = content.Transform;
        var cellSprite = DemoArt.Panel("demo-cell", 48, 48, 14, Color.White, Color.Clear);
        for (var i = 0; i < 20; i++)
        {
            var cell = new GameObject(content, $"Cell {i + 1}", new Vector2(0.5f, 1), new Vector2(0, -50 - i * 100), new Vector2(640, 86));
            Picture(cell, cellSprite, i % 2 == 0 ? Color.FromHex("#DDEEFF") : Color.FromHex("#FFE9D6"), ImageType.Sliced, hits: true);
            Label(Fill(cell, "Text", 24), $"关卡 {i + 1}   {(i < 3 ? "完成 ★★★" : i < 6 ? "新的目标" : "未开始")}", 42, Ink, TextAnchor.MiddleLeft);
        }

        var film = new RenderTexture(256, 256);
        var screen = At(root, "Mascot View", MascotViewRect);
        Picture(screen, DemoArt.Panel("demo-view", 64, 64, 24, Color.FromHex("#DDEEFF"), Ink.WithAlpha(0.3f), 3), Color.White, ImageType.Sliced, hits: true);
        Fill(screen, "Picture", 6).AddComponent<RawImage>().Texture = film;
        Label(At(root, "View Caption", new Rect(790, 320, 240, 60)), "Camera → RawImage", 32, Ink);
        var still = At(root, "Raw Sprite", new Rect(850, 170, 120, 120));
        still.AddComponent<RawImage>().Texture = new SpriteTexture(DemoArt.Ball("demo-raw-ball", 120, Color.FromHex("#3D8BE0"), "64"));
        BuildMascot(root.Engine, film);
    }

    /// <summary>A little creature of sprite renderers far from the screen, filmed by its own camera into <paramref name="film"/>.</summary>
    private static void BuildMascot(Engine engine, RenderTexture film)
    {
        var mascot = new GameObject(engine, "Mascot");
        mascot.Transform.Position = new Vector3(5000, 0, 0);
        var camera = new GameObject(mascot, "Mascot Camera");
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = 130;
        lens.TargetTexture = film;
        lens.Root = mascot;
        var body = new GameObject(mascot, "Body");
        body.AddComponent<SpriteRenderer>().Sprite = DemoArt.Ball("demo-mascot-body", 180, Color.FromHex("#2FB67C"), null);
        body.AddComponent<Bob>();
        var eyeWhite = DemoArt.Ball("demo-eye", 48, Color.White, null);
        var pupil = DemoArt.Ball("demo-pupil", 22, Ink, null);
        foreach (var side in new[] { -1, 1 })
        {
            var eye = new GameObject(body, side < 0 ? "Left Eye" : "Right Eye");
            eye.Transform.LocalPosition = new Vector3(side * 36, 24, 0);
            var white = eye.AddComponent<SpriteRenderer>();
            white.Sprite = eyeWhite;
            white.SortingOrder = 1;
            var dot = new GameObject(eye, "Pupil");
            dot.Transform.LocalPosition = new Vector3(side * 4, -4, 0);
            var p = dot.AddComponent<SpriteRenderer>();
            p.Sprite = pupil;
            p.SortingOrder = 2;
        }
    }

    private static void BuildSparks(GameObject root)
    {
        var sparks = At(root, "Sparks", new Rect(620, 1425, 1, 1));
        var system = sparks.AddComponent<ParticleSystem>();
        system.Looping = true;
        system.Duration = 1.5f;
        system.StartLifetime = new FloatRange(0.5f, 0.9f);
        system.StartSpeed = new FloatRange(160, 360);
        system.StartSize = new FloatRange(14, 30);
        system.Gravity = new Vector2(0, -500);
        system.StartColor = Color.FromHex("#FFE27A");
        system.StartColorAlt = Color.FromHex("#FF9F45");
        system.ColorOverLifetime = Gradient.FadeOut(0.6f);
        system.SizeOverLifetime = FloatCurve.Between(1, 0.3f);
        system.Bursts.Add(new ParticleBurst(0, 24));
        system.Blend = ParticleBlend.Additive;
        system.RandomSeed = 7;
    }

    private static void BuildToast(GameObject root)
    {
        var toast = At(root, "Toast", new Rect(140, 40, 800, 100));
        var canvas = toast.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 10;
        Picture(toast, DemoArt.Panel("demo-toast", 64, 64, 30, Ink.WithAlpha(0.88f), Color.Clear), Color.White, ImageType.Sliced, hits: true);
        Label(Fill(toast, "Text", 10), "F11 全屏 · F12 截图 · Space + ← → ↑ ↓", 40, Color.White);
    }
}
