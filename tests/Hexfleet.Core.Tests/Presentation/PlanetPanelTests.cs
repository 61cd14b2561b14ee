/*
 * Opens the planet panel for an owner with no credits and for one with a million, and checks that
 * all ships and buildings are disabled or enabled accordingly and that the ship tooltips tell the
 * shortfall.
 */
using Hexfleet.Headless;

namespace Hexfleet.Tests.Presentation;

/// <summary>The planet panel greys what its owner cannot pay for yet and says how much is missing.</summary>
public sealed class PlanetPanelTests : GameTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1_000_000)]
    public void Ships_and_buildings_beyond_the_owners_credits_are_greyed_with_the_shortfall(int credits)
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 1).Unit(Kind.TerranGunboat, P(3, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        var m = Game.Manager;
        // The credits are set before the panel opens, so its first content already reflects them.
        G.playersInfo[0].currentCredits = credits;
        m.OpenManagePlanet(G.GetLocationWithPoint(P(0, 0))!);
        bool rich = credits > 0;
        foreach (var ship in Game.Panels.ManagePlanet.ships)
        {
            Assert.Equal(rich, ship.Enabled);
            // The shortfall is added on a line of its own, so a line break in the tooltip shows
            // whether it is there.
            Assert.Equal(!rich, ship.TooltipText.Contains('\n', StringComparison.Ordinal));
        }
        Assert.All(Game.Panels.ManagePlanet.buildButtons, b => Assert.Equal(rich, b.Enabled));
        if (!rich)
        {
            // With 0 credits the missing amount equals the whole price of the first ship.
            string missing = Game.Platform.Localization.GetLocalizedValue("missingCredits").Replace("{0}", Hexfleet.World.MapRecord.Write(m.unitsCost[0]), StringComparison.Ordinal);
            Assert.EndsWith(missing, Game.Panels.ManagePlanet.ships[0].TooltipText, StringComparison.Ordinal);
        }
    }
}
