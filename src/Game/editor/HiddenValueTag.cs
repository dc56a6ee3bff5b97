using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>Shows the value a placed question-mark ball carries, which the player learns only when it merges.</summary>
public class HiddenValueTag : Behaviour
{
    public Label label = null!;

    protected override void Start()
    {
        if (GetComponent<BallInfo>() is { } info && label.Exists()) label.Text = SequenceCellText.Value(info.score);
    }
}
