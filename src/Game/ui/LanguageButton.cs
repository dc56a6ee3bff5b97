using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// The language button of the title screen and of the settings: its caption names the language in
/// use, and a press switches to the next language the game ships, stored as the player's choice;
/// every text on screen follows at once.
/// </summary>
public class LanguageButton : Behaviour
{
    public Button? button;

    protected override void Awake() => button?.OnClick.AddListener(Switch);

    /// <summary>Switches to the language after the one in use.</summary>
    public void Switch()
    {
        var settings = GameSettings.Of(Engine);
        settings.Language = GameTexts.After(settings.Language);
    }
}
