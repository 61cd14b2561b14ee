/*
 * Builds the scenario setup once, in the constructor: a plate on the left with filter buttons, a
 * map list, one row per possible player and the match options, plus a lone button outside the
 * plate that brings it back. Clicks call the GameManager, and the widgets read the result back
 * from its scenario, setup and player data. Bindings are nested: binder for the screen, inPlate
 * for the plate's contents and one more for each player row, with Refresh calling only the
 * outermost. Map buttons are the exception to building once, as Refresh adds them when the list
 * grows.
 */
using System.Globalization;
using Hexfleet.Match;
using Hexfleet.World;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>Scenario mode's setup: the map list and its filter, a row per player slot, credits, fog of war and Start.</summary>
public sealed class ScenarioView
{
    /// <summary>
    /// Captions only: the manager is told the position, not the amount, so the button reading 2000
    /// sends 2. The order must match the amounts behind StartingCreditsChoice.
    /// </summary>
    private static readonly int[] CreditsShown = [500, 1000, 2000, 5000, 10000];
    /// <summary>
    /// The position is the faction's number here: it picks the press method, the mark and the name
    /// key. A new entry needs its counterpart in each of those, or an index runs past the end.
    /// </summary>
    internal static readonly string[] Factions = ["faction/terran", "faction/bee", "faction/hell"];

    /// <summary>A player row's three faction buttons, the row's faction lit; the setup's rows and the generator's alike.</summary>
    internal static void AddFactionButtons(HorizontalStackPanel root, Binder inRow, UiKit kit, GameManager manager, PlayerRow state, int row, string id)
    {
        // One method per faction, in the order of Factions; each takes the player row as its
        // argument.
        Action<int>[] pressFaction = [manager.PressFactionTerran, manager.PressFactionBee, manager.PressFactionHell];
        for (int f = 0; f < Factions.Length; f++)
        {
            // The copy fixes the faction for both lambdas below; the shared loop variable would be
            // past the last faction by the time of a click.
            int faction = f;
            var b = new Button { Content = kit.Picture(Factions[f], 28, 28), Id = id + "/faction/" + f.ToString(CultureInfo.InvariantCulture), Padding = new Thickness(4) };
            b.Click += (_, _) => pressFaction[faction](row);
            root.Widgets.Add(inRow.Lit(UiKit.Pressable(b), () => state.factionMarks[faction]));
        }
    }

    private readonly GameManager manager;
    private readonly UiKit kit;
    // No spacing of its own: a stack spaces its hidden children too, so the gap is each button's margin instead.
    private readonly VerticalStackPanel mapList = new();
    private readonly Binder binder = new(), inPlate;
    /// <summary>
    /// How many buttons the map list has so far, and so the index of the next one; it only grows.
    /// </summary>
    private int mapButtons;

    public ScenarioView(GameManager manager, UiKit kit)
    {
        this.manager = manager;
        this.kit = kit;
        string T(string key) => manager.texts.Text(key).Text;
        var s = manager.scenario;
        Root = new Panel();

        var plate = binder.Follow(kit.ModalPlate(16, "scenario"), s.panel);
        // Must be set before the rows and the map buttons are made, since SlotRow and AddMapButton
        // register their bindings on it.
        inPlate = binder.Inside(plate);
        plate.HorizontalAlignment = HorizontalAlignment.Left;
        plate.VerticalAlignment = VerticalAlignment.Center;
        plate.Margin = new Thickness(20);
        var column = new VerticalStackPanel { Spacing = 10, Width = 690 };

        var head = new Grid();
        head.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        head.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        head.Widgets.Add(kit.Label(T("scenario"), 28, UiKit.AccentColor));
        var showMap = kit.Button(T("showMap"), 16, manager.PressShowHideScenariosPanel);
        showMap.Id = "scenario/showMap";
        Grid.SetColumn(showMap, 1);
        head.Widgets.Add(showMap);
        column.Widgets.Add(head);

        var filterRow = new HorizontalStackPanel { Spacing = 6 };
        for (int k = 0; k < ScenarioPanel.FilterOptions; k++)
        {
            int value = k;
            var filter = kit.Button(s.filterCaptions[k] ?? "", 15, () => manager.PressFilterMapsBy(value));
            // One filter value is current at a time, so lighting the button whose number equals it
            // puts out the one lit before.
            inPlate.Lit(filter, () => s.filterValue == value);
            // Captions are bound as well as set at creation, so they can change later; a caption
            // that is still null shows as empty.
            inPlate.Caption(filter, () => s.filterCaptions[value] ?? "");
            filter.Id = "scenario/filter/" + k.ToString(CultureInfo.InvariantCulture);
            filterRow.Widgets.Add(filter);
        }
        column.Widgets.Add(filterRow);
        column.Widgets.Add(new ScrollViewer { Content = mapList, Height = 190, ShowHorizontalScrollBar = false });

        // The exact opposite of the condition on the options column below: the player sees either
        // this hint or the player rows and options.
        column.Widgets.Add(inPlate.Shown(kit.Label(T("chooseMap"), 17, new Color(170, 190, 225)), () => !manager.setup.rowsShown));
        var notice = inPlate.Shown(inPlate.Text(kit.Label("", 15, new Color(255, 200, 120)), () => s.notice.Text), () => s.notice.Visible);
        notice.Wrap = true;
        notice.Width = 620;
        column.Widgets.Add(notice);

        var optionsColumn = inPlate.Shown(new VerticalStackPanel { Spacing = 10 }, () => manager.setup.rowsShown);
        optionsColumn.Widgets.Add(FactionLegend(T));
        // Rows are made for the largest possible match, and each hides itself when its slot is not
        // in use, so changing the map creates no rows.
        for (int i = 0; i < MatchDescription.MaxPlayers; i++) optionsColumn.Widgets.Add(SlotRow(i));

        var creditRow = new HorizontalStackPanel { Spacing = 6 };
        var creditLabel = kit.Label(T("startingCredits"), 16);
        creditLabel.Width = 170;
        creditLabel.VerticalAlignment = VerticalAlignment.Center;
        creditRow.Widgets.Add(creditLabel);
        for (int c = 0; c < CreditsShown.Length; c++)
        {
            int value = c;
            var credits = inPlate.Lit(kit.Button(CreditsShown[c].ToString(CultureInfo.InvariantCulture), 15, () => manager.PressOnChangeStartingCredits(value)),
                () => manager.setup.StartingCreditsChoice == value);
            credits.Id = "scenario/credits/" + c.ToString(CultureInfo.InvariantCulture);
            creditRow.Widgets.Add(credits);
        }
        optionsColumn.Widgets.Add(creditRow);
        var fog = kit.Switch(manager.PressFogOfWar, out var fogKnob);
        // The switch shows the manager's own flag, so it is also right when something other than
        // this click changes it.
        inPlate.Switch(fog, fogKnob, () => manager.hasFogOfwar);
        fog.Id = "scenario/fog";
        optionsColumn.Widgets.Add(kit.OptionRow(T("fogOfWar"), fog));
        var start = inPlate.Shown(kit.MenuButton(T("start"), () => manager.PressStartGame(), 260), () => manager.setup.startButton.Visible);
        start.Id = "scenario/start";
        optionsColumn.Widgets.Add(start);
        column.Widgets.Add(optionsColumn);

        plate.Widgets.Add(column);
        Root.Widgets.Add(plate);

        // Bound on the outer binder and placed beside the plate, because it has to appear while
        // the plate is away. It calls the same method as the plate's own button, which therefore
        // works both ways.
        var backToSetup = binder.Shown(kit.Button(T("showPanel"), 18, manager.PressShowHideScenariosPanel), () => manager.OffersBackToSetup);
        backToSetup.Id = "scenario/showPanel";
        backToSetup.HorizontalAlignment = HorizontalAlignment.Left;
        backToSetup.VerticalAlignment = VerticalAlignment.Top;
        backToSetup.Margin = new Thickness(20);
        Root.Widgets.Add(backToSetup);
    }

    public Panel Root { get; }

    /// <summary>
    /// Going from 3 maps to 5 adds buttons 3 and 4, since the counter passes its old value and then
    /// steps. Going from 5 back to 3 removes nothing: buttons 3 and 4 stay and are hidden by their
    /// own binding.
    /// </summary>
    public void Refresh()
    {
        // A longer list than so far gets its buttons first, bound like the rest.
        while (mapButtons < manager.scenario.mapEntries.Count) AddMapButton(mapButtons++);
        binder.Refresh();
    }

    /// <summary>Button <paramref name="index"/> of the map list, shown while the list has that many maps.</summary>
    private void AddMapButton(int index)
    {
        // The lambdas hold on to this list object, so the core has to refill the same list;
        // buttons already made would keep reading the old one if it were replaced.
        var entries = manager.scenario.mapEntries;
        // Sends the entry's fileIndex, read at the click, because a button's place in the list
        // need not be the file's number.
        var b = kit.Button("", 17, () => manager.PressLoadSavedFile(entries[index].fileIndex));
        b.Id = "scenario/map/" + index.ToString(CultureInfo.InvariantCulture);
        b.HorizontalAlignment = HorizontalAlignment.Stretch;
        b.Margin = new Thickness(0, 0, 0, 4);
        // The length test comes first so that a leftover button does not read past a list that has
        // become shorter. The caption and the lit state below guard themselves in the same way.
        inPlate.Shown(b, () => index < entries.Count && entries[index].Visible && index < manager.mapsSavedFiles.Length);
        inPlate.Literal((Label)b.Content, () => index < entries.Count ? entries[index].caption : "");
        inPlate.Lit(b, () => index < entries.Count && entries[index].marked);
        mapList.Widgets.Add(b);
    }

    /// <summary>The factions' icons with their names, above the rows whose faction buttons show the icons alone.</summary>
    private HorizontalStackPanel FactionLegend(Func<string, string> text)
    {
        var legend = new HorizontalStackPanel { Spacing = 8, Id = "scenario/factions" };
        for (int f = 0; f < Factions.Length; f++)
        {
            var face = kit.Picture(Factions[f], 20, 20);
            var name = kit.Label(text(UnitCatalogue.FactionNameKeys[f]), 14, new Color(170, 190, 225));
            // The extra 14 on the right adds to the spacing of 8: an icon stands 8 from its own
            // name, but a name stands 22 from the next icon.
            name.Margin = new Thickness(0, 0, 14, 0);
            foreach (var w in new Widget[] { face, name }) { w.VerticalAlignment = VerticalAlignment.Center; legend.Widgets.Add(w); }
        }
        return legend;
    }

    private string Numbered(string key, int number) => manager.Platform.Localization.Format(key, number.ToString(CultureInfo.InvariantCulture));

    /// <summary>One player row: human or CPU, the name or the difficulty, the faction, the colour, the start and the team.</summary>
    private HorizontalStackPanel SlotRow(int row)
    {
        // Taken once for the row's life, whereas Slot below looks the player up at each use and so
        // follows a replaced entry in PlayersList.
        var state = manager.setup.playerRows[row];
        PlayerInfo Slot() => manager.PlayersList[row];
        string id = "scenario/row/" + row.ToString(CultureInfo.InvariantCulture);
        var root = inPlate.Shown(new HorizontalStackPanel { Spacing = 8, Id = id }, () => state.Visible);
        // The row's own bindings hang under its root, which is itself bound in the plate.
        var inRow = inPlate.Inside(root);
        var typeIcon = kit.Picture(PlayerRow.HumanIcon, 28, 28);
        inRow.Bind(() => state.typeIcon.Picture, key => kit.SetPicture(typeIcon, key));
        var type = new Button { Content = typeIcon, Id = id + "/type", Padding = new Thickness(4), Background = new SolidBrush(new Color(30, 70, 140, 230)) };
        type.Click += (_, _) => manager.PressChangeTypeOfPlayer(row);
        root.Widgets.Add(UiKit.Pressable(type));
        var name = inRow.Shown(new TextBox { Width = 150, Font = kit.Text.GetFont(16), Id = id + "/name", VerticalAlignment = VerticalAlignment.Center }, () => state.nameField.Visible);
        // Not the text field's usual rule: the core cleans the name when the field lets go of it, and the clean
        // name then replaces what was typed even where the core's value did not change.
        inRow.Bind(() => (Kept: state.nameField.Text, Typing: name.IsKeyboardFocused), now =>
        {
            // Text being typed is left alone; Typing is part of the bound value, so losing focus
            // counts as a change even when Kept is the same.
            if (!now.Typing && name.Text != now.Kept) name.Text = now.Kept;
        });
        // The manager hears of each change while typing; the cleaning waits for the end of the
        // edit.
        name.TextChanged += (_, _) => manager.PressChangeName(row, name.Text ?? "");
        // The event comes for gaining focus as well as losing it, and only the loss ends the edit.
        name.KeyboardFocusChanged += (_, _) => { if (!name.IsKeyboardFocused) manager.EndEditName(row, name.Text ?? ""); };
        root.Widgets.Add(name);
        // As wide as the name box, so the row keeps its layout when one takes the other's place.
        var difficulty = inRow.Shown(kit.Button("", 15, () => manager.PressNextCpuDifficulty(row)), () => state.difficulty.Visible);
        inRow.Bind(() => Slot().cpuDifficlty, level => UiKit.SetMarkup((Label)difficulty.Content, manager.GetDifficultyString(level)));
        difficulty.Id = id + "/difficulty";
        difficulty.Width = 150;
        root.Widgets.Add(difficulty);
        AddFactionButtons(root, inRow, kit, manager, state, row, id);
        // One brush per row, shared with the colour button's panel: changing its colour below
        // recolours the button without a new widget.
        var swatch = new SolidBrush(Color.White);
        // The palette setting is read together with the player's colour, so switching it recolours
        // the rows too.
        inRow.Bind(() => PlayerColors.Shown(PlayerColors.ShownIndex(Slot().currentColor, manager.Settings.colourBlindPalette)), c => swatch.Color = new Color(c.R, c.G, c.B));
        var color = new Button { Content = new Panel { Width = 28, Height = 28, Background = swatch }, Id = id + "/color", Padding = new Thickness(4) };
        color.Click += (_, _) => manager.PressColor(row);
        root.Widgets.Add(UiKit.Pressable(color));
        var startPosition = kit.Button("", 15, () => manager.PressNextStartPosition(row));
        // The stored position counts from 0 and the caption from 1: position 0 reads as number 1.
        inRow.Bind(() => state.startPositionSelected,
            at => UiKit.SetMarkup((Label)startPosition.Content, Numbered("startPositionNumber", at + 1)));
        startPosition.Id = id + "/start";
        startPosition.Width = 90;
        root.Widgets.Add(startPosition);
        var team = kit.Button("", 15, () => manager.PressNextTeam(row));
        // The team's wording comes from the manager, and the caption is set anew when the slot's
        // team changes, whether by this button or otherwise.
        inRow.Bind(() => Slot().team, t => UiKit.SetMarkup((Label)team.Content, manager.TeamCaption(t)));
        team.Id = id + "/team";
        team.Width = 150;
        root.Widgets.Add(team);
        return root;
    }
}
