using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The end of a match: victory or defeat, its picture, and the score of every player.</summary>
public sealed class OutcomeView
{
    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly Label text, scores;
    private readonly Image picture;
    private readonly Button[] buttons;

    public OutcomeView(GameManager manager, UiKit kit)
    {
        this.manager = manager;
        this.kit = kit;
        Root = kit.Plate(20);
        Root.HorizontalAlignment = HorizontalAlignment.Center;
        Root.VerticalAlignment = VerticalAlignment.Center;
        var column = new VerticalStackPanel { Spacing = 12 };
        picture = kit.Picture("outcome/victory", 120, 120);
        picture.HorizontalAlignment = HorizontalAlignment.Center;
        text = kit.Label("", 26, UiKit.AccentColor);
        text.HorizontalAlignment = HorizontalAlignment.Center;
        scores = kit.Label("", 18);
        scores.Id = "outcome/scores";
        scores.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(picture);
        column.Widgets.Add(text);
        column.Widgets.Add(scores);
        var ways = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        var loc = manager.Platform.Localization;
        buttons =
        [
            kit.Button(loc.GetLocalizedValue("restart"), 18, manager.PressRestartMission),
            kit.Button(loc.GetLocalizedValue("anotherRound"), 18, manager.GoAnotherRound),
            kit.Button(loc.GetLocalizedValue("mainMenu"), 18, manager.PressYesExit),
            kit.Button("", 18, manager.PressReturnToMissionsSelected),
        ];
        buttons[OutcomePanel.Restart].Id = "outcome/restart";
        buttons[OutcomePanel.AnotherRound].Id = "outcome/anotherRound";
        buttons[OutcomePanel.MainMenu].Id = "outcome/mainMenu";
        buttons[OutcomePanel.Missions].Id = "outcome/missions";
        foreach (var b in buttons) ways.Widgets.Add(b);
        column.Widgets.Add(ways);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    public void Refresh()
    {
        var outcome = manager.outcome;
        Root.Visible = outcome.screen.Visible;
        if (!Root.Visible) return;
        Root.Scale = new Vector2(Math.Max(0.05f, outcome.screen.Scale.X));
        UiKit.SetMarkup(text, outcome.text.Text);
        kit.SetPicture(picture, outcome.pictures[0].Picture);
        for (int i = 0; i < buttons.Length; i++) buttons[i].Visible = outcome.buttons[i].Visible;
        var loc = manager.Platform.Localization;
        // Back to the list the mission was chosen from, named as that list is.
        UiKit.SetMarkup((Label)buttons[OutcomePanel.Missions].Content, loc.GetLocalizedValue(manager.factionSelection == 1 ? "coalitionMissions" : "allianceMissions"));
        UiKit.SetMarkup(scores, string.Join("\n", manager.scores.rows.Where(r => r.Visible)
            .Select(r => $"{r.Name}   {loc.GetLocalizedValue("kills")} {r.Kills}   {loc.GetLocalizedValue("losses")} {r.Losses}")));
    }
}
