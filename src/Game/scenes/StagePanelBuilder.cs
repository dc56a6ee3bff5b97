using Platform.Core;


namespace Two.Scenes;

/// <summary>The stage selection of the common canvas (see <see cref="StageGridBuilder"/> for its look).</summary>
public static class StagePanelBuilder
{
    /// <summary>Creates the panel as a full-size child of <paramref name="parent"/> with every scene field set; the cell template is a <see cref="StageItem"/>.</summary>
    public static StagePanel Build(Transform parent)
    {
        var parts = StageGridBuilder.Build(parent, "StagePanel");
        var c = parts.Template;
        c.Cell.AddComponent<StageItem>(i =>
        {
            i.unlockNotifyPrefab = c.Notice;
            i.unlockPrefab = c.Unlock;
            i.highBgImg = c.Open;
            i.stars = c.Stars;
            i.lvTxt = c.Level;
            i.enterBtn = c.Enter;
            i.lockImg = c.Lock;
            i.citieImg = c.Magnet;
            i.windImg = c.Wind;
            i.rect = c.Cell.Transform;
        });
        return parts.Root.AddComponent<StagePanel>(p =>
        {
            p.item = c.Cell;
            p.rect = parts.Scroll;
            p.content = parts.Content;
            p.mask = parts.Mask;
            p.backBtn = parts.Back;
            p.goBtn = parts.Go;
        });
    }
}
