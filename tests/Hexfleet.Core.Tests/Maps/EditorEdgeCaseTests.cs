/*
 * Runs the editor's edge cases as rows of one theory, where the name of a row is its key in a
 * dictionary of actions. Each action receives the running test instance, starts a map of its own
 * and drives the editor through the helpers inherited from EditorTest. It then checks the game
 * state, the panels or the saved file. A new case needs only a new dictionary entry.
 */
using Hexfleet.Maps;

namespace Hexfleet.Tests.Maps;

/// <summary>The editor's edge cases, one row each: the size field, painting over terrain, removed cells, start positions, looks and saving.</summary>
public sealed class EditorEdgeCaseTests : EditorTest
{
    /// <summary>
    /// Computed when read, so the static dictionary declared further down is already filled by
    /// then.
    /// </summary>
    public static TheoryData<string> Cases => new(EdgeCases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Edge_case(string name) => EdgeCases[name](this);

    /// <summary>
    /// Types a size and checks the side that was built. The expected results show the limits: 3 is
    /// raised to 6, 25 is lowered to 20, and text that is no number gives 10.
    /// </summary>
    private void SizeGives(string typed, int side)
    {
        NewMap(typed);
        Assert.Equal(side, G.mapWidth);
        // A hexagon of side n has 3n(n-1)+1 cells, so side 6 gives 3*6*5+1 = 91.
        Assert.Equal(3 * side * (side - 1) + 1, G.grid!.Count);
        // The field must show the side really built, not what was typed.
        Assert.Equal(side.ToString(System.Globalization.CultureInfo.InvariantCulture), Panels.sizeField.Text);
        Assert.True(Panels.furtherButtons.Visible);
    }

    /// <summary>
    /// The actions are static and cannot reach the instance themselves, so each takes it as t.
    /// xUnit makes a new instance for each row.
    /// </summary>
    private static readonly Dictionary<string, Action<EditorEdgeCaseTests>> EdgeCases = new()
    {
        ["size 3 builds side 6 and the field shows 6"] = t => t.SizeGives("3", 6),
        ["size 25 builds side 20"] = t => t.SizeGives("25", 20),
        ["size abc builds side 10"] = t => t.SizeGives("abc", 10),
        ["size 7 stays 7"] = t => t.SizeGives("7", 7),

        ["a planet painted on a nebula clears the nebula"] = t =>
        {
            t.NewMap("6");
            t.Tool(EditorTool.Nebula, P(1, 1));
            t.Tool(EditorTool.Planet, P(1, 1));
            Assert.True(t.G.HasPlanet(P(1, 1)));
            Assert.False(t.G.grid![P(1, 1)].hasNebula);
            // The flag and the picture are separate, so both must be off.
            Assert.False(t.G.grid[P(1, 1)].nebula.Visible);
        },
        ["a nebula painted on a planet removes it and keeps the other terrain"] = t =>
        {
            t.NewMap("6");
            t.Tool(EditorTool.Planet, P(1, 1));
            // A generated map can spill a storm onto a planet's cell.
            t.G.grid![P(1, 1)].SetIonStorm();
            t.Tool(EditorTool.Nebula, P(1, 1));
            // The planet must be gone from the lookup by cell and from the list alike.
            Assert.Null(t.G.GetLocationWithPoint(P(1, 1)));
            Assert.Empty(t.G.listOfLocations);
            Assert.True(t.G.grid[P(1, 1)].hasNebula);
            // The nebula takes the planet's place without resetting the storm already on the cell.
            Assert.True(t.G.grid[P(1, 1)].hasIonStorm);
        },
        ["a removed cell keeps its unit and loses its planet, spawner and start position"] = t =>
        {
            t.NewMap("6");
            t.Tool(EditorTool.Planet, P(2, 0));
            t.Tool(EditorTool.Spawner, P(2, 0));
            t.Tool(EditorTool.StartPosition, P(2, 0));
            t.Place(Kind.TerranCruiser, P(2, 0));
            t.Tool(EditorTool.RemoveCell, P(2, 0));
            // The cell stays in the grid and is only marked as outside the map, so it can still be
            // looked up.
            Assert.False(t.G.grid![P(2, 0)].IsPartOfMap);
            Assert.Equal(Kind.TerranCruiser, t.G.GetUnitWithPoint(P(2, 0))?.UNIT_ID);
            Assert.Empty(t.G.listOfLocations);
            Assert.Empty(t.G.listOfUnitSpawners);
            Assert.Empty(t.G.listOfPlayerStartPos);
        },
        ["the fifth start position is refused with a message; removing one and adding again numbers the new one last"] = t =>
        {
            t.NewMap("6");
            var starts = new[] { P(-2, 0), P(0, 0), P(2, 0), P(0, 2) };
            t.Tool(EditorTool.StartPosition, starts);
            // Four positions are within the limit, so no message may show yet.
            Assert.Equal("", t.Panels.message.Text);
            t.Tool(EditorTool.StartPosition, P(0, -2));
            Assert.Equal(4, t.G.listOfPlayerStartPos.Count);
            Assert.False(t.G.HasPlayerStartWithPoint(P(0, -2)));
            Assert.Equal("A map has at most four start positions.", t.Panels.message.Text);
            t.Tool(EditorTool.RemoveStartPosition, P(0, 0));
            // The next successful use of a tool clears the refusal.
            Assert.Equal("", t.Panels.message.Text);
            t.Tool(EditorTool.StartPosition, P(0, -2));
            // Removing number 2 closes the gap: (2, 0) goes from 3 to 2 and (0, 2) from 4 to 3,
            // which leaves 4 for the new one.
            Assert.Equal([(P(-2, 0), 1), (P(2, 0), 2), (P(0, 2), 3), (P(0, -2), 4)],
                t.G.listOfPlayerStartPos.Select(s => (s.myPoint, s.playerPositionNumber)));
        },
        ["a second start position on the same cell is not added"] = t =>
        {
            t.NewMap("6");
            t.Tool(EditorTool.StartPosition, P(1, 0), P(1, 0));
            Assert.Single(t.G.listOfPlayerStartPos);
        },
        ["terrain 19 turns to 0, base and atmosphere 4 to 0"] = t =>
        {
            t.NewMap("6");
            t.Tool(EditorTool.Planet, P(0, 0));
            t.SelectCell(P(0, 0));
            // The Change methods act on the selected location, so the cell has to be selected
            // first.
            var planet = t.G.selectedLocation!;
            (planet.currentTerrain, planet.currentPlanetBase, planet.currentAmosphere) = (19, 4, 4);
            // Each call steps one look forward, and from the values set above each wraps to 0.
            t.E.ChangePlanetTerrain();
            t.E.ChangePlanetBase();
            t.E.ChangePlanetAtmosphere();
            Assert.Equal((0, 0, 0), (planet.currentTerrain, planet.currentPlanetBase, planet.currentAmosphere));
            Assert.Equal("planet/surface/0", planet.surface.Picture);
            // A further step gives 1, so the count goes on normally after wrapping.
            t.E.ChangePlanetTerrain();
            Assert.Equal(1, planet.currentTerrain);
        },
        ["an empty name saves as Map1.txt and closes the save panel"] = t =>
        {
            t.NewMap("6");
            t.E.PressSaveMap();
            Assert.True(t.Panels.save.panel.Visible);
            t.E.PressSave("");
            Assert.True(t.Game.Store.FileExists("Maps/Map1.txt"));
            Assert.Equal("Map1", t.E.saveFileName);
            Assert.False(t.Panels.save.panel.Visible);
        },
        ["saving again under the same name after removing units keeps only the units left"] = t =>
        {
            t.NewMap("6");
            t.Place(Kind.TerranFighter, P(-1, 0), P(0, 0), P(1, 0));
            t.Save("again");
            // Three units are numbered from 0, so units2 is the last key and proves that the first
            // save held them all.
            Assert.True(t.MapFile("again").HasKey("units2"));
            t.Tool(EditorTool.RemoveUnit, P(-1, 0), P(1, 0));
            t.Save("again");
            var file = t.MapFile("again");
            // Exactly one units key may remain, holding the record of the unit at (0, 0). A key
            // left over from the first save would lengthen the list and fail here.
            Assert.Equal([t.G.GetUnitWithPoint(P(0, 0))!.GetObjectInSaveFormat()], file.Keys.Where(k => k.StartsWith("units", StringComparison.Ordinal)).Select(k => file.GetString(k)));
        },
    };
}
