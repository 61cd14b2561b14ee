namespace Hexfleet.Saves;

/// <summary>The settled moment a match was saved at, which says how it goes on when resumed.</summary>
public enum SavePhase
{
    /// <summary>A person's turn is under way and nothing is in flight: they give orders again.</summary>
    InTurn = 0,

    /// <summary>A person has ended their turn and its last order has played out: the next turns run as after End Turn.</summary>
    TurnEnded = 1,

    /// <summary>A round of a match of CPU players alone begins: its first slot moves next.</summary>
    RoundBegan = 2,
}
