using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Two;

/// <summary>
/// Ends a test-play from the game scene: the strip's button, or Escape. Closing the window while the
/// editor's work waits unsaved asks first, on the strip: back to the editor, or quit without saving.
/// </summary>
public class TestPlayReturn : Behaviour
{
    public Button backBtn = null!;

    /// <summary>The question shown on the strip when the window is closed with unsaved editor work, and its quit button.</summary>
    public GameObject quitQuestion = null!;
    public Button quitBtn = null!;

    protected override void Awake() => Engine.Quitting += OnQuitting;

    protected override void Start()
    {
        backBtn.OnClick.AddListener(Back);
        quitBtn.OnClick.AddListener(Engine.Quit);
    }

    protected override void OnDestroy() => Engine.Quitting -= OnQuitting;

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) Back();
    }

    public void Back()
    {
        var play = TestPlay.Of(Engine);
        if (play.Active) play.End();
    }

    private bool OnQuitting()
    {
        if (!EditorSession.Of(Engine).HasUnsavedWork) return true;
        quitQuestion.SetActive(true);
        return false;
    }
}
