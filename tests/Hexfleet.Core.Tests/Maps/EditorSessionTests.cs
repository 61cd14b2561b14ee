/*
 * Runs one long scripted edit and compares the saved file with records written out by hand.
 * Session makes the edits, Expected lists what they must leave in the file, and Saved reads the
 * file back in the same form, so a change to Session needs a matching one in Expected. The test
 * then undoes the steps down to the blank map and redoes them, comparing file bytes both times.
 */
using Hexfleet.Maps;

namespace Hexfleet.Tests.Maps;

/// <summary>One editing session from a blank map to a saved file, and the whole of it undone and redone.</summary>
public sealed class EditorSessionTests : EditorTest
{
    /// <summary>
    /// The tile record of an untouched cell, which Expected uses for cells without an entry of
    /// their own.
    /// </summary>
    private const string Blank = "True;False;False;False;False;0";

    /// <summary>
    /// Records name a cell by its index in the grid, not by its coordinates.
    /// </summary>
    private int N(int x, int y) => G.grid!.IndexOf(P(x, y));

    /// <summary>Presses the look buttons until the planet shows the wanted looks, as a person would.</summary>
    private void Looks(int planetBase, int terrain, int atmosphere)
    {
        var planet = G.selectedLocation!;
        // The limit of 20 presses keeps the loops from running on when a look never comes up. The
        // closing assertion then fails, as it does if a later button disturbs an earlier look.
        for (int i = 0; i < 20 && planet.currentPlanetBase != planetBase; i++) E.ChangePlanetBase();
        for (int i = 0; i < 20 && planet.currentTerrain != terrain; i++) E.ChangePlanetTerrain();
        for (int i = 0; i < 20 && planet.currentAmosphere != atmosphere; i++) E.ChangePlanetAtmosphere();
        Assert.Equal((planetBase, terrain, atmosphere), (planet.currentPlanetBase, planet.currentTerrain, planet.currentAmosphere));
    }

    private void Name(string name)
    {
        E.IsEditingPlanetName();
        E.IsDoneEditingPlanetName(name);
    }

    private void Session()
    {
        // This symmetry mirrors (x, y) to (-x - y, y): (-3, 1) gives (2, 1), and (-4, 4) gives (0,
        // 4).
        E.PressSymmetry(1);
        Tool(EditorTool.Planet, P(-3, 1));
        // The mirrored planet comes out looking like the original, of its class, under a name of its own.
        var (original, mirrored) = (G.GetLocationWithPoint(P(-3, 1))!, G.GetLocationWithPoint(P(2, 1))!);
        Assert.Equal((original.currentPlanetBase, original.currentTerrain, original.currentAmosphere, original.planetClass),
            (mirrored.currentPlanetBase, mirrored.currentTerrain, mirrored.currentAmosphere, mirrored.planetClass));
        SelectCell(P(-3, 1));
        Name("Aldera");
        Looks(2, 7, 1);
        E.ChangePlanetClass(7);
        E.ChangeLocationBelongTo(1);
        // Panel changes are not mirrored, so the second planet is set by itself, and the first
        // keeps its name and owner 1.
        SelectCell(P(2, 1));
        Name("Belos");
        Looks(2, 7, 1);
        E.ChangePlanetClass(7);
        E.ChangeLocationBelongTo(2);
        Tool(EditorTool.StartPosition, P(-3, 1));
        Tool(EditorTool.Wormhole, P(-4, 4));

        // The asteroid stroke across the axis, by pointer: each cell and its mirror image, one step.
        CentreCamera();
        E.PressSelectedTypeOfTileToDraw(EditorTool.Asteroids);
        int steps = E.UndoSteps;
        // The mirror images are (4, -2), (3, -2), (2, -2) and (1, -2). The last cell is its own
        // image, so seven cells get asteroids.
        Drag(P(-2, -2), P(-1, -2), P(0, -2), P(1, -2));
        Assert.Equal(steps + 1, E.UndoSteps);

        // With symmetry off, the edits below touch only the cells they name.
        E.PressSymmetry(0);
        Tool(EditorTool.Nebula, P(0, 0));
        Tool(EditorTool.IonStorm, P(0, 0));
        Tool(EditorTool.ClearTerrain, P(1, -2));
        // (4, 1) is put back by the next call, so only (5, 0) is missing from the saved map.
        Tool(EditorTool.RemoveCell, P(5, 0), P(4, 1));
        Tool(EditorTool.AddCell, P(4, 1));
        Tool(EditorTool.Spawner, P(1, 2));
        SelectCell(P(1, 2));
        E.ChangeSpawnerUnitIDToSpawn(5);
        E.ChangeSpawnerUnitBelongTo(2);
        E.OnChangeSpawnerSpawnAfterXTurns("3");
        E.OnChangeSpawnerSpawnEveryXTurns("2");
        E.OnChangeSpawnerSpawnLimit("x");
        Assert.Equal(1, G.selectedSpawner!.spawn_limit);
        E.OnChangeSpawnerSpawnLimit("4");
        Place(Kind.TerranDestroyer, P(-2, 0));
        SelectCell(P(-2, 0));
        E.ChangeUnitBelongTo(1);
        E.ChangeUnitVeterancy(2);
        E.ChangeUnitFacingSide(1);
        // The fighter and the third start position are taken away again. They leave no record, but
        // undo and redo still have to pass through them.
        Place(Kind.BeeFighter, P(3, 0));
        Tool(EditorTool.RemoveUnit, P(3, 0));
        Tool(EditorTool.StartPosition, P(0, 3));
        Tool(EditorTool.RemoveStartPosition, P(0, 3));
    }

    /// <summary>The unit identity (field 32) is a random draw; everything else of a unit record is fixed.</summary>
    private static string WithoutIdentity(string record)
    {
        // The index counts from 0, so only a record of at least 33 fields is masked; the star
        // matches the one in Expected.
        var fields = record.Split(';');
        if (fields.Length > 32) fields[32] = "*";
        return string.Join(';', fields);
    }

    private List<(string Key, string Value)> Expected()
    {
        var tiles = new Dictionary<int, string>
        {
            [N(-4, 4)] = "True;False;False;False;True;0",
            [N(0, 4)] = "True;False;False;False;True;0",
            [N(0, 0)] = "True;False;True;True;False;0",
            [N(5, 0)] = "False;False;False;False;False;0",
        };
        // x = 1 is left out because the session cleared that cell after the stroke.
        foreach (int x in new[] { -2, -1, 0, 2, 3, 4 }) tiles[N(x, -2)] = "True;True;False;False;False;0";
        var expected = new List<(string, string)> { ("mapWidth", "6") };
        // A hexagon of side 6 has 3 * 6 * 5 + 1 = 91 cells.
        for (int k = 0; k < 91; k++) expected.Add(("tile" + k, tiles.GetValueOrDefault(k, Blank)));
        expected.Add(("location0", $"{N(-3, 1)};0;1;0;0;7;0,0,0,0,0,0,0,0,0,0;2;7;1;Aldera;25"));
        expected.Add(("location1", $"{N(2, 1)};0;2;0;0;7;0,0,0,0,0,0,0,0,0,0;2;7;1;Belos;25"));
        expected.Add(("playerStartPos0", $"{N(-3, 1)};1;0"));
        expected.Add(("playerStartPos1", $"{N(2, 1)};2;0"));
        // A Terran destroyer of player 1 at veterancy 2 (two kills), turned about.
        expected.Add(("units0", $"{N(-2, 0)};3;1;2;1;3;3;2;0;0;25;25;12;12;False;False;0;0;0;2;2;3;6;7;1;1;False; ;0;0;1;0;*;0"));
        expected.Add(("spawners0", $"{N(1, 2)};5;3;2;4;2;0;0;False"));
        expected.Add(("numberOfPlayers", "2"));
        return expected;
    }

    private List<(string Key, string Value)> Saved(string name)
    {
        // The lists are compared in order, so Expected must add its records in the order in which
        // Keys gives them. Whole numbers are turned into text to compare with the strings there.
        var file = MapFile(name);
        return file.Keys.Select(k => (k, k.StartsWith("units", StringComparison.Ordinal) ? WithoutIdentity(file.GetString(k))
            : file.TryGetInt(k, out int v) ? v.ToString(System.Globalization.CultureInfo.InvariantCulture) : file.GetString(k))).ToList();
    }

    [Fact]
    public void A_scripted_session_saves_exactly_its_records_undoes_to_the_blank_map_and_redoes_to_itself()
    {
        NewMap("6");
        Save("blank");
        Session();
        Save("session");
        Assert.Equal(Expected(), Saved("session"));
        Assert.Empty(Panels.save.problems);

        // Read before the loops, so that undo and redo run the same number of times.
        int steps = E.UndoSteps;
        Assert.True(steps > 30, $"only {steps} steps");
        for (int i = 0; i < steps; i++) E.Undo();
        Assert.False(Panels.canUndo);
        Assert.True(Panels.canRedo);
        Save("undone");
        Assert.Equal(MapBytes("blank"), MapBytes("undone"));

        for (int i = 0; i < steps; i++) E.Redo();
        Assert.False(Panels.canRedo);
        Save("redone");
        // The bytes are compared without masking, so redo has to bring back the ship's drawn
        // identity and not draw a new one.
        Assert.Equal(MapBytes("session"), MapBytes("redone"));
        // The selection follows what stands on the cell again, and its panel shows it.
        Assert.Equal(G.GetUnitWithPoint(P(-2, 0)), G.selectedUnit);
    }
}
