namespace Vindle;

/// <summary>How one course ended for the cat.</summary>
public enum TrialOutcome
{
    /// <summary>Nothing decided within the time allowed.</summary>
    Undecided,
    /// <summary>Came to rest inside the box.</summary>
    Won,
    /// <summary>Came to rest outside the box.</summary>
    Missed,
    /// <summary>Fell off or overran the course.</summary>
    Fell,
}
