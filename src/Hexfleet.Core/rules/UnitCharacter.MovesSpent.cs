using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>Moves taken all at once by an order, and what took them.</summary>
public sealed partial class UnitCharacter
{
    private static readonly string[] MovesSpentKeys =
        ["", "movesSpentAttack", "movesSpentCapture", "movesSpentJump", "movesSpentWormhole", "movesSpentBoard", "movesSpentRepair", "movesSpentNewShip"];

    /// <summary>What took the unit's moves this turn; the turn's start forgets it.</summary>
    public MovesSpentBy movesSpentBy { get; private set; }

    /// <summary>Every move left goes at once, for <paramref name="reason"/>.</summary>
    internal void SpendAllMoves(MovesSpentBy reason)
    {
        NumberOfMoves = 0;
        movesSpentBy = reason;
    }

    internal void ForgetWhatSpentTheMoves() => movesSpentBy = MovesSpentBy.Nothing;

    /// <summary>The language key that says what took the moves, while none is left; null when the moves were walked.</summary>
    public string? MovesSpentKey => NumberOfMoves == 0 && movesSpentBy != MovesSpentBy.Nothing ? MovesSpentKeys[(int)movesSpentBy] : null;
}
