/*
 * Plays a mission of the campaign mode on a tiny map and checks what its objectives box,
 * objectives button and tutorial pages show. The constructor starts the match and waits for the
 * tutorial to open, so each test begins with everything on screen. Shown gathers the four
 * visibility flags into one tuple, which the F10 test compares before and after each key press.
 */
using Hexfleet.Headless;
using Hexfleet.Match;

namespace Hexfleet.Tests.Presentation;

/// <summary>The first tutorial in play: its objectives box and pages under F10, and the box's texts under a language switch.</summary>
public sealed class MissionInterfaceTests : GameTest
{
    private CampaignPanel C => Game.Panels.Campaign;
    private TutorialScript Tutorial => Game.Panels.Tutorials[0];

    /// <summary>
    /// Waiting for a scale of 1 lets the tutorial panel finish opening; its Visible flag alone may
    /// be true earlier.
    /// </summary>
    public MissionInterfaceTests()
    {
        new MapBuilder(5).Unit(Kind.TerranGunboat, P(-2, 0), 1).Unit(Kind.BeeGunboat, P(2, 0), 2)
            .Player(human: true).Player(human: false, faction: 1).BuildInto(Game);
        Assert.True(Game.StartMatch(new MatchDescription(MapSource.InPlace, G.playersInfo.ToList()) { FogOfWar = false, Mode = 2, Mission = 0 }));
        Assert.True(Game.RunUntil(() => Tutorial.panel.Visible && Tutorial.panel.Scale.X >= 1, 5));
    }

    private void PressF10()
    {
        // The key is down for one frame and up in the next, so a call counts as one press and the
        // following call can press again.
        Frame(i => i.SetKey("F10", true));
        Frame(i => i.SetKey("F10", false));
    }

    private (bool Hidden, bool Button, bool Box, bool Pages) Shown() =>
        (Game.Hud.IsInterfaceHidden, C.objectivesShown, C.objectivesBoxShown, Tutorial.Shown);

    [Fact]
    public void F10_hides_the_objectives_box_and_the_tutorial_pages_with_the_rest_and_brings_them_back_as_they_were()
    {
        Assert.Equal((false, true, true, true), Shown());
        PressF10();
        Assert.Equal((true, false, false, false), Shown());
        // F10 leaves the panels' own Visible flags set, and those keep what has to come back.
        Assert.True(Tutorial.panel.Visible && C.objectivesText.Visible, "hidden, not closed");
        PressF10();
        Assert.Equal((false, true, true, true), Shown());

        // With box and pages closed by the player, hiding and showing the interface must bring
        // back the button alone.
        Game.Manager.PressObjectives();
        Tutorial.CloseTutorial();
        Game.Tick(30);
        PressF10();
        PressF10();
        Assert.Equal((false, true, false, false), Shown());
    }

    [Fact]
    public void The_objectives_button_is_named_by_the_mission_and_follows_a_language_switch_with_its_objectives()
    {
        var text = Game.Manager.Platform.Localization;
        var mission = CampaignMissions.Get(0)!;
        string name = text.GetLocalizedValue(mission.NameKey), goals = text.GetLocalizedValue(mission.ObjectivesKey);
        Assert.Equal((name, goals), (C.objectivesButton.Text, C.objectivesText.Text));
        Game.Manager.options.PressLanguage(2);
        // The inequality proves that the switch changed the text; without it, the next comparison
        // could pass on two unchanged strings.
        Assert.NotEqual(name, C.objectivesButton.Text);
        Assert.Equal((text.GetLocalizedValue(mission.NameKey), text.GetLocalizedValue(mission.ObjectivesKey)), (C.objectivesButton.Text, C.objectivesText.Text));
        Assert.NotEqual(goals, C.objectivesText.Text);
    }
}
