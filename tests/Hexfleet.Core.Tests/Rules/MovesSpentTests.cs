/*
 * Gives one ship an order on a small map and checks which text explains that its moves are gone.
 * The theory builds a board that fits the order, issues it through the ship or the manager, and
 * runs the game until the ship is idle with no moves. The ship's MovesSpentKey, the unit panel and
 * the map tooltip must then agree, and ResetActionPoints must clear the key. The last test checks
 * the same key on a ship just recruited, which starts with no moves for another reason.
 */
using Hexfleet.Headless;

namespace Hexfleet.Tests.Rules;

/// <summary>An order that takes every move at once says so in the ship's panel and its tooltip; moves walked need no word.</summary>
public sealed class MovesSpentTests : GameTest
{
    public enum Order { Attack, Capture, Jump, Wormhole, Board, Repair, Walk }

    [Theory]
    // the order the ship at (0, 0) is given → what its panel says once its moves are gone
    [InlineData(Order.Attack, "Moves spent: attacked")]
    [InlineData(Order.Capture, "Moves spent: capturing")]
    [InlineData(Order.Jump, "Moves spent: hyperspace jump")]
    [InlineData(Order.Wormhole, "Moves spent: went through a wormhole")]
    [InlineData(Order.Board, "Moves spent: boarded a carrier")]
    [InlineData(Order.Repair, "Moves spent: repaired a ship")]
    [InlineData(Order.Walk, "")]                                         // three cells walked: the moves were plainly used
    public void What_took_the_moves_is_told_until_the_next_turn(Order order, string told)
    {
        // The hull has to be able to carry out the order: OrderTests refuses a destroyer both a
        // jump and a place in a carrier, so Jump gets a cruiser, Board a fighter and Repair a
        // carrier.
        int kind = order switch
        {
            Order.Jump => Kind.TerranCruiser,
            Order.Repair => Kind.TerranCarrier,
            Order.Wormhole or Order.Walk => Kind.TerranDestroyer,
            _ => Kind.TerranFighter,
        };
        // The neighbour on (-1, 0) serves two orders: it is the carrier to board, or else a
        // gunboat that Repair damages first. The wormhole on (1, -1) is one step from the ship and
        // has its partner on (-3, 3).
        var map = new MapBuilder(9).Unit(kind, P(0, 0), 1).Planet(P(-4, 0), owner: 1).Planet(P(4, 0), owner: 2)
            .Unit(Kind.BeeFighter, P(4, 0), 2).Terrain(P(1, -1), CellTerrain.Wormhole).Terrain(P(-3, 3), CellTerrain.Wormhole)
            .Unit(order == Order.Board ? Kind.TerranCarrier : Kind.TerranGunboat, P(-1, 0), 1);
        if (order == Order.Attack) map.Unit(Kind.HellFighter, P(1, 0), 2);
        // The enemy planet lies under the ship itself, because a capture takes the location the
        // unit stands on.
        if (order == Order.Capture) map.Planet(P(0, 0), owner: 2);
        map.Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        Game.Manager.currentTypeOfGame = 1;
        var ship = UnitAt(0, 0);
        G.SelectThisUnit(ship);
        switch (order)
        {
            case Order.Attack: Assert.True(RunToEnd(ship.AttackUnit(UnitAt(1, 0)))); break;
            case Order.Capture: Game.Manager.PressCaptureLocation(); break;
            case Order.Jump: ship.HyperspaceTo(P(0, 3)); break;
            case Order.Wormhole: ship.MoveTo(P(1, -1)); break;
            case Order.Board: ship.EnterThisTransport(P(-1, 0)); break;
            case Order.Repair:
                UnitAt(-1, 0).currentHealth = 5;
                ship.RepairThisUnit(UnitAt(-1, 0));
                break;
            case Order.Walk: ship.MoveTo(P(0, 3)); break;
        }
        // Orders play out over several ticks, so the text is read only once the ship can act again
        // and its moves are at zero.
        Assert.True(Game.RunUntil(() => ship.canAction && ship.NumberOfMoves == 0, 10), "the order done");
        if (order != Order.Board) G.SelectThisUnit(ship); // a boarded ship leaves the selection, and is told of in its carrier's cargo
        Game.Tick(2);
        // A null key counts as no text, which is what the Walk row expects.
        Assert.Equal(told, ship.MovesSpentKey is { } key ? Game.Platform.Localization.GetLocalizedValue(key) : "");
        if (order != Order.Board)
        {
            Assert.Equal(told, Game.Panels.UnitInfo.MovesSpent);
            var tooltip = Game.Hud.MapTooltipText(ship.myPoint)!.Split('\n');
            // The tooltip is split into lines, so the text must fill a whole line. With nothing to
            // tell, no line may even start with the common prefix.
            if (told.Length > 0) Assert.Contains(told, tooltip);
            else Assert.DoesNotContain(tooltip, line => line.StartsWith("Moves spent", StringComparison.Ordinal));
        }

        ship.ResetActionPoints();
        Assert.Null(ship.MovesSpentKey);
    }

    [Fact]
    public void A_ship_built_this_turn_says_it_sets_out_next_turn()
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 1).Planet(P(3, 0), owner: 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var built = G.RecruitUnit(Kind.TerranFighter, P(0, 0), 1)!;
        Assert.Equal(0, built.NumberOfMoves);
        Assert.Equal("No moves on its first turn", Game.Platform.Localization.GetLocalizedValue(built.MovesSpentKey!));
        // The reset is called directly in place of playing through to the owner's next turn.
        built.ResetActionPoints();
        Assert.Null(built.MovesSpentKey);
    }
}
