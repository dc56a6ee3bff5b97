namespace Two;

/// <summary>The panel that edits a level's pool of values for the random balls that follow the opening sequence.</summary>
public class CreatListPanel : SequenceListPanel<int>
{
    /// <summary>The pool panel reports a failed save with the target panel's words.</summary>
    public const string SaveFailed = "保存目标球队列失败！";

    protected override string SaveFailedMessage => SaveFailed;

    public string getShowTxt(int index) => SequenceCellText.Value(index);

    protected override string CellText(int entry) => getShowTxt(entry);

    protected override int NewEntry(int n) => n;
}
