/*
 * Keeps the editor's summary labels in step with the level being edited. Refresh rewrites every
 * level label from the editor's current state and runs on the editor's, the history's and the
 * language's events; ShowValue handles only the typed value and follows its input field. Nothing
 * is cached, so a change that raises none of these events stays invisible until the next Refresh.
 */
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// The editor's read-outs: the level's target score, each sequence in a line of cell texts, the
/// count of balls and blocks with whether they are captured, and what the typed value shows.
/// </summary>
public class EditorSummaries : Behaviour
{
    /// <summary>Entries shown before a sequence's line is cut short.</summary>
    public const int ShownEntries = 14;

    public Editor_Quib editor = null!;
    public EditorHistory history = null!;
    public Label goalTxt = null!;
    public Label ballListTxt = null!;
    public Label targetListTxt = null!;
    public Label creatListTxt = null!;
    public Label layoutTxt = null!;
    public Label valuePreviewTxt = null!;

    protected override void Awake()
    {
        editor.Started += Refresh;
        editor.LevelShown += Refresh;
        history.Changed += Refresh;
    }

    protected override void OnEnable() => GameTexts.Install(Engine).LanguageChanged += Refresh;

    /// <summary>
    /// Pairs with OnEnable, so a disabled component does not react to language changes and enabling
    /// it again does not subscribe twice.
    /// </summary>
    protected override void OnDisable() => GameTexts.Install(Engine).LanguageChanged -= Refresh;

    protected override void Start()
    {
        editor.ballIndexInput.OnValueChanged.AddListener(_ => ShowValue());
        // The listener fires only on a change, so the text already in the field needs this first
        // call.
        ShowValue();
    }

    public void Refresh()
    {
        var level = editor.CurrentLevel;
        goalTxt.Text = level.targetScore > 0 ? N(level.targetScore) : "none yet";
        ballListTxt.Text = Line(level.ballList.Select(b => SequenceCellText.Ball(b.score, b.ballType, GameTexts.Install(Engine))).ToList(), "ball", "No balls: the game starts with the random pool.");
        targetListTxt.Text = Line(level.targetList.Select(SequenceCellText.Value).ToList(), "target", "No targets: the game sets its own.");
        creatListTxt.Text = Line(level.creatList.Select(SequenceCellText.Value).ToList(), "value", "Empty: random values follow the target.");
        var captured = editor.HasUncapturedLayout ? "not captured yet" : "captured";
        layoutTxt.Text = $"{Count(editor.PlacedBalls.Count, "ball")} · {Count(editor.Blocks.Count, "block")} · {captured}";
    }

    private void ShowValue()
    {
        var text = editor.ballIndexInput.Text;
        // Empty text, "abc", "0", "-3" and numbers too large for an int all end in the hint.
        valuePreviewTxt.Text = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? "shows " + SequenceCellText.Value(n)
            : "a whole number from 1";
    }

    private static string Line(List<string> entries, string word, string empty)
    {
        if (entries.Count == 0) return empty;
        var shown = string.Join("  ", entries.Take(ShownEntries));
        // With 16 balls the line reads "16 balls:", then the first 14 texts and an ellipsis; the
        // count is the full one.
        var more = entries.Count > ShownEntries ? "  …" : "";
        return $"{Count(entries.Count, word)}:  {shown}{more}";
    }

    /// <summary>
    /// Only 1 is singular, so zero gives "0 balls"; the word must form its plural with a plain s.
    /// </summary>
    private static string Count(int n, string word) => n == 1 ? $"1 {word}" : $"{N(n)} {word}s";

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
