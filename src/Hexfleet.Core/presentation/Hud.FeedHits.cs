using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// The feed's lines for hits: one per ship of the player's struck in a turn, and one per ship of theirs and
/// target it struck, each with the turn's total so far, so a CPU round reads in a few lines.
/// </summary>
public sealed partial class Hud
{
    /// <summary>The turn's running totals, by reader, turn, ship struck and (for hits dealt) shooter.</summary>
    private readonly Dictionary<(int Reader, int Turn, string Ship, string? Shooter), HitTally> hitTallies = new();

    /// <summary>Cells of the kills this reading told by their hit's line; each takes the place of one explosion line there.</summary>
    private readonly List<Platform.Hex.HexPoint> killsTold = new();

    private sealed class HitTally
    {
        public int Damage, Hits;
        public FeedEntry? Line;
    }

    /// <summary>A hit on a ship of the player's, or by one of theirs on an enemy the side saw, joins its turn's line.</summary>
    private void TellHit(MatchEvent e, double now)
    {
        var g = manager.generator;
        int reader = g.currentHumanPlayerIndexTurn;
        if (e.Hit is not { } hit || e.Amount <= 0) return;
        bool took = e.Owner == reader;
        if (!took && !(hit.Shooter is not null && hit.ShooterOwner == reader)) return;
        // Totals of turns gone by are not added to any more.
        ForgetTalliesBefore(e.Turn);
        var key = (reader, e.Turn, hit.Ship, took ? null : hit.Shooter);
        if (!hitTallies.TryGetValue(key, out var tally)) hitTallies[key] = tally = new HitTally();
        tally.Damage += e.Amount;
        tally.Hits++;
        var line = new FeedEntry(took ? TakenLine(e, hit, tally) : DealtLine(e, hit, tally), e.Cell, now, Good: !took);
        EventFeed.Renew(tally.Line, line);
        tally.Line = line;
        if (hit.HealthLeft == 0) killsTold.Add(e.Cell);
    }

    private void ForgetTalliesBefore(int turn)
    {
        foreach (var k in hitTallies.Keys.Where(k => k.Turn < turn).ToList()) hitTallies.Remove(k);
    }

    /// <summary>"Your Fighter took 7 damage — 3 left · Vega", with the number of hits when more than one, or its loss.</summary>
    private string TakenLine(MatchEvent e, HitReport hit, HitTally tally)
    {
        string ship = ClassName(hit.Kind), place = PlaceName(e.Cell, e.Owner);
        if (hit.HealthLeft == 0) return manager.Platform.Localization.Format("feedHitTakenLost", ship, Number(tally.Damage), place);
        return tally.Hits == 1
            ? manager.Platform.Localization.Format("feedHitTaken", ship, Number(tally.Damage), Number(hit.HealthLeft), place)
            : manager.Platform.Localization.Format("feedHitsTaken", ship, Number(tally.Damage), Number(tally.Hits), Number(hit.HealthLeft), place);
    }

    /// <summary>"Your Cruiser hit Destroyer (CPU 2) for 6 — 13 left · Vega", or the kill.</summary>
    private string DealtLine(MatchEvent e, HitReport hit, HitTally tally)
    {
        string shooter = ClassName(hit.ShooterKind), place = PlaceName(e.Cell, e.Owner);
        string target = ClassName(hit.Kind) + (manager.generator.GetPlayer(e.Owner) is { } owner ? " (" + owner.playerName + ")" : "");
        return hit.HealthLeft == 0
            ? manager.Platform.Localization.Format("feedHitDealtKill", shooter, target, Number(tally.Damage), place)
            : manager.Platform.Localization.Format("feedHitDealt", shooter, target, Number(tally.Damage), Number(hit.HealthLeft), place);
    }

    private string ClassName(int kind) => manager.Platform.Localization.GetLocalizedValue(UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(kind)]);

    private static string Number(int value) => MapRecord.Write(value);
}
