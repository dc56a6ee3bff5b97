using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;

namespace Two;

/// <summary>
/// Says why a press on its object could not act: the object shakes, a knock sounds and the common
/// message shows the reason. The stage grid's go button carries one for a level set with no stage.
/// </summary>
public class PressRefusal : Behaviour
{
    public Toast? toast;
    public AudioSource? knock;

    /// <summary>Key of the reason in the string tables.</summary>
    public string reasonKey = "";

    public void Refuse()
    {
        toast?.Show(GameTexts.Get(Engine, reasonKey));
        Refusal.Shake(GameObject);
        Refusal.Knock(knock);
    }
}
