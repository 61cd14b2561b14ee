/*
 * Drives the map editor through its button and field handlers and checks that the panels and the
 * world agree afterwards. A typical test makes a map, places things with a tool, selects a cell
 * and calls a handler on E; the results are read from Panels and from the selected objects on G.
 * Selecting comes before property changes, because the Change handlers act on what is selected.
 * The save and load tests go on to the store, and wait for the world to be rebuilt before they
 * look at it.
 */
using Hexfleet.Maps;

namespace Hexfleet.Tests.Maps;

/// <summary>The tool buttons, the property panels of a selected cell, the save and load lists, the map check and the messages.</summary>
public sealed class EditorPanelTests : EditorTest
{
    /// <summary>
    /// The indexes of lit buttons are compared directly with EditorTool values, so a button's place
    /// in toolButtons must equal its tool number. Ship buttons follow the same rule with Kind.
    /// </summary>
    private int[] LitTools => Enumerable.Range(0, Panels.toolButtons.Length).Where(i => Panels.toolButtons[i].Lit).ToArray();
    private int[] LitUnits => Enumerable.Range(0, Panels.unitButtons.Length).Where(i => Panels.unitButtons[i].Lit).ToArray();

    [Fact]
    public void Only_the_pressed_tool_is_lit_and_one_tool_is_active_at_a_time()
    {
        Assert.Equal([EditorTool.Select], LitTools);
        NewMap("6");
        Tool(EditorTool.Planet, P(0, 0));
        SelectCell(P(0, 0));
        E.PressAddUnits();
        Assert.True(Panels.unitsPanel.Visible);

        E.PressSelectUnitToDraw(Kind.BeeGunboat);
        // typeOfTileToDraw holds either a ship kind or a tool number, so the flags tell how to
        // read it. After each press in this test exactly one of the three is true.
        Assert.Equal((Kind.BeeGunboat, true, false, false), (E.typeOfTileToDraw, E.isDrawingUnits, E.isDrawingTile, E.isSelectTile));
        Assert.Equal([Kind.BeeGunboat], LitUnits);
        Assert.Empty(LitTools);
        // Picking a ship ends selecting and closes the location panel, but the ship list stays
        // open until a tool is pressed.
        Assert.False(Panels.location.panel.Visible);
        Assert.True(Panels.unitsPanel.Visible);

        E.PressSelectedTypeOfTileToDraw(EditorTool.IonStorm);
        Assert.Equal((EditorTool.IonStorm, false, true, false), (E.typeOfTileToDraw, E.isDrawingUnits, E.isDrawingTile, E.isSelectTile));
        Assert.Equal([EditorTool.IonStorm], LitTools);
        Assert.Empty(LitUnits);
        Assert.False(Panels.unitsPanel.Visible);

        E.PressSelectedTypeOfTileToDraw(EditorTool.Select);
        Assert.Equal((EditorTool.Select, false, false, true), (E.typeOfTileToDraw, E.isDrawingUnits, E.isDrawingTile, E.isSelectTile));
        Assert.Equal([EditorTool.Select], LitTools);
        // The selection stays with the select tool's last choice.
        Assert.Equal(P(0, 0), G.pointSelectedInEditor);
    }

    /// <summary>
    /// One cell carries a planet, a spawner and a ship at once, so three panels open together.
    /// Selecting an empty cell then has to close all three and clear the selection.
    /// </summary>
    [Fact]
    public void Selecting_a_cell_fills_the_panels_of_what_stands_on_it_and_hides_the_others()
    {
        NewMap("6");
        Tool(EditorTool.Planet, P(1, 1));
        Tool(EditorTool.Spawner, P(1, 1));
        Place(Kind.TerranBattleship, P(1, 1));
        SelectCell(P(1, 1));
        var planet = G.GetLocationWithPoint(P(1, 1))!;
        Assert.Equal((true, true, true), (Panels.location.panel.Visible, Panels.unit.panel.Visible, Panels.spawner.panel.Visible));
        Assert.Equal((planet.planetName, planet.planetClass, true), (Panels.location.nameField.Text, Panels.location.classValue, Panels.location.isPlanet));
        Assert.Equal("Battleship", Panels.unit.unitName);
        // A newly placed spawner holds 1 in its three number fields.
        Assert.Equal(("1", "1", "1"), (Panels.spawner.startAfterField.Text, Panels.spawner.everyField.Text, Panels.spawner.limitField.Text));

        SelectCell(P(-1, 0));
        Assert.Equal((false, false, false), (Panels.location.panel.Visible, Panels.unit.panel.Visible, Panels.spawner.panel.Visible));
        Assert.Null(G.selectedLocation);
        // No location is selected now, so this change must not reach the planet that was selected
        // just before.
        E.ChangePlanetClass(9);
        Assert.NotEqual(9, planet.planetClass);
    }

    [Fact]
    public void A_giant_planet_shows_no_looks_owner_or_class_and_refuses_them()
    {
        NewMap("6");
        Tool(EditorTool.GiantPlanet, P(0, 0));
        SelectCell(P(0, 0));
        var giant = G.selectedLocation!;
        Assert.False(Panels.location.isPlanet);
        // The tuple copies the looks as they are now, so the later comparison would show a change
        // made to the giant itself.
        var looks = (giant.currentPlanetBase, giant.currentTerrain, giant.currentAmosphere);
        E.ChangePlanetBase();
        E.ChangePlanetTerrain();
        E.ChangeLocationBelongTo(2);
        Assert.Equal(looks, (giant.currentPlanetBase, giant.currentTerrain, giant.currentAmosphere));
        Assert.Equal(0, giant.belongToPlayer);
        // The one step is the placing of the giant; the three refused changes add none.
        Assert.Equal(1, E.UndoSteps);
    }

    [Fact]
    public void The_unit_panel_sets_owner_veterancy_and_facing()
    {
        NewMap("6");
        Place(Kind.HellBomber, P(0, 1));
        SelectCell(P(0, 1));
        var unit = G.selectedUnit!;
        E.ChangeUnitBelongTo(3);
        E.ChangeUnitVeterancy(3);
        E.ChangeUnitFacingSide(1);
        // Setting level 3 also sets the experience to 4, which keeps the two in agreement. Level 0
        // puts the experience back to 0 below.
        Assert.Equal((3, 3, 4, 1), (unit.belongToPlayer, unit.veterancyLevel, unit.currentxp, unit.facingSide));
        Assert.True(unit.Sprite.SmallShipsGroup.Mirrored);
        // The badge picture is numbered one below the level: level 3 shows picture 2.
        Assert.Equal("badge/veterancy/2", unit.Sprite.VeterancyBadge.Picture);
        E.ChangeUnitVeterancy(0);
        E.ChangeUnitFacingSide(0);
        Assert.Equal((0, 0, 0), (unit.veterancyLevel, unit.currentxp, unit.facingSide));
        Assert.False(unit.Sprite.SmallShipsGroup.Mirrored);
        // The owner is still 3, since only veterancy and facing were set back.
        Assert.Equal((3, 0, 0), (Panels.unit.ownerValue, Panels.unit.veterancyValue, Panels.unit.facingValue));
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData(" 12 ", 12)]
    [InlineData("", 1)]
    [InlineData("three", 1)]
    [InlineData("2.5", 1)]
    public void A_spawner_number_field_takes_a_whole_number_or_1(string typed, int stored)
    {
        NewMap("6");
        Tool(EditorTool.Spawner, P(0, 0));
        SelectCell(P(0, 0));
        // A new spawner already holds 1, so 9 is stored first. Without it, a rejected text that
        // left the old number alone would look the same as one that stores 1.
        E.OnChangeSpawnerSpawnAfterXTurns("9");
        E.OnChangeSpawnerSpawnAfterXTurns(typed);
        Assert.Equal(stored, G.selectedSpawner!.start_after_x_turns);
        // The field keeps the text as typed even where the stored number differs: "2.5" stays on
        // show while 1 is stored.
        Assert.Equal(typed, Panels.spawner.startAfterField.Text);
    }

    [Fact]
    public void The_spawner_unit_entry_renames_its_label()
    {
        NewMap("6");
        Tool(EditorTool.Spawner, P(0, 0));
        SelectCell(P(0, 0));
        E.ChangeSpawnerUnitIDToSpawn(4);
        E.ChangeSpawnerUnitBelongTo(3);
        var spawner = G.selectedSpawner!;
        Assert.Equal((4, 3), (spawner.unit_spawn_ID, spawner.belongToPlayer));
        // The label follows the ship entry, here 4, and the later change of owner leaves its text
        // alone.
        Assert.Equal("Cruiser", spawner.label.Text);
    }

    [Fact]
    public void A_planet_name_loses_its_semicolons_and_names_the_planet()
    {
        NewMap("6");
        Tool(EditorTool.Planet, P(0, 0));
        SelectCell(P(0, 0));
        // Starting an edit raises isNameEditing and finishing it lowers the flag, so the two calls
        // belong together.
        E.IsEditingPlanetName();
        Assert.True(Game.Manager.isNameEditing);
        // Semicolons separate the fields of a saved record, so one inside a name would shift the
        // fields behind it. They are taken out before the name reaches the planet and the field.
        E.IsDoneEditingPlanetName("New;Eden;");
        Assert.False(Game.Manager.isNameEditing);
        Assert.Equal("NewEden", G.selectedLocation!.planetName);
        Assert.Equal("NewEden", Panels.location.nameField.Text);
    }

    [Fact]
    public void The_save_and_load_lists_show_the_saved_maps_and_load_the_chosen_one()
    {
        NewMap("6");
        Tool(EditorTool.Planet, P(0, 0));
        Save("alpha");
        NewMap("7");
        Save("beta");
        // The extra dot rules this out as a map name. Opening the save list leaves it out, and the
        // file is gone from the store afterwards.
        Game.Store.WriteBytes("Maps/old.map.txt", [1]);

        E.PressSaveMap();
        Assert.Equal(["alpha", "beta"], Panels.save.entries.Select(e => e.caption));
        Assert.False(Game.Store.FileExists("Maps/old.map.txt"));
        E.PressMapInfoSaveAs(0);
        Assert.Equal("alpha", Panels.save.nameField.Text);
        E.CloseSaveMapEditor();
        Assert.False(Panels.save.panel.Visible);

        E.PressLoadMap();
        Assert.True(Panels.load.panel.Visible);
        Assert.False(Panels.load.loadButton.Visible);
        Assert.Equal(["alpha", "beta"], Panels.load.entries.Select(e => e.caption));
        // Two picks in a row show that the mark moves to the latest entry and does not stay on the
        // earlier one.
        E.PressLoadSavedFile(1);
        E.PressLoadSavedFile(0);
        Assert.Equal([true, false], Panels.load.entries.Select(e => e.marked));
        Assert.Equal((0, 0), (E.currentSlotToLoadFileSelected, Game.Manager.currentSlotToLoadFileSelected));
        Assert.True(Panels.load.loadButton.Visible);
        // This edit makes sure there is a step to undo before the load, which has to empty the
        // history, as canUndo shows at the end.
        Tool(EditorTool.Nebula, P(0, 0));
        E.PressLoadMapFromFile();
        // Loading does not finish within the press, so both the manager's flag and the grid must
        // be ready before the world is read.
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap && !G.IsBuildingGrid, 5));
        // The map open until now was of side 7, so 6 shows that "alpha" replaced it.
        Assert.Equal(6, G.mapWidth);
        Assert.True(G.HasPlanet(P(0, 0)));
        Assert.False(Panels.load.panel.Visible);
        Assert.True(Panels.furtherButtons.Visible);
        Assert.False(Panels.canUndo);
    }

    [Fact]
    public void A_loaded_map_s_spawners_name_what_they_make()
    {
        NewMap("6");
        Tool(EditorTool.Spawner, P(2, 0));
        SelectCell(P(2, 0));
        E.ChangeSpawnerUnitIDToSpawn(6);
        Save("spawn");
        E.PressLoadMap();
        E.PressLoadSavedFile(0);
        E.PressLoadMapFromFile();
        // The count is tested first, so index 0 is read only when a spawner exists. The saved
        // record holds the ship entry as a number, and the label has to be worked out from it
        // again.
        Assert.True(Game.RunUntil(() => G.listOfUnitSpawners.Count == 1 && G.listOfUnitSpawners[0].label.Visible, 5));
        Assert.Equal("Carrier", G.listOfUnitSpawners[0].label.Text);
    }

    [Fact]
    public void The_check_names_each_problem_and_what_loading_would_repair_which_the_save_repairs_first_as_one_undoable_step()
    {
        NewMap("6");
        // A lone start position without a planet causes the first two lines of the report. They
        // concern play, and the save does not repair them.
        Tool(EditorTool.StartPosition, P(0, 0));
        // The ship is placed before its cell is removed, because the editor refuses ships on cells
        // already removed.
        Place(Kind.TerranFighter, P(2, 0));
        Tool(EditorTool.RemoveCell, P(2, 0));
        Place(Kind.TerranDestroyer, P(-1, 0), P(-2, 0));
        // Two ships on one cell and a ";" in a planet name come only from a file edited by hand.
        G.GetUnitWithPoint(P(-1, 0))!.PlaceOn(G.grid![P(-2, 0)]);
        Tool(EditorTool.Planet, P(1, 1));
        G.GetLocationWithPoint(P(1, 1))!.planetName = "Ter;ra";
        E.PressSaveMap();
        Assert.Equal(
        [
            "Fewer than two start positions: a match needs at least two players.",
            "Start position 1 is not on a planet.",
            "Planet names with characters a map file cannot keep, or too long, which loading cleans: 1.",
            "Ships on removed cells, which loading drops: 1.",
            "Ships sharing a cell with another, which loading drops: 1.",
        ], Panels.save.problems);

        E.PressSave("odd");
        // The three repairs are the planet name, the ship on the removed cell and one of the two
        // ships sharing a cell. The start position lines are not counted.
        Assert.Equal("Saved. Records repaired first, as loading would: 3. Undo takes it back.", Panels.message.Text);
        Assert.Equal("Terra", G.GetLocationWithPoint(P(1, 1))!.planetName);
        var saved = Records();
        // The flag is lowered by hand so that the wait below ends on this load and not on the
        // value left from before.
        Game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame("Maps/odd.txt");
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap, 5));
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        Assert.Equal(saved, Records());

        NewMap("6");
        Place(Kind.TerranFighter, P(2, 0));
        Tool(EditorTool.RemoveCell, P(2, 0));
        // Taken after the cell is removed and before the save, so the last comparison shows that a
        // single undo brings back the dropped ship and reverts nothing earlier.
        var unrepaired = Records();
        E.PressSaveMap();
        E.PressSave("undone");
        Assert.Null(G.GetUnitWithPoint(P(2, 0)));
        E.Undo();
        Assert.Equal(unrepaired, Records());
    }

    [Fact]
    public void A_playable_map_passes_the_check()
    {
        // Two start positions, each with a planet under it, and ships on separate cells of the map
        // leave the check nothing to report.
        NewMap("6");
        Tool(EditorTool.Planet, P(-2, 0), P(2, 0));
        Tool(EditorTool.StartPosition, P(-2, 0), P(2, 0));
        Place(Kind.TerranFighter, P(-1, 0), P(1, 0));
        E.PressSaveMap();
        Assert.Empty(Panels.save.problems);
    }

    [Theory]
    [InlineData("a.b")]
    [InlineData("../escape")]
    [InlineData("folder/map")]
    public void A_name_that_is_not_a_plain_file_name_saves_nothing_and_says_so_until_the_next_edit(string name)
    {
        NewMap("6");
        E.PressSaveMap();
        E.PressSave(name);
        Assert.Equal("A map name must be a plain file name: no folders, no dots.", Panels.message.Text);
        Assert.True(Panels.save.panel.Visible);
        // The name is refused before anything is written, so the folder stays empty while the
        // panel stays open.
        Assert.Empty(Game.Store.ListFolder("Maps"));
        Tool(EditorTool.Asteroids, P(0, 0));
        Assert.Equal("", Panels.message.Text);
    }

    [Fact]
    public void A_save_the_disk_refuses_says_so_and_not_that_the_name_is_wrong()
    {
        NewMap("6");
        E.PressSaveMap();
        // A folder where the write's temporary file would go stands for a full or read-only disk.
        Directory.CreateDirectory(Game.Store.TemporaryPathOf("Maps/fine.txt"));
        E.PressSave("fine");
        // "fine" passes the name rule, so the failure belongs to the write. It goes through the
        // temporary path, which the folder occupies, and the map file itself does not appear.
        Assert.Equal("Could not save: the disk is full or cannot be written to.", Panels.message.Text);
        Assert.True(Panels.save.panel.Visible);
        Assert.False(Game.Store.FileExists("Maps/fine.txt"));
    }
}
