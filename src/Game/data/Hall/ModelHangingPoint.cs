using Platform.Core;

namespace Hall;

/// <summary>Marks the right-hand node of a lobby model, where held items hang.</summary>
public class ModelHangingPoint : Behaviour
{
    public Transform? right_hand;
}
