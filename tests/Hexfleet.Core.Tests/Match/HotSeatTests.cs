using System.Numerics;
using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Tests.Match;

/// <summary>Two enemies at one device: nothing of the next player's side happens or shows before they press Start.</summary>
public sealed class HotSeatTests : GameTest
{
    /// <summary>Player 2's home far from player 1: a planet finishing a ship, and a gunboat in an ion storm.</summary>
    private (Location Home, UnitCharacter Stormed) Fixture()
    {
        new MapBuilder(7).Planet(P(-5, 0), owner: 1).Unit(Kind.TerranGunboat, P(-4, 0), 1)
            .Planet(P(5, 0), owner: 2).Terrain(P(4, 0), CellTerrain.IonStorm).Unit(Kind.TerranGunboat, P(4, 0), 2)
            .Player(human: true).Player(human: true).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        var home = G.GetLocationWithPoint(P(5, 0))!;
        home.stuffBeingBuildInTheQueue.Add(Game.Manager.GetUnitStringIDByIndex(0));
        home.currentTimeToFinishCrafting = 10_000;
        return (home, UnitAt(4, 0));
    }

    private void Frame(params string[] keys)
    {
        var input = new InputState();
        input.BeginFrame();
        foreach (var k in keys) input.SetKey(k, true);
        Game.Frame(input, HeadlessGame.FrameSeconds, new Vector2(1280, 720));
    }

    [Fact]
    public void Under_the_cover_the_next_side_neither_starts_nor_shows_and_only_Start_works()
    {
        var (home, stormed) = Fixture();
        int health = stormed.currentHealth, units = G.listOfUnitsCharacters.Count(u => u.isUnitGroupActive);
        int played = Game.Audio.Played.Count;
        var m = Game.Manager;
        Game.Hud.PressEndTurn();
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart, 10));

        // Keys a curious player might try under the cover: cycling ships, End Turn, the victory cheat, options.
        Frame("E");
        Frame("Q");
        Frame("P", "O");
        Frame("Escape");
        Frame("F10");
        Game.Tick(120);
        Assert.Null(G.selectedUnit);
        Assert.False(m.outcome.screen.Visible);
        Assert.False(m.options.panel.Visible);
        Assert.False(Game.Hud.IsInterfaceHidden);
        Assert.True(Game.Panels.HandOver.IsWaitingForStart);

        // Nothing of player 2's turn start: no storm damage, no new ship, no sound of either, their home still fogged.
        Assert.Equal(health, stormed.currentHealth);
        Assert.Equal(units, G.listOfUnitsCharacters.Count(u => u.isUnitGroupActive));
        Assert.DoesNotContain(SoundCue.IonStormDamage, Game.Audio.Played.Skip(played));
        Assert.DoesNotContain(SoundCue.BuildMedium, Game.Audio.Played.Skip(played));
        Assert.DoesNotContain(SoundCue.BuildSmall, Game.Audio.Played.Skip(played));
        Assert.True(G.GetCell(P(5, 0))!.blackTile.Visible);
        Assert.Equal(1, G.currentHumanPlayerIndexTurn);

        Frame("Space");
        Assert.True(Game.RunUntil(() => G.canContinueStartingTurn, 5));
        Assert.Equal(2, G.currentHumanPlayerIndexTurn);
        Assert.True(stormed.currentHealth < health);
        Assert.Contains(SoundCue.IonStormDamage, Game.Audio.Played.Skip(played));
        Assert.False(G.GetCell(P(5, 0))!.blackTile.Visible);
        Assert.True(G.GetCell(P(-5, 0))!.blackTile.Visible);
        Assert.Empty(home.stuffBeingBuildInTheQueue);
        Assert.Equal(units + 1, G.listOfUnitsCharacters.Count(u => u.isUnitGroupActive));
    }

    [Fact]
    public void A_new_match_after_a_hot_seat_one_opens_with_a_banner_and_End_Turn_waits_for_the_fader()
    {
        Fixture();
        var m = Game.Manager;
        Game.Hud.PressEndTurn();
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart, 10));

        var restart = Game.Starter.StartMatch(Game.Starter.LastMatch!);
        Game.Tick(10);
        Assert.True(Game.Panels.BlackFader.cover.Visible);
        Frame("Space");
        Game.Hud.PressEndTurn();
        Assert.True(Game.RunUntil(() => !restart.IsRunning, 10));
        Assert.Equal(1, G.turnCounter);
        Assert.False(G.previousHumanPlayerWasEnemy);
        Assert.False(Game.Panels.HandOver.blackCover.Visible);
        Assert.True(Game.Panels.HandOver.turnBanner.Visible);
        Assert.True(Game.RunUntil(() => G.canContinueStartingTurn, 5));
        Game.Hud.PressEndTurn();
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart, 10));
        Game.Tick(120);
        Assert.True(Game.Panels.HandOver.blackCover.Visible);
    }
}
