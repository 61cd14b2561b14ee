using Hexfleet.Maps;

namespace Hexfleet.Tests.Maps;

/// <summary>The generator's seed field: a typed seed makes its map again, whatever was drawn in between.</summary>
public sealed class GeneratorSeedTests : EditorTest
{
    private string Generate(string? typed, string saveAs)
    {
        var m = Game.Manager;
        if (typed is not null) Game.Editor.panels.TypeSeed(typed);
        m.PressGenerate();
        Assert.True(Game.RunUntil(() => m.canChangeMap && !G.IsBuildingGrid, 5));
        Save(saveAs);
        return Panels.seedField.Text;
    }

    [Fact]
    public void The_same_seed_and_settings_give_the_same_file_and_another_seed_another()
    {
        Game.Manager.PressChangeNumberOfPLayers(2);
        Assert.Equal("1234", Generate("1234", "first"));
        // Edits and other draws in between change nothing about the seed's map.
        Tool(EditorTool.Planet, P(0, 0));
        Game.Platform.Random.Range(0, 1000);
        Assert.Equal("99", Generate("99", "other"));
        Assert.Equal("1234", Generate("1234", "again"));

        Assert.Equal(MapBytes("first"), MapBytes("again"));
        Assert.NotEqual(MapBytes("first"), MapBytes("other"));
        Assert.Equal(4, MapFile("first").GetInt("numberOfPlayers"));
    }

    [Fact]
    public void Without_a_typed_seed_each_Generate_draws_a_new_one_and_shows_it()
    {
        string first = Generate(null, "a");
        string second = Generate(null, "b");
        Assert.True(int.TryParse(first, System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.NotEqual(first, second);
        Assert.NotEqual(MapBytes("a"), MapBytes("b"));
        // The field showing a seed back is not typing it: only an edit of the field makes that map again.
        Game.Editor.panels.TypeSeed(second);
        Assert.NotEqual(second, Generate(null, "c"));
        Assert.Equal(first, Generate(first, "d"));
        Assert.Equal(MapBytes("a"), MapBytes("d"));
    }

    [Fact]
    public void A_seed_that_is_not_a_number_is_replaced_by_a_drawn_one()
    {
        string used = Generate("seven", "s");
        Assert.True(int.TryParse(used, System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.NotEqual("seven", used);
    }

    [Fact]
    public void A_generated_map_starts_the_editor_afresh()
    {
        NewMap("6");
        Tool(EditorTool.Planet, P(0, 0));
        SelectCell(P(0, 0));
        Generate("5", "fresh");
        Assert.False(Panels.canUndo);
        Assert.False(Panels.location.panel.Visible);
        Assert.Null(G.selectedLocation);
    }
}
