/*
 * Checks the wording of hit lines, who gets to read them, how long they stay, and how a cell is
 * given a place name. Most tests call Fixture, cause damage by a real attack or by presenting an
 * event, and compare the refreshed lines with text built from the same place and player names the
 * HUD uses. A line quotes the health left on the ship, so an event presented by hand needs the
 * health lowered beforehand. Some tests build their own map instead, for a second human player or
 * for terrain.
 */
using Hexfleet.Headless;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// The feed's lines for hits and their places. The human (player 1) has a fighter on (0, 0) beside their planet
/// on (0, 1); the fighter sees the cells within 2, so fights further east on row 0 are in the fog.
/// </summary>
public sealed class FeedHitTests : GameTest
{
    /// <summary>
    /// Our ship and planet and the two CPU players are on every map built here; the extra units
    /// only add to them. The refresh at the end brings the feed up to date before a test causes its
    /// own events.
    /// </summary>
    private void Fixture(int ourKind = Kind.TerranFighter, params (int X, int Y, int Kind, int Owner)[] units)
    {
        var b = new MapBuilder(8).Planet(P(0, 1), owner: 1).Unit(ourKind, P(0, 0), 1);
        foreach (var (x, y, kind, owner) in units) b.Unit(kind, P(x, y), owner);
        b.Player(human: true).Player(human: false, difficulty: 2).Player(human: false, difficulty: 2).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        Game.Hud.RefreshEventFeed();
    }

    /// <summary>
    /// Refreshes before reading, so a call also takes in whatever was presented since the last one.
    /// </summary>
    private List<string> Lines()
    {
        Game.Hud.RefreshEventFeed();
        return Game.Hud.EventFeed.Entries.Select(e => e.Text).ToList();
    }

    private string Place(int x, int y, int owner) => Game.Hud.PlaceName(P(x, y), owner);

    private string Name(int player) => G.GetPlayer(player)!.playerName;

    public static TheoryData<string, int, int, int, int, int, string[]> Fights => new()
    {
        // case, attacker x and owner, defender x and owner, defender health → the lines, with {us} and {them} the
        // places of our fighter and of the other ship, {2} and {3} the CPU players' names
        { "a CPU strikes our fighter, which strikes back", 1, 2, 0, 1, 10,
            ["Your Fighter took 7 damage — 3 left · {us}", "Your Fighter hit Fighter ({2}) for 7 damage — 3 left · {them}"] },
        { "our fighter strikes, and is struck back", 0, 1, 1, 2, 10,
            ["Your Fighter hit Fighter ({2}) for 7 damage — 3 left · {them}", "Your Fighter took 7 damage — 3 left · {us}"] },
        { "a CPU destroys our fighter: the loss is the hit's line", 1, 2, 0, 1, 7, ["Your Fighter was destroyed after 7 damage · {us}"] },
        { "our fighter destroys one: the kill is the hit's line", 0, 1, 1, 2, 7, ["Your Fighter destroyed Fighter ({2}) with 7 damage · {them}"] },
        { "two CPUs fight in sight", 1, 2, 2, 3, 10, [] },
        { "two CPUs fight in the fog", 4, 2, 5, 3, 10, [] },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_hit_our_ship_took_or_dealt_is_a_line_with_its_numbers_and_place(string name, int attackerX, int attackerOwner, int defenderX,
        int defenderOwner, int health, string[] expected)
    {
        // Fixture already puts our fighter on (0, 0), so a fighter listed at x = 0 is left out
        // here and only the other side is added.
        var others = new[] { (attackerX, 0, Kind.TerranFighter, attackerOwner), (defenderX, 0, Kind.TerranFighter, defenderOwner) }.Where(u => u.Item1 != 0).ToArray();
        Fixture(Kind.TerranFighter, others);
        var a = UnitAt(attackerX, 0);
        var d = UnitAt(defenderX, 0);
        d.currentHealth = health;
        // The ship that is not ours stands wherever x is not 0. When two CPUs fight, this picks
        // the attacker, which does not matter because no line is expected.
        int other = attackerX == 0 ? defenderX : attackerX;
        // The defender's health decides the outcome: a hit of 7 leaves 3 of 10 and brings a strike
        // back, while 7 of 7 destroys it and ends the fight with one line.
        Assert.True(RunToEnd(a.AttackUnit(d)), name);

        var want = expected.Select(l => l.Replace("{us}", Place(0, 0, 1), StringComparison.Ordinal)
            .Replace("{them}", Place(other, 0, 2), StringComparison.Ordinal).Replace("{2}", Name(2), StringComparison.Ordinal)).ToList();
        Assert.Equal(want, Lines());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void A_hit_our_ship_dealt_where_our_side_does_not_see_tells_nothing(int targetX, bool seen)
    {
        // Struck from afar, as by a cruise missile: the landing is what our side must see.
        Fixture(Kind.TerranCruiser, (targetX, 0, Kind.TerranDestroyer, 2));
        var target = UnitAt(targetX, 0);
        // Presenting the event only reports the damage, so the health is lowered first; the line
        // then reads 19 left from 25 - 6.
        target.currentHealth -= 6;
        G.Present(MatchEvent.Damage(target, 6, UnitAt(0, 0)));
        var lines = Lines();
        if (!seen)
        {
            Assert.Empty(lines);
            return;
        }
        Assert.Equal($"Your Cruiser hit Destroyer ({Name(2)}) for 6 damage — 19 left · {Place(targetX, 0, 2)}", Assert.Single(lines));
    }

    [Fact]
    public void A_cpu_round_tells_each_of_our_struck_ships_once_with_the_round_total()
    {
        // Four hard CPU destroyers round our battleship: each that engages fires at it, and it strikes back.
        Fixture(Kind.TerranBattleship, (1, 0, Kind.BeeDestroyer, 2), (-1, 0, Kind.BeeDestroyer, 2), (0, -1, Kind.BeeDestroyer, 2), (1, -1, Kind.BeeDestroyer, 2));
        var ours = UnitAt(0, 0);
        int before = ours.currentHealth;
        // Marks the end of the log, so that only events of the coming round are counted.
        long mark = G.Presenter.Log.LastSequence;
        Game.Hud.PressEndTurn();
        // Two waits are needed: before the CPU begins, cpuPlaying is already something other than
        // 2, and the second condition alone would hold at once.
        Assert.True(Game.RunUntil(() => G.cpuPlaying == 2, 5));
        Assert.True(Game.RunUntil(() => G.cpuPlaying != 2, 120));
        Game.Hud.RefreshEventFeed();
        var lines = Game.Hud.EventFeed.Entries.Where(e => e.Cell is not null).Select(e => e.Text).ToList();

        // The owner of a damage event is the side that was struck, so this counts the hits on our
        // battleship. At least two are required because the line must show a total over several.
        int hits = G.Presenter.Log.Since(mark).Count(e => e.Kind == MatchEventKind.Damage && e.Owner == 1 && e.Amount > 0);
        Assert.True(hits >= 2, $"the CPU fired {hits} times");
        var taken = Assert.Single(lines, l => l.StartsWith("Your Battleship took", StringComparison.Ordinal));
        Assert.Equal($"Your Battleship took {before - ours.currentHealth} damage in {hits} hits — {ours.currentHealth} left · {Place(0, 0, 1)}", taken);
        // One line per destroyer struck back at, besides.
        Assert.All(lines.Where(l => l != taken), l => Assert.StartsWith("Your Battleship hit Destroyer", l, StringComparison.Ordinal));
        // One line for the damage taken and at most one for each of the four destroyers; those
        // that did not engage leave none.
        Assert.True(lines.Count <= 1 + 4);
    }

    [Fact]
    public void Lines_told_while_a_cpu_plays_begin_their_lifetime_when_it_has_done()
    {
        Fixture();
        var ours = UnitAt(0, 0);
        G.Present(new MatchEvent(MatchEventKind.Explosion, P(1, 0), 0, 2));
        Assert.Equal(["Enemy ship destroyed · " + Place(1, 0, 2)], Lines());
        // Setting the number by hand makes the feed believe player 2's turn is playing, without
        // any CPU moves that could add lines.
        G.cpuPlaying = 2;
        ours.currentHealth -= 4;
        G.Present(MatchEvent.Damage(ours, 4, null));
        // Steps 60 frames for each second and refreshes after every one, so lines age and expire
        // as they would in play.
        void Watch(double seconds)
        {
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                Game.Tick();
                Game.Hud.RefreshEventFeed();
            }
        }

        // The line told before the round ages as ever; the round's line waits.
        Watch(2 * EventFeed.Lifetime);
        Assert.Equal([$"Your Fighter took 4 damage — 6 left · {Place(0, 0, 1)}"], Lines());
        G.cpuPlaying = 0;
        // Counted from the end of the CPU's turn, the line is still there one second before its
        // lifetime is up and gone one second after.
        Watch(EventFeed.Lifetime - 1);
        Assert.Single(Lines());
        Watch(2);
        Assert.Empty(Lines());
    }

    [Fact]
    public void In_hot_seat_the_next_player_hears_what_befell_their_ships_and_not_what_the_other_saw()
    {
        new MapBuilder(7).Planet(P(-5, 0), owner: 1).Unit(Kind.TerranDestroyer, P(0, 0), 1)
            .Planet(P(5, 0), owner: 2).Unit(Kind.BeeDestroyer, P(1, 0), 2)
            .Player(human: true).Player(human: true, faction: 1).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        var theirs = UnitAt(1, 0);
        Assert.Equal(Hexfleet.Rules.OrderRefusal.Allowed, UnitAt(0, 0).AttackEnemyUnit(theirs));
        Assert.True(Game.RunUntil(() => !G.IsAnyActionPlaying, 10));
        // The destroyer starts with 25 health, and the difference is what player 2 must later be
        // told.
        int took = 25 - theirs.currentHealth;
        Assert.True(took > 0);
        Assert.Contains(Lines(), l => l.StartsWith("Your Destroyer hit Destroyer", StringComparison.Ordinal));

        Game.Hud.PressEndTurn();
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart, 10));
        // The feed stays empty while the screen waits for the next player, so neither side reads
        // the other's lines.
        Assert.Empty(Lines());
        Game.Manager.PressStartTurnOfHumanPlayer();
        Assert.True(Game.RunUntil(() => !Game.Panels.HandOver.blackCover.Visible, 10));

        // Player 2's own destroyer was struck and struck back: only the blow it took is theirs to hear.
        Assert.Equal([$"Your Destroyer took {took} damage — {theirs.currentHealth} left · {Game.Hud.PlaceName(P(1, 0), 2)}"], Lines());
    }

    /// <summary>Planets A (ours) on (0, 0) and B (player 2's) on (2, 0); terrain in the west; open space in the north-east.</summary>
    public static TheoryData<int, int, int, string> Places => new()
    {
        // cell, owner of what happened there → the place: a planet's letter, or a text key
        { 0, 0, 2, "A" },
        { -1, 0, 2, "A" },
        { 1, 0, 2, "B" },
        { 1, 0, 1, "A" },
        { -4, 0, 1, "nebula" },
        { -4, 2, 1, "ionstorm" },
        { -3, -3, 1, "asteroids" },
        { 4, -5, 1, "feedDeepSpace" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_is_the_planet_on_or_beside_the_cell_the_owners_first_else_its_terrain(int x, int y, int owner, string expected)
    {
        // The cell (1, 0) touches both planets, so the owner decides: player 2 gets B and player 1
        // gets A. The cell (-1, 0) touches only A, which is therefore named for player 2 as well.
        new MapBuilder(8).Planet(P(0, 0), owner: 1).Planet(P(2, 0), owner: 2)
            .Terrain(P(-4, 0), CellTerrain.Nebula).Terrain(P(-4, 2), CellTerrain.IonStorm).Terrain(P(-3, -3), CellTerrain.Asteroid)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        string want = expected switch
        {
            "A" => G.GetLocationWithPoint(P(0, 0))!.planetName,
            "B" => G.GetLocationWithPoint(P(2, 0))!.planetName,
            _ => Game.Platform.Localization.GetLocalizedValue(expected),
        };
        // Guards the comparison below, which would also pass if both names were empty.
        Assert.False(string.IsNullOrEmpty(want));
        Assert.Equal(want, Game.Hud.PlaceName(P(x, y), owner));
    }

    [Fact]
    public void A_new_ship_beside_its_occupied_planet_names_the_planet()
    {
        Fixture();
        // Recruiting places the ship on (1, 1) and logs the event by itself; the planet named lies
        // on the neighbouring cell (0, 1).
        Assert.NotNull(G.RecruitUnit(Kind.TerranFighter, P(1, 1), 1));
        string planet = G.GetLocationWithPoint(P(0, 1))!.planetName;
        Assert.Equal("New ship ready at " + planet, Assert.Single(Lines()));
    }
}
