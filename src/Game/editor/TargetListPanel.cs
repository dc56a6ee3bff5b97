namespace Two;

/// <summary>The panel that edits a level's sequence of target values.</summary>
public class TargetListPanel : SequenceListPanel<int>
{
    public const string SaveFailed = "保存目标球队列失败！";

    protected override string SaveFailedMessage => SaveFailed;

    public string getShowTxt(int index) => SequenceCellText.Value(index);

    protected override string CellText(int entry) => getShowTxt(entry);

    protected override int NewEntry(int n) => n;
}
