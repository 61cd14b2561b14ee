/*
 * Builds the plate that describes the chosen mission and binds it to the campaign panel's state.
 * It has no Refresh of its own: the bindings go into the caller's binder, and the plate changes
 * only when the caller refreshes that. Difficulty and Start presses go to the GameManager, and the
 * lit difficulty is read back from the campaign state.
 */
using System.Globalization;
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The chosen mission: its name, picture (none for a tutorial), story and objectives, the difficulty and Start.</summary>
public sealed class MissionDescriptionView
{
    /// <summary>The mission pictures are held at 352×198 and shown larger.</summary>
    public const int PictureWidth = 480, PictureHeight = 270, Width = PictureWidth + 32;

    private static readonly Color ObjectivesColor = new(255, 225, 140);

    public MissionDescriptionView(GameManager manager, CampaignPanel campaign, UiKit kit, Binder binder)
    {
        var plate = kit.Plate(16);
        plate.Background = new SolidBrush(UiKit.ModalColor);
        plate.VerticalAlignment = VerticalAlignment.Top;
        plate.Id = "campaign/description";
        var column = new VerticalStackPanel { Spacing = 10 };
        column.Widgets.Add(binder.Text(kit.Label("", 26, UiKit.AccentColor), () => campaign.missionName.Text));
        // The fixed size keeps the pictures' 16:9 shape, since 352×198 and 480×270 have the same
        // ratio, and the layout does not depend on which picture is loaded.
        var picture = new Image { Width = PictureWidth, Height = PictureHeight, Id = "campaign/picture" };
        binder.Bind(() => campaign.picture.Picture, key => kit.SetPicture(picture, key));
        column.Widgets.Add(binder.Shown(picture, () => campaign.picture.Visible));
        column.Widgets.Add(Wrapped(binder.Text(kit.Label("", 17), () => campaign.missionText.Text)));
        var goals = Wrapped(binder.Text(kit.Label("", 17, ObjectivesColor), () => campaign.missionObjectives.Text));
        goals.Id = "campaign/objectives";
        column.Widgets.Add(goals);

        var choices = new HorizontalStackPanel { Spacing = 8, Margin = new Thickness(0, 6, 0, 0) };
        var difficulty = new HorizontalStackPanel { Spacing = 6, VerticalAlignment = VerticalAlignment.Center };
        for (int level = CampaignPanel.Easy; level <= CampaignPanel.Hard; level++)
        {
            // The loop variable is shared by all the lambdas made in the loop. Without this copy
            // each button would use its final value, one past Hard.
            int value = level;
            var button = kit.Button("", 17, () => manager.OnChangeDifficultyCampaignSettings(value));
            button.Id = "campaign/difficulty/" + value.ToString(CultureInfo.InvariantCulture);
            // The caption is bound, which is why the button is made with an empty one. The cast
            // relies on kit.Button using a Label as its content.
            binder.Text((Label)button.Content, () => manager.GetDifficultyString(value));
            // A click does not light the button itself; the one whose value equals the campaign's
            // difficulty is lit.
            binder.Bind(() => campaign.difficulty == value, lit => UiKit.SetLit(button, lit));
            difficulty.Widgets.Add(button);
        }
        // The selector and Start are bound separately, so either can show without the other.
        choices.Widgets.Add(binder.Shown(difficulty, () => campaign.difficultySelector.Visible));
        var start = kit.MenuButton(manager.Platform.Localization.GetLocalizedValue("start"), () => manager.PressStartGame(), 180);
        start.Id = "campaign/start";
        start.Margin = new Thickness(16, 0, 0, 0);
        choices.Widgets.Add(binder.Shown(start, () => campaign.startButton.Visible));
        column.Widgets.Add(choices);
        plate.Widgets.Add(column);
        Root = binder.Shown(plate, () => campaign.description.Visible);
    }

    public Panel Root { get; }

    /// <summary>
    /// Wraps at the picture's width, so long texts line up with it and grow downwards.
    /// </summary>
    private static Label Wrapped(Label label)
    {
        label.Wrap = true;
        label.Width = PictureWidth;
        return label;
    }
}
