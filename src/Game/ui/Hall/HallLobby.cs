using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Animation;
using Platform.UI;
using Two;
using Two.Art;

namespace Hall;

/// <summary>
/// The lobby scene's controller. Before its first frame it creates the mascot from the model table
/// (row <see cref="ConfigLoader.MascotModelId"/>) standing in its idle state, lays out one room card per row of the
/// hall table and one outfit card per dress-table row of the mascot's race (the parts the mascot wears
/// are marked; a tap on a card dresses the mascot, see <see cref="OutfitChoice"/>), and wires the play button to the game scene, the settings button
/// to the settings dialog and a tap on the mascot to its wave. A room whose scene is not part of this
/// build is shown locked, and a play button without a game scene says so once in the log.
/// </summary>
public class HallLobby : Behaviour
{
    /// <summary>The model table's row of the mascot.</summary>

    public const string GameScene = "game";
    public const string IdleState = "stand";
    public const string WaveState = "Insertaction";

    /// <summary>Horizontal distance between room cards' centres, and between outfit cards (the strip's grid keeps that pitch).</summary>
    public const float RoomStep = 320;
    public const float DressStep = 184;

    public Button? playBtn;
    public Button? settingBtn;
    public Button? mascotBtn;
    public SettingsPanel? settingsPanel;
    public Transform? dragonParent;
    public Label? dragonName;

    /// <summary>Templates of a room card and an outfit card (inactive), copied under their own parents.</summary>
    public HallRoomItem? roomItem;
    public HallDressItem? dressItem;

    /// <summary>The scrolled content that holds the outfit cards; its grid lines them up and its fitter sizes it to them.</summary>
    public Transform? dressContent;

    private readonly List<HallRoomItem> _rooms = new();
    private readonly List<HallDressItem> _dresses = new();
    private readonly HashSet<string> _reportedMissing = new();
    private Animator? _dragonAnimator;
    private MascotOutfit? _dragonOutfit;
    private ModelConfig? _model;
    private List<DressConfig> _dressRows = new();
    private List<DressConfig> _worn = new();

    public IReadOnlyList<HallRoomItem> Rooms => _rooms;
    public IReadOnlyList<HallDressItem> Dresses => _dresses;

    /// <summary>The mascot's state machine, once created.</summary>
    public Animator? DragonAnimator => _dragonAnimator;

    /// <summary>The lobby mascot's clothing, once created.</summary>
    public MascotOutfit? DragonOutfit => _dragonOutfit;

    protected override void Start()
    {
        var model = ConfigLoader.GetModelConfig(ConfigLoader.MascotModelId);
        if (dragonParent.Exists() && Back.InitModel(ConfigLoader.MascotModelId, Vector3.Zero, dragonParent!) is { } dragon)
        {
            _dragonAnimator = dragon.GetComponent<Animator>();
            _dragonAnimator?.Play(IdleState);
            _dragonOutfit = dragon.GetComponent<MascotOutfit>();
        }
        if (dragonName.Exists()) dragonName!.SaysOr($"hall.model.{ConfigLoader.MascotModelId}.name", model?.name ?? "");
        ShowRooms();
        ShowDresses(model);
        playBtn?.OnClick.AddListener(onPlayClick);
        settingBtn?.OnClick.AddListener(onSettingClick);
        mascotBtn?.OnClick.AddListener(onMascotClick);
    }

    public void onPlayClick() => EnterRoom(GameScene);

    public void onSettingClick() => settingsPanel?.Open();

    public void onMascotClick()
    {
        if (_dragonAnimator is { IsAlive: true, IsInTransition: false } animator && animator.CurrentState.IsName(IdleState)) animator.CrossFade(WaveState, 0.15f);
    }

    /// <summary>Loads <paramref name="scene"/> in place of the lobby; a scene that is not part of this build is reported once and the lobby stays.</summary>
    public void EnterRoom(string scene)
    {
        if (scene == Engine.Scenes.ActiveScene) return;
        if (!Engine.Scenes.Has(scene))
        {
            if (_reportedMissing.Add(scene)) Engine.Log.Error($"the scene \"{scene}\" is not part of this build; staying in the lobby");
            return;
        }
        Engine.Scenes.Load(scene);
    }

    private void ShowRooms()
    {
        if (!roomItem.Exists()) return;
        var rows = ConfigLoader.LoadHallConfig();
        var scale = rows.Count > 3 ? 3f / rows.Count : 1f;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var item = Copy(roomItem!);
            item.Transform.AnchoredPosition = new Vector2((i - (rows.Count - 1) / 2f) * RoomStep * scale, roomItem!.Transform.AnchoredPosition.Y);
            item.Transform.LocalScale = new Vector3(scale, scale, 1);
            item.IniRoom(row, StateOf(row), Engine.Resources.Load<Sprite>(row.path_long ?? ""), EnterRoom);
            _rooms.Add(item);
        }
    }

    private HallRoomState StateOf(HallConfig row)
    {
        var scene = row.sceneName ?? "";
        if (scene == Engine.Scenes.ActiveScene) return HallRoomState.Current;
        return Engine.Scenes.Has(scene) ? HallRoomState.Open : HallRoomState.Closed;
    }

    private void ShowDresses(ModelConfig? model)
    {
        if (!dressItem.Exists() || model is null) return;
        _model = model;
        _dressRows = ConfigLoader.GetRaceDresses(model.race);
        _worn = OutfitChoice.Worn(Engine, model, _dressRows);
        foreach (var row in _dressRows)
        {
            var item = Copy(dressItem!);
            var sprite = Engine.Resources.Load<Sprite>(DressArt.PathOf(row.resName ?? "")) ?? DressArt.Unknown;
            item.IniDress(row, _worn.Contains(row), sprite, onDressChosen);
            _dresses.Add(item);
        }
    }

    /// <summary>Puts the tapped outfit on (or takes it off), on the lobby's mascot at once and remembered for the title screen's and the game's.</summary>
    public void onDressChosen(HallDressItem item)
    {
        if (_model is null || item.Row is not { } row) return;
        _worn = OutfitChoice.Choose(_worn, row, _model, _dressRows);
        OutfitChoice.Save(Engine, _worn);
        foreach (var card in _dresses) card.ShowWorn(card.Row is { } r && _worn.Contains(r));
        _dragonOutfit?.Wear(_worn.Select(w => w.resName ?? ""));
        onMascotClick();
    }

    private static T Copy<T>(T template) where T : Component
    {
        var copy = GameObject.Instantiate(template, template.Transform.Parent);
        copy.GameObject.SetActive(true);
        return copy;
    }
}
