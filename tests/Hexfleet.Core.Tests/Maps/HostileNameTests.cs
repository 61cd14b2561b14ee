using Hexfleet.Maps;

namespace Hexfleet.Tests.Maps;

/// <summary>
/// Names typed by a hostile player, as a player row, a planet in the editor and a map file name take them: what is
/// kept comes back from a save and a load exactly, and what is not is cleaned or refused with a message. The tables
/// hold halves of surrogate pairs, which the test runner cannot carry from discovery to the run: they are read at the run.
/// </summary>
public sealed class HostileNameTests : EditorTest
{
    private static readonly string Family = "👨‍👩‍👧‍👦";

    /// <summary>Typed into a player row: the name the slot keeps (shown in the field too).</summary>
    public static TheoryData<string, string> PlayerNames() => new()
    {
        { "Nova Prime", "Nova Prime" },
        { "🚀 Ace", "🚀 Ace" },
        { "abcdefghijklmno😀", "abcdefghijklmno" },
        { "abcdefghijklmn👍🏽", "abcdefghijklmn" },
        { Family + " Family", Family + " Fami" },
        { "🇯🇵🇧🇷🇫🇷🇩🇪🇮🇹", "🇯🇵🇧🇷🇫🇷🇩🇪" },
        { "Zoe\u0308", "Zoe\u0308" },
        { "a" + new string('\u0301', 60), "" },
        { "Ter\0ra", "Terra" },
        { "line\nbreak", "linebreak" },
        { "\ud800alone", "alone" },
        { "alone\udc00", "alone" },
        { "Evil\u202Egnp.exe", "Evilgnp.exe" },
        { "\u2066isolate\u2069", "isolate" },
        { "<color=#FF0000>x</color>", "color=#FF0000x/c" },
        { "Al;1", "Al1" },
        { "x" + new string('y', 4099), "x" + new string('y', 15) },
        { string.Concat(Enumerable.Repeat("😀", 30)), string.Concat(Enumerable.Repeat("😀", 8)) },
        { "שלום", "שלום" },
    };

    [Theory]
    [MemberData(nameof(PlayerNames), DisableDiscoveryEnumeration = true)]
    public void A_player_name_is_kept_as_typed_or_cleaned_between_whole_characters_with_a_notice(string typed, string kept)
    {
        var manager = Game.Manager;
        manager.EndEditName(1, typed);
        Assert.Equal(kept, manager.setup.playerRows[1].nameField.Text);
        Assert.Equal(kept.Length > 0 ? kept : "Player 2", manager.PlayersList[1].playerName);
        Assert.Equal(kept == typed.Trim() ? "" : Text("playerNameCleaned"), manager.scenario.notice.Text);
        Assert.Equal(kept != typed.Trim(), manager.scenario.notice.Visible);
        // The next name kept as typed takes the notice away.
        manager.EndEditName(1, "Ada");
        Assert.False(manager.scenario.notice.Visible);
    }

    /// <summary>Typed into the planet panel: the name the planet keeps (spaces at either end go without a message).</summary>
    public static TheoryData<string, string> PlanetNames() => new()
    {
        { "Nova Prime", "Nova Prime" },
        { Family + " Family", Family + " Family" },
        { "🏳️‍🌈", "🏳️‍🌈" },
        { "e\u0301\u0301\u0301\u0301", "e\u0301\u0301\u0301\u0301" },
        { "Z\u0351\u0352\u0353a\u0354\u0355l\u0356g\u0357o", "Z\u0351\u0352\u0353a\u0354\u0355l\u0356g\u0357o" },
        { "a" + new string('\u0301', 60), "" },
        { "Ter\0ra", "Terra" },
        { "\0", "" },
        { "tab\tbed", "tabbed" },
        { "bell\u0007", "bell" },
        { "del\u007f", "del" },
        { "\udc00\ud800", "" },
        { "alone\udc00", "alone" },
        { "Evil\u202Egnp.exe", "Evilgnp.exe" },
        { "mark\u200Fed", "marked" },
        { "\uFEFFbom", "bom" },
        { "para\u2028graph", "paragraph" },
        { "Al;1", "Al1" },
        { "<b>", "b" },
        { "/c[#FF0000]red", "/c[#FF0000]red" },
        { "x" + new string('y', 4099), "x" + new string('y', 39) },
        { string.Concat(Enumerable.Repeat("😀", 30)), string.Concat(Enumerable.Repeat("😀", 20)) },
        { "銀河 ギャラクシー", "銀河 ギャラクシー" },
        { "مرحبا", "مرحبا" },
        { "non\uFFFE\uFFFFchar", "non\uFFFE\uFFFFchar" },
        { "\uE000private", "\uE000private" },
        { "nel\u0085", "nel" },
        { "\u00A0nbsp\u00A0", "nbsp" },
    };

    [Theory]
    [MemberData(nameof(PlanetNames), DisableDiscoveryEnumeration = true)]
    public void A_planet_name_typed_in_the_editor_comes_back_from_a_save_and_a_load_exactly_as_kept(string typed, string kept)
    {
        NewMap("6");
        Tool(EditorTool.Planet, P(0, 0));
        SelectCell(P(0, 0));
        E.IsDoneEditingPlanetName(typed);
        Assert.Equal(kept, G.GetLocationWithPoint(P(0, 0))!.planetName);
        Assert.Equal(kept, Panels.location.nameField.Text);
        Assert.Equal(kept == typed.Trim() ? "" : Text("editorPlanetNameCleaned"), Panels.message.Text);
        E.PressSaveMap();
        Assert.DoesNotContain(Panels.save.problems, p => p.StartsWith("Planet names", StringComparison.Ordinal));

        Save("named");
        Game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame("Maps/named.txt");
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap, 5));
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        Assert.Equal(kept, G.GetLocationWithPoint(P(0, 0))!.planetName);
    }

    /// <summary>A map name: saved under it and listed with it as its caption, or refused with the message of that key.</summary>
    public static TheoryData<string, string?> MapNames() => new()
    {
        { "Nova Prime", null },
        { "🚀 Ace", null },
        { Family + " Family", null },
        { "Zoe\u0308", null },
        { "銀河", null },
        { "שלום", null },
        { "Evil\u202Egnp", "editorMapNameUnsafe" },
        { "\u2066isolate\u2069", "editorMapNameUnsafe" },
        { "mark\u200Fed", "editorMapNameUnsafe" },
        { "\ud800alone", "editorMapNameUnsafe" },
        { "a" + new string('\u0301', 60), "editorMapNameUnsafe" },
        { new string('x', 4100), "editorMapNameUnsafe" },
        { " spaced", "editorMapNameUnsafe" },
        { "Ter\0ra", "editorMapNameRefused" },
        { "line\nbreak", "editorMapNameRefused" },
        { "a.b", "editorMapNameRefused" },
        { "../up", "editorMapNameRefused" },
        { "<b>", "editorMapNameRefused" },
        { "CON", "editorMapNameRefused" },
    };

    [Theory]
    [MemberData(nameof(MapNames), DisableDiscoveryEnumeration = true)]
    public void A_map_name_is_kept_exactly_in_the_map_list_or_refused_with_a_message(string name, string? refusal)
    {
        NewMap("6");
        E.PressSaveMap();
        E.PressSave(name);
        var files = MapFileList.Refresh(Game.Store);
        if (refusal is null)
        {
            Assert.Equal([name], files.Select(MapFileList.Caption));
            Assert.False(Panels.save.panel.Visible);
            return;
        }
        Assert.Empty(files);
        Assert.True(Panels.save.panel.Visible);
        Assert.Equal(Text(refusal), Panels.message.Text);
    }
}
