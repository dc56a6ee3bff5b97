using System.Globalization;
using Platform.Core;
using Platform.Localization;
using Platform.UI;

namespace Two;

/// <summary>The best score of a stage, under its cell in the stage grid; hidden until the stage has been cleared.</summary>
public class StageBestTag : Behaviour
{
    public Label line = null!;

    /// <summary>Shows the stored best of <paramref name="stage"/>, or nothing before its first clearing.</summary>
    public void Show(int stage)
    {
        var best = GameRecords.Of(Engine).StageBest(stage);
        line.GameObject.SetActive(best > 0);
        if (best > 0) line.Says("stages.best", best.ToString(CultureInfo.InvariantCulture));
    }
}
