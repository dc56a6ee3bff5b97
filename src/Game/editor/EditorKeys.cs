using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Two;

/// <summary>
/// The editor's keyboard: Delete (or Backspace) deletes the selected balls and blocks, Ctrl+S saves,
/// Escape closes an open window without saving, or answers an open question with its last answer (stay,
/// keep editing, OK). None of them act while a number is being typed.
/// </summary>
public class EditorKeys : Behaviour
{
    public Editor_Quib editor = null!;
    public EditorDialog dialog = null!;

    protected override void Update()
    {
        if (EventSystem.Of(Engine).IsEditingText) return;
        var input = Engine.Input;
        if (dialog.IsOpen)
        {
            // Escape gives the last answer, which is always the one that changes nothing.
            if (input.GetKeyDown(Key.Escape) && dialog.Answers.Count > 0) dialog.Choose(dialog.Answers[^1]);
            return;
        }
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.S)) editor.saveClick();
        if (input.GetKeyDown(Key.Escape)) CloseTopPanel();
        if (AnyPanelOpen) return;
        if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace))
        {
            editor.deletaBallClick();
            editor.onDeletaBlockClick();
        }
    }

    private bool AnyPanelOpen =>
        editor.ballListPanel.GameObject.ActiveSelf || editor.targetListPanel.GameObject.ActiveSelf
        || editor.creatListPanel.GameObject.ActiveSelf || editor.targetScorePanel.ActiveSelf;

    private void CloseTopPanel()
    {
        foreach (var panel in new[] { editor.targetScorePanel, editor.ballListPanel.GameObject, editor.targetListPanel.GameObject, editor.creatListPanel.GameObject })
            if (panel.ActiveSelf)
            {
                panel.SetActive(false);
                return;
            }
    }
}
