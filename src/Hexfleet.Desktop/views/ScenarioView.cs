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
    private static readonly int[] CreditsShown = [500, 1000, 2000, 5000, 10000];
    private static readonly string[] Factions = ["faction/terran", "faction/bee", "faction/hell"];
    private static readonly string[] Difficulties = ["easy", "normal", "hard"];

    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly Panel plate;
    private readonly Button showMap, backToSetup, start;
    private readonly Button[] filters = new Button[ScenarioPanel.FilterOptions];
    private readonly VerticalStackPanel mapList = new() { Spacing = 4 };
    private readonly List<Button> mapButtons = new();
    private readonly Label hint, notice;
    private readonly Widget options;
    private readonly RowView[] rows;
    private readonly Button[] credits;
    private readonly Button fog;
    private readonly Panel fogKnob;

    public ScenarioView(GameManager manager, UiKit kit)
    {
        this.manager = manager;
        this.kit = kit;
        string T(string key) => manager.texts.Text(key).Text;
        Root = new Panel();

        plate = kit.ModalPlate(16, "scenario");
        plate.HorizontalAlignment = HorizontalAlignment.Left;
        plate.VerticalAlignment = VerticalAlignment.Center;
        plate.Margin = new Thickness(20);
        var column = new VerticalStackPanel { Spacing = 10, Width = 690 };

        var head = new Grid();
        head.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        head.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        head.Widgets.Add(kit.Label(T("scenario"), 28, UiKit.AccentColor));
        showMap = kit.Button(T("showMap"), 16, manager.PressShowHideScenariosPanel);
        showMap.Id = "scenario/showMap";
        Grid.SetColumn(showMap, 1);
        head.Widgets.Add(showMap);
        column.Widgets.Add(head);

        var filterRow = new HorizontalStackPanel { Spacing = 6 };
        for (int k = 0; k < filters.Length; k++)
        {
            int value = k;
            filters[k] = kit.Button(manager.scenario.filterCaptions[k] ?? "", 15, () => manager.PressFilterMapsBy(value));
            filters[k].Id = "scenario/filter/" + k.ToString(CultureInfo.InvariantCulture);
            filterRow.Widgets.Add(filters[k]);
        }
        column.Widgets.Add(filterRow);
        column.Widgets.Add(new ScrollViewer { Content = mapList, Height = 190, ShowHorizontalScrollBar = false });

        hint = kit.Label(T("chooseMap"), 17, new Color(170, 190, 225));
        column.Widgets.Add(hint);
        notice = kit.Label("", 15, new Color(255, 200, 120));
        notice.Wrap = true;
        notice.Width = 620;
        column.Widgets.Add(notice);

        var optionsColumn = new VerticalStackPanel { Spacing = 10 };
        rows = Enumerable.Range(0, MatchDescription.MaxPlayers).Select(i => new RowView(manager, kit, i, T)).ToArray();
        foreach (var r in rows) optionsColumn.Widgets.Add(r.Root);

        var creditRow = new HorizontalStackPanel { Spacing = 6 };
        var creditLabel = kit.Label(T("startingCredits"), 16);
        creditLabel.Width = 170;
        creditLabel.VerticalAlignment = VerticalAlignment.Center;
        creditRow.Widgets.Add(creditLabel);
        credits = new Button[CreditsShown.Length];
        for (int c = 0; c < credits.Length; c++)
        {
            int value = c;
            credits[c] = kit.Button(CreditsShown[c].ToString(CultureInfo.InvariantCulture), 15, () => manager.PressOnChangeStartingCredits(value));
            credits[c].Id = "scenario/credits/" + c.ToString(CultureInfo.InvariantCulture);
            creditRow.Widgets.Add(credits[c]);
        }
        optionsColumn.Widgets.Add(creditRow);
        fog = kit.Switch(manager.PressFogOfWar, out fogKnob);
        fog.Id = "scenario/fog";
        optionsColumn.Widgets.Add(kit.OptionRow(T("fogOfWar"), fog));
        start = kit.MenuButton(T("start"), () => manager.PressStartGame(), 260);
        start.Id = "scenario/start";
        optionsColumn.Widgets.Add(start);
        options = optionsColumn;
        column.Widgets.Add(optionsColumn);

        plate.Widgets.Add(column);
        Root.Widgets.Add(plate);

        backToSetup = kit.Button(T("showPanel"), 18, manager.PressShowHideScenariosPanel);
        backToSetup.Id = "scenario/showPanel";
        backToSetup.HorizontalAlignment = HorizontalAlignment.Left;
        backToSetup.VerticalAlignment = VerticalAlignment.Top;
        backToSetup.Margin = new Thickness(20);
        Root.Widgets.Add(backToSetup);
    }

    public Panel Root { get; }

    public void Refresh()
    {
        var s = manager.scenario;
        UiKit.Follow(plate, s.panel);
        backToSetup.Visible = manager.isDisplayingOnlyMap && s.showHideButton.Visible && !manager.hasStartedTheGame;
        if (!plate.Visible) return;
        for (int k = 0; k < filters.Length; k++)
        {
            UiKit.SetLit(filters[k], s.filterValue == k);
            if (filters[k].Content is Label l) UiKit.SetMarkup(l, s.filterCaptions[k] ?? "");
        }
        RefreshMapList(s);
        bool chosen = manager.setup.playerRows.Any(r => r.Visible);
        hint.Visible = !chosen;
        notice.Visible = s.notice.Visible;
        UiKit.SetMarkup(notice, s.notice.Text);
        options.Visible = chosen;
        foreach (var r in rows) r.Refresh();
        for (int c = 0; c < credits.Length; c++) UiKit.SetLit(credits[c], manager.setup.StartingCreditsChoice == c);
        UiKit.SetSwitch(fog, fogKnob, manager.hasFogOfwar);
        start.Visible = manager.setup.startButton.Visible;
    }

    private void RefreshMapList(ScenarioPanel s)
    {
        var entries = s.mapEntries;
        while (mapButtons.Count < entries.Count)
        {
            int index = mapButtons.Count;
            var b = kit.Button("", 17, () => manager.PressLoadSavedFile(manager.scenario.mapEntries[index].fileIndex));
            b.Id = "scenario/map/" + index.ToString(CultureInfo.InvariantCulture);
            b.HorizontalAlignment = HorizontalAlignment.Stretch;
            mapButtons.Add(b);
            mapList.Widgets.Add(b);
        }
        for (int i = 0; i < mapButtons.Count; i++)
        {
            var b = mapButtons[i];
            bool shown = i < entries.Count && entries[i].Visible && i < manager.mapsSavedFiles.Length;
            b.Visible = shown;
            if (!shown) continue;
            if (b.Content is Label l) UiKit.SetLiteral(l, entries[i].caption);
            UiKit.SetLit(b, entries[i].marked);
        }
    }

    /// <summary>One player row: human or CPU, the name or the difficulty, the faction, the colour, the start and the team.</summary>
    private sealed class RowView
    {
        private readonly GameManager manager;
        private readonly UiKit kit;
        private readonly int row;
        private readonly Func<string, string> text;
        private readonly Image typeIcon;
        private readonly TextBox name;
        private readonly Button difficulty, color, startPosition, team;
        private readonly Button[] factions = new Button[3];
        private readonly SolidBrush swatch = new(Color.White);

        public RowView(GameManager manager, UiKit kit, int row, Func<string, string> text)
        {
            this.manager = manager;
            this.kit = kit;
            this.row = row;
            this.text = text;
            string id = "scenario/row/" + row.ToString(CultureInfo.InvariantCulture);
            Root = new HorizontalStackPanel { Spacing = 8, Id = id };
            typeIcon = kit.Picture(PlayerRow.HumanIcon, 28, 28);
            var type = new Button { Content = typeIcon, Id = id + "/type", Padding = new Thickness(4), Background = new SolidBrush(new Color(30, 70, 140, 230)) };
            type.Click += (_, _) => manager.PressChangeTypeOfPlayer(row);
            Root.Widgets.Add(UiKit.Pressable(type));
            name = new TextBox { Width = 150, Font = kit.Text.GetFont(16), Id = id + "/name", VerticalAlignment = VerticalAlignment.Center };
            name.TextChanged += (_, _) => manager.PressChangeName(row, name.Text ?? "");
            name.KeyboardFocusChanged += (_, _) => { if (!name.IsKeyboardFocused) manager.EndEditName(row, name.Text ?? ""); };
            Root.Widgets.Add(name);
            difficulty = kit.Button("", 15, () => manager.PressOnChanceCPUDifficulty(row, (manager.PlayersList[row].cpuDifficlty + 1) % 3));
            difficulty.Id = id + "/difficulty";
            difficulty.Width = 150;
            Root.Widgets.Add(difficulty);
            for (int f = 0; f < 3; f++)
            {
                int faction = f;
                var face = kit.Picture(Factions[f], 28, 28);
                var b = new Button { Content = face, Id = id + "/faction/" + f.ToString(CultureInfo.InvariantCulture), Padding = new Thickness(4) };
                b.Click += (_, _) =>
                {
                    if (faction == 0) manager.PressFactionTerran(row);
                    else if (faction == 1) manager.PressFactionBee(row);
                    else manager.PressFactionHell(row);
                };
                factions[f] = UiKit.Pressable(b);
                Root.Widgets.Add(factions[f]);
            }
            color = new Button { Content = new Panel { Width = 28, Height = 28, Background = swatch }, Id = id + "/color", Padding = new Thickness(4) };
            color.Click += (_, _) => manager.PressColor(row);
            Root.Widgets.Add(UiKit.Pressable(color));
            startPosition = kit.Button("", 15, () =>
            {
                int count = Math.Max(1, manager.numberOfPlayers);
                manager.PressOnChanceStartPos(row, (manager.setup.playerRows[row].startPositionSelected + 1) % count);
            });
            startPosition.Id = id + "/start";
            startPosition.Width = 90;
            Root.Widgets.Add(startPosition);
            team = kit.Button("", 15, () => manager.PressOnChanceTeam(row, (manager.PlayersList[row].team + 1) % (MatchDescription.MaxPlayers + 1)));
            team.Id = id + "/team";
            team.Width = 150;
            Root.Widgets.Add(team);
        }

        public HorizontalStackPanel Root { get; }

        public void Refresh()
        {
            var state = manager.setup.playerRows[row];
            var slot = manager.PlayersList[row];
            Root.Visible = state.Visible;
            if (!Root.Visible) return;
            kit.SetPicture(typeIcon, state.typeIcon.Picture);
            name.Visible = state.nameField.Visible;
            if (!name.IsKeyboardFocused && name.Text != state.nameField.Text) name.Text = state.nameField.Text;
            difficulty.Visible = state.difficulty.Visible;
            if (difficulty.Content is Label d) d.Text = text(Difficulties[Math.Clamp(slot.cpuDifficlty, 0, 2)]);
            for (int f = 0; f < 3; f++) UiKit.SetLit(factions[f], state.factionMarks[f]);
            var c = PlayerColors.Of(slot.currentColor);
            swatch.Color = new Color(c.R, c.G, c.B);
            if (startPosition.Content is Label s) s.Text = text("startPosition") + " " + (state.startPositionSelected + 1).ToString(CultureInfo.InvariantCulture);
            if (team.Content is Label t)
                t.Text = text("team") + " " + (slot.team == 0 ? text("noTeam") : slot.team.ToString(CultureInfo.InvariantCulture));
        }
    }
}
