using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// What the three sequence panels of the editor share: a value typed as an exponent index and added as
/// a cell of a 7-wide grid, cells selected with their own toggle and deleted, the whole list cleared,
/// and save, which hands the list back to the editor and closes the panel. Opened on a level's own
/// list, the panel edits that list in place until it is cleared.
/// </summary>
public abstract class SequenceListPanel<T> : Behaviour
{
    /// <summary>Cells per row of the grid.</summary>
    public const int CellsPerRow = 7;

    /// <summary>Height of one grid row, and the extra height kept below the rows, in canvas units.</summary>
    public const int RowHeight = 110;
    public const int ContentMargin = 20;

    public const string BadInputMessage = "输入的不对！！！";

    public Button addBtn = null!;
    public Button deletaBtn = null!;
    public Button saveBtn = null!;
    public Button clearBtn = null!;
    public InputField ballNumInput = null!;

    /// <summary>One cell: a text label child and a selection toggle child. Copies go under its own parent.</summary>
    public GameObject ballPrefab = null!;

    /// <summary>The scroll view's content area; its height follows the cell count on add.</summary>
    public Transform content = null!;

    public Action<List<T>>? saveAction;

    protected List<GameObject> _ballList = new();
    protected List<T> _ballNumList = new();
    protected int _ballIndex;

    /// <summary>The cells, in sequence order (for the editor's own view of the panel).</summary>
    public IReadOnlyList<GameObject> Cells => _ballList;

    /// <summary>The sequence the panel holds now: the level's own list until a clear.</summary>
    public List<T> Entries => _ballNumList;

    /// <summary>The message logged when save finds no receiver.</summary>
    protected abstract string SaveFailedMessage { get; }

    /// <summary>The text of the cell of <paramref name="entry"/>.</summary>
    protected abstract string CellText(T entry);

    /// <summary>The record added for value index <paramref name="n"/>.</summary>
    protected abstract T NewEntry(int n);

    protected override void Start() => WireButtons();

    protected void WireButtons()
    {
        addBtn.OnClick.AddListener(addClick);
        deletaBtn.OnClick.AddListener(deleteClick);
        clearBtn.OnClick.AddListener(clearClick);
        saveBtn.OnClick.AddListener(saveClick);
    }

    /// <summary>Shows the panel on <paramref name="list"/> itself (not a copy): later adds and deletes change it at once.</summary>
    public void Open(List<T> list)
    {
        GameObject.SetActive(true);
        Clear();
        _ballNumList = list;
        foreach (var entry in list) MakeCell(CellText(entry));
    }

    /// <summary>Removes every cell and drops the list; the level's list is left as it is.</summary>
    public void Clear()
    {
        foreach (var cell in _ballList)
            if (cell.Exists()) GameObject.Destroy(cell);
        _ballList = new List<GameObject>();
        _ballNumList = new List<T>();
    }

    /// <summary>Accepts a whole number above 0; spaces around it and a leading sign are fine.</summary>
    public bool checkInput(string input)
    {
        if (string.IsNullOrEmpty(input)) return false;
        return int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0;
    }

    public void addClick()
    {
        var text = ballNumInput.Text;
        if (!checkInput(text))
        {
            Engine.Log.Error(BadInputMessage);
            return;
        }
        var n = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var entry = NewEntry(n);
        MakeCell(CellText(entry));
        _ballNumList.Add(entry);
        var height = (_ballList.Count + CellsPerRow - 1) / CellsPerRow * RowHeight + ContentMargin;
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, height);
    }

    /// <summary>Deletes every selected cell with its entry; neighbours selected together all go.</summary>
    public void deleteClick()
    {
        foreach (var cell in _ballList)
            if (cell.Exists() && IsSelected(cell)) GameObject.Destroy(cell);
        for (var i = 0; i < _ballList.Count;)
        {
            if (_ballList[i].Exists()) { i++; continue; }
            _ballList.RemoveAt(i);
            _ballNumList.RemoveAt(i);
        }
    }

    /// <summary>Empties the panel onto a fresh list of its own: the level keeps its sequence until save.</summary>
    public void clearClick()
    {
        foreach (var cell in _ballList) GameObject.Destroy(cell);
        _ballList = new List<GameObject>();
        _ballNumList = new List<T>();
    }

    public void saveClick()
    {
        if (saveAction is null)
        {
            Engine.Log.Error(SaveFailedMessage);
            return;
        }
        saveAction(_ballNumList);
        GameObject.SetActive(false);
    }

    private void MakeCell(string text)
    {
        _ballIndex++;
        var cell = GameObject.Instantiate(ballPrefab, ballPrefab.Transform.Parent);
        cell.SetActive(true);
        cell.Name = _ballIndex.ToString(CultureInfo.InvariantCulture);
        var label = cell.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null) label.Text = text;
        _ballList.Add(cell);
    }

    private static bool IsSelected(GameObject cell) => cell.GetComponentInChildren<Toggle>(includeInactive: true) is { IsOn: true };
}
