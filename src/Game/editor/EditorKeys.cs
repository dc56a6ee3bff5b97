using Platform;
using Platform.UI;

namespace Two;

/// <summary>
/// The editor's keyboard: Delete (or Backspace) deletes the selected balls and blocks, Ctrl+S saves,
/// Escape closes an open sequence panel without saving. None of them act while a number is being typed
/// or a question is open.
/// </summary>
public class EditorKeys : Behaviour
{
    public Editor_Quib editor = null!;
    public EditorDialog dialog = null!;

    protected override void Update()
    {
        if (EventSystem.Of(Engine).IsEditingText || dialog.IsOpen) return;
        var input = Engine.Input;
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
