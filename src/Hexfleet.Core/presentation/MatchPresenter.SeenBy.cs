using Hexfleet.Platform.Hex;

namespace Hexfleet.Presentation;

/// <summary>Which people at a shared device see an event, so that each is later shown only what their own side saw.</summary>
public sealed partial class MatchPresenter
{
    /// <summary>
    /// One bit a person in the match whose side sees the cell now: the viewing side as the event was just
    /// shown to it, every other side by where its own ships and planets stand. Alone at the device nobody
    /// needs it.
    /// </summary>
    private int PlayersSeeing(HexPoint p, bool viewingSideSees)
    {
        var players = g.playersInfo;
        if (g.GetNumberOfHumanPlayers() < 2) return 0;
        int seen = 0;
        for (int i = 0; i < players.Count; i++)
        {
            if (!players[i].WillPlay || !players[i].isHumanPlayer) continue;
            int player = i + 1;
            bool sees = g.IsSameSide(player, g.currentHumanPlayerIndexTurn) ? viewingSideSees : g.SideSees(player, p);
            if (sees) seen |= MatchEvent.PlayerBit(player);
        }
        return seen;
    }
}
