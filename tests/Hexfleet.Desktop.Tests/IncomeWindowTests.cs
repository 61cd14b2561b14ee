using Hexfleet.Headless;

namespace Hexfleet.Desktop.Tests;

/// <summary>The turn's income as the player sees it: each planet floats its own pay in credits.</summary>
[Collection("window")]
public sealed class IncomeWindowTests
{
    private readonly GameHost host;

    public IncomeWindowTests(GameHost host) => this.host = host;

    [Fact]
    public void Ending_the_turn_floats_each_planets_own_pay_over_it()
    {
        host.BeginFixture(
            new MapBuilder(7).Planet(new(-2, 0), owner: 1, planetClass: 3).Planet(new(-1, 1), owner: 1, planetClass: 5)
                .Planet(new(1, -1), owner: 1, planetClass: 7, [2]).Planet(new(5, 0), owner: 2).Unit(2, new(5, 1), 2)
                .Player(human: true).Player(human: false),
            timeScale: 1, zoom: 420);
        host.RunFrames(2);
        host.ClickWidget("endTurn");
        host.RunFrames(20);
        host.Screenshot("income");
        var floated = host.Invoke(g => g.Session.Generator.hitValuesList.Where(n => n.node.Visible).Select(n => n.node.Text).Order(StringComparer.Ordinal).ToList());
        // Class 3, class 5, class 7 with a market: ten a class, fifty, and fifty more a market.
        Assert.Equal(["+100 C", "+170 C", "+80 C"], floated);
    }
}
