using Hexfleet.Headless;

namespace Hexfleet.Tests.Presentation;

/// <summary>The pointer resting on the map explains the numbers drawn there, and nothing the side cannot see.</summary>
public sealed class MapTooltipTests : GameTest
{
    /// <summary>
    /// The player's carrier with a fighter aboard and her planet (class 4, one market) in the west, the CPU's gunboat beside
    /// them, an unclaimed planet in sight; the CPU's home far east under fog.
    /// </summary>
    private void Fixture()
    {
        new MapBuilder(7).Planet(P(-5, 1), owner: 1, planetClass: 4, 2).Unit(Kind.TerranCarrier, P(-5, 0), 1).Unit(Kind.TerranFighter, P(-6, 0), 1).Unit(Kind.TerranGunboat, P(-4, 0), 2)
            .Planet(P(-3, 2)).Planet(P(5, 1), owner: 2).Unit(Kind.TerranGunboat, P(5, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.EndTurnOffered, 5));
        var fighter = G.GetUnitWithPoint(P(-6, 0))!;
        Assert.Equal(Hexfleet.Rules.OrderRefusal.Allowed, G.Orders.CanBoard(fighter, P(-5, 0)));
        fighter.EnterThisTransport(P(-5, 0));
        Assert.True(Game.RunUntil(() => fighter.isBeingTransported, 5));
    }

    public static TheoryData<int, int, string?> Cells => new()
    {
        // the carrier: health, moves and cargo, as its badges show them
        { -5, 0, "Carrier — {p1}\nHealth 50 of 50\nMoves left: {moves}\nAboard: 1 of 4" },
        // an enemy in sight: only its health
        { -4, 0, "Gunboat — {p2}\nHealth 18 of 18" },
        // the own planet: cover, class and pay (4 × 10, and 50 for each market and 50 more)
        { -5, 1, "{name} — {p1}\nCover 0 of 30: its defence against capture\nClass 4: 4 building slots, 140 C a turn" },
        { -3, 2, "{name} — Unclaimed\nCover 0 of 30: its defence against capture\nClass 5: 5 building slots, 100 C a turn" },
        // under fog: neither the enemy's planet nor its ship
        { 5, 1, null },
        { 5, 0, null },
        { 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_ship_or_planet_the_side_sees_is_explained_and_nothing_else(int x, int y, string? expected)
    {
        Fixture();
        string? text = Game.Hud.MapTooltipText(P(x, y));
        if (expected is null)
        {
            Assert.Null(text);
            return;
        }
        expected = Names(expected).Replace("{name}", G.GetLocationWithPoint(P(x, y))?.planetName ?? "", StringComparison.Ordinal)
            .Replace("{moves}", G.GetUnitWithPoint(P(x, y))?.NumberOfMoves.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "", StringComparison.Ordinal);
        Assert.Equal(expected, text);
    }

    /// <summary>Owners are named as the match named them, in their colours.</summary>
    private string Names(string text) => text.Replace("{p1}", G.GetPlayer(1)!.playerName, StringComparison.Ordinal)
        .Replace("{p2}", G.GetPlayer(2)!.playerName, StringComparison.Ordinal);

    [Fact]
    public void A_ship_on_a_planet_tells_both()
    {
        Fixture();
        var carrier = G.GetUnitWithPoint(P(-5, 0))!;
        carrier.MoveTo(P(-5, 1));
        Assert.True(Game.RunUntil(() => G.GetUnitWithPoint(P(-5, 1)) == carrier && carrier.canAction, 5));
        string text = Game.Hud.MapTooltipText(P(-5, 1))!;
        Assert.StartsWith(Names("Carrier — {p1}\n"), text, StringComparison.Ordinal);
        Assert.Contains(Names("\n\n" + G.GetLocationWithPoint(P(-5, 1))!.planetName + " — {p1}\n"), text, StringComparison.Ordinal);
    }
}
