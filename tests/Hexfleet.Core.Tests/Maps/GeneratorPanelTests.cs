/*
 * Presses the random map panel's buttons through the game's manager and reads back the panel, the
 * edited note and the player slots. Generate is the shared step: it types a fixed seed, presses
 * the button and runs the game until the grid is built. The tests that paint on the map or step
 * through a row's kinds call it before they look at anything.
 */
using Hexfleet.Maps;

namespace Hexfleet.Tests.Maps;

/// <summary>The random map panel in the editor: its button, the note on an edited map, and who plays each row.</summary>
public sealed class GeneratorPanelTests : EditorTest
{
    private void Generate()
    {
        Panels.TypeSeed("7");
        Game.Manager.PressGenerate();
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap && !G.IsBuildingGrid, 5));
    }

    [Fact]
    public void Its_button_opens_the_panel_and_closes_it_again()
    {
        Assert.False(Panels.generatorPanel.Visible);
        Game.Manager.PressGeneratorPanel();
        Assert.True(Panels.generatorPanel.Visible);
        Game.Manager.PressGeneratorPanel();
        Assert.False(Panels.generatorPanel.Visible);
    }

    [Fact]
    public void A_generated_map_painted_on_is_noted_as_edited_until_the_paint_is_undone()
    {
        NewMap("9");
        Assert.False(Game.Manager.GeneratedMapEdited);
        Generate();
        Assert.False(Game.Manager.GeneratedMapEdited);
        Tool(EditorTool.Nebula, P(0, 0));
        Assert.True(Game.Manager.GeneratedMapEdited);
        E.Undo();
        Assert.False(Game.Manager.GeneratedMapEdited);
    }

    [Fact]
    public void A_rows_kind_button_steps_from_a_person_through_the_CPU_levels_back_to_a_person()
    {
        Generate();
        var m = Game.Manager;
        var slot = m.PlayersList[1];
        // A slot held by the CPU is switched to a person first, so the four presses below pass
        // three levels and end where they began.
        if (!slot.isHumanPlayer) m.PressChangeTypeOfPlayer(1);
        Assert.Equal("Human", m.GeneratorPlayerKind(1));
        var seen = new List<(bool, int, string)>();
        for (int i = 0; i < 4; i++)
        {
            m.PressNextPlayerKind(1);
            // A person is recorded as -1, which keeps the slot's difficulty number out of the
            // comparison.
            seen.Add((slot.isHumanPlayer, slot.isHumanPlayer ? -1 : slot.cpuDifficlty, m.GeneratorPlayerKind(1)));
        }
        Assert.Equal([(false, 0, "CPU (Easy)"), (false, 1, "CPU (Normal)"), (false, 2, "CPU (Hard)"), (true, -1, "Human")], seen);
        Assert.Equal(Hexfleet.Match.PlayerRow.HumanIcon, m.setup.playerRows[1].typeIcon.Picture);
    }
}
