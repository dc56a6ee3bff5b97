using System.Globalization;

namespace Two;

/// <summary>
/// Every text of the records, the statistics panel, the full-box banner, starting again and the
/// drop counter's caption, by key, in 中文 (shown) and English. One place, so the texts move into
/// the game's string tables in one step.
/// </summary>
public static class RecordTexts
{
    public static readonly IReadOnlyDictionary<string, (string Zh, string En)> All = new Dictionary<string, (string, string)>
    {
        ["hud.best"] = ("最高 {0}", "Best {0}"),
        ["hud.new_best"] = ("新纪录！", "New best!"),
        ["hud.dropped"] = ("投球数", "Balls dropped"),
        ["title.best"] = ("无尽最高分 {0}", "Endless best {0}"),
        ["title.stats"] = ("统计", "Stats"),
        ["settlement.best"] = ("最佳 {0}", "Best {0}"),
        ["settlement.new_best"] = ("新纪录！", "New best!"),
        ["stages.best"] = ("最佳 {0}", "Best {0}"),
        ["stats.title"] = ("统计", "Statistics"),
        ["stats.best"] = ("无尽最高分", "Endless best"),
        ["stats.cleared"] = ("通过关卡", "Stages cleared"),
        ["stats.stars"] = ("获得星星", "Stars"),
        ["stats.highest"] = ("最大的球", "Highest ball"),
        ["stats.merges"] = ("合成次数", "Merges"),
        ["stats.dropped"] = ("投球数", "Balls dropped"),
        ["stats.time"] = ("游戏时间", "Time played"),
        ["stats.close"] = ("关闭", "Close"),
        ["full.title"] = ("箱子满了！", "The box is full!"),
        ["full.endless"] = ("用道具腾出空间，或者重新开始", "Make room with a tool, or start again"),
        ["full.stage"] = ("球放不下了", "There is no room for the ball"),
        ["full.again"] = ("重新开始", "Start again"),
        ["full.retry"] = ("再试一次", "Try again"),
        ["full.leave"] = ("离开", "Leave"),
        ["pause.restart"] = ("重新开始", "Start again"),
        ["restart.title"] = ("重新开始", "Start again"),
        ["restart.endless"] = ("结束这一局，开始新的一局吗？", "End this run and start a new one?"),
        ["restart.stage"] = ("从头再玩这一关吗？", "Play this stage again from its start?"),
        ["restart.cancel"] = ("取消", "Cancel"),
        ["restart.confirm"] = ("重新开始", "Start again"),
    };

    /// <summary>The shown text of <paramref name="key"/>, with <paramref name="args"/> in its places.</summary>
    public static string Get(string key, params object[] args)
    {
        var text = All.TryGetValue(key, out var pair) ? pair.Zh : key;
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }
}
