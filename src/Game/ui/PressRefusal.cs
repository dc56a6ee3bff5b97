using Platform;

namespace Two;

/// <summary>
/// Says why a press on its object could not act: the object shakes, a knock sounds and the common
/// message shows the reason. The stage grid's go button carries one for a level set with no stage.
/// </summary>
public class PressRefusal : Behaviour
{
    public Toast? toast;
    public AudioSource? knock;

    public void Refuse(string reason)
    {
        toast?.Show(reason);
        Refusal.Shake(GameObject);
        Refusal.Knock(knock);
    }
}
