using Platform;
using Platform.UI;

namespace Two;

/// <summary>Ends a test-play from the game scene: the strip's button, or Escape.</summary>
public class TestPlayReturn : Behaviour
{
    public Button backBtn = null!;

    protected override void Start() => backBtn.OnClick.AddListener(Back);

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) Back();
    }

    public void Back()
    {
        var play = TestPlay.Of(Engine);
        if (play.Active) play.End();
    }
}
