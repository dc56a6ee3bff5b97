using Platform.Core;

namespace Two.Scenes;

/// <summary>The self-contained twin of the stage selection, with <see cref="LevelCell"/>s; it starts hidden.</summary>
public static class StageSelectPanelBuilder
{
    /// <summary>Creates the panel, inactive, as a full-size child of <paramref name="parent"/> with every scene field set.</summary>
    public static StageSelectPanel Build(Transform parent)
    {
        var parts = StageGridBuilder.Build(parent, "StageSelectPanel");
        var c = parts.Template;
        c.Cell.AddComponent<LevelCell>(i =>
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
        var panel = parts.Root.AddComponent<StageSelectPanel>(p =>
        {
            p.item = c.Cell;
            p.rect = parts.Scroll;
            p.content = parts.Content;
            p.mask = parts.Mask;
            p.backBtn = parts.Back;
            p.goBtn = parts.Go;
        });
        parts.Root.SetActive(false);
        return panel;
    }
}
