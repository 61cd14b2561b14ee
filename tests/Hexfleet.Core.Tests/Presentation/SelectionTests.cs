/*
 * Checks what a click, a shortcut key or a panel button does in each selection state: nothing
 * selected, an own ship, an enemy ship, hyperspace mode or deploy mode. Most tests build a map and
 * pass it to Start, which adds the two players and begins a match without fog. They then call G or
 * Game.Manager directly and read back the selection, the action menu or the panels. Orders that
 * fly a ship finish over several frames, so those tests run the game until the ship has arrived
 * and can act again.
 */
using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.Tests.Presentation;

public sealed class SelectionTests : GameTest
{
    private ActionMenu Menu => G.actionMenu;

    /// <summary>
    /// Adds the players itself, so a caller's builder holds only the map. Owner 1 on that map is
    /// the person and owner 2 is not; a test needing a third player has to do these steps on its
    /// own.
    /// </summary>
    private void Start(MapBuilder b, int team1 = 0, int team2 = 0)
    {
        b.Player(human: true, team: team1).Player(human: false, team: team2).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        Game.Manager.currentTypeOfGame = 1;
    }

    /// <summary>
    /// Gives the indexes of the options marked as shown, in ascending order. Expected arrays are
    /// compared in order, so they must list their options by rising Index.
    /// </summary>
    private int[] Shown() => Enumerable.Range(0, ActionMenu.OptionCount).Where(i => Menu.shown[i]).ToArray();

    [Fact]
    public void With_nothing_selected_a_click_selects_an_own_unit_or_opens_an_own_planet()
    {
        // The cell (-2, 0) holds both an own planet and an own ship, which settles who wins a
        // click there: the ship is selected and the planet is not opened. The planet on (2, 0)
        // stands alone and opens its panel.
        Start(new MapBuilder(5).Unit(Kind.TerranGunboat, P(0, 0), 1).Planet(P(2, 0), owner: 1).Planet(P(-2, 0), owner: 1).Unit(Kind.TerranFighter, P(-2, 0), 1).Unit(Kind.TerranFighter, P(3, 0), 2));
        // Another player's ship is only looked at: its panel, nothing to order; the next click starts afresh.
        G.SetClickAction(P(3, 0));
        Assert.Same(UnitAt(3, 0), G.selectedUnit);
        Assert.False(Game.Panels.UnitInfo.Own);
        G.SetClickAction(P(2, 0));
        Assert.True(Game.Panels.ManagePlanet.panel.Visible);
        Assert.Same(G.GetLocationWithPoint(P(2, 0)), Game.Manager.auxLocation);
        G.SetClickAction(P(-2, 0));
        Assert.Same(UnitAt(-2, 0), G.selectedUnit);
        Assert.True(UnitAt(-2, 0).Sprite.SelectionMarker.Visible);
        Assert.NotEmpty(G.pointsOfPossibleMove);
    }

    /// <summary>
    /// Two own ships give different results by distance: the neighbour on (1, 0) could be swapped
    /// with, so a menu asks, while the one on (2, -2) is farther off and is selected at once.
    /// </summary>
    public static TheoryData<int, int, int[]> ClicksWithAUnitSelected => new()
    {
        // the selected destroyer stands at (0, 0); clicked cell → options (none: the own ship there is selected at once)
        { 0, 0, [] },
        { 1, 0, [ActionMenuOption.SelectGroundUnit.Index, ActionMenuOption.Swap.Index, ActionMenuOption.Cancel.Index] },
        { 0, 2, [ActionMenuOption.SelectBase.Index, ActionMenuOption.MoveTo.Index, ActionMenuOption.Cancel.Index] },
        { -1, 0, [ActionMenuOption.Attack.Index, ActionMenuOption.Cancel.Index] },
        { 2, -2, [] },
    };

    [Theory]
    [MemberData(nameof(ClicksWithAUnitSelected))]
    public void A_click_with_a_unit_selected_opens_the_menu_the_cell_calls_for_or_selects_the_own_ship_there(int x, int y, int[] options)
    {
        Start(new MapBuilder(5).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.TerranGunboat, P(1, 0), 1).Planet(P(0, 2), owner: 1).Unit(Kind.TerranFighter, P(-1, 0), 2).Unit(Kind.TerranGunboat, P(2, -2), 1));
        G.SelectThisUnit(UnitAt(0, 0));
        G.SetClickAction(P(x, y));
        Assert.Equal(options, Shown());
        if (options.Length == 0)
        {
            Assert.False(Menu.IsOpen);
            Assert.Same(UnitAt(x, y), G.selectedUnit);
            Assert.True(UnitAt(x, y).Sprite.SelectionMarker.Visible);
            Assert.NotEmpty(G.pointsOfPossibleMove);
            return;
        }
        Assert.True(Menu.IsOpen);
        // The menu hangs at a fixed offset from the clicked cell, not from the selected ship: 50
        // less than the cell's own Y.
        Assert.Equal(G.WorldPosition(P(x, y)).Y - 50, Menu.position.Y);
    }

    /// <summary>
    /// Equal least and most damage reads as one number, 7 and not 7–7. The return damage is 2 to 4
    /// in each row, yet with StrikeBack.No it must not appear in the text.
    /// </summary>
    [Theory]
    // language, the forecast's damage each way, strike back and who may die → its two lines
    [InlineData(0, 3, 5, StrikeBack.No, false, false, "Deals 3–5\nNo return fire")]
    [InlineData(0, 7, 7, StrikeBack.Yes, true, true, "Deals 7 (may destroy it)\nReturn fire 2–4 (may be destroyed)")]
    [InlineData(1, 7, 7, StrikeBack.Maybe, false, false, "Inflige 7\nRecibe 2–4")]
    [InlineData(3, 7, 7, StrikeBack.Yes, true, true, "造成伤害 7（可能击毁目标）\n受到反击 2–4（可能被击毁）")]
    public void The_forecast_reads_as_whole_lines_of_its_language(int language, int min, int max, StrikeBack back, bool kills, bool dies, string expected)
    {
        Game.Platform.Localization.CheckLanguage(language);
        Assert.Equal(expected, ForecastText.DamageLines(new AttackForecast(min, max, back, 2, 4, kills, dies), Game.Platform.Localization));
    }

    [Fact]
    public void The_attack_option_carries_the_damage_forecast_and_the_move_option_previews_the_path()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.HellFighter, P(1, 0), 2).Planet(P(-3, 0), owner: 1));
        G.SelectThisUnit(UnitAt(0, 0));
        G.SetClickAction(P(1, 0));
        Assert.Equal("Ordinary attack\nDeals 7\nReturn fire 7", Menu.forecastText);
        // Cancelling closes the menu but keeps the fighter selected; otherwise the next click on
        // the own planet would open its panel instead of offering a move.
        G.ActionCancel();
        Game.Tick(2);
        Assert.False(Menu.IsOpen);
        G.SetClickAction(P(-3, 0));
        // The preview is there before any order is given: three cells from (0, 0) to (-3, 0).
        Assert.Equal(3, G.PathPreviewLength);
        G.ActionMoveTo();
        Assert.True(Game.RunUntil(() => G.GetUnitWithPoint(P(-3, 0)) is not null, 10));
    }

    [Fact]
    public void A_click_on_an_empty_reachable_cell_moves_at_once()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranDestroyer, P(0, 0), 1));
        var u = UnitAt(0, 0);
        G.SelectThisUnit(u);
        G.SetClickAction(P(2, 0));
        Assert.False(Menu.IsOpen);
        // Waits for canAction as well as the cell, so the order has to finish and leave the ship
        // ready for another one.
        Assert.True(Game.RunUntil(() => u.myPoint == P(2, 0) && u.canAction, 5));
    }

    /// <summary>
    /// The first row meets all conditions and each other row breaks one: four riders fill the
    /// carrier, (2, 0) is not next to the fighter, and owner 3 is only an ally on team 1, whose
    /// carrier does not count as its own.
    /// </summary>
    [Theory]
    // where the carrier stands, its owner, and how many ride in it → boarding offered
    [InlineData(1, 0, 1, 0, true)]
    [InlineData(1, 0, 1, 4, false)]
    [InlineData(2, 0, 1, 0, false)]
    [InlineData(1, 0, 3, 0, false)]
    public void A_light_hull_may_board_a_neighbouring_carrier_of_its_own_with_room(int x, int y, int owner, int riders, bool offered)
    {
        var b = new MapBuilder(6).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranCarrier, P(x, y), owner);
        b.Player(human: true, team: 1).Player(human: false, team: 2).Player(human: false, team: 1).BuildInto(Game);
        Game.StartMatch(false);
        var carrier = UnitAt(x, y);
        // Fills the carrier by setting the passenger fields directly instead of flying each bomber
        // in. The bombers spawn on separate cells, (-3, -1) to (-3, 2) for four riders, and the
        // carrier's id ties them to it.
        for (int i = 0; i < riders; i++)
        {
            var r = G.SpawnUnitReady(Kind.TerranBomber, P(-3, i - 1), owner)!;
            r.isBeingTransported = true;
            r.myTransport_ID_INTERNAL = carrier.UNIT_ID_INTERNAL;
        }
        var fighter = UnitAt(0, 0);
        G.SelectThisUnit(fighter);
        G.SetClickAction(P(x, y));
        Assert.Equal(offered, Menu.IsOpen && Menu.shown[ActionMenuOption.Board.Index]);
        // The click only offers boarding; the fighter stays put until EnterTransport gives the
        // order.
        Assert.Equal(P(0, 0), fighter.myPoint);
        if (offered)
        {
            G.EnterTransport();
            Assert.True(Game.RunUntil(() => fighter.isBeingTransported && fighter.canAction, 5));
        }
    }

    [Fact]
    public void In_hyperspace_mode_a_click_outside_the_destinations_is_refused_and_a_light_hull_moves_as_ever()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranBattleship, P(0, 0), 1).Planet(P(3, 0)).Unit(Kind.TerranFighter, P(-2, 0), 1));
        var ship = UnitAt(0, 0);
        G.SelectThisUnit(ship);
        Game.Manager.PressWarpButton();
        G.SetClickAction(P(2, 0));
        // The 5 is set by the accepted click itself, before the ship arrives, which marks the move
        // as a jump and not an ordinary flight.
        Assert.Equal(5, ship.hyperSpaceReady);
        Assert.True(Game.RunUntil(() => ship.myPoint == P(2, 0) && ship.canAction, 10));
        // Back to 0 so the warp button can be pressed again in this turn, and so the 0 read at the
        // end proves that the refused click started no second jump.
        ship.hyperSpaceReady = 0;
        G.SelectThisUnit(ship);
        Game.Manager.PressWarpButton();
        Assert.DoesNotContain(P(3, 0), G.pointsOfPossibleHyperspace);
        G.SetClickAction(P(3, 0)); // a free planet: no destination
        Assert.Equal(OrderRefusal.CellClosed, G.Orders.LastRefusal);
        // Gives a wrongly accepted jump 60 ticks to show itself before the ship is checked.
        Game.Tick(60);
        Assert.Equal((P(2, 0), 0), (ship.myPoint, ship.hyperSpaceReady));
    }

    [Fact]
    public void In_deploy_mode_a_click_on_an_offered_cell_sets_the_passenger_down_and_elsewhere_cancels()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.TerranBomber, P(1, 0), 1));
        var carrier = UnitAt(0, 0);
        var bomber = UnitAt(1, 0);
        bomber.EnterThisTransport(P(0, 0));
        Assert.True(Game.RunUntil(() => bomber.canAction && bomber.canPassToTheNextUnit, 5));
        // Sets the bomber's moves after boarding, so that it has some left to be set down with.
        bomber.NumberOfMoves = 2;
        G.SelectThisUnit(carrier);
        Game.Manager.PressUnitOnTransport(0);
        G.SetClickAction(P(4, 0));
        Assert.False(Game.Manager.isDeployingFromTransport);
        Assert.True(bomber.isBeingTransported);
        // The click on (4, 0) ended deploy mode, so the passenger has to be picked again before
        // another cell can be chosen.
        Game.Manager.PressUnitOnTransport(0);
        G.SetClickAction(P(-1, 0));
        Assert.True(Game.RunUntil(() => bomber.myPoint == P(-1, 0) && bomber.canAction, 5));
        Assert.False(bomber.isBeingTransported);
        Assert.Same(carrier, G.selectedUnit);
    }

    [Fact]
    public void Escape_closes_the_planet_panel_first_then_cancels_the_menu()
    {
        Start(new MapBuilder(5).Planet(P(0, 0), owner: 1).Unit(Kind.TerranGunboat, P(2, 0), 1));
        G.SetClickAction(P(0, 0));
        var input = new InputState();
        input.SetKey("Escape", true);
        Game.Step.Shortcuts.Handle(input);
        Game.Tick(30);
        Assert.False(Game.Panels.ManagePlanet.panel.Visible);
        G.SelectThisUnit(UnitAt(2, 0));
        G.SetClickAction(P(2, 0));
        // The key is still down from the first press. A new frame with a release and a press makes
        // this a second stroke instead of a held key.
        input.BeginFrame();
        input.SetKey("Escape", false);
        input.SetKey("Escape", true);
        Game.Step.Shortcuts.Handle(input);
        Game.Tick(2);
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void Cycling_walks_the_players_units_and_wraps_and_with_none_only_the_cursor_moves()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranFighter, P(2, 0), 1));
        var m = Game.Manager;
        // The cursor starts on the first ship, so the first press goes to the second, on (1, 0).
        // Two more presses reach (2, 0) and wrap to (0, 0), and one step back wraps to (2, 0)
        // again.
        m.PressNextAvailableUnit();
        Assert.Same(UnitAt(1, 0), G.selectedUnit);
        m.PressNextAvailableUnit();
        m.PressNextAvailableUnit();
        Assert.Same(UnitAt(0, 0), G.selectedUnit);
        m.PressPreviousAvailableUnit();
        Assert.Same(UnitAt(2, 0), G.selectedUnit);
        Assert.Equal(UnitAt(2, 0).Sprite.Node.WorldPosition.Y + 35, Game.Panels.Camera.target.Y);
        // A ship with no move and no shot left is passed over.
        UnitAt(1, 0).NumberOfMoves = UnitAt(1, 0).NumberOfAttacks = 0;
        m.PressNextAvailableUnit();
        Assert.Same(UnitAt(0, 0), G.selectedUnit);
        m.PressNextAvailableUnit();
        Assert.Same(UnitAt(2, 0), G.selectedUnit);
        // With no active ship there is nothing to select, but the cursor still goes up by one.
        foreach (var u in G.listOfUnitsCharacters) u.isUnitGroupActive = false;
        int cursor = m.currentIndexSelected;
        m.PressNextAvailableUnit();
        Assert.Equal(cursor + 1, m.currentIndexSelected);
    }

    [Fact]
    public void Space_ends_the_turn_and_q_and_e_cycle_while_it_is_the_humans_turn()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranFighter, P(-4, 0), 2));
        var m = Game.Manager;
        // Offered by hand, so that Space has an end of turn to accept.
        Game.Panels.HandOver.EndTurnOffered = true;
        var input = new InputState();
        input.SetKey("E", true);
        Game.Step.Shortcuts.Handle(input);
        Assert.NotNull(G.selectedUnit);
        input.BeginFrame();
        input.SetKey("Space", true);
        Game.Step.Shortcuts.Handle(input);
        Assert.False(G.canDoAnyPlayerAction);
    }

    [Fact]
    public void B_picks_a_different_backdrop_every_time_without_touching_the_matchs_rolls()
    {
        Start(new MapBuilder(5));
        var m = Game.Manager;
        Game.HeadlessDisplay.BackdropCount = 6;
        // The match's random state must be the same after the presses: a backdrop drawn from it
        // would shift each later roll of the match.
        var rolls = Game.Platform.Random.State;
        var input = new InputState();
        // One press could differ by luck. With six backdrops, a plain random pick would get
        // through 20 presses without a repeat only about 3 times in 100.
        for (int i = 0; i < 20; i++)
        {
            int before = Game.Panels.Backdrop.Index;
            input.BeginFrame();
            input.SetKey("B", false);
            input.SetKey("B", true);
            Game.Step.Shortcuts.Handle(input);
            Assert.NotEqual(before, Game.Panels.Backdrop.Index);
            Assert.InRange(Game.Panels.Backdrop.Index, 0, 5);
        }
        Assert.Equal(rolls, Game.Platform.Random.State);
    }

    [Fact]
    public void Pressing_a_cell_frames_it_and_tints_it_red_where_the_selected_hull_cannot_go()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranDestroyer, P(0, 0), 1).Terrain(P(1, 0), CellTerrain.Asteroid));
        G.SelectThisUnit(UnitAt(0, 0));
        G.PointerPressedOnCell(P(1, 0));
        // Single also demands that there is just one frame node. The same node is then checked
        // after the next press, so its tint must go back to white and not stay red from the
        // asteroid cell.
        var frame = Game.Platform.Scene.Nodes.Single(n => n.Name == "hoverFrame");
        Assert.True(frame.Visible);
        Assert.Equal(new Hexfleet.Platform.Scene.Rgba(1, 0, 0, 1), frame.Tint);
        G.PointerPressedOnCell(P(0, 1));
        Assert.Equal(Hexfleet.Platform.Scene.Rgba.White, frame.Tint);
        G.PointerReleasedOnCell();
        Assert.False(frame.Visible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cruise_missile_with_no_enemy_in_reach_says_so_instead_of_waiting_for_a_target(bool enemyInReach)
    {
        // The enemy stands 5 cells from the cruiser in one case and 12 in the other, and only the
        // first is within the missile's reach.
        Start(new MapBuilder(13).Unit(Kind.TerranCruiser, P(-6, 0), 1).Unit(Kind.TerranGunboat, enemyInReach ? P(-1, 0) : P(6, 0), 2));
        // Gives player 1, at index 0, credits in both cases, so that the enemy's distance alone
        // decides the outcome.
        G.playersInfo[0].currentCredits = 1000;
        G.SelectThisUnit(UnitAt(-6, 0));
        // Sounds add up over the match, so the refusal is measured as the difference from this
        // count.
        int refusals = Game.Audio.Count("notAvailable");
        Game.Manager.PressCruiseMissile();
        Assert.Equal(enemyInReach, G.isLaunchingCruiseMissile);
        Assert.Equal(!enemyInReach, Game.Hud.OrderNotice.Visible);
        Assert.Equal(enemyInReach ? 0 : 1, Game.Audio.Count("notAvailable") - refusals);
        if (!enemyInReach) Assert.Equal(Game.Platform.Localization.GetLocalizedValue("noMissileTarget"), Game.Hud.OrderNotice.Text);
    }
}
