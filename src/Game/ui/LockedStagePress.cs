using System.Globalization;
using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// Part of every stage cell: a press on a locked cell (its enter button is switched off) is not
/// lost: the cell shakes, a knock sounds and the common message says which stage to clear first,
/// the one after the highest cleared stage that the grid was opened with.
/// </summary>
public class LockedStagePress : Behaviour, IPointerClickHandler
{
    /// <summary>Key of the message, with the stage to clear for {0}.</summary>
    public const string ClearFirstKey = "refuse.clear_first";

    public StageItem cell = null!;
    public Toast? toast;
    public AudioSource? knock;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!cell.Exists() || cell.enterBtn is null || cell.enterBtn.Enabled) return;
        var grid = GameObject.GetComponentInParent<StagePanel>();
        var next = (grid?._maxUnlockLv ?? GameData_Quib.maxStage) + 1;
        toast?.Show(GameTexts.Install(Engine).Format(ClearFirstKey, next.ToString(CultureInfo.InvariantCulture)));
        Refusal.Shake(GameObject);
        Refusal.Knock(knock);
    }
}
