using Two;
using Two.Scenes;

namespace Game.Tests.Ui;

/// <summary>The common stage panel as the game scene builds it, hidden until opened, with its callbacks recorded.</summary>
internal sealed class StageGrid : IDisposable
{
    public readonly UiFixture Ui = new();
    public readonly StagePanel Panel;
    public readonly List<object[]> Clicks = new();
    public readonly List<object[]> Gos = new();
    public readonly List<object[]> Backs = new();

    public StageGrid()
    {
        Panel = StagePanelBuilder.Build(Ui.Root.Transform);
        Panel.GameObject.SetActive(false);
    }

    /// <summary>Stages 1…<paramref name="count"/> as the controller lists them: award by <paramref name="prop"/>, no stars.</summary>
    public static List<StageInfo> Stages(int count, Func<int, int>? prop = null) =>
        Enumerable.Range(1, count).Select(k => new StageInfo(k, prop?.Invoke(k) ?? 0, 0, false)).ToList();

    public StageGrid Open(int count, int maxlv, Dictionary<int, StageInfo>? progress = null, bool showUnlock = false, Func<int, int>? prop = null)
    {
        Panel.Open(Stages(count, prop), progress ?? new(), maxlv, Clicks.Add, Gos.Add, Backs.Add, showUnlock);
        Ui.Step();
        return this;
    }

    /// <summary>Moves the content as a scroll would and lets the scroll view report it.</summary>
    public StageGrid ScrollTo(float y)
    {
        Panel.content.AnchoredPosition = new System.Numerics.Vector2(Panel.content.AnchoredPosition.X, y);
        Ui.Step();
        return this;
    }

    public List<string> Shown => Panel.UsedCells.Select(c => c.lvTxt.Text).ToList();

    public StageItem Cell(int stage) => Panel.UsedCells.Single(c => c.lvTxt.Text == stage.ToString());

    /// <summary>Every cell object under the content, laid out or pooled, the template included.</summary>
    public int CellObjects => Panel.content.Children.Count(t => t.GameObject.GetComponent<StageItem>() is not null);

    public void Dispose() => Ui.Dispose();
}
