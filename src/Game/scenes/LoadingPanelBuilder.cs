using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Media.Rendering;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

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

    /// <summary>Height of the title backdrop: its art at twice its pixel size.</summary>
    private const float BackdropHeight = TitleBackdropArt.Height * 2;

    /// <summary>Where the mascot's feet meet the painted hills, above the backdrop's bottom edge on a layout-high canvas.</summary>
    private static readonly float MascotFeetHeight =
        Layout.Y / 2 + LoadingPanel.DragonOpenPosition.Y - 0.4f * DragonImageSize - (Layout.Y + LoadingPanel.BackgroundOpenY);

    /// <summary>Where the mascot studio stands, out of sight of the screen.</summary>
    public static readonly Vector3 StudioPosition = new(-5000, -5000, 0);

    /// <summary>Sorting order of the open title when it stands in the play field: over the play screen (0), under the common canvas.</summary>
    public const int TitleSortingOrder = 5;

    /// <summary>Half the height of the studio camera's view, in canvas units: the mascot with room for its jumps.</summary>
    public const float StudioViewHalfHeight = 340;

    /// <summary>
    /// Creates the title screen on a full-size layer of <paramref name="parent"/> (the play screen's
    /// canvas: the mascot's picture stays on that layer when the title leaves), the title music beside
    /// it and the mascot studio as a root object. While the title is open it shows the common
    /// canvas's home button (<see cref="TitleHomeBtn"/>). The panel's <c>dragon</c> and <c>action</c> are left to the controller;
    /// the model is to be created under <see cref="TitleScreenParts.DragonParent"/>.
    /// <para>
    /// With <paramref name="playField"/> the layer stands inside the play field instead, as large as
    /// the canvas, at sibling <paramref name="playFieldIndex"/>: the mascot that stays on it after the
    /// title leaves then draws over the boxes but under the balls, the hand and the score bar, and
    /// it moves with the play field. The title itself draws on a canvas of its own above the whole
    /// play screen (<see cref="TitleSortingOrder"/>), so while it is open it still covers everything.
    /// </para>
    /// </summary>
    public static TitleScreenParts Build(Transform parent, Transform? playField = null, int playFieldIndex = 0)
    {
        var music = new GameObject(parent, "TitleMusic", Middle, Vector2.Zero, Vector2.Zero).AddComponent<AudioSource>(a =>
        {
            a.Clip = TitleMusic.Value;
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Channel = AudioChannel.Music;
        });

        // When the title leaves, the mascot's picture stays on the panel's parent as its last child. A
        // layer of its own keeps it there, below the dialogs built after the title screen.
        var layer = playField is null ? Fill(parent, "TitleLayer") : new GameObject(playField, "TitleLayer", Middle, Vector2.Zero, parent.Size);
        if (playField is not null) layer.Transform.SetSiblingIndex(playFieldIndex);
        var root = Fill(layer.Transform, "LoadingPanel");
        if (playField is not null)
            root.AddComponent<Platform.UI.Canvas>(c =>
            {
                c.OverrideSorting = true;
                c.SortingOrder = TitleSortingOrder;
            });
        var backdrop = new GameObject(root.Transform, "Backdrop", Top, new Vector2(0, LoadingPanel.BackgroundOpenY), new Vector2(0, BackdropHeight), Bottom);
        backdrop.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        Picture(backdrop, null, Color.Clear, hits: true);
        // A screen wider than the layout (a tablet) shows the painted hills larger, in their own
        // proportions, grown about the place where the mascot stands on them; the ground starts
        // where the grown art ends.
        var width = parent.Size.X;
        var grow = MathF.Max(1, width / Layout.X);
        var ground = new GameObject(backdrop.Transform, "Ground", Bottom, new Vector2(0, -(grow - 1) * MascotFeetHeight), new Vector2(0, width * 16 / 9), Top);
        ground.Transform.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        Picture(ground, UiArt.Background, hits: true);
        var feet = new Vector2(0.5f, MascotFeetHeight / BackdropHeight);
        var art = new GameObject(backdrop.Transform, "Art", Bottom, new Vector2(0, MascotFeetHeight), new Vector2(Layout.X, BackdropHeight), feet);
        art.Transform.LocalScale = new Vector3(grow, grow, 1);
        Picture(art, UiArt.TitleBackdrop, hits: true);

        var picture = new GameObject(root.Transform, "DragonImg", Middle, LoadingPanel.DragonOpenPosition, new Vector2(DragonImageSize));
        picture.AddComponent<RawImage>().RaycastTarget = false;

        var logo = Picture(root.Transform, "TitleImg", BoardArt.Logo, new Vector2(0, 110), new Vector2(TitleArt.Width, TitleArt.Height)).GameObject;
        var start = OrangeButton(root.Transform, "StartBtn", "title.stage_mode", new Vector2(0, -330), new Vector2(600, 176), 72);
        var endless = GreenButton(root.Transform, "IfinitBtn", "title.endless_mode", new Vector2(0, -540), new Vector2(600, 176), 72);
        Animate(start.GameObject, PanelMotions.Breathe);
        // In the top bar between the home button (left) and the records' statistics button (right).
        LanguagePill(root.Transform, "LanguageBtn", new Vector2(-350, -150), new Vector2(280, 110), 46, TopRight, globe: true);

        var studio = new GameObject(parent.Engine, "DragonStudio");
        studio.Transform.Position = StudioPosition;
        var dragonParent = new GameObject(studio, "DragonParent");
        var lens = new GameObject(studio, "DragonCamera");
        lens.Transform.LocalPosition = new Vector3(0, StudioViewHalfHeight - 40, 0);
        var camera = lens.AddComponent<Camera>(c =>
        {
            c.Root = dragonParent;
            c.OrthographicSize = StudioViewHalfHeight;
            c.BackgroundColor = Color.Clear;
            c.FilmRate = MascotAnimations.FrameRate;
        });
        lens.SetActive(false);

        Focus(root, null, endless);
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
        root.AddComponent<TitleHomeBtn>(b => b.panel = panel);
        return new TitleScreenParts(panel, dragonParent.Transform, music);
    }

    private static readonly Lazy<AudioClip> TitleMusic = new(() => SoundArt.MusicLoop("title-music", 108f));
}
