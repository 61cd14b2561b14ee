using Hexfleet.Headless;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>A ship wears its owner's faction, whatever faction the map's record gave its id.</summary>
public sealed class ShipFactionTests : GameTest
{
    [Theory]
    // the record's kind, its owner (0 none), the owner's faction → the picture's faction and class
    [InlineData(Kind.TerranFighter, 1, 1, "bee/fighter")]
    [InlineData(Kind.TerranDestroyer, 1, 2, "hell/destroyer")]
    [InlineData(Kind.BeeBattleship, 1, 0, "terran/battleship")]
    [InlineData(Kind.BeeCruiser, 1, 1, "bee/cruiser")]
    [InlineData(Kind.HellCarrier, 0, 1, "hell/carrier")]
    public void A_ship_is_drawn_in_its_owners_faction(int kind, int owner, int faction, string drawn)
    {
        new MapBuilder(5).Unit(kind, P(0, 0), owner).Unit(Kind.TerranFighter, P(3, 0), 2)
            .Player(human: true, faction: faction).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        var sprite = UnitSprite.Of(UnitAt(0, 0));
        Assert.All(sprite.Ships, ship => Assert.StartsWith("ship/" + drawn + "/", ship.Picture, StringComparison.Ordinal));
        Assert.StartsWith("ship/" + drawn + "/", sprite.OwnPicture(), StringComparison.Ordinal);
        // What the ship is stays as the map says: only its look follows the owner.
        Assert.Equal(kind, UnitAt(0, 0).UNIT_ID);
    }

    public static TheoryData<int> Missions() => new(Enumerable.Range(0, 19));

    /// <summary>The missions' maps give each side its own faction's ships, the tutorials the alliance's: they look as designed.</summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void A_missions_ships_look_as_its_map_made_them(int mission)
    {
        using var folder = new TempFolder();
        var g = CpuMatch.OnMission(1, folder.Path, mission, difficulty: 0).Game.Generator;
        Assert.All(g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer != 0), u =>
            Assert.StartsWith(UnitSprite.ShipPicture(u.UNIT_ID, 0)[..^1], UnitSprite.Of(u).OwnPicture(), StringComparison.Ordinal));
    }
}
