/*
 * Exercises the editor screen through its widgets: text fields and keyboard focus, random maps
 * from a seed, the player rows, veterancy and layout. Each test opens the editor afresh with
 * OpenEditor, which goes through the saved settings, then builds a map with NewMap or Generate.
 * Map building takes several frames, so both wait in WaitForMap before cells are read or clicked.
 * Maps are compared as lists of their save records, which turns "the same map" into plain list
 * equality.
 */
using Hexfleet.Maps;
using Hexfleet.Platform.Hex;
using Hexfleet.Shell;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Tests;

/// <summary>The editor's text fields, its random map panel with the seed and the players, and Start from it.</summary>
[Collection("window")]
public sealed class EditorGeneratorWindowTests
{
    /// <summary>
    /// The index of a name is the language code given to OpenEditor, so the order matters; the
    /// names themselves only label screenshots and failure messages.
    /// </summary>
    private static readonly string[] LanguageNames = ["english", "spanish", "portuguese", "chinese", "japanese"];
    private readonly GameHost host;

    public EditorGeneratorWindowTests(GameHost host) => this.host = host;

    /// <summary>
    /// Writes the language and game type to the settings file first and opens the screen after, so
    /// the screen starts with them. Game type 0 is the one that leads to the editor.
    /// </summary>
    private void OpenEditor(int language = 0)
    {
        host.Invoke(g =>
        {
            var settings = g.Session.Store.Load(GameSettings.FileName);
            settings.SetInt("language", language);
            settings.SetInt("typeOfGame", 0);
            g.Session.Store.Save(GameSettings.FileName, settings);
            g.Session.OpenGameplayScreen();
        });
        // The black cover must be gone as well as the panel shown, or the first click could come
        // during the fade.
        host.WaitFor(s => s.Editor.panels.newMapPanel.Visible && !s.Panels.BlackFader.cover.Visible, "the editor");
        host.RunFrames(2);
    }

    private void OpenGenerator()
    {
        host.ClickWidget("editor/generator");
        host.RunFrames(2);
    }

    private void NewMap(string side)
    {
        // The side is handed straight to the editor, so tests that only need a map do not depend
        // on typing in the size field.
        host.Invoke(g => g.Session.Editor.OnChangeSizeField(side));
        host.ClickWidget("editor/newMap");
        WaitForMap();
        host.Invoke(g =>
        {
            var camera = g.Session.Panels.Camera;
            // Position and target are set together, as are zoom and target zoom, so the camera is
            // already at rest when cells are turned into screen points.
            camera.target = camera.position = default;
            camera.targetZoom = camera.orthographicSize = 520;
        });
        host.RunFrames(3);
    }

    /// <summary>
    /// A grid object alone is not enough: it must have finished building and the manager must allow
    /// changes before the next step.
    /// </summary>
    private void WaitForMap() => host.WaitFor(s => s.Generator.grid is not null && s.Manager.canChangeMap && !s.Generator.IsBuildingGrid, "the map");

    private void Generate()
    {
        host.ClickWidget("editor/generate");
        WaitForMap();
        host.RunFrames(2);
    }

    private void Tool(int code)
    {
        host.ClickWidget("editor/tool/" + code);
        host.RunFrames(1);
    }

    private void ClickCell(HexPoint p) => host.Click(host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(p))));

    /// <summary>A click on the emptied field, then the text as the keyboard types it.</summary>
    private void Type(string id, string typed)
    {
        // Emptying the text first means the result is exactly what is typed, whatever the field
        // held before.
        host.Invoke(g => ((TextBox)g.FindWidget(id)!).Text = "");
        host.ClickWidget(id);
        host.Invoke(g =>
        {
            var field = (TextBox)g.FindWidget(id)!;
            // Characters go to the desktop, not to the field, so they arrive only if the click
            // above really gave the field the keyboard.
            foreach (char c in typed) field.Desktop.OnChar(c);
            g.RunOneFrame();
        });
    }

    private void Tap(string key) => host.TapKey(key);

    private bool Focused(string id) => host.Invoke(g => ((TextBox)g.FindWidget(id)!).IsKeyboardFocused);

    private bool HasNebula(HexPoint p) => host.Invoke(g => g.Session.Generator.GetCell(p)!.hasNebula);

    /// <summary>Every record of the map on screen, as its file would hold them.</summary>
    private List<string> MapRecords() => host.Invoke(g =>
    {
        var s = g.Session.Generator;
        // Order counts, since callers compare these lists element by element: cells first, then
        // locations, then start positions.
        return CellRecords(s).Concat(s.listOfLocations.Select(l => l.GetObjectInSaveFormat())).Concat(s.listOfPlayerStartPos.Select(p => p.GetObjectInSaveFormat())).ToList();
    });

    /// <summary>The map's side and its cells' records: what a match leaves as the map was made.</summary>
    private static List<string> CellRecords(Hexfleet.World.MapGenerator s) =>
        [.. new[] { "width " + s.mapWidth }.Concat(Enumerable.Range(0, s.grid!.Count).Select(k => s.grid[k].GetObjectInSaveFormat()))];

    /// <summary>
    /// Each row is a field and the way its typing is ended: a click on the map, or the name of a
    /// key to tap.
    /// </summary>
    public static TheoryData<string, string> FieldEndings => new()
    {
        { "editor/size", "click on the map" },
        { "editor/seed", "click on the map" },
        { "editor/seed", "Enter" },
        { "editor/saveName", "Escape" },
        { "editor/planetName", "Tab" },
        { "editor/spawnAfter", "Enter" },
    };

    /// <summary>
    /// Guards against a field that keeps the keyboard after typing. Each case brings its field on
    /// screen, types into it, ends the typing, and then checks that focus is gone, that the value
    /// arrived and that a cell can still be painted.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldEndings))]
    public void After_typing_in_a_field_the_map_is_painted_again(string field, string ending)
    {
        OpenEditor();
        NewMap("7");
        var planet = new HexPoint(-2, 1);
        // Only the size field needs no preparation; the others sit in a panel that must be opened
        // or belong to an object that must be selected.
        switch (field)
        {
            case "editor/seed":
                OpenGenerator();
                break;
            case "editor/saveName":
                host.ClickWidget("editor/save");
                host.WaitFor(s => s.Editor.panels.save.panel.Visible, "the save panel");
                break;
            case "editor/planetName":
                // Planet name and spawn delay are shown for a selected object, so one is placed
                // with its tool and then picked with the select tool in the same cell.
                Tool(EditorTool.Planet);
                ClickCell(planet);
                Tool(EditorTool.Select);
                ClickCell(planet);
                break;
            case "editor/spawnAfter":
                Tool(EditorTool.Spawner);
                ClickCell(planet);
                Tool(EditorTool.Select);
                ClickCell(planet);
                break;
        }
        host.RunFrames(2);
        bool byClick = ending == "click on the map";
        // A click that ends the typing paints with the tool already in hand.
        if (byClick) Tool(EditorTool.Nebula);

        Type(field, "9");
        Assert.True(Focused(field), "the field did not take the keyboard");
        // A press on the field itself (to move the caret) keeps the typing going.
        host.ClickWidget(field);
        Assert.True(Focused(field), "a press on the field let go of it");
        // A cell apart from the planet or spawner at (-2, 1), so painting does not touch the
        // object whose value is read below.
        var painted = new HexPoint(1, -1);
        if (byClick) ClickCell(painted);
        else Tap(ending);
        Assert.False(Focused(field), $"{ending} left the keyboard with {field}");

        // The typing reached the editor.
        var kept = host.Invoke(g =>
        {
            var p = g.Session.Editor.panels;
            // The planet name and the spawn delay are read from the map objects themselves, which
            // shows that the typing went beyond the text box.
            return field switch
            {
                "editor/size" => p.sizeField.Text,
                "editor/seed" => p.seedField.Text,
                "editor/saveName" => ((TextBox)g.FindWidget(field)!).Text,
                "editor/planetName" => g.Session.Generator.GetLocationWithPoint(planet)!.planetName,
                _ => g.Session.Generator.GetSpawnerWithPoint(planet)!.start_after_x_turns.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        });
        Assert.Equal("9", kept);
        // Escape in a field ends the typing and nothing else: the options stay shut and the editor open.
        Assert.False(host.Invoke(g => g.Session.Manager.options.panel.Visible));
        // Still game type 0 with no match started, so the key did not leave the editor or begin
        // play.
        Assert.Equal((0, false), host.Invoke(g => (g.Session.Manager.currentTypeOfGame, g.Session.Manager.hasStartedTheGame)));

        // The save panel is still open after Escape and is closed before the map is clicked.
        if (field == "editor/saveName") host.ClickWidget("editor/saveClose");
        // In the click cases the click that ended the typing was itself the paint stroke; after a
        // key the tool is chosen and used only now.
        if (!byClick)
        {
            Tool(EditorTool.Nebula);
            ClickCell(painted);
        }
        Assert.True(HasNebula(painted), $"the map took no paint after {field} ended by {ending}");
    }

    /// <summary>
    /// Generates three times from seed 42 and expects identical records, then asks for a new seed
    /// and expects different ones. Size and player count are chosen once at the start, so the seed
    /// is the only thing that changes.
    /// </summary>
    [Fact]
    public void One_seed_and_the_same_choices_give_the_same_map_and_New_seed_another()
    {
        OpenEditor();
        OpenGenerator();
        host.ClickWidget("editor/generatorSize/0");
        host.ClickWidget("editor/generatorPlayers/1");
        Type("editor/seed", "42");
        Generate();
        var first = MapRecords();
        Assert.Equal("42", host.Invoke(g => g.Session.Editor.panels.seedField.Text));
        // Size choice 0 gives a map 7 wide.
        Assert.Equal(7, host.Invoke(g => g.Session.Generator.mapWidth));

        // Generating again without touching the seed must not advance or replace it.
        Generate();
        Assert.Equal(first, MapRecords());
        // The seed typed again over itself is still that seed.
        Type("editor/seed", "42");
        Generate();
        Assert.Equal(first, MapRecords());

        host.ClickWidget("editor/newSeed");
        WaitForMap();
        host.RunFrames(2);
        string drawn = host.Invoke(g => ((TextBox)g.FindWidget("editor/seed")!).Text ?? "");
        Assert.NotEqual("42", drawn);
        // The new seed must show in the widget and in the editor's own field alike, so that it can
        // be noted and typed again.
        Assert.Equal(drawn, host.Invoke(g => g.Session.Editor.panels.seedField.Text));
        Assert.NotEqual(first, MapRecords());
    }

    [Fact]
    public void The_size_field_and_the_size_choice_show_one_size()
    {
        OpenEditor();
        OpenGenerator();
        string SizeField() => host.Invoke(g => ((TextBox)g.FindWidget("editor/size")!).Text ?? "");
        // A lit choice is marked by a Tag of true on its button; a missing or different Tag counts
        // as unlit.
        bool[] Lit() => host.Invoke(g => Enumerable.Range(0, 3).Select(i => g.FindWidget("editor/generatorSize/" + i)!.Tag is true).ToArray());

        host.ClickWidget("editor/generatorSize/2");
        host.RunFrames(1);
        Assert.Equal("15", SizeField());
        // The third choice stands for 15, so it alone is lit and the size field follows it.
        Assert.Equal([false, false, true], Lit());

        Type("editor/size", "9");
        Tap("Enter");
        // 9 is none of the offered sizes, so no choice stays lit, yet the next map is 9 wide.
        Assert.Equal([false, false, false], Lit());
        Generate();
        Assert.Equal(9, host.Invoke(g => g.Session.Generator.mapWidth));

        // A size out of range shows the side it gives once the typing ends.
        Type("editor/size", "30");
        Tap("Tab");
        // 30 is brought down to 20, and the field shows this as soon as Tab ends the typing.
        Assert.Equal("20", SizeField());
    }

    /// <summary>
    /// Follows a generated map into a match and checks that what is played is what was generated.
    /// The records and start positions are taken before Start and compared on the first turn.
    /// </summary>
    [Fact]
    public void Start_in_the_random_map_panel_plays_the_generated_map_from_its_first_turn()
    {
        OpenEditor();
        OpenGenerator();
        host.ClickWidget("editor/generatorSize/0");
        Type("editor/seed", "2027");
        Generate();
        // Only cell records are kept here, not locations, because starting a match may change
        // those.
        var generated = host.Invoke(g => CellRecords(g.Session.Generator));
        var starts = host.Invoke(g => g.Session.Generator.listOfPlayerStartPos.Select(s => s.myPoint).ToList());
        // Player 2, an easy CPU at first, a hard one of the Bee: two presses, through normal.
        Assert.False(host.Invoke(g => g.Session.Manager.PlayersList[1].isHumanPlayer));
        for (int i = 0; i < 2; i++) host.ClickWidget("editor/row/1/kind");
        host.ClickWidget("editor/row/1/faction/1");
        host.RunFrames(2);
        host.Screenshot("editor-generator-rows");
        Assert.Contains(host.Invoke(g => ((Label)((Button)g.FindWidget("editor/row/1/kind")!).Content).Text), host.ShownTexts());

        host.ClickWidget("editor/start");
        // Several conditions are needed: the match has started, End Turn is offered, and neither
        // the fade nor the turn banner still covers the screen.
        host.WaitFor(s => s.Manager.hasStartedTheGame && s.Panels.HandOver.EndTurnOffered && s.Generator.canContinueStartingTurn
            && !s.Panels.BlackFader.cover.Visible && !s.Panels.HandOver.turnBanner.Visible, "the first turn", 900);
        host.RunFrames(2);
        host.Screenshot("editor-generated-match");
        host.Invoke(g =>
        {
            var s = g.Session;
            Assert.Equal(7, s.Generator.mapWidth);
            Assert.Equal(starts, s.Generator.listOfPlayerStartPos.Select(p => p.myPoint));
            Assert.Equal(generated, CellRecords(s.Generator));
            Assert.Equal(1, s.Generator.turnCounter);
            var players = s.Generator.playersInfo.Where(p => p.WillPlay).ToList();
            Assert.Equal(2, players.Count);
            Assert.True(players[0].isHumanPlayer);
            // The second player is a CPU of difficulty 2, reached by the two presses, with faction
            // 1 from the faction button.
            Assert.Equal((false, 2, 1), (players[1].isHumanPlayer, players[1].cpuDifficlty, players[1].faction));
            Assert.True(s.Generator.GetPlayer(s.Generator.currentHumanPlayerIndexTurn)!.isHumanPlayer);
            Assert.False(s.Editor.panels.newMapPanel.Visible);
        });
        // The first turn is played: End Turn hands it to the CPU, and the second comes back.
        host.ClickWidget("endTurn");
        // The turn counter reaches 2 only after the CPU has played, so this wait has a larger
        // limit than the one for the first turn.
        host.WaitFor(s => s.Generator.turnCounter == 2 && s.Panels.HandOver.EndTurnOffered && s.Generator.canContinueStartingTurn, "the second turn", 1800);
    }

    [Fact]
    public void The_veterancy_steps_from_0_to_5_and_back_both_ways()
    {
        OpenEditor();
        NewMap("7");
        var at = new HexPoint(0, 0);
        host.ClickWidget("editor/ships");
        host.ClickWidget("editor/unit/0");
        ClickCell(at);
        Tool(EditorTool.Select);
        ClickCell(at);
        host.RunFrames(2);
        int Level() => host.Invoke(g => g.Session.Generator.GetUnitWithPoint(at)!.veterancyLevel);
        // The level before any press is recorded too, so six presses give seven readings: 0 to 5,
        // then back to 0.
        var seen = new List<int> { Level() };
        for (int i = 0; i < 6; i++)
        {
            host.ClickWidget("editor/veterancy/up");
            seen.Add(Level());
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 0], seen);
        host.ClickWidget("editor/veterancy/down");
        // The level stands at 0 here, so one step down wraps round to 5.
        Assert.Equal(5, Level());
        host.ClickWidget("editor/veterancy/down");
        Assert.Equal(4, Level());
        host.RunFrames(1);
        // The label's text must be among the texts actually shown, not merely set on the widget.
        Assert.Contains(host.Invoke(g => ((Label)g.FindWidget("editor/veterancy")!).Text), host.ShownTexts());
        Assert.EndsWith("4", host.Invoke(g => ((Label)g.FindWidget("editor/veterancy")!).Text), StringComparison.Ordinal);
    }

    [Fact]
    public void The_size_field_stands_on_the_line_of_its_label()
    {
        OpenEditor();
        var (field, label) = host.Invoke(g =>
        {
            var box = g.FindWidget("editor/size")!;
            var name = ((HorizontalStackPanel)box.Parent).Widgets[0];
            // Bounds are local to a widget, so each middle is turned into a screen coordinate
            // before the two are compared.
            int Middle(Widget w) => w.ToGlobal(new Microsoft.Xna.Framework.Point(0, w.ActualBounds.Y + w.ActualBounds.Height / 2)).Y;
            return (Middle(box), Middle(name));
        });
        // One pixel either way is allowed, since halving an odd height rounds down.
        Assert.InRange(field - label, -1, 1);
    }

    /// <summary>
    /// Repeats the same choices in each language and collects the layout problems, so one failure
    /// message lists everything that does not fit in that language.
    /// </summary>
    [Fact]
    public void The_random_map_panel_with_its_players_fits_in_every_language()
    {
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            OpenEditor(code);
            OpenGenerator();
            host.ClickWidget("editor/generatorPlayers/2");
            Generate();
            // The longest texts a row shows: a CPU at its level.
            host.ClickWidget("editor/row/1/kind");
            host.ClickWidget("editor/row/2/kind");
            host.ClickWidget("editor/row/2/kind");
            host.RunFrames(2);
            host.Screenshot("editor-generator-" + LanguageNames[code]);
            var cut = host.Invoke(g =>
            {
                var panel = g.FindWidget("editor/generatorPanel")!;
                var screen = g.GraphicsDevice.Viewport.Bounds;
                var problems = new List<string>();
                // Visits the panel and its descendants; a hidden widget ends the walk there, so
                // its children are not measured either.
                void Walk(Widget w)
                {
                    if (!w.Visible) return;
                    var b = w.ActualBounds;
                    var corner = w.ToGlobal(new Microsoft.Xna.Framework.Point(b.Right, b.Bottom));
                    // Only the right and bottom edges are checked, by way of the bottom right
                    // corner in screen coordinates.
                    if (corner.X > screen.Width || corner.Y > screen.Height) problems.Add($"{w.Id ?? w.GetType().Name} leaves the screen");
                    // Wrapping labels are left out because they may break onto another line; for
                    // the rest, one pixel of excess width is tolerated.
                    if (w is Label { Wrap: false } label && LaidOutText.Of(label).Size.X > b.Width + 1)
                        problems.Add($"\"{label.Text}\" is cut: {LaidOutText.Of(label).Size.X} px in {b.Width}");
                    foreach (var child in w.GetChildren()) Walk(child);
                }
                Walk(panel);
                return problems;
            });
            Assert.True(cut.Count == 0, LanguageNames[code] + ": " + string.Join("; ", cut));
        }
        // The language was saved to the settings file, so opening the editor once more with code 0
        // puts English back.
        OpenEditor(0);
    }
}
