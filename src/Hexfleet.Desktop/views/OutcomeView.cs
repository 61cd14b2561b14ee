/*
 * Builds the end-of-match window once, in the constructor, and binds its scale, picture, texts and
 * buttons to the manager's outcome panel and scores. Clicks call the GameManager directly. Refresh
 * copies the panel's visibility to the window first and updates the bindings only while it is
 * shown, so a hidden window does not read the scores.
 */
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The end of a match: victory or defeat, its picture, and the score of every player.</summary>
public sealed class OutcomeView
{
    private readonly GameManager manager;
    private readonly Binder binder = new();

    public OutcomeView(GameManager manager, UiKit kit)
    {
        this.manager = manager;
        var outcome = manager.outcome;
        var loc = manager.Platform.Localization;
        Root = kit.Plate(20);
        Root.HorizontalAlignment = HorizontalAlignment.Center;
        Root.VerticalAlignment = VerticalAlignment.Center;
        var column = new VerticalStackPanel { Spacing = 12 };
        // The X scale drives both axes, and 0.05 is the floor: a scale of 0 draws at 0.05, while
        // 0.4 stays 0.4. The window thus never shrinks to nothing or flips over.
        binder.Bind(() => outcome.screen.Scale.X, scale => Root.Scale = new Vector2(Math.Max(0.05f, scale)));
        var picture = kit.Picture("outcome/victory", 120, 120);
        binder.Bind(() => outcome.pictures[0].Picture, key => kit.SetPicture(picture, key));
        picture.HorizontalAlignment = HorizontalAlignment.Center;
        var text = binder.Text(kit.Label("", 26, UiKit.AccentColor), () => outcome.text.Text);
        text.HorizontalAlignment = HorizontalAlignment.Center;
        var scores = binder.Text(kit.Label("", 18), () => manager.OutcomeScores);
        scores.Id = "outcome/scores";
        scores.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(picture);
        column.Widgets.Add(text);
        column.Widgets.Add(scores);
        var ways = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        // The order must match the OutcomePanel constants and outcome.buttons, since ids go by
        // constant and visibility by position. A button out of place would show under another
        // one's rule.
        Button[] buttons =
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
        // This caption alone is bound, because the core can change its wording; the other three
        // are set once from the localization.
        binder.Text((Label)buttons[OutcomePanel.Missions].Content, () => outcome.buttons[OutcomePanel.Missions].Text);
        for (int i = 0; i < buttons.Length; i++)
        {
            int way = i;
            ways.Widgets.Add(binder.Shown(buttons[i], () => outcome.buttons[way].Visible));
        }
        column.Widgets.Add(ways);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    public void Refresh()
    {
        Root.Visible = manager.outcome.screen.Visible;
        if (Root.Visible) binder.Refresh();
    }
}
