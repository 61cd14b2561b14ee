/*
 * Takes the editor through a whole round trip: menu, new map, painting with mirror symmetry, undo
 * and redo, saving, then a match on the saved map from the scenario list. A second, shorter test
 * skips the menus and checks the random map panel. Each screen change fades in over many frames,
 * so nearly every step is followed by a wait for the state the next click relies on.
 */
using Hexfleet.Maps;
using Hexfleet.Platform.Hex;
using Hexfleet.Shell;

namespace Hexfleet.Desktop.Tests;

/// <summary>A map made in the editor with the mouse, saved, and played from the scenario list.</summary>
[Collection("window")]
public sealed class EditorTests
{
    private readonly GameHost host;

    public EditorTests(GameHost host) => this.host = host;

    /// <summary>
    /// The world position goes through the camera's current view, so the camera must be at rest
    /// when this is called.
    /// </summary>
    private void ClickCell(int x, int y) =>
        host.Click(host.Invoke(g =>
        {
            var at = g.Session.Panels.Camera.WorldToScreen(g.Session.Generator.WorldPosition(new HexPoint(x, y)), g.ViewSize);
            return new Microsoft.Xna.Framework.Vector2(at.X, at.Y);
        }));

    private void Tool(int code)
    {
        host.ClickWidget("editor/tool/" + code);
        host.RunFrames(1);
    }

    [Fact]
    public void A_mirrored_map_drawn_with_the_mouse_is_saved_listed_and_played()
    {
        host.Invoke(g => g.Session.OpenMainMenu());
        host.WaitFor(s => s.MainMenu.IsReadyForInput, "the main menu");
        host.ClickWidget("menu/play");
        // The play column grows into place; its buttons are clicked only once it has reached full
        // scale.
        host.WaitFor(s => s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        host.ClickWidget("menu/editor");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay && s.Editor.panels.newMapPanel.Visible && !s.Panels.BlackFader.cover.Visible, "the editor", 900);
        host.RunFrames(2);
        host.Screenshot("editor-empty");

        host.Invoke(g => g.Session.Editor.OnChangeSizeField("7"));
        host.ClickWidget("editor/newMap");
        host.WaitFor(s => s.Generator.grid is not null && s.Manager.canChangeMap && s.Editor.panels.furtherButtons.Visible, "a blank map");
        host.Invoke(g =>
        {
            // Centres the view on the origin and sets current and target values alike, so no
            // camera movement shifts the cells between clicks.
            var camera = g.Session.Panels.Camera;
            camera.target = camera.position = default;
            camera.targetZoom = camera.orthographicSize = 520;
        });
        host.RunFrames(3);
        // The symmetry button steps through its modes; three presses from the initial one arrive
        // at point symmetry.
        for (int i = 0; i < 3; i++) host.ClickWidget("editor/symmetry");
        Assert.Equal(Hexfleet.Maps.EditorSymmetry.Point, host.Invoke(g => g.Session.Editor.panels.symmetry));

        // Under point symmetry a click at (x, y) also affects (-x, -y). The planet and start
        // position at (-4, 1) are therefore matched at (4, -1), and the nebula at (-1, 0) appears
        // at (1, 0) too.
        Tool(EditorTool.Planet);
        ClickCell(-4, 1);
        Tool(EditorTool.StartPosition);
        ClickCell(-4, 1);
        Tool(EditorTool.Nebula);
        ClickCell(-1, 0);
        ClickCell(-1, 1);
        Tool(EditorTool.Spawner);
        // The spawner goes last on purpose for the steps below: it is the edit that the single
        // undo takes back.
        ClickCell(1, -3);
        host.RunFrames(2);
        host.Screenshot("editor-painted");
        host.Invoke(g =>
        {
            var s = g.Session.Generator;
            Assert.Equal(2, s.listOfLocations.Count);
            Assert.Equal(2, s.GetNumberOfPlayerPos());
            Assert.True(s.GetCell(new HexPoint(1, 0))!.hasNebula);
            Assert.Equal(2, s.listOfUnitSpawners.Count);
        });

        host.ClickWidget("editor/undo");
        host.RunFrames(1);
        // One undo removes both spawners, so a stroke and its mirror image count as a single step.
        Assert.Empty(host.Invoke(g => g.Session.Generator.listOfUnitSpawners.ToList()));
        host.ClickWidget("editor/redo");
        host.RunFrames(1);
        Assert.Equal(2, host.Invoke(g => g.Session.Generator.listOfUnitSpawners.Count));
        // The nebula was painted earlier and must come through the undo and redo unchanged.
        Assert.True(host.Invoke(g => g.Session.Generator.GetCell(new HexPoint(1, 0))!.hasNebula));

        host.ClickWidget("editor/save");
        host.WaitFor(s => s.Editor.panels.save.panel.Visible, "the save panel");
        host.Invoke(g => ((Myra.Graphics2D.UI.TextBox)g.FindWidget("editor/saveName")!).Text = "Mirror Test");
        host.RunFrames(2);
        host.Screenshot("editor-save");
        host.ClickWidget("editor/saveNow");
        host.WaitFor(s => !s.Editor.panels.save.panel.Visible, "the save");
        // The typed name becomes the file name inside the Maps folder.
        Assert.True(host.Invoke(g => g.Session.Store.FileExists("Maps/Mirror Test.txt")));

        host.Invoke(g => g.Session.Manager.PressExitToMainMenu());
        host.WaitFor(s => s.Flow.Current == ScreenKind.MainMenu && s.MainMenu.mainButtons.Visible, "the main menu again", 600);
        host.ClickWidget("menu/play");
        host.WaitFor(s => s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        host.ClickWidget("menu/scenario");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay && s.Manager.scenario.panel.Scale.X >= 1 && !s.Panels.BlackFader.cover.Visible, "the scenario panel", 900);
        // The list is filtered before the search, because the entry must be visible as well as
        // carry the right caption.
        host.ClickWidget("scenario/filter/1");
        host.RunFrames(2);
        // FindIndex gives -1 when nothing matches, which is checked before the index is used to
        // load the map.
        int entry = host.Invoke(g => g.Session.Manager.scenario.mapEntries.ToList().FindIndex(e => e.caption == "Mirror Test" && e.Visible));
        Assert.True(entry >= 0, "the saved map is not in the scenario list");
        host.Invoke(g => g.Session.Manager.PressLoadSavedFile(entry));
        // Loading builds the map over several frames; Start is pressed only when its button shows
        // and the map may be changed.
        host.WaitFor(s => s.Manager.setup.startButton.Visible && s.Manager.canChangeMap, "the rows of the saved map");
        host.RunFrames(2);
        host.ClickWidget("scenario/start");
        host.WaitFor(s => s.Manager.hasStartedTheGame && !s.Panels.BlackFader.cover.Visible, "a match on the saved map", 900);
        // Both planets have an owner once the match runs, although no owner was chosen while
        // painting; each had a start position on it.
        Assert.Equal(2, host.Invoke(g => g.Session.Generator.listOfLocations.Count(l => l.belongToPlayer != 0)));
    }

    [Fact]
    public void The_random_map_panel_generates_a_map_and_shows_its_seed()
    {
        // Saved game type 0 makes the gameplay screen open as the editor, without going through
        // the menus.
        host.Invoke(g =>
        {
            var settings = g.Session.Store.Load(GameSettings.FileName);
            settings.SetInt("typeOfGame", 0);
            g.Session.Store.Save(GameSettings.FileName, settings);
            g.Session.OpenGameplayScreen();
        });
        host.WaitFor(s => s.Editor.panels.newMapPanel.Visible && !s.Panels.BlackFader.cover.Visible, "the editor");
        host.RunFrames(2);
        host.ClickWidget("editor/generator");
        host.RunFrames(2);
        host.ClickWidget("editor/generatorPlayers/1");
        host.ClickWidget("editor/generate");
        host.WaitFor(s => s.Generator.grid is not null && s.Manager.canChangeMap, "a generated map");
        host.RunFrames(3);
        host.Screenshot("editor-generator");
        // Player choice 1 stands for three players, so the map has three start positions.
        Assert.Equal(3, host.Invoke(g => g.Session.Generator.GetNumberOfPlayerPos()));
        // No seed was typed, so the panel must show the one it used by itself.
        Assert.NotEmpty(host.Invoke(g => g.Session.Editor.panels.seedField.Text));
    }
}
