using System.Numerics;
using Platform;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelNodes;

namespace Two.Scenes;

/// <summary>What the title screen's builder makes: the panel, the parent for the mascot model and the title music.</summary>
public sealed record TitleScreenParts(LoadingPanel Panel, Transform DragonParent, AudioSource Music);

/// <summary>
/// The title screen: the tall morning backdrop (its lower half on screen, above a ground of the play
/// screen's own backdrop, whose top blue the backdrop fades into), the mascot's picture, the logo and the two mode buttons; the title music; and,
/// far from every canvas, the studio where the mascot model stands before the camera that films it.
/// </summary>
public static class LoadingPanelBuilder
{
    /// <summary>Side of the mascot's picture in canvas units; it stays on the play screen after the title leaves.</summary>
    public const float DragonImageSize = 480;

    /// <summary>Where the mascot studio stands, out of sight of the screen.</summary>
    public static readonly Vector3 StudioPosition = new(-5000, -5000, 0);

    /// <summary>Half the height of the studio camera's view, in canvas units: the mascot with room for its jumps.</summary>
    public const float StudioViewHalfHeight = 340;

    /// <summary>
    /// Creates the title screen as a full-size child of <paramref name="parent"/> (the play screen's
    /// canvas: the mascot's picture moves there when the title leaves), the title music beside it and
    /// the mascot studio as a root object. The panel's <c>dragon</c> and <c>action</c> are left to the controller;
    /// the model is to be created under <see cref="TitleScreenParts.DragonParent"/>.
    /// </summary>
    public static TitleScreenParts Build(Transform parent)
    {
        var music = Node(parent, "TitleMusic", Vector2.Zero, Vector2.Zero).AddComponent<AudioSource>(a =>
        {
            a.Clip = TitleMusic.Value;
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Channel = AudioChannel.Music;
        });

        var root = Stretch(parent, "LoadingPanel");
        var backdrop = Node(root.Transform, "Backdrop", new Vector2(0, LoadingPanel.BackgroundOpenY), new Vector2(0, TitleBackdropArt.Height * 2), Top, Bottom);
        backdrop.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        Picture(backdrop, UiArt.TitleBackdrop, hits: true);
        var ground = Node(backdrop.Transform, "Ground", Vector2.Zero, new Vector2(0, 1400), Bottom, Top);
        ground.Transform.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        Picture(ground, UiArt.Background, hits: true);

        var picture = Node(root.Transform, "DragonImg", LoadingPanel.DragonOpenPosition, new Vector2(DragonImageSize));
        picture.AddComponent<RawImage>().RaycastTarget = false;

        var logo = Picture(root.Transform, "TitleImg", BoardArt.Logo, new Vector2(0, 110), new Vector2(TitleArt.Width, TitleArt.Height)).GameObject;
        var start = OrangeButton(root.Transform, "StartBtn", "关卡模式", new Vector2(0, -330), new Vector2(600, 176), 72);
        var endless = GreenButton(root.Transform, "IfinitBtn", "无尽模式", new Vector2(0, -540), new Vector2(600, 176), 72);
        Animate(start.GameObject, PanelMotions.Breathe);

        var studio = new GameObject(parent.Engine, "DragonStudio");
        studio.Transform.Position = StudioPosition;
        var dragonParent = new GameObject(parent.Engine, "DragonParent");
        dragonParent.Transform.SetParent(studio.Transform, worldPositionStays: false);
        var lens = new GameObject(parent.Engine, "DragonCamera");
        lens.Transform.SetParent(studio.Transform, worldPositionStays: false);
        lens.Transform.LocalPosition = new Vector3(0, StudioViewHalfHeight - 40, 0);
        var camera = lens.AddComponent<Camera>(c =>
        {
            c.Root = dragonParent;
            c.OrthographicSize = StudioViewHalfHeight;
            c.BackgroundColor = Color.Clear;
        });
        lens.SetActive(false);

        var panel = root.AddComponent<LoadingPanel>(p =>
        {
            p.startBtn = start;
            p.ifinitBtn = endless;
            p.titleImg = logo;
            p.bgImg = backdrop.Transform;
            p.dragonImg = picture.Transform;
            p.dragonCamera = camera;
            p.bgAudio = music;
        });
        return new TitleScreenParts(panel, dragonParent.Transform, music);
    }

    private static readonly Lazy<AudioClip> TitleMusic = new(() => AudioSynth.MusicLoop("title-music", 108f));
}
