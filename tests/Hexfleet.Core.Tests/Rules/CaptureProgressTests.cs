using Hexfleet.Headless;
using Hexfleet.Rules;

namespace Hexfleet.Tests.Rules;

/// <summary>A capture under way tells the turns it still needs: by its flag on the map, in the ship's panel and in the planet's information.</summary>
public sealed class CaptureProgressTests : GameTest
{
    [Theory]
    // the planet's cover → the capturer's turn starts until it falls (each takes 10, it falls at 0)
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(30, 3)]
    public void The_turns_left_are_one_per_ten_cover_and_never_none(int cover, int turns)
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 2).Player(human: true).Player(human: false).BuildInto(Game);
        var planet = G.GetLocationWithPoint(P(0, 0))!;
        planet.health = cover;
        Assert.Equal(turns, CaptureProgress.TurnsLeft(planet));
    }

    [Fact]
    public void The_turns_left_are_shown_by_the_flag_in_the_panel_and_in_the_planet_info_and_count_down_each_turn()
    {
        new MapBuilder(7).Unit(Kind.TerranFighter, P(0, 0), 1).Planet(P(0, 0), owner: 2).Planet(P(-3, 0), owner: 1).Planet(P(3, 0), owner: 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        Game.Manager.currentTypeOfGame = 1;
        var planet = G.GetLocationWithPoint(P(0, 0))!;
        planet.health = 25;
        var fighter = UnitAt(0, 0);
        G.SelectThisUnit(fighter);
        Game.Manager.PressCaptureLocation();
        Game.Tick(2);
        Assert.True(fighter.Sprite.CaptureTurns.IsShown);
        Assert.Equal("3", fighter.Sprite.CaptureTurns.Text);
        Assert.Equal("3", Game.Panels.UnitInfo.CaptureTurns);
        Assert.Equal("Capture: 3 turn(s) left", Game.Hud.OneLineText(Hexfleet.Presentation.Hud.CaptureTooltip));
        Assert.Contains("Capture: 3 turn(s) left", Game.Hud.MapTooltipText(P(0, 0)));
        G.GetCell(P(0, 0))!.SetTileInfo();
        Assert.EndsWith("Capture: 3 turn(s) left", Game.Panels.TileInfo.Description);
        // An uncaptured planet tells no capture.
        Assert.DoesNotContain("Capture", Game.Hud.MapTooltipText(P(3, 0)));

        Game.Hud.PressEndTurn();
        Assert.True(Game.RunUntil(() => planet.health == 15, 60), "the next turn's capture attack");
        Assert.Equal("2", fighter.Sprite.CaptureTurns.Text);
        G.SelectThisUnit(fighter);
        Game.Tick(2);
        Assert.Equal("2", Game.Panels.UnitInfo.CaptureTurns);
    }
}
