/*
 * Checks the embedded scenario maps twice over. Opening the main menu must put the names in
 * MainMenu.ScenarioMapNames into the store under Maps/ without logging a missing file. Then a
 * theory over the same list loads a map through the generator and inspects the resulting board, so
 * a name added to the menu is tested without touching this code.
 */
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Maps;

/// <summary>The sixteen scenario maps as the game ships them: present, loadable and ready for their players.</summary>
public sealed class ShippedMapContentTests : GameTest
{
    public static TheoryData<string> Names => new(MainMenu.ScenarioMapNames);

    [Fact]
    public void The_main_menu_copies_all_sixteen_without_a_missing_warning()
    {
        using var fresh = new TestGame(openGameplay: false);
        fresh.Game.OpenMainMenu();
        Assert.DoesNotContain(fresh.Game.Log.Lines, l => l.Text.Contains("missing", StringComparison.Ordinal));
        Assert.All(MainMenu.ScenarioMapNames, name => Assert.True(fresh.Game.Store.FileExists("Maps/" + name), name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shipped_map_loads_with_a_start_position_on_a_planet_for_each_of_its_players_and_one_unit_a_cell(string name)
    {
        string path = "Maps/" + name;
        var text = new EmbeddedResources().ReadText(path);
        Assert.NotNull(text);
        // The load below reads from the store, so the embedded text is copied there first.
        Game.Store.WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
        int players = Game.Store.Load(path).GetInt("numberOfPlayers");
        // The file name must begin with its player count as a single digit: '4' - '0' gives 4.
        Assert.Equal(name[0] - '0', players);

        // Lowered by hand so that the wait below ends on this load and not on a flag left raised
        // earlier.
        Game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame(path);
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap, 5));
        Assert.Equal("", Game.Starter.MapLoadError);
        Assert.NotNull(G.grid);

        Assert.Equal(players, G.GetNumberOfPlayerPos());
        Assert.All(G.listOfPlayerStartPos, s => Assert.True(G.GetLocationWithPoint(s.myPoint) is { isPlanet: true }, $"start {s.playerPositionNumber} is not on a planet"));
        Assert.All(G.listOfLocations, l => Assert.True(!l.isPlanet || l.planetName.Length > 0, $"the planet on {l.myPoint} has no name"));
        var taken = new HashSet<HexPoint>();
        foreach (var u in G.listOfUnitsCharacters)
        {
            Assert.True(G.grid![u.myPoint].IsPartOfMap, $"a unit on the removed cell {u.myPoint}");
            Assert.InRange(u.belongToPlayer, 0, players);
            // A carried unit may share a cell, but its cell and owner have been checked above.
            if (u.isBeingTransported) continue;
            Assert.True(taken.Add(u.myPoint), $"two units on {u.myPoint}");
        }
    }
}
