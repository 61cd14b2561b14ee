/*
 * Starts matches from different openings and checks where the camera looks and which hint the HUD
 * shows. The hint moves on only when RefreshHint is called, so tests act as a player would,
 * refresh, and read the text or the step. Selecting a ship leads from the first hint to the one on
 * moving, and a finished move ends the hints at step 3. Maps are built before StartMatch, which
 * each test calls itself because fog and settings differ.
 */
using Hexfleet.Headless;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Presentation;

/// <summary>The first turn of a match as a new player meets it: the view on their forces, and two hints that follow what they do.</summary>
public sealed class FirstTurnTests : GameTest
{
    private void Fixture() =>
        new MapBuilder(9).Planet(P(-6, 2), owner: 1).Unit(Kind.TerranGunboat, P(-5, 2), 1).Unit(Kind.TerranCruiser, P(-4, 0), 1).Unit(Kind.TerranGunboat, P(6, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);

    [Fact]
    public void The_first_view_takes_in_every_planet_and_ship_of_the_player()
    {
        Fixture();
        Assert.True(Game.StartMatch(fogOfWar: true));
        var camera = Game.Panels.Camera;
        var view = new System.Numerics.Vector2(1280, 720);
        foreach (var p in new[] { P(-6, 2), P(-5, 2), P(-4, 0) })
        {
            // Projects each cell holding something of the player's into a view of 1280 by 720; a
            // point outside those bounds would be off the screen.
            var at = camera.WorldToScreen(G.WorldPosition(p), view);
            Assert.InRange(at.X, 0, view.X);
            Assert.InRange(at.Y, 0, view.Y);
        }
    }

    [Fact]
    public void The_hints_say_what_to_do_first_then_what_lit_cells_mean_and_go_once_a_ship_has_moved()
    {
        Fixture();
        Assert.True(Game.StartMatch(fogOfWar: false));
        var m = Game.Manager;
        // The condition refreshes the hint on each check, since waiting alone would not bring it
        // up; it may take up to five seconds to appear.
        Assert.True(Game.RunUntil(() => { Game.Hud.RefreshHint(); return m.hint.Visible; }, 5));
        Assert.Equal(Game.Platform.Localization.GetLocalizedValue("hintPlanet"), m.hint.Text);
        var ship = UnitAt(-4, 0);
        G.SelectThisUnit(ship);
        Game.Hud.RefreshHint();
        Assert.Equal(Game.Platform.Localization.GetLocalizedValue("hintMove"), m.hint.Text);
        Walk(ship, -3, 0);
        Game.Hud.RefreshHint();
        Assert.False(m.hint.Visible);
        // Step 3 is the end of the hints, whether reached by a move or, with no ships, by opening
        // a planet.
        Assert.Equal(3, Game.Hud.HintStep);
    }

    [Theory]
    // what the player starts with → the first hint
    [InlineData(true, true, "hintPlanet")]
    [InlineData(true, false, "hintBuildShip")]
    [InlineData(false, true, "hintShips")]
    public void The_first_hint_speaks_of_what_the_player_has(bool planet, bool ship, string key)
    {
        // The enemy gunboat is there in each case, while the planet and cruiser are added only as
        // the row asks, so the hint depends on the player's own forces.
        var b = new MapBuilder(9).Unit(Kind.TerranGunboat, P(6, 0), 2);
        if (planet) b.Planet(P(-6, 2), owner: 1);
        if (ship) b.Unit(Kind.TerranCruiser, P(-4, 0), 1);
        b.Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        var m = Game.Manager;
        Assert.True(Game.RunUntil(() => { Game.Hud.RefreshHint(); return m.hint.Visible; }, 5));
        Assert.Equal(Game.Platform.Localization.GetLocalizedValue(key), m.hint.Text);
    }

    [Fact]
    public void With_planets_alone_opening_one_is_the_whole_hint_and_no_word_of_lit_cells_follows()
    {
        new MapBuilder(9).Planet(P(-6, 2), owner: 1).Unit(Kind.TerranGunboat, P(6, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        Assert.True(Game.RunUntil(() => { Game.Hud.RefreshHint(); return Game.Manager.hint.Visible; }, 5));
        // With no ship to select, opening the planet jumps straight to the last step and skips the
        // hint on moving.
        Game.Manager.OpenManagePlanet(G.listOfLocations[0]);
        Game.Hud.RefreshHint();
        Assert.Equal(3, Game.Hud.HintStep);
        Assert.False(Game.Manager.hint.Visible);
    }

    [Fact]
    public void A_language_switch_rewrites_the_hint_shown()
    {
        Fixture();
        Assert.True(Game.StartMatch(fogOfWar: false));
        Assert.True(Game.RunUntil(() => { Game.Hud.RefreshHint(); return Game.Manager.hint.Visible; }, 5));
        // No refresh follows, so the language switch itself has to rewrite the text already on
        // screen.
        Game.Manager.options.PressLanguage(1);
        Assert.Equal("Haz clic en tu planeta para construir naves, o en una de tus naves para darle órdenes.", Game.Manager.hint.Text);
    }

    [Fact]
    public void With_the_hints_setting_off_no_hint_shows()
    {
        Fixture();
        // The setting is switched before the match starts and must be saved at once. The store is
        // read with a default of true, so a missing entry would fail the check as surely as a
        // wrong one.
        Game.Manager.options.PressHints();
        Assert.False(Game.Store.Load(GameSettings.FileName).GetBool("hasTutorialTooltips", true));
        Assert.True(Game.StartMatch(fogOfWar: false));
        Game.Tick(200);
        Game.Hud.RefreshHint();
        Assert.False(Game.Manager.hint.Visible);
    }
}
