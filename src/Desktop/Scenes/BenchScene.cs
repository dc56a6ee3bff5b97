/*
 * Build makes a small set of sprites once, shares them among the balls and panels, and gives each
 * ball a Drift component. From then on Drift alone moves things: Start records where Build placed
 * the ball, and Update offsets it from that point.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;
using static Platform.UI.UiNode;

namespace Desktop.Scenes;

/// <summary>
/// The drawing benchmark's frame: 200 moving ball images, each with a suffix badge, under 30 UI
/// panels with labels, the load of a busy moment of play.
/// </summary>
public static class BenchScene
{
    public const string Name = "bench";
    public const int Balls = 200;
    public const int Panels = 30;

    public static void Build(Engine engine)
    {
        var root = Canvas(engine, "Bench Canvas").GameObject;
        Picture(Fill(root, "Background"), DemoArt.Gradient("bench-sky", Color.FromHex("#FDE7C8"), Color.FromHex("#8FC9F0")), Color.White, hits: true);
        string[] colours = ["#F5B841", "#F08A4B", "#E8483B", "#A259D9", "#3D8BE0", "#2FB67C", "#E85D9A", "#5C6BC0"];
        var balls = new Sprite[colours.Length];
        // Ball i is 120 + 12i pixels wide and labelled 2 << i, so the set runs from 120 pixels
        // with "2" to 204 pixels with "256".
        for (var i = 0; i < balls.Length; i++)
            balls[i] = DemoArt.Ball($"bench-ball-{i}", 120 + i * 12, Color.FromHex(colours[i]), (2 << i).ToString());
        var badge = DemoArt.Ball("bench-badge", 56, Color.FromHex("#1E2433"), "K");
        var field = new GameObject(root, "Field", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(1000, 1400));
        var random = engine.Random;
        for (var i = 0; i < Balls; i++)
        {
            var sprite = balls[i % balls.Length];
            // The ranges leave room for Drift's swing of 40: centres reach at most 480 across and
            // 680 up or down, inside the field's half size of 500 × 700.
            var start = new Vector2(random.Range(-440f, 440f), random.Range(-640f, 640f));
            var ball = new GameObject(field, $"Ball {i}", new Vector2(0.5f, 0.5f), start, sprite.NativeSize * 0.8f);
            Picture(ball, sprite, Color.White, hits: true);
            var mark = new GameObject(ball, "Badge", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(48, 48));
            Picture(mark, badge, Color.White, hits: true);
            // A different phase per ball keeps neighbours from moving in step.
            ball.AddComponent<Drift>().Phase = i * 0.37f;
        }
        var panel = DemoArt.Panel("bench-panel", 64, 64, 20, Color.White, Color.Clear);
        for (var i = 0; i < Panels; i++)
        {
            // Five columns, with integer division giving the row: i = 29 is column 4, row 5, at
            // (900, -410).
            var cell = new GameObject(root, $"Panel {i}", new Vector2(0, 1), new Vector2(100 + i % 5 * 200, -60 - i / 5 * 70), new Vector2(180, 60));
            Picture(cell, panel, Color.FromHex(colours[i % colours.Length]).WithAlpha(0.9f), ImageType.Sliced, hits: true);
            Label(Fill(cell, "Text"), $"关卡 {i + 1}", 34, Color.White);
        }
    }

    /// <summary>Moves a ball on a slow loop so every frame has fresh transforms, as under physics.</summary>
    public sealed class Drift : Behaviour
    {
        public float Phase { get; set; }
        private Vector2 _home;

        protected override void Start() => _home = Transform.AnchoredPosition;

        protected override void Update()
        {
            // The position is computed from total time and the fixed home, not added to the last
            // one, so no error builds up. The unequal rates, 1.3 and 0.9, trace a looping curve
            // instead of a circle.
            var t = (float)Engine.Time.Total + Phase;
            Transform.AnchoredPosition = _home + new Vector2(MathF.Sin(t * 1.3f) * 40, MathF.Cos(t * 0.9f) * 40);
        }
    }
}
