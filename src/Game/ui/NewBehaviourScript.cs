using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Media;
using Two;

/// <summary>
/// The developers' harness for the common panels: it puts the mascot at the origin and opens the
/// shared panels from the keyboard. Key A shows the settlement panel for stage 2 won with two stars
/// and 345 points, whose button logs the argument it hands back; key B opens the stage panel on an
/// empty stage list and closes it again at once.
/// </summary>
public class NewBehaviourScript : Behaviour
{
    /// <summary>The argument the settlement panel hands back to <see cref="onResultPanelNextAction"/>.</summary>
    public const int NextArgument = 2222;

    protected override void Start() => Hall.Back.InitModel(Hall.ConfigLoader.MascotModelId, Vector3.Zero, null);

    protected override void Update()
    {
        var input = Engine.Input;
        var common = CommonPanel.Instance;
        if (input.GetKeyDown(Key.A))
            common?.settlementPanel.ShowSettlementPanel(2, 2, true, 345, new List<Sprite>(), 0, onResultPanelNextAction, [NextArgument]);
        if (input.GetKeyDown(Key.B) && common is not null)
        {
            common.stagePanel.Open(new List<StageInfo>(), new Dictionary<int, StageInfo>(), 1, null, null, null, false);
            common.stagePanel.Close();
        }
    }

    /// <summary>The settlement panel's callback: writes "参数：" and the first argument at error level, so it stands out in the log.</summary>
    public void onResultPanelNextAction(object[] args) => Engine.Log.Error("参数：" + (args.Length > 0 ? args[0] : null));
}
