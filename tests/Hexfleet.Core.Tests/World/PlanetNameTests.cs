using Hexfleet.Headless;

namespace Hexfleet.Tests.World;

/// <summary>Generated planet names: kept as the map stores them, shown joined as each language joins two names.</summary>
public sealed class PlanetNameTests : GameTest
{
    [Theory]
    // language code → how the first two names of its list read joined
    [InlineData(0, "Aldera Belos")]
    [InlineData(1, "Aldera Belos")]
    [InlineData(2, "Aldera Belos")]
    [InlineData(3, "阿尔德拉·贝洛斯")]
    [InlineData(4, "アルデラ・ベロス")]
    public void A_two_word_name_is_stored_with_a_space_and_shown_joined_by_the_language(int language, string shown)
    {
        new MapBuilder(4).Planet(P(0, 0)).BuildInto(Game);
        var text = Game.Platform.Localization;
        text.CheckLanguage(language);
        var names = text.GetLocalizedValue("planetNames").Split(',');
        var planet = G.listOfLocations[0];
        planet.planetName = names[0] + " " + names[1];
        Assert.Equal(shown, planet.ShownName(text));
        Assert.Contains(names[0] + " " + names[1], planet.GetObjectInSaveFormat(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("New Hope")]
    [InlineData("Ferro")]
    [InlineData("阿尔德拉 贝洛斯 伊卡洛斯")]
    public void A_name_not_made_of_two_list_names_shows_as_it_was_written(string name)
    {
        new MapBuilder(4).Planet(P(0, 0)).BuildInto(Game);
        var text = Game.Platform.Localization;
        text.CheckLanguage(3);
        G.listOfLocations[0].planetName = name;
        Assert.Equal(name, G.listOfLocations[0].ShownName(text));
    }
}
