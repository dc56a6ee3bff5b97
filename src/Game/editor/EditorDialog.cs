using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// The editor's one modal box: a title, a few lines and up to three answers. It covers the whole
/// screen while open, so nothing behind it can be pressed until it is answered.
/// </summary>
public class EditorDialog : Behaviour
{
    public Label titleTxt = null!;
    public Label bodyTxt = null!;

    /// <summary>The answer buttons, first one the main answer; each has a label child.</summary>
    public Button[] buttons = [];

    /// <summary>One answer: the button's text and what it does once the dialog has closed.</summary>
    public readonly record struct Choice(string Label, Action? Then);

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The answers on show, first to last.</summary>
    public IReadOnlyList<string> Answers { get; private set; } = [];

    /// <summary>Opens the dialog with <paramref name="choices"/> (at most as many as there are buttons).</summary>
    public void Ask(string title, string body, params Choice[] choices)
    {
        titleTxt.Text = title;
        bodyTxt.Text = body;
        var shown = new List<string>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            button.OnClick.RemoveAllListeners();
            var used = i < choices.Length;
            button.GameObject.SetActive(used);
            if (!used) continue;
            var choice = choices[i];
            if (button.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = choice.Label;
            button.OnClick.AddListener(() => Answer(choice));
            shown.Add(choice.Label);
        }
        Answers = shown;
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
    }

    /// <summary>Shows a message with one button that closes it.</summary>
    public void Tell(string title, string body) => Ask(title, body, new Choice("OK", null));

    /// <summary>Presses the answer whose label is <paramref name="label"/>, as a click on it would.</summary>
    public void Choose(string label)
    {
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].GameObject.ActiveSelf && buttons[i].GameObject.GetComponentInChildren<Label>(includeInactive: true)?.Text == label)
                buttons[i].OnClick.Invoke(Engine.Log);
    }

    public void Close() => GameObject.SetActive(false);

    private void Answer(Choice choice)
    {
        Close();
        choice.Then?.Invoke();
    }
}
