/*
 * Checks what planets earn and what their owner can do with the credits through the planet panel.
 * The income tests call AddCreditsToPlayerPlayer directly, without starting a match. The panel
 * tests go through Open, which builds one planet and opens its panel, and then press the manager's
 * buttons and read back the credits, the planet's lists, the panel and the sounds played.
 * Production is advanced by calling RefreshLocation on the planet, one call for each turn of work.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.Rules;

public sealed class EconomyTests : GameTest
{
    private static readonly HexPoint Home = new(0, 0);

    /// <summary>
    /// Income is 10 × class + 50 × (1 + markets), where 2 in the building list is a market. Class 5
    /// with two markets gives 50 + 150 = 200; class 10 with one gives 100 + 100 = 200, as the other
    /// two buildings add nothing.
    /// </summary>
    [Theory]
    // planet class, buildings → income
    [InlineData(5, new int[0], 100)]
    [InlineData(5, new[] { 2, 2 }, 200)]
    [InlineData(10, new[] { 2, 1, 3 }, 200)]
    public void A_planet_pays_ten_per_class_and_fifty_per_market_term(int planetClass, int[] buildings, int income)
    {
        new MapBuilder(4).Planet(Home, owner: 1, planetClass: planetClass, buildings).Player(human: true, credits: 0).BuildInto(Game);
        G.AddCreditsToPlayerPlayer(0);
        Assert.Equal(income, G.playersInfo[0].currentCredits);
        Assert.Contains(G.hitValuesList, n => n.node.Text == "+" + income + " C");
    }

    /// <summary>
    /// The bonus applies to the income and not to the credit in hand: 1 + 230 = 231, 1 + 345 = 346
    /// and 1 + 460 = 461.
    /// </summary>
    [Theory]
    // difficulty → credits after a turn's income of 230 on top of 1 in hand
    [InlineData(0, 231)]
    [InlineData(1, 346)]
    [InlineData(2, 461)]
    public void A_cpu_on_normal_or_hard_earns_half_or_all_of_its_income_again(int difficulty, int credits)
    {
        // 230 = a class-3 planet (30 + 50), a class-5 planet (50 + 50) and a giant planet of class 0 with its market term (50).
        new MapBuilder(5).Planet(P(0, 0), owner: 2, planetClass: 3).Planet(P(2, 0), owner: 2, planetClass: 5)
            .Player(human: true).Player(human: false, difficulty: difficulty).BuildInto(Game);
        G.AddGiantPlanet(P(-2, 0));
        // The giant planet is appended after the two built ones, hence index 2. It has to be given
        // an owner before it pays.
        G.listOfLocations[2].belongToPlayer = 2;
        G.listOfLocations[2].planetClass = 0;
        G.playersInfo[1].currentCredits = 1;
        G.AddCreditsToPlayerPlayer(1);
        Assert.Equal(credits, G.playersInfo[1].currentCredits);
        // The CPU's income raises no floating number, unlike the human's in the tests around this
        // one.
        Assert.Empty(G.hitValuesList);
    }

    [Fact]
    public void Each_planet_of_the_player_in_turn_floats_its_own_pay_in_credits()
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 1, planetClass: 3).Planet(P(2, 0), owner: 1, planetClass: 4).Player(human: true).BuildInto(Game);
        G.AddCreditsToPlayerPlayer(0);
        // One number per planet, in list order: 30 + 50 and 40 + 50. The purse receives their sum,
        // 170.
        Assert.Equal(["+80 C", "+90 C"], G.hitValuesList.Select(n => n.node.Text));
        Assert.Equal(170, G.playersInfo[0].currentCredits);
    }

    /// <summary>
    /// Opens the panel on a class-4 planet of player 1 with the given buildings in its first slots.
    /// Faction 1 and colour 3 decide the ship pictures, such as "ship/bee/carrier/3".
    /// </summary>
    private Hexfleet.Match.GameManager Open(int credits, params int[] buildings)
    {
        new MapBuilder(4).Planet(Home, owner: 1, planetClass: 4, buildings).Player(human: true, faction: 1, color: 3, credits: credits).BuildInto(Game);
        Game.Manager.OpenManagePlanet(G.listOfLocations[0]);
        return Game.Manager;
    }

    [Fact]
    public void The_panel_shows_the_planets_header_its_offered_slots_and_the_ships_of_the_owner()
    {
        var m = Open(0, Location.Factory);
        var panel = Game.Panels.ManagePlanet;
        var planet = G.listOfLocations[0];
        Assert.True(panel.panel.Visible);
        Assert.Equal(planet.planetName, panel.planetName.Text);
        Assert.Equal("Cover 0/30", panel.cover.Text);
        Assert.Equal("Class 4", panel.planetClass.Text);
        // Ten slot widgets exist, but this class-4 planet offers only the first four.
        Assert.Equal([true, true, true, true, false, false, false, false, false, false], panel.slots.Select(s => s.Visible));
        Assert.Equal("building/factory", panel.slots[0].Picture);
        Assert.Equal("building/empty", panel.slots[1].Picture);
        Assert.Equal("ship/bee/carrier/3", panel.ships[6].Picture);
        // The tooltip adds the shortfall to the price: with nothing in hand the whole 500 is
        // missing, and the button is disabled.
        Assert.Equal(("Gunboat", "500 C\n500 C short"), (panel.ships[2].TooltipTitle, panel.ships[2].TooltipText));
        Assert.False(panel.ships[2].Enabled);
    }

    [Theory]
    // language → the header's cover and class, the three build buttons, a ship's price with what is missing
    [InlineData(0, "Cover 0/30", "Class 4", "Factory 500 C|Market 350 C|Defence 650 C", "500 C\n100 C short")]
    [InlineData(1, "Resistencia 0/30", "Clase 4", "Fábrica 500 C|Mercado 350 C|Defensa 650 C", "500 C\nFaltan 100 C")]
    [InlineData(4, "防壁 0/30", "等級4", "工場 500 C|市場 350 C|防衛施設 650 C", "500 C\n100 C 不足")]
    public void The_panels_numbered_lines_are_whole_lines_of_the_language(int language, string cover, string planetClass, string buttons, string gunboat)
    {
        // The language is set before the panel opens, so that its texts are filled in that
        // language. With 400 credits the 500-credit gunboat is 100 short in each row.
        Game.Platform.Localization.CheckLanguage(language);
        Open(400);
        var panel = Game.Panels.ManagePlanet;
        Assert.Equal((cover, planetClass), (panel.cover.Text, panel.planetClass.Text));
        Assert.Equal(buttons, string.Join("|", panel.buildButtons.Select(b => b.Text)));
        Assert.Equal(gunboat, panel.ships[2].TooltipText);
    }

    [Fact]
    public void Buildings_go_up_at_once_when_the_credits_allow_and_come_down_without_refund()
    {
        var m = Open(400);
        // The argument here is a slot index, while PressBuildOnThisSlot below takes a building
        // kind. Slot 2 stays selected between the two calls.
        m.PressBuildBuildingOnPlanet(2);
        Assert.True(Game.Panels.ManagePlanet.infoBox.Visible);
        Assert.All(Game.Panels.ManagePlanet.buildButtons, b => Assert.True(b.Visible));
        Assert.False(Game.Panels.ManagePlanet.removeButton.Visible);
        Assert.Contains("empty building slot", Game.Panels.ManagePlanet.infoText.Text);

        // Kind 1 costs 500 and only 400 are in hand, so the press plays the refusal sound and
        // leaves slot and purse alone.
        m.PressBuildOnThisSlot(1);
        Assert.Equal("notAvailable", Game.Audio.Played[^1]);
        Assert.Equal(0, G.listOfLocations[0].listOfBuildings[2]);
        Assert.Equal(400, G.playersInfo[0].currentCredits);

        m.PressBuildOnThisSlot(2);
        Assert.Equal(2, G.listOfLocations[0].listOfBuildings[2]);
        // 400 − 350 for the market. A successful build also clears the selection to −1, so the
        // slot must be pressed again before removal.
        Assert.Equal(50, G.playersInfo[0].currentCredits);
        Assert.Equal("market", Game.Audio.Played[^1]);
        Assert.Equal(-1, m.currentBuildingSlotSelected);

        m.PressBuildBuildingOnPlanet(2);
        Assert.True(Game.Panels.ManagePlanet.removeButton.Visible);
        Assert.Equal("building/market", Game.Panels.ManagePlanet.infoPicture.Picture);
        m.PressRemoveOnThisSlot();
        Assert.Equal(0, G.listOfLocations[0].listOfBuildings[2]);
        Assert.Equal(50, G.playersInfo[0].currentCredits);
    }

    [Fact]
    public void Each_press_orders_one_more_ship_while_the_credits_last()
    {
        var m = Open(800);
        m.PressSelectShipToBuild(1);
        Assert.True(Game.Panels.ManagePlanet.buildShipButton.Visible);
        Assert.True(Game.Panels.ManagePlanet.ships[1].Lit);
        // A bomber costs 325: two presses take 800 down to 150, and the third is refused without
        // joining the queue.
        m.PressRecruitUNIT();
        m.PressRecruitUNIT();
        m.PressRecruitUNIT();
        Assert.Equal(["bomber", "bomber"], G.listOfLocations[0].stuffBeingBuildInTheQueue);
        Assert.Equal(150, G.playersInfo[0].currentCredits);
        Assert.Equal("notAvailable", Game.Audio.Played[^1]);
        Assert.Equal(("Not enough credits", true), (Game.Hud.OrderNotice.Text, Game.Hud.OrderNotice.Visible));
        var rows = Game.Panels.ManagePlanet.queueRows;
        Assert.Equal(("Bomber", "3 turns", "ship/bee/bomber/3"), (rows[0].ship.Text, rows[0].status.Text, rows[0].ship.Picture));
        Assert.Equal("In queue", rows[1].status.Text);
    }

    [Fact]
    public void Cancelling_the_ship_in_work_refunds_nothing_and_a_waiting_one_is_refunded()
    {
        var m = Open(0);
        var planet = G.listOfLocations[0];
        // Filled directly, without paying, so the purse stays at 0 until a refund arrives. The
        // refresh below brings the rows into line with the list.
        planet.stuffBeingBuildInTheQueue.AddRange(["cruiser", "fighter", "mystery"]);
        planet.currentTimeToFinishCrafting = 5;
        m.RefreshMangePlanetPanel();
        // Row 2 is "mystery", a name that matches no ship, and cancelling it still pays back 250.
        m.PressCancelCurrentJob(Game.Panels.ManagePlanet.queueRows[2]);
        Assert.Equal(250, G.playersInfo[0].currentCredits);
        // Index 0 is the ship in work: its progress of 5 is lost with it, so the fighter that
        // moves up starts from 0.
        m.PressCancelBuildingStuffByIndex(0);
        Assert.Equal(["fighter"], planet.stuffBeingBuildInTheQueue);
        Assert.Equal(0, planet.currentTimeToFinishCrafting);
        Assert.Equal(250, G.playersInfo[0].currentCredits);
        Assert.False(Game.Panels.ManagePlanet.queueRows[1].Visible);
        // An index past the end of the queue is ignored and the remaining ship stays.
        m.PressCancelBuildingStuffByIndex(5);
        Assert.Single(planet.stuffBeingBuildInTheQueue);
    }

    [Fact]
    public void Turns_left_count_the_planets_production_against_the_work_done()
    {
        var m = Open(0, Location.Factory, Location.Factory);
        var planet = G.listOfLocations[0];
        planet.stuffBeingBuildInTheQueue.Add("battleship");
        // The figures fit 11 points of work at 1 a turn plus 1 per factory. Two factories make 3 a
        // turn: 11 / 3 rounds up to 4, and after one refresh 8 / 3 rounds up to 3. Without
        // factories it takes 11 turns.
        Assert.Equal(4, m.GetTurnsUntilItemCraftIsComplete("battleship"));
        planet.RefreshLocation();
        Assert.Equal(3, m.GetTurnsUntilItemCraftIsComplete("battleship"));
        Array.Clear(planet.listOfBuildings);
        planet.currentTimeToFinishCrafting = 0;
        Assert.Equal(11, m.GetTurnsUntilItemCraftIsComplete("battleship"));
        planet.listOfBuildings[0] = planet.listOfBuildings[1] = planet.listOfBuildings[2] = planet.listOfBuildings[3] = Location.Factory;
        Assert.Equal(1, m.GetTurnsUntilItemCraftIsComplete("fighter"));
    }

    [Fact]
    public void A_destroyer_behind_a_parked_friend_waits_until_a_neighbour_frees_up()
    {
        var b = new MapBuilder(4).Planet(Home, owner: 1, planetClass: 4, Location.Factory).Unit(Kind.TerranFighter, Home, 1).Player(human: true).Player(human: false);
        // Enemy gunboats take the whole ring and the player's own fighter sits on the planet, so a
        // finished destroyer has no cell to appear on.
        foreach (var d in HexPoint.Directions) b.Unit(Kind.TerranGunboat, d, 2);
        b.BuildInto(Game);
        var planet = G.listOfLocations[0];
        planet.stuffBeingBuildInTheQueue.Add("destroyer");
        var counters = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            planet.RefreshLocation();
            counters.Add(planet.currentTimeToFinishCrafting);
        }
        // One factory gives 2 points a refresh. The count keeps growing while the ship waits, so
        // no work is lost.
        Assert.Equal([2, 4, 6, 8], counters);
        // Clearing the flag is enough to free the cell, and the next refresh places the destroyer
        // there.
        G.GetUnitWithPoint(P(1, 0))!.isUnitGroupActive = false;
        planet.RefreshLocation();
        Assert.Equal(Kind.TerranDestroyer, G.GetUnitWithPoint(P(1, 0))!.UNIT_ID);
        Assert.Contains("buildMedium", Game.Audio.Played);
    }

    [Fact]
    public void Closing_the_panel_plays_the_click_and_shrinks_it_away()
    {
        var m = Open(0);
        m.CloseManagePlanetPanel();
        Assert.Equal("click", Game.Audio.Played[^1]);
        // The panel shrinks over time, so it is hidden only after the game has been ticked.
        Game.Tick(30);
        Assert.False(Game.Panels.ManagePlanet.panel.Visible);
    }
}
