using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Media.Rendering;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// The cheering end-of-level panel: a dimming mask behind it, a frame with the mascot's picture on
/// top, the stage number on a ribbon, three stars that pop in, the counting score, a wide next
/// button and a fanfare. The mascot is a model of its own, filmed in a studio far from the canvases.
/// </summary>
public static class ResultPanelBuilder
{
    public static readonly Vector3 StudioPosition = new(-5000, -8000, 0);

    /// <summary>
    /// Creates the mask and the panel (both inactive) as full-size children of <paramref name="parent"/>,
    /// and the mascot (model row <see cref="Hall.ConfigLoader.MascotModelId"/>) in its own studio. <c>nextAction</c> is left to whoever
    /// uses the panel. Needs the game's art and the lobby's model table among the resources.
    /// </summary>
    public static ResultPanel Build(Transform parent)
    {
        var mask = Shade(parent, "ResultMask", 0.6f).GameObject;
        mask.SetActive(false);
        var root = Fill(parent, "ResultPanel");
        var frame = Picture(new GameObject(root.Transform, "Frame", Middle, new Vector2(0, -60), new Vector2(860, 1000)), PanelArt.Panel, hits: true).Transform;

        var picture = new GameObject(frame, "Dragon", Top, new Vector2(0, 60), new Vector2(440), Bottom).AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var header = Picture(new GameObject(frame, "Header", Top, new Vector2(0, 10), new Vector2(560, 140)), PanelArt.Header).Transform;
        Text(header, "Caption", "", new Vector2(-48, 8), new Vector2(160, 110), 66, Color.White, 6).Says("result.stage");
        var stage = Text(header, "Stage", "1", new Vector2(62, 8), new Vector2(160, 110), 72, Color.White, 6);
        var stars = SettlementPanelBuilder.StarRow(frame, new Vector2(0, 150));
        Text(frame, "ScoreCaption", "", new Vector2(0, -40), new Vector2(400, 64), 48, Color.FromHex("#8A6A3A")).Says("result.score");
        var score = Text(frame, "Score", "", new Vector2(0, -130), new Vector2(700, 130), 112, Color.FromHex("#FF8A1F"), 6);
        var next = OrangeButton(frame, "Next", "result.next", new Vector2(0, 120), new Vector2(540, 156), 68, Bottom);
        Focus(root, null, next);
        var audio = root.AddComponent<AudioSource>(a => a.Clip = Fanfare.Value);

        var studio = new GameObject(parent.Engine, "ResultDragonStudio");
        studio.Transform.Position = StudioPosition;
        var lens = new GameObject(studio, "ResultDragonCamera");
        lens.Transform.LocalPosition = new Vector3(0, LoadingPanelBuilder.StudioViewHalfHeight - 40, 0);
        var film = new RenderTexture(512, 512);
        picture.Texture = film;
        var model = Hall.Back.InitModel(Hall.ConfigLoader.MascotModelId, Vector3.Zero, studio.Transform);
        lens.AddComponent<Camera>(c =>
        {
            c.Root = model ?? studio;
            c.OrthographicSize = LoadingPanelBuilder.StudioViewHalfHeight;
            c.TargetTexture = film;
            c.FilmRate = MascotAnimations.FrameRate;
        });

        var panel = root.AddComponent<ResultPanel>(p =>
        {
            p.nextBtn = next;
            p.stars = stars;
            p.stageTxt = stage;
            p.scoreTxt = score;
            p.mask = mask;
            p.dragon = model?.GetComponent<Animator>()!;
            p.audio = audio;
        });
        root.SetActive(false);
        return panel;
    }

    private static readonly Lazy<AudioClip> Fanfare = new(() => SoundArt.Chime("result-fanfare", 0.11f, 67, 72, 76, 79, 84));
}
