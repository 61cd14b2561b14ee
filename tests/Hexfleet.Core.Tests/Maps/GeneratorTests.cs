/*
 * Checks what the generator makes of its choices: counts, spacing, terrain, start positions and
 * the player rows filled in afterwards. Generate writes the choices straight into the panel's
 * generator settings, presses the button and lets a few ticks pass before a test reads the grid.
 * The count table and the size dropdown are tested without generating a map.
 */
using Hexfleet.World;

namespace Hexfleet.Tests.Maps;

public sealed class GeneratorTests : GameTest
{
    /// <summary>
    /// Side is a real size, but planets, asteroids and nebulas are choices that
    /// MapGenerator.GenerationCounts turns into counts. The map must be changeable as soon as the
    /// press returns, before any tick.
    /// </summary>
    private void Generate(int side, int planets, int asteroids, int nebulas, bool storms, int players)
    {
        var m = Game.Manager;
        (Game.Editor.panels.Generator.generate_currentMapSize, Game.Editor.panels.Generator.generate_currentPlanetsNumber, Game.Editor.panels.Generator.generate_currentAsteroidField) = (side, planets, asteroids);
        (Game.Editor.panels.Generator.generate_currentNebulaDensity, Game.Editor.panels.Generator.generate_hasIonStorm, Game.Editor.panels.Generator.generate_currentNumberOfPlayers) = (nebulas, storms, players);
        m.PressGenerate();
        Assert.True(m.canChangeMap);
        Game.Tick(3);
    }

    /// <summary>
    /// One choice is used for all three kinds. Choices 0 to 4 give 4 + 2 * choice planets, so 3
    /// gives 10; choice 9 lies outside that run and gives 8, the same as choice 2.
    /// </summary>
    [Theory]
    // side, choice → planets, asteroid placements, nebula clusters
    [InlineData(11, 2, 8, 32, 32)]
    [InlineData(7, 0, 4, 8, 8)]
    [InlineData(7, 4, 12, 36, 36)]
    [InlineData(15, 3, 10, 49, 49)]
    [InlineData(15, 9, 8, 8, 8)]
    [InlineData(9, 1, 6, 20, 20)]
    [InlineData(20, 0, 4, 40, 40)]
    public void The_choices_give_the_counts_of_planets_asteroids_and_nebulas(int side, int choice, int planets, int asteroids, int nebulas) =>
        Assert.Equal((planets, asteroids, nebulas), MapGenerator.GenerationCounts(side, choice, choice, choice));

    [Fact]
    public void A_generated_map_has_spaced_planets_terrain_away_from_them_and_a_start_position_per_player_on_distinct_planets()
    {
        Generate(11, 2, 2, 2, true, 4);
        var g = G;
        // A hexagon of side n has 3n(n - 1) + 1 cells: 3 * 11 * 10 + 1 = 331.
        Assert.Equal(331, g.grid!.Count);
        Assert.Equal(8, g.listOfLocations.Count);
        var planets = g.listOfLocations.Select(l => l.myPoint).ToList();
        // A planet is not compared with itself, as that distance of 0 would always be the
        // smallest.
        Assert.True(planets.SelectMany(a => planets.Where(b => b != a).Select(b => Hexfleet.Platform.Hex.HexPoint.Distance(a, b))).Min() > 3);
        Assert.Equal(4, g.listOfPlayerStartPos.Count);
        Assert.Equal(4, g.listOfPlayerStartPos.Select(s => s.myPoint).Distinct().Count());
        Assert.All(g.listOfPlayerStartPos, s => Assert.True(g.HasPlanet(s.myPoint)));
        Assert.Equal([1, 2, 3, 4], g.listOfPlayerStartPos.Select(s => s.playerPositionNumber));
        var asteroidCells = Enumerable.Range(0, g.grid.Count).Select(i => g.grid[i]).Where(c => c.hasAsteroid).ToList();
        // Choice 2 on side 11 means 32 placements, the upper bound here; fewer cells with
        // asteroids are accepted.
        Assert.InRange(asteroidCells.Count, 15, 32);
        Assert.All(asteroidCells, c => Assert.False(g.IsPointInDistanceFromOtherLocation(c.myPoint, 1)));
        Assert.Contains(Enumerable.Range(0, g.grid.Count), i => g.grid[i].hasNebula);
        Assert.All(g.listOfLocations, l => Assert.Equal(g.grid[l.myPoint].myLayerOrder - 6, l.ownershipRing.Order));
    }

    [Fact]
    public void Without_ion_storms_no_cell_gets_one_and_without_players_no_start_position_is_placed()
    {
        Generate(15, 4, 4, 4, false, 0);
        Assert.DoesNotContain(Enumerable.Range(0, G.grid!.Count), i => G.grid[i].hasIonStorm);
        Assert.Empty(G.listOfPlayerStartPos);
    }

    [Fact]
    public void A_small_map_crowded_with_planets_still_gets_them_all_even_too_close()
    {
        // Choice 4 asks for 12 planets on only 127 cells. The count alone is checked, because
        // spacing may give way here.
        Generate(7, 4, 0, 0, true, 2);
        Assert.Equal(12, G.listOfLocations.Count);
    }

    /// <summary>
    /// Entries 3 and -1 expect 10 because that is the size before the press, and an entry outside
    /// the list leaves both the setting and the field alone.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(2, 15)]
    [InlineData(3, 10)]
    [InlineData(-1, 10)]
    public void The_size_dropdown_picks_7_11_or_15_and_ignores_other_entries(int entry, int side)
    {
        Game.Manager.PressChangeMapSize(entry);
        Assert.Equal(side, Game.Editor.panels.Generator.generate_currentMapSize);
        Assert.Equal(side.ToString(System.Globalization.CultureInfo.InvariantCulture), Game.Editor.panels.sizeField.Text);
    }

    [Fact]
    public void After_generating_the_rows_match_the_players_humans_first_then_easy_cpus()
    {
        Game.Manager.PressChangeNumberOfPLayers(1);
        Game.Manager.setup.StartingCreditsChoice = 2;
        Generate(11, 2, 2, 2, true, 3);
        var m = Game.Manager;
        Assert.Equal(3, m.numberOfPlayers);
        Assert.Equal([true, true, true, false], m.setup.playerRows.Select(r => r.Visible));
        Assert.True(m.PlayersList[0].isHumanPlayer);
        // The third slot in full: a CPU at the easiest level, colour 2, start position 3 and 2000
        // credits from credits choice 2. Colours follow the slot index from 0, start positions
        // count from 1.
        Assert.Equal((false, 0, 2, 3, 2000), (m.PlayersList[2].isHumanPlayer, m.PlayersList[2].cpuDifficlty, m.PlayersList[2].currentColor, m.PlayersList[2].startingPos, m.PlayersList[2].currentCredits));
        Assert.Equal(["1", "2", "3"], m.setup.playerRows[1].startPositionEntries);
        // The selection is an index into the entries, so 1 means the entry "2", the second
        // player's own start.
        Assert.Equal(1, m.setup.playerRows[1].startPositionSelected);
        Assert.False(m.PlayersList[3].WillPlay);
        Assert.True(m.setup.startButton.Visible);
        // The map was generated with storms on, so one press switches them off and hides the check
        // mark.
        Game.Manager.SetIonStorms();
        Assert.False(Game.Editor.panels.Generator.generate_hasIonStorm || Game.Editor.panels.Generator.ionStormCheck.Visible);
    }
}
