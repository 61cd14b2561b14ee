/*
 * Saves the game's atlas as a picture for a person to look at, and checks by key that the ships
 * are in it.
 */
namespace Hexfleet.Desktop.Tests;

/// <summary>Every picture the game paints, on one sheet to look at.</summary>
[Collection("window")]
public sealed class ContactSheetTests
{
    private readonly GameHost host;

    public ContactSheetTests(GameHost host) => this.host = host;

    [Fact]
    public void The_atlas_is_saved_as_a_contact_sheet_with_every_ship_of_every_faction_and_colour()
    {
        string path = Path.Combine(GameHost.Screenshots, "contact-sheet.png");
        host.Invoke(g => Hexfleet.Desktop.Art.AtlasBuilder.SaveContactSheet(g.Atlas, path));
        // A size floor in bytes, which catches an empty or nearly blank picture but not a wrong
        // one.
        Assert.True(new FileInfo(path).Length > 100_000);
        string[] factions = ["terran", "bee", "hell"];
        string[] classes = ["fighter", "bomber", "gunboat", "destroyer", "cruiser", "battleship", "carrier"];
        // Looks up 3 x 7 x 4 = 84 keys, from ship/terran/fighter/0 to ship/hell/carrier/3.
        foreach (var f in factions)
            foreach (var c in classes)
                for (int colour = 0; colour < 4; colour++)
                    Assert.True(host.Invoke(g => g.Atlas.TryGet($"ship/{f}/{c}/{colour}", out _)), $"{f} {c} in colour {colour}");
    }
}
