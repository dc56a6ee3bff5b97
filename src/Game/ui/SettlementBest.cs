using System.Globalization;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;

namespace Two;

/// <summary>
/// The best-score line of the end-of-level panel, under the score: the stage's best, or a "new best"
/// when this clearing beat an earlier best. It is shown only for the clearing that asked for it, and
/// hides again when the panel closes, so a level tried from the editor shows none.
/// </summary>
public class SettlementBest : Behaviour
{
    public Label line = null!;
    public Color bestColour = Color.FromHex("#8A6A3A");
    public Color newColour = Color.FromHex("#E0542B");

    protected override void Awake() => line.GameObject.SetActive(false);

    protected override void OnDisable()
    {
        if (line.Exists()) line.GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="best"/>, or the new-best words when <paramref name="isNew"/>.</summary>
    public void Show(int best, bool isNew)
    {
        line.GameObject.SetActive(true);
        if (isNew) line.Says("settlement.new_best");
        else line.Says("settlement.best", best.ToString(CultureInfo.InvariantCulture));
        line.Color = isNew ? newColour : bestColour;
    }
}
