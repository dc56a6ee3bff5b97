using System.Numerics;
using Hall;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Rendering;
using Platform.Scenes;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// Builds the lobby scene "Hall": the title over the morning hills, the mascot standing on them with
/// its name (filmed in a studio of its own, as the title screen films it), the rooms of the hall table, the outfits of the dress table in a sliding strip, the play
/// button and the settings dialog. Everything the lobby shows from its tables is filled in by
/// <see cref="HallLobby"/> before its first frame; this builder only lays out the scene and its templates.
/// The top of the layout hangs from the top of the screen and the rest from the bottom, so a taller
/// phone only adds sky.
/// </summary>
public static class HallScene
{
    public const string Name = "Hall";

    /// <summary>The lobby is a phone screen: coming back from the landscape editor turns the window back upright.</summary>
    public static readonly ScreenShape Shape = ScreenShape.Of(1080, 1920);

    /// <summary>Where the mascot's studio stands, far from the screen: a camera there films the model into the lobby's picture of it.</summary>
    public static readonly Vector3 StudioPosition = new(-8000, -5000, 0);

    /// <summary>The studio camera's view: its centre's height above the mascot's feet and its half height, in canvas units.</summary>
    public const float StudioLookY = 260;
    public const float StudioHalfHeight = 300;

    /// <summary>Pixels of the film; its aspect sets the width of the studio camera's view.</summary>
    public const int FilmWidth = 480;
    public const int FilmHeight = 600;

    /// <summary>How far below the top of the screen the mascot's feet stand, in canvas units.</summary>
    public const float MascotFeet = 780;

    /// <summary>How far the hills' picture (drawn at twice its size) reaches above the top of the screen, in canvas units.</summary>
    public const float HillsRaise = 1070;

    /// <summary>Canvas units per studio unit in the lobby's picture of the mascot.</summary>
    public const float MascotScale = 0.8f;

    private static readonly Color Plum = Color.FromHex("#5B3FB8");
    private static readonly Color RibbonEdge = Color.FromHex("#B23A1E");

    public static void Build(Engine engine)
    {
        GameScene.RegisterResources(engine);
        ClickSound.AddTo(engine);
        FocusLook.Use(engine);
        var root = LayoutCanvas(engine, "HallCanvas", 0).GameObject;
        var canvas = root.Transform;
        Picture(Fill(canvas, "Background"), UiArt.Background);
        Picture(new GameObject(canvas, "Hills", Top, new Vector2(0, HillsRaise), new Vector2(1080, 2880), Top), UiArt.HallBackdrop);
        Picture(canvas, "Title", BoardArt.Logo, new Vector2(0, -200), new Vector2(700, 327), anchor: Top);
        var setting = IconButton(canvas, "SettingBtn", UiArt.SettingsButton, new Vector2(-96, -96), anchor: TopRight);

        var dragonParent = MascotStudio(engine, out var film);
        var view = new GameObject(canvas, "DragonImg", Top, new Vector2(0, -MascotFeet + MascotScale * StudioLookY), new Vector2(film.Width, film.Height) * MascotScale);
        view.AddComponent<RawImage>(r =>
        {
            r.Texture = film;
            r.RaycastTarget = false;
        });
        var mascotBtn = Button(Picture(new GameObject(canvas, "MascotBtn", Top, new Vector2(0, -MascotFeet + 190), new Vector2(360, 400)), null, Color.Clear));
        var plaque = Picture(canvas, "DragonName", BoardArt.Plaque, new Vector2(0, -MascotFeet - 46), new Vector2(220, 64), anchor: Top);
        var dragonName = Text(Fill(plaque.Transform, "Text"), "", 40, Color.White, outline: 3, outlineColour: Palette.Ink);

        var roomItem = RoomTemplate(canvas);
        var (dressItem, dressContent) = DressStrip(canvas);
        var play = GreenButton(canvas, "PlayBtn", "hall.play", new Vector2(0, 124), new Vector2(620, 156), 70, Bottom);
        var settings = SettingsPanelBuilder.Build(root);
        var stats = StatsPanelBuilder.Build(engine);
        IconButton(canvas, "StatsBtn", UiArt.StatsButton, new Vector2(96, -96), anchor: TopLeft).OnClick.AddListener(stats.Open);

        Focus(root, null, play);
        root.AddComponent<HallLobby>(lobby =>
        {
            lobby.playBtn = play;
            lobby.settingBtn = setting;
            lobby.mascotBtn = mascotBtn;
            lobby.settingsPanel = settings;
            lobby.dragonParent = dragonParent;
            lobby.dragonName = dragonName;
            lobby.roomItem = roomItem;
            lobby.dressItem = dressItem;
            lobby.dressContent = dressContent;
        });
    }

    /// <summary>The mascot's studio as a root object: the parent the lobby creates the model under, and the camera that films it onto <paramref name="film"/>.</summary>
    private static Transform MascotStudio(Engine engine, out RenderTexture film)
    {
        var studio = new GameObject(engine, "DragonStudio");
        studio.Transform.Position = StudioPosition;
        var dragonParent = new GameObject(studio, "DragonParent");
        var lens = new GameObject(studio, "DragonCamera");
        lens.Transform.LocalPosition = new Vector3(0, StudioLookY, 0);
        var target = new RenderTexture(FilmWidth, FilmHeight);
        lens.AddComponent<Camera>(c =>
        {
            c.Root = dragonParent;
            c.OrthographicSize = StudioHalfHeight;
            c.BackgroundColor = Color.Clear;
            c.TargetTexture = target;
            c.FilmRate = MascotAnimations.FrameRate;
        });
        film = target;
        return dragonParent.Transform;
    }

    private static HallRoomItem RoomTemplate(Transform canvas)
    {
        SectionTitle(canvas, "RoomsTitle", "hall.rooms", new Vector2(0, 990));
        var rooms = new GameObject(canvas, "Rooms", Bottom, new Vector2(0, 770), new Vector2(1000, 378));
        var picture = Picture(rooms.Transform, "RoomItem", RoomArt.Entry("Hall", "long"), Vector2.Zero, new Vector2(270, 378));
        var card = picture.GameObject;
        var button = Button(picture);
        button.DisabledColor = Color.White;
        var tag = Picture(card.Transform, "Name", BoardArt.Plaque, new Vector2(0, 52), new Vector2(230, 64), anchor: Bottom);
        var name = Text(Fill(tag.Transform, "Text"), "", 34, Color.White, outline: 3, outlineColour: Palette.Ink);
        var current = Picture(card.Transform, "Current", PanelArt.OrangeButton, new Vector2(-58, -42), new Vector2(124, 60), anchor: TopRight);
        Text(Fill(current.Transform, "Text"), "", 30, Color.White, outline: 3, outlineColour: OrangeEdge).Says("hall.current");
        var locked = Picture(card.Transform, "Lock", UiArt.Lock, new Vector2(0, 20), new Vector2(112, 128));
        var item = card.AddComponent<HallRoomItem>(r =>
        {
            r.picture = picture;
            r.nameTxt = name;
            r.currentMark = current.GameObject;
            r.lockMark = locked.GameObject;
            r.enterBtn = button;
        });
        card.SetActive(false);
        return item;
    }

    private static (HallDressItem Item, Transform Content) DressStrip(Transform canvas)
    {
        var panel = Picture(canvas, "Dresses", PanelArt.Panel, new Vector2(0, 380), new Vector2(1020, 288), anchor: Bottom);
        panel.RaycastTarget = true;
        var view = Fill(panel.Transform, "Viewport", 30);
        view.Transform.OffsetMax = new Vector2(-30, -40);
        view.AddComponent<RectMask>();
        Picture(view, null, Color.Clear, hits: true);
        var content = new GameObject(view.Transform, "Content", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(960, 218), new Vector2(0, 0.5f));
        // One row of cards at the lobby's pitch; the content is as wide as the cards it holds.
        var strip = content.AddComponent<GridLayoutGroup>();
        strip.CellSize = new Vector2(172, 212);
        strip.Spacing = new Vector2(HallLobby.DressStep - strip.CellSize.X, 0);
        strip.Padding = new Vector4(strip.Spacing.X / 2, strip.Spacing.X / 2, 3, 3);
        strip.Constraint = GridConstraint.FixedRowCount;
        strip.ConstraintCount = 1;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = panel.GameObject.AddComponent<ScrollView>();
        scroll.Viewport = view.Transform;
        scroll.Content = content.Transform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        SectionTitle(canvas, "DressesTitle", "hall.dresses", new Vector2(0, 520));

        var card = Picture(content.Transform, "DressItem", HallArt.Card, Vector2.Zero, strip.CellSize, anchor: new Vector2(0, 0.5f));
        var cell = card.GameObject;
        var icon = Picture(cell.Transform, "Icon", DressArt.Unknown, new Vector2(0, -70), new Vector2(116, 116), anchor: Top);
        var name = Text(cell.Transform, "Name", "", new Vector2(0, 62), new Vector2(160, 44), 32, Ink, anchor: Bottom);
        var tag = Text(cell.Transform, "Tag", "", new Vector2(0, 30), new Vector2(160, 30), 24, Plum.WithAlpha(0.75f), anchor: Bottom);
        var worn = Picture(cell.Transform, "Worn", HallArt.WornBadge, new Vector2(-22, -22), new Vector2(56, 56), anchor: TopRight);
        var choose = Button(card);
        var item = cell.AddComponent<HallDressItem>(d =>
        {
            d.chooseBtn = choose;
            d.card = card;
            d.icon = icon;
            d.nameTxt = name;
            d.tagTxt = tag;
            d.wornMark = worn.GameObject;
            d.cardSprite = HallArt.Card;
            d.wornCardSprite = HallArt.WornCard;
        });
        cell.SetActive(false);
        return (item, content.Transform);
    }

    private static void SectionTitle(Transform canvas, string name, string text, Vector2 position)
    {
        var ribbon = Picture(canvas, name, PanelArt.Header, position, new Vector2(300, 92), anchor: Bottom);
        Text(Fill(ribbon.Transform, "Text"), "", 46, Color.White, outline: 4, outlineColour: RibbonEdge).Says(text);
    }
}
