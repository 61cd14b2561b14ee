/*
 * Walks the match setup, the map editor and a staged match through each window language, fails
 * when a shown text holds the missing-translation marker, and saves screenshots named after the
 * language. Two further tests compare a language switched to in place with the same language
 * opened afresh, and measure the editor's property captions against their buttons. The tests share
 * the one GameHost of the "window" collection, so they run one after another, and each ends by
 * opening language 0 again. After Open, a test waits for session state to settle before it
 * presses, reads or photographs anything.
 */
using Hexfleet.Shell;

namespace Hexfleet.Desktop.Tests;

/// <summary>The match setup and the editor in every language: every text translated, photographed to look at.</summary>
[Collection("window")]
public sealed class LanguageScreenTests
{
    /// <summary>
    /// The position in this array is the language code that the loops pass to Open and
    /// PressLanguage.
    /// </summary>
    private static readonly string[] LanguageNames = WindowLanguage.Names;
    private readonly GameHost host;

    public LanguageScreenTests(GameHost host) => this.host = host;

    /// <summary>
    /// Mode 1 is followed by waits for the scenario or gameplay screen, mode 0 by a wait for the
    /// editor's new-map panel.
    /// </summary>
    private void Open(int language, int mode) => WindowLanguage.Open(host, language, mode);

    /// <summary>The file index of "3P Back Door", whose caption is in the language shown.</summary>
    private static int BackDoor(Hexfleet.Match.GameManager m) => Array.FindIndex(m.mapsSavedFiles, f => Hexfleet.Maps.MapFileList.Caption(f) == "3P Back Door");

    /// <summary>
    /// Looks for the marker anywhere inside a text, so a caption put together from several parts
    /// fails even if just one part lacks its translation.
    /// </summary>
    private void NoMissingText(string where)
    {
        var missing = host.ShownTexts().Where(t => t.Contains(LocalizationManager.missingTextString, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, $"{where}: {missing.Count} texts without a translation");
    }

    [Fact]
    public void The_setup_and_the_editor_read_in_every_language()
    {
        // The main menu puts the shipped maps where the scenario list finds them.
        host.Invoke(g => g.Session.OpenMainMenu());
        // Both screens are visited within one language before the next begins, so the screenshots
        // of a language show the same map and the same steps as those of the others.
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            Open(code, 1);
            // Visible turns true before the panel has grown to full size, so the scale is awaited
            // too, and the black cover has to be gone for the screenshot.
            host.WaitFor(s => s.Manager.scenario.panel.Visible && s.Manager.scenario.panel.Scale.X >= 1 && !s.Panels.BlackFader.cover.Visible, "the scenario panel");
            host.Invoke(g => g.Session.Manager.PressLoadSavedFile(BackDoor(g.Session.Manager)));
            // Loading the map takes more than the press itself: the rows can be read once the
            // start button shows and the map may be changed again.
            host.WaitFor(s => s.Manager.setup.startButton.Visible && s.Manager.canChangeMap, "the rows");
            host.RunFrames(3);
            NoMissingText("setup in " + LanguageNames[code]);
            host.Screenshot("scenario-" + LanguageNames[code]);

            Open(code, 0);
            host.WaitFor(s => s.Editor.panels.newMapPanel.Visible && !s.Panels.BlackFader.cover.Visible, "the editor");
            host.RunFrames(2);
            host.ClickWidget("editor/newMap");
            host.WaitFor(s => s.Generator.grid is not null && s.Manager.canChangeMap, "a blank map");
            host.ClickWidget("editor/generator");
            host.RunFrames(3);
            NoMissingText("editor in " + LanguageNames[code]);
            host.Screenshot("editor-" + LanguageNames[code]);
        }
        // The window outlives this test, so the language is put back for the tests that run after
        // it.
        Open(0, 1);
    }

    /// <summary>The setup with "3P Back Door" chosen and the second row made a person, in the language of the code.</summary>
    private void OpenSetup(int language)
    {
        Open(language, 1);
        host.WaitFor(s => s.Manager.scenario.panel.Visible && s.Manager.scenario.panel.Scale.X >= 1 && !s.Panels.BlackFader.cover.Visible, "the scenario panel");
        host.Invoke(g => g.Session.Manager.PressLoadSavedFile(BackDoor(g.Session.Manager)));
        host.WaitFor(s => s.Manager.setup.startButton.Visible && s.Manager.canChangeMap, "the rows");
        host.Invoke(g => g.Session.Manager.PressChangeTypeOfPlayer(1));
        host.RunFrames(3);
    }

    /// <summary>
    /// Sorting makes the comparison independent of the order in which widgets are listed, while
    /// repeated texts still count. The names of rows 0 and 1 are read from their text boxes and
    /// appended in row order, with a null name taken as empty.
    /// </summary>
    private string[] SetupTexts() =>
    [
        .. host.ShownTexts().Order(StringComparer.Ordinal),
        .. Enumerable.Range(0, 2).Select(row => host.Invoke(g => ((Myra.Graphics2D.UI.TextBox)g.FindWidget($"scenario/row/{row}/name")!).Text ?? "")),
    ];

    [Fact]
    public void After_a_language_switch_the_setup_reads_as_if_it_had_been_opened_in_that_language()
    {
        host.Invoke(g => g.Session.OpenMainMenu());
        // Starts at 1 because language 0 is the one switched away from in each round.
        for (int code = 1; code < LanguageNames.Length; code++)
        {
            OpenSetup(code);
            // This is the reference: the texts of a setup that never showed another language. The
            // same map and the same changed row are then built in language 0 and switched, so a
            // text left behind by the switch makes the lists differ.
            var opened = SetupTexts();

            OpenSetup(0);
            if (code == 1) host.Screenshot("setup-" + LanguageNames[0]);
            host.Invoke(g => g.Session.Manager.options.PressLanguage(code));
            host.RunFrames(3);
            Assert.Equal(opened, SetupTexts());
            host.Screenshot("setup-" + LanguageNames[code]);
        }
        Open(0, 1);
    }

    [Fact]
    public void The_match_panels_tooltips_and_notices_read_in_every_language()
    {
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            Open(code, 1);
            host.WaitFor(s => !s.Panels.BlackFader.cover.Visible, "the gameplay screen");
            // The staged map gives the human player a planet at (-1, 1) and a unit at (0, 0), the
            // two cells clicked below.
            host.BeginFixture(
                new Hexfleet.Headless.MapBuilder(13).Planet(new(-1, 1), owner: 1).Unit(4, new(0, 0), 1).Unit(2, new(11, 0), 2).Planet(new(11, 1), owner: 2)
                    .Player(human: true, credits: 1200).Player(human: false),
                timeScale: 1, zoom: 400);
            host.Click(host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(new(-1, 1)))));
            host.WaitFor(s => s.Panels.ManagePlanet.panel.Visible && s.Panels.ManagePlanet.panel.Scale.X >= 1, "the planet panel");
            host.ClickWidget("slot/0");
            host.ClickWidget("ship/6");
            // The pointer is left on the ship tile so that its tooltip is among the texts checked
            // and photographed.
            host.Hover(host.CentreOf("ship/6"));
            host.RunFrames(3);
            NoMissingText("planet panel in " + LanguageNames[code]);
            host.Screenshot("planet-" + LanguageNames[code]);
            host.ClickWidget("closePlanet");
            // The next click is aimed at the map, so the panel has to be gone first.
            host.WaitFor(s => !s.Panels.ManagePlanet.panel.Visible, "the planet panel to close");

            var cruiser = host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(new(0, 0))));
            host.Click(cruiser);
            host.ClickWidget("unit/missile");
            host.Hover(cruiser);
            host.WaitFor(s => s.Hud.MapTooltip.Visible, "the map's tooltip", 120);
            host.RunFrames(2);
            NoMissingText("match in " + LanguageNames[code]);
            host.Screenshot("match-" + LanguageNames[code]);
        }
        Open(0, 1);
    }

    /// <summary>The editor's property buttons and every caption each can show: a whole line of the language around a value.</summary>
    private static readonly (string Id, Func<LocalizationManager, int, string> Caption, int[] Values)[] PropertyButtons =
    [
        ("locationOwner", Hexfleet.Maps.EditorCaptions.Owner, [0, 1, 2, 3, 4]),
        ("planetClass", Hexfleet.Maps.EditorCaptions.PlanetClass, [.. Enumerable.Range(1, 10)]),
        ("unitOwner", Hexfleet.Maps.EditorCaptions.Owner, [0, 1, 2, 3, 4]),
        ("facing", Hexfleet.Maps.EditorCaptions.Facing, [0, 1]),
        ("spawnUnit", Hexfleet.Maps.EditorCaptions.Sends, [.. Enumerable.Range(0, 33)]),
        ("spawnOwner", Hexfleet.Maps.EditorCaptions.Owner, [0, 1, 2, 3, 4]),
    ];

    /// <summary>
    /// Checks more than the captions on screen: for each property button it measures the caption of
    /// every listed value in the button's own font.
    /// </summary>
    [Fact]
    public void The_editors_property_captions_read_whole_in_every_language()
    {
        var cell = new Hexfleet.Platform.Hex.HexPoint(0, 0);
        // Collects the captions that are too wide over all languages, so one failing run names
        // them all.
        var cut = new List<string>();
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            Open(code, 0);
            host.WaitFor(s => s.Editor.panels.newMapPanel.Visible && !s.Panels.BlackFader.cover.Visible, "the editor");
            host.ClickWidget("editor/newMap");
            host.WaitFor(s => s.Generator.grid is not null && s.Manager.canChangeMap, "a blank map");
            // A Hell battleship of player 2 on a planet with a gate: every property panel at once.
            host.Invoke(g =>
            {
                var editor = g.Session.Editor;
                var target = g.Session.Generator.grid![cell];
                editor.PressSelectedTypeOfTileToDraw(Hexfleet.Maps.EditorTool.Planet);
                target.AfterClickWhileOnMapEditor();
                editor.PressSelectedTypeOfTileToDraw(Hexfleet.Maps.EditorTool.Spawner);
                target.AfterClickWhileOnMapEditor();
                editor.PressSelectUnitToDraw(19);
                target.AfterClickWhileOnMapEditor();
                editor.PressSelectedTypeOfTileToDraw(Hexfleet.Maps.EditorTool.Select);
                // The three clicks before this one draw on the cell; this one selects it. The
                // Change calls below name no cell, so they need that selection.
                target.AfterClickWhileOnMapEditor();
                editor.ChangeUnitBelongTo(2);
                editor.ChangeUnitFacingSide(1);
                editor.ChangeSpawnerUnitIDToSpawn(19);
            });
            // The widths below come from the layout, which needs frames to take in the new panels.
            host.RunFrames(3);
            NoMissingText("editor properties in " + LanguageNames[code]);
            host.Screenshot("editor-properties-" + LanguageNames[code]);
            foreach (var (id, caption, values) in PropertyButtons)
                cut.AddRange(host.Invoke(g =>
                {
                    var button = (Myra.Graphics2D.UI.Button)g.FindWidget("editor/" + id)!;
                    var font = ((Myra.Graphics2D.UI.Label)button.Content).Font;
                    // The room is the button's width without its side padding: 200 wide with 10 on
                    // either side leaves 180, so a caption of 180 fits and one of 181 is reported.
                    int room = button.ActualBounds.Width - button.Padding.Left - button.Padding.Right;
                    // Values that give the same caption are measured once.
                    return values.Select(v => caption(g.Session.Platform.Localization, v)).Distinct()
                        .Select(line => (line, width: new LaidOutText(font, line).Size.X)).Where(c => c.width > room)
                        .Select(c => $"{LanguageNames[code]}: \"{c.line}\" is {c.width} wide in {room}").ToList();
                }));
        }
        Open(0, 1);
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
