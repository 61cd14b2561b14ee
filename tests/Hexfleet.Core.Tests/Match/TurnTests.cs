/*
 * Plays End Turn on small built maps in a headless game and checks what follows: who is in turn,
 * the round shown, the hand-over between humans, and what the start of a turn does to units and
 * planets. A test typically builds a map, starts the match and then sets health or points by hand,
 * as these must be in place before the press whose effect is checked. EndTurn carries one press
 * through to the next human's turn. Tests that look at the hand-over itself click directly and
 * wait for each state in turn.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.Match;

public sealed class TurnTests : GameTest
{
    /// <summary>Presses End Turn and waits until the next human may act, pressing Start for them if the cover asks.</summary>
    private void EndTurn()
    {
        G.ClickOn_NextTurn();
        // The condition also acts: while the game runs it presses Start whenever the black cover
        // waits for it, as a hand-over between enemies would otherwise stay there. Both flags are
        // needed, because commands already open while the banner of an ally's hand-over is still
        // up.
        Assert.True(Game.RunUntil(() =>
        {
            if (Game.Panels.HandOver.IsWaitingForStart) Game.Manager.PressStartTurnOfHumanPlayer();
            return G.canDoAnyPlayerAction && G.canContinueStartingTurn;
        }, 120));
        Game.Tick(2); // the sequence takes up the hand-over on its next frame
    }

    /// <summary>
    /// One press runs the end of player 1's turn, the CPU's whole turn and the step over slots 3
    /// and 4, so player 1 is in turn again with the counter at 2. The second press takes it to 3:
    /// neither the CPU nor the empty slots add to the count.
    /// </summary>
    [Fact]
    public void One_human_and_a_cpu_with_two_empty_slots_make_a_full_round_per_press()
    {
        new MapBuilder(6).Planet(P(-3, 0), owner: 1, planetClass: 5).GiantPlanet(P(3, 0), owner: 2).Unit(Kind.TerranGunboat, P(2, 0), 2).Unit(Kind.TerranGunboat, P(-4, 0), 1)
            .Player(human: true).Player(human: false).BuildInto(Game);
        // Added after the builder's two players, so they take slots 3 and 4 and own nothing on the
        // map.
        G.playersInfo.Add(new PlayerInfo());
        G.playersInfo.Add(new PlayerInfo());
        Game.StartMatch(fogOfWar: false);
        // Held before the press, because the ship moves away and a later look-up at (2, 0) would
        // not find it.
        var cpuShip = UnitAt(2, 0);
        EndTurn();
        Assert.Equal(1, G.currentHumanPlayerIndexTurn);
        Assert.Equal(2, G.turnCounter);
        // playersInfo counts from 0 and player numbers from 1, so entry 0 is player 1.
        Assert.Equal(100, G.playersInfo[0].currentCredits);
        Assert.Equal(50, G.playersInfo[1].currentCredits);
        Assert.NotEqual(P(2, 0), cpuShip.myPoint);
        Assert.True(Game.Panels.HandOver.EndTurnOffered);
        Assert.False(Game.Panels.HandOver.blackCover.Visible);
        EndTurn();
        Assert.Equal(3, G.turnCounter);
    }

    /// <summary>
    /// The counter goes up with each human's turn, not with each round: four presses make a single
    /// round of four players, yet it ends at 5.
    /// </summary>
    [Fact]
    public void Four_humans_hand_over_in_slot_order_and_the_last_wraps_to_the_first()
    {
        var b = new MapBuilder(5);
        // Slot k gives player k + 1 a fighter at (k - 2, 0), so the row runs from (-2, 0) for
        // player 1 to (1, 0) for player 4.
        for (int k = 0; k < 4; k++) b.Unit(Kind.TerranFighter, P(k - 2, 0), k + 1).Player(human: true);
        b.BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var order = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            EndTurn();
            order.Add(G.currentHumanPlayerIndexTurn);
        }
        Assert.Equal([2, 3, 4, 1], order);
        Assert.Equal(5, G.turnCounter);
    }

    /// <summary>
    /// In CHH the first human is player 2. One press gives 3:1, still the first round; the next
    /// goes past the last slot, lets the CPU in slot 1 play and arrives at 2:2. The round rises
    /// when the order wraps, whichever slot holds the first human.
    /// </summary>
    [Theory]
    // who plays each slot (H human, C CPU) → after each End Turn: the player in turn and the round its top bar shows
    [InlineData("HH", new[] { "2:1", "1:2", "2:2", "1:3" })]
    [InlineData("HCH", new[] { "3:1", "1:2", "3:2" })]
    [InlineData("CHH", new[] { "3:1", "2:2", "3:2" })]
    [InlineData("HC", new[] { "1:2", "1:3" })]
    public void The_top_bar_counts_rounds_the_same_for_every_player_of_a_round(string slots, string[] afterEachEnd)
    {
        // One place per slot, so a case can have three slots at most.
        HexPoint[] at = [P(-4, 0), P(0, 4), P(4, -4)];
        var b = new MapBuilder(7);
        for (int k = 0; k < slots.Length; k++) b.Planet(at[k], owner: k + 1).Player(human: slots[k] == 'H');
        b.BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        // Refreshes the panel first, so that the text belongs to the present turn. The round is
        // the second line of the turn text.
        string Shown()
        {
            Game.Manager.RefreshTopPanel();
            return G.currentHumanPlayerIndexTurn + ":" + Game.Panels.TopBar.turn.Text.Split('\n')[1];
        }
        Assert.EndsWith(":1", Shown(), StringComparison.Ordinal);
        var seen = new List<string>();
        // Only the number of expected entries matters here: one press for each.
        foreach (var _ in afterEachEnd)
        {
            EndTurn();
            seen.Add(Shown());
        }
        Assert.Equal(afterEachEnd, seen);
    }

    /// <summary>
    /// Two players of team 0 are enemies although their numbers are equal, so 0 works as "no team".
    /// The shared team 3 makes allies.
    /// </summary>
    [Theory]
    // teams of the two humans → black cover with a Start button
    [InlineData(0, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, false)]
    public void Hot_seat_enemies_hand_over_behind_a_black_cover_and_allies_with_a_banner(int team1, int team2, bool covered)
    {
        new MapBuilder(5).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(2, 0), 2).Player(human: true, team: team1).Player(human: true, team: team2).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        // Clicked directly, because EndTurn would press Start itself and run past the states
        // checked here.
        G.ClickOn_NextTurn();
        var m = Game.Manager;
        if (covered)
        {
            Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart, 5));
            Assert.True(G.previousHumanPlayerWasEnemy);
            Assert.True(Game.Panels.HandOver.blackCover.Visible);
            Assert.Equal(1f, Game.Panels.HandOver.blackCover.Alpha, 3);
            Assert.True(Game.Panels.HandOver.turnBanner.Visible);
            Assert.True(Game.Panels.HandOver.startTurnButton.Visible);
            // Nobody's turn has begun: the first player still views, and no command is possible.
            Assert.Equal(1, G.currentHumanPlayerIndexTurn);
            Assert.False(G.canDoAnyPlayerAction);
            Assert.False(Game.Panels.HandOver.EndTurnOffered);
            // Start is what lets the turn begin: the player in turn is still 1 before it and 2
            // after it.
            m.PressStartTurnOfHumanPlayer();
            Assert.True(Game.RunUntil(() => G.canContinueStartingTurn, 5));
            Assert.False(Game.Panels.HandOver.blackCover.Visible);
            // The fog is redrawn for the new player: its own unit's cell is open, the other's is covered.
            Assert.False(G.grid![P(2, 0)].blackTile.Visible);
        }
        else
        {
            // Allies need no Start. Commands open while the banner still shows, and the second
            // flag follows once the banner is gone, so the two are awaited one after the other.
            Assert.True(Game.RunUntil(() => G.canDoAnyPlayerAction, 5));
            Assert.False(G.previousHumanPlayerWasEnemy);
            Assert.True(Game.Panels.HandOver.turnBanner.Visible);
            Assert.False(Game.Panels.HandOver.startTurnButton.Visible);
            Assert.True(Game.RunUntil(() => G.canContinueStartingTurn, 5));
            Assert.False(Game.Panels.HandOver.blackCover.Visible);
            Assert.False(Game.Panels.HandOver.turnBanner.Visible);
        }
        Assert.Equal(2, G.currentHumanPlayerIndexTurn);
        Assert.True(Game.Panels.HandOver.EndTurnOffered);
    }

    /// <summary>
    /// Repairs stop at the maximum and the storm comes after them. The fighter begins 3 below its
    /// maximum, is brought up to it and then loses 4; without any repair it would end 7 below. The
    /// carrier, which the test does not damage, shows the storm's 4 alone.
    /// </summary>
    [Fact]
    public void A_veteran_riding_its_carrier_on_its_planet_gets_every_repair_then_the_storm()
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 2).Terrain(P(0, 0), CellTerrain.IonStorm).Unit(Kind.TerranCarrier, P(0, 0), 2).Unit(Kind.TerranFighter, P(1, 0), 2)
            .Unit(Kind.TerranFighter, P(3, 0), 1).Player(human: true).Player(human: true).BuildInto(Game);
        var fighter = UnitAt(1, 0);
        fighter.veterancyLevel = 5;
        fighter.SetVeterancyXPAccordingValue();
        Game.StartMatch(fogOfWar: false);
        fighter.EnterThisTransport(P(0, 0));
        // Boarding takes some frames. The damage is set after it and before the press, so the
        // start of player 2's turn finds exactly that health.
        Assert.True(Game.RunUntil(() => fighter.canPassToTheNextUnit && fighter.canAction, 5));
        fighter.currentHealth = fighter.GetMaxHealth() - 3;
        var carrier = UnitAt(0, 0);
        EndTurn();
        Assert.Equal(2, G.currentHumanPlayerIndexTurn);
        Assert.Equal(fighter.GetMaxHealth() - 4, fighter.currentHealth);
        Assert.Equal(carrier.GetMaxHealth() - 4, carrier.currentHealth);
        Assert.Contains("ionStormDamage", Game.Audio.Played);
    }

    /// <summary>
    /// In both cases player 1 ends up with the planet and its defence is 0. They differ in the
    /// attack: a planet with 10 left is attacked, which leaves effects in the pools, and one
    /// already at 0 is not.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void A_capture_in_progress_takes_the_planet_at_the_start_of_the_capturers_turn(int defence, bool attacked)
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 2).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(3, 0), 2).Player(human: true).Player(human: true, team: 0).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var planet = G.listOfLocations[0];
        UnitAt(0, 0).SetToCaptureFirstTIme();
        EndTurn(); // player 2's turn: the planet cannot repair with an enemy on it
        // Set during player 2's turn, when the start of that turn has done its work, so the value
        // still stands when the capture is made.
        planet.health = defence;
        EndTurn(); // player 1's turn begins with the capture
        Assert.Equal(1, planet.belongToPlayer);
        Assert.Equal(0, planet.health);
        Assert.Equal(attacked, G.Presenter.EffectPools.Sum(p => p.Count) > 0);
    }

    /// <summary>
    /// The destroyer on its own planet goes from 10 to 15. The one at (2, 0) has no planet and
    /// stays at 10, but its points, set to 0, are back at 3.
    /// </summary>
    [Fact]
    public void Units_start_their_turn_with_full_points_and_repair_on_their_own_planets()
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 2).Unit(Kind.TerranDestroyer, P(0, 0), 2).Unit(Kind.TerranDestroyer, P(2, 0), 2).Unit(Kind.TerranFighter, P(-3, 0), 1)
            .Player(human: true, team: 1).Player(human: true, team: 1).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        UnitAt(0, 0).currentHealth = 10;
        UnitAt(2, 0).currentHealth = 10;
        UnitAt(2, 0).NumberOfMoves = 0;
        EndTurn();
        Assert.Equal((15, 10, 3), (UnitAt(0, 0).currentHealth, UnitAt(2, 0).currentHealth, UnitAt(2, 0).NumberOfMoves));
    }

    /// <summary>
    /// One press passes the start of the CPU's turn and then of the human's, so both planets had
    /// the chance to regrow: the CPU's stands at 5 of 20, the human's at 0.
    /// </summary>
    [Fact]
    public void A_cpu_giant_planet_regrows_its_defence_and_a_humans_is_not_refreshed()
    {
        new MapBuilder(5).GiantPlanet(P(0, 0), owner: 1).GiantPlanet(P(3, 0), owner: 2).Unit(Kind.TerranFighter, P(-3, 0), 1).Player(human: true).Player(human: false).BuildInto(Game);
        // Locations are listed in the order they were built: 0 is player 1's planet, 1 is player
        // 2's.
        G.listOfLocations[1].maxHealth = 20;
        G.listOfLocations[0].maxHealth = 20;
        Game.StartMatch(fogOfWar: false);
        EndTurn();
        Assert.Equal((0, 5), (G.listOfLocations[0].health, G.listOfLocations[1].health));
    }

    /// <summary>
    /// The storm at the start of the CPU's turn takes more than the 2 health left, so the ship is
    /// gone before it could act. It still stands in the list of units to act, so being listed is
    /// not enough to start an action.
    /// </summary>
    [Fact]
    public void A_cpu_unit_destroyed_before_its_action_is_passed_over()
    {
        new MapBuilder(5).Terrain(P(1, 0), CellTerrain.IonStorm).Unit(Kind.TerranFighter, P(1, 0), 2).Unit(Kind.TerranFighter, P(-3, 0), 1).Planet(P(3, 0), owner: 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var doomed = UnitAt(1, 0);
        doomed.currentHealth = 2;
        EndTurn();
        Assert.False(doomed.isUnitGroupActive);
        Assert.Contains(doomed, G.listOfUnitsPerformAction);
        Assert.Equal(0, G.cpuActionsStarted);
    }

    /// <summary>
    /// The carrier called loaded expects one passenger and has it; the one called waiting expects
    /// two and has none. The other units keep the order they had in the input.
    /// </summary>
    [Fact]
    public void Loaded_carriers_act_first_and_carriers_waiting_for_passengers_last()
    {
        new MapBuilder(5).Unit(Kind.TerranCarrier, P(0, 0), 2).Unit(Kind.TerranGunboat, P(1, 0), 2).Unit(Kind.TerranCarrier, P(2, 0), 2).Unit(Kind.TerranFighter, P(-1, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        var waiting = UnitAt(0, 0);
        var gunboat = UnitAt(1, 0);
        var loaded = UnitAt(2, 0);
        var fighter = UnitAt(-1, 0);
        waiting.transportWillTransportHowMany = 2;
        loaded.transportWillTransportHowMany = 1;
        var passenger = G.SpawnUnitReady(Kind.TerranBomber, P(2, 1), 2)!;
        // Boarding is set by hand here: the flag and the carrier's id together tie the passenger
        // to its carrier.
        passenger.isBeingTransported = true;
        passenger.myTransport_ID_INTERNAL = loaded.UNIT_ID_INTERNAL;
        // Both carriers start in the wrong place: the sort has to move waiting from first to last
        // and loaded from third to first.
        var list = new List<UnitCharacter> { waiting, gunboat, loaded, fighter, passenger };
        G.SortListOfUnitsByPriority(list);
        Assert.Equal(new[] { loaded, gunboat, fighter, passenger, waiting }, list);
    }

    [Fact]
    public void The_turn_line_names_the_cpu_player_in_its_colour()
    {
        new MapBuilder(5).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(3, 0), 2).Player(human: true).Player(human: false, difficulty: 2, color: 2).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        // Clicked directly, as the line has to be read during the CPU's turn and EndTurn would run
        // past it.
        G.ClickOn_NextTurn();
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.turnTextLine.Text.Length > 0, 5));
        Assert.StartsWith("<color=#FF0000>(", Game.Panels.HandOver.turnTextLine.Text);
        Assert.EndsWith("</color>", Game.Panels.HandOver.turnTextLine.Text);
        Assert.True(Game.RunUntil(() => G.canContinueStartingTurn, 60));
        Assert.False(Game.Panels.HandOver.turnTextLine.Visible);
    }
}
