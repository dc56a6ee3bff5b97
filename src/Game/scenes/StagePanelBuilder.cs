using Platform.Core;

namespace Two.Scenes;

/// <summary>The stage selection of the common canvas (see <see cref="StageGridBuilder"/> for its look).</summary>
public static class StagePanelBuilder
{
    /// <summary>Key of what go says when the level set holds no stage.</summary>
    public const string NoStageKey = "refuse.no_stage";

    /// <summary>
    /// Creates the panel as a full-size child of <paramref name="parent"/> with every scene field set;
    /// the cell template is a <see cref="StageItem"/>. A press on a locked cell, or on go with no
    /// stage, answers through <paramref name="toast"/>.
    /// </summary>
    public static StagePanel Build(Transform parent, Toast? toast = null)
    {
        var parts = StageGridBuilder.Build(parent, "StagePanel");
        var c = parts.Template;
        var item = c.Cell.AddComponent<StageItem>(i =>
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
        var knock = Refusal.AddKnock(c.Cell);
        c.Cell.AddComponent<LockedStagePress>(l =>
        {
            l.cell = item;
            l.toast = toast;
            l.knock = knock;
        });
        var goRefusal = parts.Go.GameObject.AddComponent<PressRefusal>(r =>
        {
            r.toast = toast;
            r.knock = Refusal.AddKnock(parts.Go.GameObject);
            r.reasonKey = NoStageKey;
        });
        return parts.Root.AddComponent<StagePanel>(p =>
        {
            p.item = c.Cell;
            p.rect = parts.Scroll;
            p.content = parts.Content;
            p.mask = parts.Mask;
            p.backBtn = parts.Back;
            p.goBtn = parts.Go;
            p.goRefusal = goRefusal;
        });
    }
}
