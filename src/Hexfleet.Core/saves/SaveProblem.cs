namespace Hexfleet.Saves;

/// <summary>Why a saved match cannot be resumed; the screen names it, the log has the detail.</summary>
public enum SaveProblem
{
    None,

    /// <summary>The store could not read the file at all (it is set aside as ".corrupt").</summary>
    Unreadable,

    /// <summary>A later version of the game wrote it, in a format this one does not know.</summary>
    NewerVersion,

    /// <summary>It reads, but something a match needs is missing or out of range.</summary>
    Damaged,
}
