/*
 * Checks how far apart a generated map places its players' starts, and that the panel's Start
 * turns that map into a match. The distance tests set the generator's choices directly through
 * Choose and compare the starts with MapGenerator.MinStartDistance. The match test generates a
 * map, notes its cells, planets and starts, changes the choices, and then compares the running
 * match with the notes.
 */
using Hexfleet.Maps;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.Maps;

/// <summary>Where a generated map's players start, and Start in the random map panel.</summary>
public sealed class GeneratorStartTests : EditorTest
{
    private void Choose(int side, int planets, int players)
    {
        var settings = Panels.Generator;
        (settings.generate_currentMapSize, settings.generate_currentPlanetsNumber, settings.generate_currentNumberOfPlayers) = (side, planets, players);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(20)]
    public void Starts_stand_on_distinct_planets_at_least_the_size_s_distance_apart_on_every_seed(int side)
    {
        int apart = MapGenerator.MinStartDistance(side);
        // Side / 2 rounds down, so side 9 must give a distance from 4 to 8.
        Assert.InRange(apart, side / 2, side - 1);
        for (int seed = 1; seed <= 30; seed++)
        {
            // Few planets and many players: the case where the old generator crowded the starts together.
            int players = 2 + seed % 3, planets = seed % 5;
            // Seed 7 gives 3 players and planet choice 2. As 3 and 5 share no factor, 30 seeds
            // meet each of the 15 pairs twice.
            Choose(side, planets, players);
            G.GenerateRandomMap(seed);
            Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap && !G.IsBuildingGrid, 5));
            var starts = G.listOfPlayerStartPos.Select(s => s.myPoint).ToList();
            Assert.Equal(players, starts.Count);
            Assert.All(starts, p => Assert.True(G.GetLocationWithPoint(p) is { isPlanet: true }, $"seed {seed}: no planet under the start at {p}"));
            // Skip(i + 1) pairs a start only with later ones, never with itself at distance 0. Two
            // players at least mean Min has a pair to work on.
            int closest = starts.SelectMany((a, i) => starts.Skip(i + 1).Select(b => HexPoint.Distance(a, b))).Min();
            Assert.True(closest >= apart, $"side {side}, seed {seed}, {players} players: starts {closest} apart, fewer than {apart}");
        }
    }

    [Fact]
    public void The_start_distance_grows_with_the_map()
    {
        var distances = Enumerable.Range(MapEditor.SmallestMapSide, MapEditor.LargestMapSide - MapEditor.SmallestMapSide + 1).Select(MapGenerator.MinStartDistance).ToList();
        // Equal to its own sorted copy means the distance never falls as the side grows; equal
        // neighbours are allowed.
        Assert.Equal(distances.Order(), distances);
        Assert.True(distances[^1] > distances[0] * 2);
    }

    [Fact]
    public void Start_plays_the_map_last_generated_as_shown_with_the_panel_s_rows_even_after_the_choices_changed()
    {
        Assert.False(Game.Manager.PressPlayGeneratedMap());
        Choose(9, 1, 3);
        Panels.TypeSeed("42");
        Game.Manager.PressGenerate();
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap && !G.IsBuildingGrid, 5));
        // Records after the first grid.Count + 1 are left out, because owners and classes may
        // differ in the match. Planets and starts are therefore noted by point alone.
        var cells = Records().Take(G.grid!.Count + 1).ToList();
        var planets = G.listOfLocations.Select(l => l.myPoint).ToList();
        var starts = G.listOfPlayerStartPos.Select(s => s.myPoint).ToList();
        // This difficulty must reach the match, while the size and the seed changed next must not:
        // the match still has side 9.
        Game.Manager.PressOnChanceCPUDifficulty(2, 2);
        Game.Manager.PressChangeMapSize(2);
        Panels.TypeSeed("7");
        // Painted on, it is no longer the generated map; undone, it is again.
        Tool(EditorTool.Nebula, starts[0]);
        Assert.False(Game.Manager.PressPlayGeneratedMap());
        E.Undo();

        Assert.True(Game.Manager.PressPlayGeneratedMap());
        Assert.True(Game.RunUntil(() => Game.Manager.hasStartedTheGame && !Game.Panels.BlackFader.cover.Visible, 30));
        Assert.Equal(9, G.mapWidth);
        Assert.Equal(3, G.playersInfo.Count(p => p.WillPlay));
        Assert.Equal(2, G.playersInfo[2].cpuDifficlty);
        Assert.Equal(3, G.listOfLocations.Count(l => l.belongToPlayer != 0));
        // The same cells, planets and starts as the editor showed; owners and classes are the match's own.
        Assert.Equal(cells, Records().Take(G.grid!.Count + 1));
        Assert.Equal(planets, G.listOfLocations.Select(l => l.myPoint));
        Assert.Equal(starts, G.listOfPlayerStartPos.Select(s => s.myPoint));
        Assert.Equal(1, Game.Manager.currentTypeOfGame);
    }
}
