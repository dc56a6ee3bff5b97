using System.Numerics;
using Hall;
using Platform;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelNodes;
using Canvas = Platform.UI.Canvas;

namespace Two.Scenes;

/// <summary>
/// Builds the lobby scene "Hall": the title over the morning hills, the mascot standing on them with
/// its name, the rooms of the hall table, the outfits of the dress table in a sliding strip, the play
/// button and the settings dialog. Everything the lobby shows from its tables is filled in by
/// <see cref="HallLobby"/> before its first frame; this builder only lays out the scene and its templates.
/// The top of the layout hangs from the top of the screen and the rest from the bottom, so a taller
/// phone only adds sky.
/// </summary>
public static class HallScene
{
    public const string Name = "Hall";

    /// <summary>Sorting order of the mascot's canvas, above the lobby and below the dialogs.</summary>
    public const int MascotOrder = 5;

    /// <summary>How far below the top of the screen the mascot's feet stand, in canvas units.</summary>
    public const float MascotFeet = 780;

    public const float MascotScale = 0.8f;

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Color Plum = Color.FromHex("#5B3FB8");

    public static void Build(Engine engine)
    {
        var root = RootCanvas(engine, "HallCanvas");
        Image(Fill(root, "Background"), UiArt.Background);
        var hills = Node(root, "Hills", Top, new Vector2(0, 1070), new Vector2(1080, 2880));
        hills.Transform.Pivot = Top;
        Image(hills, UiArt.TitleBackdrop);
        Image(Node(root, "Title", Top, new Vector2(0, -200), new Vector2(700, 327)), BoardArt.Logo);
        var setting = Button(root, "SettingBtn", UiArt.SettingsButton, Vector2.One, new Vector2(-96, -96), new Vector2(UiArt.ButtonSize, UiArt.ButtonSize));

        var stage = Node(root, "MascotStage", Top, new Vector2(0, -MascotFeet), Vector2.Zero);
        var layer = stage.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = MascotOrder;
        var dragonParent = Node(stage, "DragonParent", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        dragonParent.Transform.LocalScale = new Vector3(MascotScale, MascotScale, 1);
        var mascotArea = Node(root, "MascotBtn", Top, new Vector2(0, -MascotFeet + 190), new Vector2(360, 400));
        Image(mascotArea, null, raycast: true).Color = Color.Clear;
        var mascotBtn = mascotArea.AddComponent<Button>();
        var plaque = Node(root, "DragonName", Top, new Vector2(0, -MascotFeet - 46), new Vector2(220, 64));
        Image(plaque, BoardArt.Plaque, ImageType.Sliced);
        var dragonName = Caption(Fill(plaque, "Text"), "", 40, Palette.Ink);

        var roomItem = RoomTemplate(root);
        var (dressItem, dressContent) = DressStrip(root);
        var play = Button(root, "PlayBtn", PanelArt.GreenButton, Bottom, new Vector2(0, 124), new Vector2(620, 156), ImageType.Sliced);
        Caption(Fill(play.GameObject, "Text", 10), "开始游戏", 70, Color.FromHex("#1B7A3C"));
        var settings = SettingsPanelBuilder.Build(root);

        root.AddComponent<HallLobby>(lobby =>
        {
            lobby.playBtn = play;
            lobby.settingBtn = setting;
            lobby.mascotBtn = mascotBtn;
            lobby.settingsPanel = settings;
            lobby.dragonParent = dragonParent.Transform;
            lobby.dragonName = dragonName;
            lobby.roomItem = roomItem;
            lobby.dressItem = dressItem;
            lobby.dressContent = dressContent;
        });
    }

    private static HallRoomItem RoomTemplate(GameObject root)
    {
        SectionTitle(root, "RoomsTitle", "房间", new Vector2(0, 990));
        var rooms = Node(root, "Rooms", Bottom, new Vector2(0, 770), new Vector2(1000, 378));
        var card = Centred(rooms, "RoomItem", Vector2.Zero, new Vector2(270, 378));
        var picture = Image(card, RoomArt.Entry("Hall", "long"), raycast: true);
        var button = card.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.DisabledColor = Color.White;
        var tag = Node(card, "Name", Bottom, new Vector2(0, 52), new Vector2(230, 64));
        Image(tag, BoardArt.Plaque, ImageType.Sliced);
        var name = Caption(Fill(tag, "Text"), "", 34, Palette.Ink);
        var current = Node(card, "Current", Vector2.One, new Vector2(-58, -42), new Vector2(124, 60));
        Image(current, PanelArt.OrangeButton, ImageType.Sliced);
        Caption(Fill(current, "Text"), "当前", 30, Color.FromHex("#A04A00"));
        var locked = Centred(card, "Lock", new Vector2(0, 20), new Vector2(112, 128));
        Image(locked, UiArt.Lock);
        var item = card.AddComponent<HallRoomItem>(r =>
        {
            r.picture = picture;
            r.nameTxt = name;
            r.currentMark = current;
            r.lockMark = locked;
            r.enterBtn = button;
        });
        card.SetActive(false);
        return item;
    }

    private static (HallDressItem Item, Transform Content) DressStrip(GameObject root)
    {
        var panel = Node(root, "Dresses", Bottom, new Vector2(0, 380), new Vector2(1020, 288));
        Image(panel, PanelArt.Panel, ImageType.Sliced, raycast: true);
        var view = Fill(panel, "Viewport", 30);
        view.Transform.OffsetMax = new Vector2(-30, -40);
        view.AddComponent<RectMask>();
        Image(view, null, raycast: true).Color = Color.Clear;
        var content = Node(view, "Content", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(960, 218));
        content.Transform.Pivot = new Vector2(0, 0.5f);
        var scroll = panel.AddComponent<ScrollView>();
        scroll.Viewport = view.Transform;
        scroll.Content = content.Transform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        SectionTitle(root, "DressesTitle", "装扮", new Vector2(0, 520));

        var cell = Node(content, "DressItem", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(172, 212));
        var card = Image(cell, HallArt.Card, ImageType.Sliced);
        var icon = Image(Node(cell, "Icon", Top, new Vector2(0, -70), new Vector2(116, 116)), DressArt.Unknown);
        var name = Label(Node(cell, "Name", Bottom, new Vector2(0, 62), new Vector2(160, 44)), "", 32, Palette.Ink);
        var tag = Label(Node(cell, "Tag", Bottom, new Vector2(0, 30), new Vector2(160, 30)), "", 24, Plum.WithAlpha(0.75f));
        var worn = Node(cell, "Worn", Vector2.One, new Vector2(-22, -22), new Vector2(56, 56));
        Image(worn, HallArt.WornBadge);
        var item = cell.AddComponent<HallDressItem>(d =>
        {
            d.card = card;
            d.icon = icon;
            d.nameTxt = name;
            d.tagTxt = tag;
            d.wornMark = worn;
            d.cardSprite = HallArt.Card;
            d.wornCardSprite = HallArt.WornCard;
        });
        cell.SetActive(false);
        return (item, content.Transform);
    }

    private static void SectionTitle(GameObject root, string name, string text, Vector2 position)
    {
        var ribbon = Node(root, name, Bottom, position, new Vector2(300, 92));
        Image(ribbon, PanelArt.Header, ImageType.Sliced);
        Caption(Fill(ribbon, "Text"), text, 46, Color.FromHex("#B23A1E"));
    }
}
