using Hexfleet.Match;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// Keeps the match panels in step with the world, once a frame, so that data flows one way: the rules only
/// change the world and never reach for a panel. Each panel is refilled only when the state it shows has a
/// new signature, so a still frame writes nothing and the window re-lays nothing. A turn handed to a person
/// starts its hand-over on the same frame the sequencer asked for it.
/// </summary>
public sealed class PanelSync
{
    private readonly GameManager manager;
    private int topBar, unitPanel, scores, handOvers;
    private bool unitPanelShown;

    public PanelSync(GameManager manager) => this.manager = manager;

    /// <summary>Refills every panel whose state changed since the last call.</summary>
    public void Run()
    {
        int language = manager.Platform.Localization.Version;
        var g = manager.generator;

        if (g.handOversAsked != handOvers)
        {
            handOvers = g.handOversAsked;
            manager.SetInfoPlayerTurnPanel();
        }

        bool shown = g.selectedUnit is not null;
        int unit = HashCode.Combine(UnitSignature(g), language, manager.isDeployingFromTransport, manager.indexOfUnitInTransportToDeploy);
        if (shown != unitPanelShown || (shown && unit != unitPanel))
        {
            unitPanelShown = shown;
            unitPanel = unit;
            manager.SetUnitsInfoPanel(shown);
        }

        var player = g.CurrentPlayer;
        int top = HashCode.Combine(g.currentHumanPlayerIndexTurn, player?.faction, player?.currentCredits, g.roundCounter, language);
        if (top != topBar)
        {
            topBar = top;
            manager.RefreshTopPanel();
        }

        int score = ScoreSignature(g);
        if (score != scores)
        {
            scores = score;
            manager.RefreshScorePanel();
        }
    }

    /// <summary>Everything of the selected unit (and its cargo) that its panel writes.</summary>
    private static int UnitSignature(MapGenerator g)
    {
        if (g.selectedUnit is not { } u) return 0;
        var h = new HashCode();
        h.Add(u);
        h.Add(u.currentHealth);
        h.Add(u.NumberOfMoves);
        h.Add(u.movesSpentBy);
        h.Add(u.currentFuel);
        h.Add(u.veterancyLevel);
        h.Add(u.isCapturingLocation);
        // The turns a capture still needs follow the cover of the planet under the capturer.
        if (u.isCapturingLocation) h.Add(g.GetLocationWithPoint(u.myPoint)?.health);
        h.Add(u.hyperSpaceReady);
        h.Add(u.LineOfSight);
        h.Add(u.GetDefense());
        h.Add(u.myPoint);
        h.Add(u.belongToPlayer);
        h.Add(g.currentHumanPlayerIndexTurn);
        h.Add(g.isHyperspaceMode);
        h.Add(g.HasLocationButNotBelongToPlayer(u.myPoint));
        if (u.isTransport)
            foreach (var c in g.GetUnitsOnTransport(u))
                h.Add(HashCode.Combine(c, c.NumberOfMoves, c.currentHealth, c.veterancyLevel));
        return h.ToHashCode();
    }

    private static int ScoreSignature(MapGenerator g)
    {
        var h = new HashCode();
        foreach (var p in g.playersInfo) h.Add(HashCode.Combine(p.playerName, p.kills, p.losses, p.WillPlay));
        return h.ToHashCode();
    }
}
