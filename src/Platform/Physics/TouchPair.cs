namespace Platform.Physics;

/// <summary>
/// This layer's own record of two colliders that touch (or overlap, for a trigger pair), kept on both
/// colliders. The solver's own contacts come and go with structural changes; this record is what
/// decides which start and end notifications are sent.
/// </summary>
internal sealed class TouchPair
{
    public Collider A = null!;
    public Collider B = null!;

    /// <summary>Solver contacts currently touching between the two colliders' pieces.</summary>
    public int Count;

    /// <summary>Either side was a trigger when the pair began; fixed for the pair's life.</summary>
    public bool Trigger;

    /// <summary>Listed on both colliders.</summary>
    public bool Live;

    /// <summary>Solver contacts were rebuilt under a pair that logically goes on; the next step confirms it or ends it.</summary>
    public bool Provisional;

    /// <summary>Ended by a structural change before its start was delivered; the start is dropped.</summary>
    public bool Cancelled;

    /// <summary>The collider's object on side A (B) received the start, so it is owed the end.</summary>
    public bool AnnouncedA;

    public bool AnnouncedB;

    /// <summary>The rigid body's object on side A (B), where it is another object, received the start.</summary>
    public bool AnnouncedABody;

    public bool AnnouncedBBody;

    public Collider Other(Collider self) => ReferenceEquals(self, A) ? B : A;

    public void Init(Collider a, Collider b, bool trigger)
    {
        A = a;
        B = b;
        Trigger = trigger;
        Count = 1;
        Live = true;
        Provisional = false;
        Cancelled = false;
        AnnouncedA = false;
        AnnouncedB = false;
        AnnouncedABody = false;
        AnnouncedBBody = false;
    }
}
