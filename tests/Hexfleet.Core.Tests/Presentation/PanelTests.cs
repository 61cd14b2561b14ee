/*
 * Checks the unit panel, tooltips and tile panel against the state of a running match. A test
 * hands Start a map without players, then changes units directly or through game actions and reads
 * the panel's properties. The unit panel copies the world once a frame, so each change needs a
 * Frame call before it can be seen, and Select includes one. Tooltips and the tile panel answer at
 * once and are read without a tick. Expected texts mostly come from the localization table, so
 * they hold for whichever language is loaded.
 */
using Hexfleet.Headless;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>The unit panel, the tooltip boxes and the tile info panel filled from the world.</summary>
public sealed class PanelTests : GameTest
{
    private UnitInfoPanel Panel => Game.Panels.UnitInfo;

    /// <summary>
    /// Adds the two players itself, a human as player 1 and a computer as player 2, so callers
    /// supply only units, planets and terrain. The game type is set after the match has started;
    /// the value 0 is what the editor case uses, and there the tile panel stays away.
    /// </summary>
    private void Start(MapBuilder b)
    {
        b.Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        Game.Manager.currentTypeOfGame = 1;
    }

    /// <summary>
    /// Requires a unit on the cell. The frame afterwards lets the panel pick up the new selection,
    /// so callers can assert straight away.
    /// </summary>
    private void Select(int x, int y)
    {
        G.SelectThisUnit(UnitAt(x, y));
        Frame();
    }

    /// <summary>The panels follow the world once a frame, as the player sees them.</summary>
    private void Frame() => Game.Tick();

    [Theory]
    [InlineData(1, 3, "3")]
    [InlineData(0, 1, "1")]
    [InlineData(2, 3, "2-3")]
    [InlineData(2, 5, "2-5")]
    public void The_attack_range_shows_the_minimum_only_when_it_is_two_or_more(int min, int max, string shown) =>
        Assert.Equal(shown, UnitInfoPanel.RangeText(min, max));

    /// <summary>
    /// The second number is an index into the colour array below: 0 good, 1 hurt, 2 critical. The
    /// rows stand on both sides of each border, 7 against 6 and 4 against 3, so moving a threshold
    /// by one fails a case.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(7, 0)]
    [InlineData(6, 1)]
    [InlineData(4, 1)]
    [InlineData(3, 2)]
    [InlineData(1, 2)]
    public void A_passengers_health_is_green_above_six_orange_from_four_and_red_at_three(int health, int colour) =>
        Assert.Equal(new[] { UnitInfoPanel.HealthGood, UnitInfoPanel.HealthHurt, UnitInfoPanel.HealthCritical }[colour],
            UnitInfoPanel.HealthColorOf(health));

    [Fact]
    public void The_panel_shows_the_selected_units_numbers_and_hides_the_lines_it_does_not_have()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranDestroyer, P(0, 0), 1));
        var u = UnitAt(0, 0);
        // Both values are written before Select, whose frame then shows them. Defence 0 has no
        // line at all, while one move left reads as 1 over the maximum.
        u.currentDefense = 0;
        u.NumberOfMoves = 1;
        Select(0, 0);
        Assert.True(Panel.Visible);
        Assert.Equal(u.GetName(), Panel.Name);
        Assert.Equal($"1/{u.GetMaxNumberOfMoves()}", Panel.Moves);
        Assert.Equal(u.GetAttackVsHeavyHull().ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.AttackVsHeavy);
        Assert.False(Panel.TransportVisible);
        Assert.False(Panel.DefenseVisible);
        Assert.False(Panel.CargoVisible);
        Assert.False(Panel.HyperspaceVisible);

        u.currentDefense = 2;
        // Halving an odd maximum rounds down, so the fill is checked within a range around one
        // half.
        u.currentHealth = u.GetMaxHealth() / 2;
        Frame();
        Assert.True(Panel.DefenseVisible);
        Assert.Equal("+ 2", Panel.Defense);
        Assert.InRange(Panel.HealthFill, 0.4f, 0.6f);
    }

    [Fact]
    public void A_carriers_panel_lists_its_passengers_marks_the_one_chosen_and_counts_them()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranBomber, P(-1, 0), 1));
        var carrier = UnitAt(0, 0);
        var riders = new[] { UnitAt(1, 0), UnitAt(-1, 0) };
        foreach (var r in riders)
        {
            r.EnterThisTransport(P(0, 0));
            // Each ship finishes boarding before the next starts, which also fixes the cargo
            // order: fighter first, bomber second.
            Assert.True(Game.RunUntil(() => r.canPassToTheNextUnit && r.canAction, 5));
        }
        // Health 6 and 3 are the highest values of the orange and red bands, so the two rows must
        // differ in colour.
        riders[0].currentHealth = 6;
        riders[1].currentHealth = 3;
        // The launch choice is set directly, with index 1 for the second passenger, hence the mark
        // on the bomber's row.
        Game.Manager.isDeployingFromTransport = true;
        Game.Manager.indexOfUnitInTransportToDeploy = 1;
        G.SelectThisUnit(carrier);
        Frame();

        Assert.True(Panel.TransportVisible);
        Assert.Equal($"2/{carrier.maxTroopsTransport}", Panel.Transport);
        Assert.True(Panel.CargoVisible);
        Assert.Equal([riders[0].GetName(), riders[1].GetName()], Panel.Cargo.Select(c => c.Name));
        Assert.Equal([UnitInfoPanel.HealthHurt, UnitInfoPanel.HealthCritical], Panel.Cargo.Select(c => c.HealthColor));
        Assert.Equal([false, true], Panel.Cargo.Select(c => c.Chosen));
        Assert.True(Panel.HyperspaceVisible);

        // Picking the other passenger moves the mark; a click off the offered cells gives the choice up.
        riders[0].ResetActionPoints();
        // Index 0 is the fighter, so the mark has to leave the bomber's row and not appear on
        // both.
        Game.Manager.PressUnitOnTransport(0);
        Frame();
        Assert.Equal([true, false], Panel.Cargo.Select(c => c.Chosen));
        G.SetClickAction(P(-4, 0));
        Frame();
        Assert.Equal([false, false], Panel.Cargo.Select(c => c.Chosen));
    }

    [Fact]
    public void The_hyperspace_button_is_greyed_with_the_turns_left_while_the_drive_recharges()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranCruiser, P(0, 0), 1));
        // The panel reads this field as the turns still to wait: 2 greys the button and prints 2,
        // while 0 gives a white button with an empty text. It is written directly, so no turns
        // have to be played.
        UnitAt(0, 0).hyperSpaceReady = 2;
        Select(0, 0);
        Assert.Equal(UnitInfoPanel.ButtonGreyed, Panel.HyperspaceColor);
        Assert.Equal("2", Panel.HyperspaceTurns);
        UnitAt(0, 0).hyperSpaceReady = 0;
        Frame();
        Assert.Equal(Hexfleet.Platform.Scene.Rgba.White, Panel.HyperspaceColor);
        Assert.Equal("", Panel.HyperspaceTurns);
    }

    [Fact]
    public void The_panel_follows_the_selected_unit_through_a_move_an_attack_and_a_deselect()
    {
        // A bee bomber of Terran player 1 next to an enemy planet, an enemy gunboat beyond it that strikes back.
        Start(new MapBuilder(6).Unit(Kind.BeeBomber, P(0, 0), 1).Planet(P(1, 0), owner: 2).Unit(Kind.TerranGunboat, P(2, 0), 2));
        var bomber = UnitAt(0, 0);
        int max = bomber.GetMaxHealth();
        Select(0, 0);
        Assert.True(Panel.Visible);
        Assert.True(Panel.Own);
        Assert.Equal((bomber.GetName(), $"{max}/{max}"), (Panel.Name, Panel.Health));
        // The expected picture is a terran one although the unit's kind is a bee bomber, so the
        // kind alone does not decide the portrait.
        Assert.StartsWith("ship/terran/bomber/", Panel.Portrait);
        Assert.False(Panel.CaptureVisible);

        Walk(bomber, 1, 0);
        Frame();
        // A step to the neighbouring cell costs one move, so a maximum of 3 would now read as 2 of
        // 3.
        Assert.Equal(UnitInfoPanel.OfMax(bomber.GetMaxNumberOfMoves() - 1, bomber.GetMaxNumberOfMoves()), Panel.Moves);
        Assert.True(Panel.CaptureVisible, "the enemy planet under the bomber can be taken");

        // The attack must run to its end first, since the strike back that lowers the bomber's
        // health is part of it.
        Assert.True(RunToEnd(bomber.AttackUnit(UnitAt(2, 0))));
        Assert.True(bomber.currentHealth < max, "the gunboat struck back");
        Frame();
        // Attacking also uses up the moves that were left after the step, so the panel shows 0 of
        // the maximum.
        Assert.Equal((UnitInfoPanel.OfMax(bomber.currentHealth, max), UnitInfoPanel.OfMax(0, bomber.GetMaxNumberOfMoves())),
            (Panel.Health, Panel.Moves));
        Assert.Equal(bomber.currentHealth / (float)max, Panel.HealthFill, 3);

        Game.Manager.PressDeselectUnit();
        Frame();
        Assert.False(Panel.Visible);

        // An enemy ship can be selected and fills the panel too, but Own is false for it.
        Select(2, 0);
        Assert.True(Panel.Visible);
        Assert.False(Panel.Own);
        Assert.StartsWith("ship/terran/gunboat/", Panel.Portrait);
    }

    [Fact]
    public void The_jump_button_is_named_after_the_jump_mode_and_a_dying_selected_unit_takes_the_panel_away()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranCruiser, P(0, 0), 1).Unit(Kind.BeeCruiser, P(3, 0), 2).Planet(P(-3, 0), owner: 1).Planet(P(4, 0), owner: 2));
        var text = Game.Manager.Platform.Localization;
        Select(0, 0);
        Assert.Equal(text.GetLocalizedValue("warp"), Panel.WarpLabel);
        // The same button enters and leaves jump mode: the first press turns the label to cancel,
        // the second turns it back.
        Game.Manager.PressWarpButton();
        Frame();
        Assert.Equal(text.GetLocalizedValue("cancelWarp"), Panel.WarpLabel);
        Game.Manager.PressWarpButton();
        Frame();
        Assert.Equal(text.GetLocalizedValue("warp"), Panel.WarpLabel);

        // With a single point of health left, one attack destroys the selected cruiser. Nothing
        // deselects it here, so the panel has to notice the loss itself.
        UnitAt(0, 0).currentHealth = 1;
        Assert.True(RunToEnd(UnitAt(3, 0).AttackUnit(UnitAt(0, 0))));
        Frame();
        Assert.False(Panel.Visible);
    }

    [Theory]
    [InlineData(0, false)] // a planet of the player
    [InlineData(2, true)]  // an enemy planet
    [InlineData(-1, false)] // no planet
    public void The_capture_button_shows_on_a_planet_that_is_not_the_players(int planetOwner, bool shown)
    {
        var b = new MapBuilder(5).Unit(Kind.TerranFighter, P(0, 0), 1);
        // The case value 0 stands for the player and becomes owner 1, 2 is passed on as the enemy,
        // and -1 leaves the cell without a planet.
        if (planetOwner >= 0) b.Planet(P(0, 0), owner: planetOwner == 0 ? 1 : planetOwner);
        Start(b);
        Select(0, 0);
        Assert.Equal(shown, Panel.CaptureVisible);
    }

    /// <summary>
    /// The planet belongs to player 2 in each row. Comparing the two fighter rows shows that a
    /// capture under way takes away only the capture button. The carrier offers Launch although
    /// nothing is aboard, and ships of player 2 offer nothing, because player 1 is in turn.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, bool, bool> OfferCases => new()
    {
        // ship on an enemy planet, its owner (1 the player in turn), a capture under way → Capture, Warp, Missile, Launch offered
        { Kind.TerranFighter, 1, false, true, false, true, false },
        { Kind.TerranFighter, 1, true, false, false, true, false },
        { Kind.TerranCruiser, 1, false, true, true, true, false },
        { Kind.TerranBattleship, 1, true, false, true, true, false },
        { Kind.TerranCarrier, 1, false, true, true, true, true },
        { Kind.TerranCruiser, 2, false, false, false, false, false },
        { Kind.TerranCarrier, 2, false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(OfferCases))]
    public void A_ship_offers_the_abilities_of_its_class_and_only_to_the_player_in_turn(int kind, int owner, bool capturing,
        bool capture, bool warp, bool missile, bool launch)
    {
        Start(new MapBuilder(5).Planet(P(0, 0), owner: 2).Unit(kind, P(0, 0), owner));
        // The flag is set by hand before selecting, so the panel's first frame already sees a
        // capture in progress.
        UnitAt(0, 0).isCapturingLocation = capturing;
        Select(0, 0);
        Assert.Equal((capture, warp, missile, launch), (Panel.CaptureVisible, Panel.HyperspaceVisible, Panel.MissileVisible, Panel.LaunchVisible));
    }

    [Fact]
    public void An_enemy_carrier_shows_how_full_it_is_but_not_its_passengers()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1));
        var (carrier, rider) = (UnitAt(0, 0), UnitAt(1, 0));
        rider.EnterThisTransport(P(0, 0));
        Assert.True(Game.RunUntil(() => rider.canPassToTheNextUnit && rider.canAction, 5));
        // Carrier and rider change sides only after boarding, which was done as ships of one
        // owner. The load stays as it was, so the count must still read 1 while the passenger list
        // is empty.
        carrier.belongToPlayer = rider.belongToPlayer = 2;
        Select(0, 0);
        Assert.Equal((true, $"1/{carrier.maxTroopsTransport}"), (Panel.TransportVisible, Panel.Transport));
        Assert.False(Panel.CargoVisible);
        Assert.Empty(Panel.Cargo);
    }

    [Fact]
    public void One_line_tooltips_follow_their_table_and_leave_the_box_alone_for_numbers_without_text()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranBattleship, P(0, 0), 1).Planet(P(2, 0), owner: 1));
        var m = Game.Manager;
        var text = m.Platform.Localization;
        G.SelectThisUnit(UnitAt(0, 0));

        Game.Hud.EnterOneLineTooltip(4);
        Assert.Equal(text.GetLocalizedValue("sight"), Game.Hud.OneLineTooltip.Text);
        Assert.True(Game.Hud.OneLineTooltip.Visible);
        Game.Hud.EnterOneLineTooltip(1);
        Assert.Equal("Heavy hull", Game.Hud.OneLineTooltip.Text);

        // The box still holds the hull text, and each number in the loop must leave exactly that
        // in place.
        string before = Game.Hud.OneLineTooltip.Text;
        foreach (int unchanged in new[] { 2, 13, 20, 99 }) // no veterancy, no entry, no own planet on the selected cell, no entry
        {
            Game.Hud.EnterOneLineTooltip(unchanged);
            Assert.Equal(before, Game.Hud.OneLineTooltip.Text);
        }
        // The level is part of the key: level 3 looks up veterancy3. At the starting level the
        // same number 2 had no text.
        UnitAt(0, 0).veterancyLevel = 3;
        Game.Hud.EnterOneLineTooltip(2);
        Assert.Equal(text.GetLocalizedValue("veterancy3"), Game.Hud.OneLineTooltip.Text);
        // Number 20 depends on the selected cell. Moving the selection to the player's planet
        // gives a text to the number that was ignored in the loop.
        G.selectedTile = G.GetCell(P(2, 0));
        Game.Hud.EnterOneLineTooltip(20);
        Assert.Equal(text.GetLocalizedValue("selectHQ"), Game.Hud.OneLineTooltip.Text);
    }

    [Fact]
    public void Titled_tooltips_give_ships_with_their_price_and_abilities_with_their_description()
    {
        Start(new MapBuilder(5));
        var m = Game.Manager;
        var text = m.Platform.Localization;
        Game.Hud.EnterTitledTooltip(5);
        Assert.Equal(text.GetLocalizedValue("battleship"), Game.Hud.TitledTooltip.Title);
        // For ships the tooltip number also indexes the price list, so 5 gives both the
        // battleship's texts and its cost, set off by an empty line.
        Assert.Equal(text.GetLocalizedValue("battleshipDesc") + "\n\n" + m.unitsCost[5] + " C", Game.Hud.TitledTooltip.Text);
        Game.Hud.EnterTitledTooltip(107);
        Assert.Equal((text.GetLocalizedValue("warp"), text.GetLocalizedValue("warpDesc")), (Game.Hud.TitledTooltip.Title, Game.Hud.TitledTooltip.Text));
        // Numbers 7 and 107 lead to the same title.
        Game.Hud.EnterTitledTooltip(7);
        Assert.Equal(text.GetLocalizedValue("warp"), Game.Hud.TitledTooltip.Title);
    }

    /// <summary>
    /// The rows with two features fix the precedence: a nebula hides the planet in it and wins over
    /// asteroids, and an ion storm wins over a nebula.
    /// </summary>
    public static TheoryData<CellTerrain, int, string?> TileCases => new()
    {
        // terrain of the pressed cell, location (0 none, 1 planet, 2 giant) → the entry shown, or none
        { CellTerrain.None, 0, null },
        { CellTerrain.None, 1, "planet" },
        { CellTerrain.None, 2, "giantPlanet" },
        { CellTerrain.Nebula, 1, "nebula" },
        { CellTerrain.Asteroid | CellTerrain.Nebula, 0, "nebula" },
        { CellTerrain.Nebula | CellTerrain.IonStorm, 0, "ionstorm" },
        { CellTerrain.Wormhole, 0, "wormhole" },
        { CellTerrain.Asteroid, 0, "asteroids" },
    };

    [Theory]
    [MemberData(nameof(TileCases))]
    public void Pressing_a_cell_explains_its_terrain_the_last_feature_winning(CellTerrain terrain, int location, string? key)
    {
        var b = new MapBuilder(5);
        // With location 0 and no terrain the cell stays empty, which is the case where no panel
        // may open.
        if (location == 1) b.Planet(P(1, 0));
        if (location == 2) b.GiantPlanet(P(1, 0));
        if (terrain != CellTerrain.None) b.Terrain(P(1, 0), terrain);
        Start(b);
        var tile = Game.Panels.TileInfo;
        // The panel opens within the press and closes within the release, so no frame is run
        // between these calls and the assertions.
        G.PointerPressedOnCell(P(1, 0));
        Assert.Equal(key is not null, tile.Visible);
        if (key is not null)
        {
            var text = Game.Manager.Platform.Localization;
            Assert.Equal((text.GetLocalizedValue(key), text.GetLocalizedValue(key + "Desc")), (tile.Name, tile.Description));
        }
        G.PointerReleasedOnCell();
        Assert.False(tile.Visible);
    }

    [Fact]
    public void With_ground_info_off_or_in_the_editor_pressing_a_cell_never_shows_the_tile_panel()
    {
        Start(new MapBuilder(5).Terrain(P(1, 0), CellTerrain.Nebula));
        Game.Manager.willDisplayGroundInfo = false;
        G.PointerPressedOnCell(P(1, 0));
        Assert.False(Game.Panels.TileInfo.Visible);
        // Ground info is switched on again before the editor case, so each half has just one
        // reason for the panel to stay hidden.
        Game.Manager.willDisplayGroundInfo = true;
        Game.Manager.currentTypeOfGame = 0;
        G.PointerPressedOnCell(P(1, 0));
        Assert.False(Game.Panels.TileInfo.Visible);
    }

    [Fact]
    public void Every_key_the_panels_and_tooltips_use_has_an_english_text()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranBattleship, P(0, 0), 1));
        var m = Game.Manager;
        G.SelectThisUnit(UnitAt(0, 0));
        const string missing = Hexfleet.Shell.LocalizationManager.missingTextString;
        // The veterancy text depends on the unit's level, and the sweep over numbers below sees
        // only the level left at the end, so each level is looked up here.
        for (int level = 1; level <= 5; level++)
        {
            UnitAt(0, 0).veterancyLevel = level;
            Assert.DoesNotContain(missing, Game.Hud.OneLineText(2));
        }
        // Numbers without an entry return null and are skipped, so the range may be wider than the
        // table.
        foreach (int n in Enumerable.Range(0, 40))
            if (Game.Hud.OneLineText(n) is { } line) Assert.DoesNotContain(missing, line);
        // The upper bound takes in the ability numbers above 100, such as 107.
        foreach (int n in Enumerable.Range(0, 120))
            if (Game.Hud.TitledText(n) is { } titled) Assert.DoesNotContain(missing, titled.Title + titled.Text);
        // The missile's price is part of its explanation: it fires only with that many credits in hand.
        Assert.EndsWith("350 C", Game.Hud.TitledText(Hexfleet.Presentation.Hud.CruiseMissileTooltip)!.Value.Text, StringComparison.Ordinal);
    }
}
