
namespace Two;

public partial class Main_Quib
{
    /// <summary>Raised at the end of <c>init</c>: a run of the current level has started from its beginning.</summary>
    public event Action? RunStarted;

    /// <summary>Raised when a ball leaves the hand, after the drop counter has counted it.</summary>
    public event Action? BallDropped;

    /// <summary>Raised when a merge has made a ball of the given index and scored it.</summary>
    public event Action<int>? BallMerged;

    /// <summary>Raised when a stage goal has been stored and the end-of-level panel opened: the stage and the run's score.</summary>
    public event Action<int, int>? StageCleared;
}
