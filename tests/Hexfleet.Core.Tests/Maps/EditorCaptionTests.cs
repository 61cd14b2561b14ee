/*
 * Checks the wording of the editor's captions by running one theory over rows of language, caption
 * name, value and expected line. Each row loads the texts from the embedded resources, switches to
 * its language and compares the whole line, so word order, plural and punctuation are covered
 * together.
 */
using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Maps;

/// <summary>The editor's property captions, each a whole line of its language around the value.</summary>
public sealed class EditorCaptionTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a row names its caption by a string and this table
    /// turns that into the method to call.
    /// </summary>
    private static readonly Dictionary<string, Func<LocalizationManager, int, string>> Captions = new()
    {
        ["owner"] = EditorCaptions.Owner,
        ["class"] = EditorCaptions.PlanetClass,
        ["veterancy"] = EditorCaptions.Veterancy,
        ["facing"] = EditorCaptions.Facing,
        ["sends"] = EditorCaptions.Sends,
        ["players"] = EditorCaptions.PlayerCount,
    };

    /// <summary>
    /// Languages 0, 1 and 4 are English, Spanish and Japanese here. For owner, 0 means nobody and 2
    /// means Player 2, while only a count of 1 takes the singular "1 player".
    /// </summary>
    [Theory]
    // language, caption, value → its line
    [InlineData(0, "owner", 0, "Owner: nobody")]
    [InlineData(0, "owner", 2, "Owner: Player 2")]
    [InlineData(0, "class", 5, "Class 5")]
    [InlineData(0, "veterancy", 3, "Veterancy 3")]
    [InlineData(0, "facing", 0, "Facing: right")]
    [InlineData(0, "facing", 1, "Facing: left")]
    [InlineData(0, "sends", 7, "Sends: Fighter (Bee)")]
    [InlineData(0, "sends", 19, "Sends: Battleship (Hell)")]
    [InlineData(0, "sends", 24, "Sends: Fighter (Terran)")]   // past the catalogue: a match makes Terran fighters of it
    [InlineData(0, "sends", 30, "Sends: Fighter (Terran)")]
    [InlineData(0, "players", 1, "1 player")]
    [InlineData(0, "players", 0, "0 players")]
    [InlineData(1, "owner", 0, "Dueño: nadie")]
    [InlineData(1, "sends", 3, "Tipo de nave: Destructor (Terranos)")]
    [InlineData(1, "players", 1, "1 jugador")]
    [InlineData(1, "players", 3, "3 jugadores")]
    [InlineData(4, "owner", 0, "所有者：なし")]
    [InlineData(4, "owner", 3, "所有者：プレイヤー3")]
    [InlineData(4, "class", 5, "等級5")]
    [InlineData(4, "veterancy", 3, "熟練度3")]
    [InlineData(4, "facing", 1, "向き：左")]
    [InlineData(4, "sends", 12, "送り出す艦：戦艦（ビー族）")]
    [InlineData(4, "players", 1, "プレイヤー1人")]
    [InlineData(4, "players", 4, "プレイヤー4人")]
    public void Each_caption_is_one_line_of_the_language(int language, string caption, int value, string expected)
    {
        var text = new LocalizationManager(new EmbeddedResources(), new Log());
        // The language has to be chosen before the caption is built, since the caption takes its
        // words from this manager.
        text.CheckLanguage(language);
        Assert.Equal(expected, Captions[caption](text, value));
    }
}
