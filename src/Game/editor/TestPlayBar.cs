using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Two.Art;
using static Two.EditorControls;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two;

/// <summary>
/// The strip across the top of the game scene during a test-play: which level is being tried, that
/// nothing is saved, and the way back to the editor (its button, or Escape). It lives through the scene
/// change into the game and is removed when the test-play ends.
/// </summary>
public static class TestPlayBar
{
    public static GameObject Build(Engine engine, int level)
    {
        var root = Canvas(engine, "TestPlayBar", EditorScreen.CanvasSize, sortingOrder: 1000).GameObject;
        root.SurvivesSceneLoad = true;
        var fill = Fill(root, "Area");
        // On the editor's landscape screen the game stands in the middle; the strip keeps to the free left side.
        var bar = Card(fill, "Bar", 40, 40, 1240, 250);
        bar.GetComponent<Image>()!.RaycastTarget = true;
        var n = level.ToString(CultureInfo.InvariantCulture);
        Caption(bar, "What", $"Test play of level {n}", 40, 24, 1160, 64, 44, EditorArt.Text, bold: true);
        Caption(bar, "Note", "Nothing is saved and no progress is kept.", 40, 88, 1160, 48, SmallSize, EditorArt.TextDim);
        var back = Button(bar, "BackToEditorBtn", "Back to the editor  (Esc)", 40, 150, 1160, 76, EditorArt.Accent, EditorArt.Undo);
        var question = Card(fill, "QuitQuestion", 40, 314, 1240, 210);
        question.GetComponent<Image>()!.RaycastTarget = true;
        Caption(question, "Ask", "The editor's work is not saved. Go back to save it, or quit anyway?", 40, 20, 1160, 64, SmallSize, EditorArt.Caution, bold: true);
        var quit = Button(question, "QuitBtn", "Quit without saving", 40, 104, 1160, 76, EditorArt.Danger);
        question.SetActive(false);
        root.AddComponent<TestPlayReturn>(r =>
        {
            r.backBtn = back;
            r.quitQuestion = question;
            r.quitBtn = quit;
        });
        return root;
    }
}
