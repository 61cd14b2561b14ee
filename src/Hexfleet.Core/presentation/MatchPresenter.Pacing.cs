using Hexfleet.Platform.Hex;

namespace Hexfleet.Presentation;

/// <summary>How long what a unit does takes on screen: only what the watching person can see is played out.</summary>
public sealed partial class MatchPresenter
{
    /// <summary>
    /// Whether a unit's step, firing, jump or pause between these cells goes by at once: a person watches the
    /// match and sees neither cell, so a glide or a wait there would show nothing and only keep them waiting.
    /// The rules do the same either way. With no person watching (a match of CPUs alone) every wait is kept,
    /// so the match runner's turns play frame for frame as they always have.
    /// </summary>
    public bool PassesUnseen(HexPoint from, HexPoint to) =>
        g.GetPlayer(g.currentHumanPlayerIndexTurn)?.isHumanPlayer == true && !ShowsEventsAt(from) && (from == to || !ShowsEventsAt(to));
}
