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
    public void The_seed_shown_is_the_seed_used_Generate_again_makes_its_map_again_and_New_seed_another()
    {
        string first = Generate(null, "a");
        Assert.True(int.TryParse(first, System.Globalization.CultureInfo.InvariantCulture, out _));
        // Generate pressed again with the field as it was: the same map, not a new draw.
        Assert.Equal(first, Generate(null, "b"));
        Assert.Equal(MapBytes("a"), MapBytes("b"));
        // Typing the same seed again is the same seed.
        Assert.Equal(first, Generate(first, "c"));
        Assert.Equal(MapBytes("a"), MapBytes("c"));

        Game.Manager.PressNewSeed();
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap && !G.IsBuildingGrid, 5));
        Save("d");
        Assert.NotEqual(first, Panels.seedField.Text);
        Assert.NotEqual(MapBytes("a"), MapBytes("d"));
        Assert.Equal(Panels.seedField.Text, Generate(null, "e"));
        Assert.Equal(MapBytes("d"), MapBytes("e"));
    }

    [Fact]
    public void The_size_field_and_the_size_choice_are_one_size_for_blank_and_random_maps()
    {
        Game.Manager.PressChangeMapSize(2);
        Assert.Equal("15", Panels.sizeField.Text);
        E.OnChangeSizeField("9");
        Assert.Equal(9, Panels.Generator.generate_currentMapSize);
        // A number on the way to another (the "1" of "12") is not yet a size, and "40" none at all until settled.
        E.OnChangeSizeField("1");
        Assert.Equal(9, Panels.Generator.generate_currentMapSize);
        Assert.Equal("1", Panels.sizeField.Text);
        E.OnChangeSizeField("40");
        Generate("3", "big");
        Assert.Equal(20, G.mapWidth);
        Assert.Equal("20", Panels.sizeField.Text);
        E.OnChangeSizeField("8");
        Generate("3", "small");
        Assert.Equal(8, G.mapWidth);
        Assert.Equal(8, MapFile("small").GetInt("mapWidth"));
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
