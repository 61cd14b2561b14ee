/*
 * Builds the random map panel as two columns and binds them to the generator's settings and the
 * match setup. A press goes to the game manager, which changes the settings, and the binder then
 * lights the matching choice; the view keeps no copy of what is chosen. There is no Refresh here:
 * the caller owns the binder passed in and must refresh it. Bindings are nested, panel, then play
 * area, then player row, so a hidden level's contents are not read.
 */
using System.Globalization;
using Hexfleet.Maps;
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The editor's random map panel: the generator's choices, the seed and Generate on the left; once a map is
/// generated, a row per player (human or CPU and its level, the faction) and Start on the right.
/// </summary>
public sealed class EditorGeneratorView
{

    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly Func<string, string> text;
    private readonly Binder binder;

    /// <summary>The choices' names take a narrower column than the options panel's: the panel lies over the map.</summary>
    private const int NameWidth = 170;

    /// <param name="binder">Bindings read only while the panel is shown.</param>
    public EditorGeneratorView(GameManager manager, UiKit kit, Func<string, string> text, Binder binder)
    {
        this.manager = manager;
        this.kit = kit;
        this.text = text;
        this.binder = binder;
        Root = new HorizontalStackPanel { Spacing = 24, Id = "editor/generatorPanel" };
        Root.Widgets.Add(ChoicesColumn());
        Root.Widgets.Add(PlayColumn());
    }

    public HorizontalStackPanel Root { get; }

    /// <summary>
    /// Looked up on each use instead of being stored, so the bindings follow if the panels come to
    /// hold another settings object.
    /// </summary>
    private GeneratorSettings Settings => manager.mapEditor.panels.Generator;

    /// <summary>Size, planets, asteroids, nebulas, players, ion storms, the seed and Generate.</summary>
    private VerticalStackPanel ChoicesColumn()
    {
        var column = new VerticalStackPanel { Spacing = 6 };
        var sizes = GameManager.GeneratorSizeChoices;
        // A press passes the index of the size, while the settings hold the size itself, so
        // IndexOf turns it back into an index. A size that isn't among the choices gives -1 and
        // lights no button.
        column.Widgets.Add(Choices("generatorSize", [.. sizes.Select(s => s.ToString(CultureInfo.InvariantCulture))], manager.PressChangeMapSize,
            () => Array.IndexOf(sizes, Settings.generate_currentMapSize)));
        // For planets, asteroids and nebulas the caption, the index passed on and the stored
        // setting are the same number, so no conversion is needed.
        string[] fiveSteps = ["0", "1", "2", "3", "4"];
        column.Widgets.Add(Choices("generatorPlanets", fiveSteps, manager.PressChangePlanetsNumber, () => Settings.generate_currentPlanetsNumber));
        column.Widgets.Add(Choices("generatorAsteroids", fiveSteps, manager.PressChangeAsteroidFields, () => Settings.generate_currentAsteroidField));
        column.Widgets.Add(Choices("generatorNebulas", fiveSteps, manager.PressChangeNebulasDensity, () => Settings.generate_currentNebulaDensity));
        // The setting is the number of players but the buttons count from 0, hence the 2 taken
        // off: 3 players gives 1, which lights the middle button. A press passes that index, not
        // the number of players.
        column.Widgets.Add(Choices("generatorPlayers", ["2", "3", "4"], manager.PressChangeNumberOfPLayers, () => Settings.generate_currentNumberOfPlayers - 2));
        var storms = kit.Switch(manager.SetIonStorms, out var knob);
        binder.Switch(storms, knob, () => Settings.generate_hasIonStorm);
        storms.Id = "editor/generator/storms";
        column.Widgets.Add(kit.OptionRow(text("generatorIonStorms"), storms, nameWidth: NameWidth));

        var seeds = manager.mapEditor.panels;
        var seed = binder.Field(new TextBox { Width = 120, Font = kit.Text.GetFont(15), Id = "editor/seed", VerticalAlignment = VerticalAlignment.Center }, () => seeds.seedField.Text);
        // TextChanged also fires when the binding writes the field, so a seed set by the core
        // comes back through TypeSeed as well. While the field has focus the binding leaves it
        // alone, so reporting each keystroke doesn't disturb the typing.
        seed.TextChanged += (_, _) => seeds.TypeSeed(seed.Text ?? "");
        var newSeed = kit.Button(text("generatorNewSeed"), 15, manager.PressNewSeed);
        newSeed.Id = "editor/newSeed";
        column.Widgets.Add(kit.OptionRow(text("generatorSeed"), seed, newSeed, NameWidth));
        var generate = kit.Button(text("generatorGenerate"), 18, manager.PressGenerate);
        generate.Id = "editor/generate";
        column.Widgets.Add(generate);
        return column;
    }

    /// <summary>
    /// Makes a row of buttons of which the one whose index equals chosen() is lit. Both delegates
    /// speak in indices from 0, so a setting stored any other way has to be converted by the
    /// caller. Pressing doesn't light the button directly: it lights on a later refresh, once the
    /// setting has changed.
    /// </summary>
    private Grid Choices(string key, string[] captions, Action<int> choose, Func<int> chosen)
    {
        var buttons = new HorizontalStackPanel { Spacing = 4 };
        for (int i = 0; i < captions.Length; i++)
        {
            // Copied for the lambdas, which would otherwise all see the loop's final i, one past
            // the last caption.
            int value = i;
            var choice = binder.Lit(kit.Button(captions[i], 14, () => choose(value)), () => chosen() == value);
            choice.Id = $"editor/{key}/{i.ToString(CultureInfo.InvariantCulture)}";
            buttons.Widgets.Add(choice);
        }
        return kit.OptionRow(text(key), buttons, nameWidth: NameWidth);
    }

    /// <summary>The rows and Start while the map on screen is the one generated; a note once it was edited.</summary>
    private VerticalStackPanel PlayColumn()
    {
        var column = new VerticalStackPanel { Spacing = 8 };
        var play = binder.Shown(new VerticalStackPanel { Spacing = 8 }, () => manager.ShowsGeneratedMap);
        // Made after the Shown binding of play, so the visibility is already up to date when the
        // inner bindings decide whether to run. In the other order they would lag a refresh
        // behind.
        var inPlay = binder.Inside(play);
        play.Widgets.Add(kit.Label(text("generatorPlay"), 18, UiKit.AccentColor));
        // Rows are built for the maximum number of players and hidden as needed, so generating a
        // map for more players adds no widgets.
        for (int row = 0; row < MatchDescription.MaxPlayers; row++) play.Widgets.Add(PlayerLine(row, inPlay));
        var start = kit.MenuButton(text("start"), () => manager.PressPlayGeneratedMap(), 220);
        start.HorizontalAlignment = HorizontalAlignment.Left;
        start.Id = "editor/start";
        play.Widgets.Add(start);
        column.Widgets.Add(play);
        // Bound to the outer binder: inside play's it would not be read while play is hidden.
        var edited = binder.Shown(kit.Label(text("generatorEdited"), 15, new Color(255, 200, 120)), () => manager.GeneratedMapEdited);
        edited.Wrap = true;
        edited.Width = 300;
        column.Widgets.Add(edited);
        return column;
    }

    /// <summary>One player: who plays it (a person, or a CPU and its level, one press each in turn) and the faction.</summary>
    private HorizontalStackPanel PlayerLine(int row, Binder inside)
    {
        // Held for the life of the view, so playerRows must already have an entry for this row and
        // must keep the same object.
        var state = manager.setup.playerRows[row];
        string id = "editor/row/" + row.ToString(CultureInfo.InvariantCulture);
        var root = inside.Shown(new HorizontalStackPanel { Spacing = 6, Id = id }, () => state.Visible);
        // A third level: the row's visibility is read with the play area, the rest only while the
        // row itself is shown.
        var inRow = inside.Inside(root);
        // Rows count from 0 but players from 1, so row 0 is captioned with 1.
        var name = kit.Label(text("playerPos") + (row + 1).ToString(CultureInfo.InvariantCulture), 16);
        name.Width = 110;
        name.VerticalAlignment = VerticalAlignment.Center;
        root.Widgets.Add(name);
        var icon = kit.Picture(PlayerRow.HumanIcon, 28, 28);
        icon.VerticalAlignment = VerticalAlignment.Center;
        inRow.Bind(() => state.typeIcon.Picture, key => kit.SetPicture(icon, key));
        root.Widgets.Add(icon);
        var kind = kit.Button("", 15, () => manager.PressNextPlayerKind(row));
        // The caption comes from the manager on each refresh, so the button needs no knowledge of
        // the order of the kinds it steps through.
        inRow.Bind(() => manager.GeneratorPlayerKind(row), caption => UiKit.SetMarkup((Label)kind.Content, caption));
        kind.Id = id + "/kind";
        kind.Width = 160;
        root.Widgets.Add(kind);
        // Adds the faction buttons to this same row and binds them through inRow, so they too are
        // read only while the row is visible.
        ScenarioView.AddFactionButtons(root, inRow, kit, manager, state, row, id);
        return root;
    }
}
