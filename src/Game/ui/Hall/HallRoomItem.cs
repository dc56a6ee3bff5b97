using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;

namespace Hall;

/// <summary>How a room of the lobby can be entered.</summary>
public enum HallRoomState
{
    /// <summary>The room is a scene of this build: a tap enters it.</summary>
    Open,

    /// <summary>The room is the lobby the player stands in.</summary>
    Current,

    /// <summary>The room's scene is not part of this build: shown locked.</summary>
    Closed,
}

/// <summary>
/// One room card of the lobby, made from a row of the hall table: the room's picture, its name
/// (the row's remark, else its scene name) and its state. Tapping an open room reports the row's
/// scene to the lobby; the current and the closed rooms do not react.
/// </summary>
public class HallRoomItem : Behaviour
{
    public Image? picture;
    public Label? nameTxt;
    public GameObject? currentMark;
    public GameObject? lockMark;
    public Button? enterBtn;

    private HallConfig? _row;
    private Action<string>? _enter;

    public HallConfig? Row => _row;

    public HallRoomState State { get; private set; }

    /// <summary>Shows <paramref name="row"/> in <paramref name="state"/>; <paramref name="enter"/> receives the row's scene name when an open room is tapped.</summary>
    public void IniRoom(HallConfig row, HallRoomState state, Sprite? sprite, Action<string>? enter)
    {
        _row = row;
        _enter = enter;
        State = state;
        if (picture.Exists())
        {
            if (sprite is not null) picture!.Sprite = sprite;
            picture!.Color = state == HallRoomState.Closed ? new Color(0.62f, 0.62f, 0.7f) : Color.White;
        }
        if (nameTxt.Exists()) nameTxt!.SaysOr($"hall.room.{row.ID}", string.IsNullOrEmpty(row.other) ? row.sceneName ?? "" : row.other);
        currentMark?.SetActive(state == HallRoomState.Current);
        lockMark?.SetActive(state == HallRoomState.Closed);
        if (enterBtn.Exists()) enterBtn!.Interactable = state == HallRoomState.Open;
    }

    protected override void Awake() => enterBtn?.OnClick.AddListener(onEnterClick);

    public void onEnterClick()
    {
        if (State != HallRoomState.Open || _row?.sceneName is not { Length: > 0 } scene) return;
        _enter?.Invoke(scene);
    }
}
