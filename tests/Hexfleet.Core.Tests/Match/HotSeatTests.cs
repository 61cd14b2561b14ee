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
        // A new input state for each call, so no key stays held from one frame to the next.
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

/// <summary>Two people and a CPU at one device: a person the CPU beats between their turns leaves the turn order.</summary>
public sealed class HotSeatDefeatTests : GameTest
{
    /// <summary>
    /// The CPU's battleships on both sides of the beaten person's last ship, a fighter with one point of health
    /// left; the other person has a planet far away.
    /// </summary>
    private UnitCharacter Fixture(int beaten)
    {
        new MapBuilder(9).Planet(P(0, 7), owner: 2).Unit(Kind.TerranBattleship, P(1, 0), 2).Unit(Kind.TerranBattleship, P(3, 0), 2)
            .Unit(Kind.TerranFighter, P(2, 0), beaten).Planet(P(-6, 0), owner: 4 - beaten)
            .Player(human: true).Player(human: false, difficulty: 2).Player(human: true).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        var last = UnitAt(2, 0);
        last.currentHealth = 1;
        return last;
    }

    /// <summary>Ends the turn and presses Start on every cover until a person's turn begins; the covers' players and notes.</summary>
    private List<(int Player, bool Defeated)> EndTurn()
    {
        var covers = new List<(int, bool)>();
        Game.Hud.PressEndTurn();
        for (int guard = 0; guard < 10; guard++)
        {
            Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart || G.canContinueStartingTurn || Game.Manager.outcome.screen.Visible, 60));
            if (!Game.Panels.HandOver.IsWaitingForStart) break;
            covers.Add((G.playersInfo.FindIndex(p => p.playerName == Game.Panels.HandOver.bannerName.Text) + 1, Game.Panels.HandOver.bannerNote.Visible));
            Game.Manager.PressStartTurnOfHumanPlayer();
        }
        return covers;
    }

    [Theory]
    [InlineData(3)] // the person who plays next
    [InlineData(1)] // the person who just ended the turn
    public void A_person_the_cpu_beats_is_told_once_at_their_seat_then_passed_over_and_the_match_goes_on(int beaten)
    {
        var last = Fixture(beaten);
        int other = 4 - beaten;
        var covers = EndTurn();
        Assert.False(last.isUnitGroupActive);
        Assert.False(Game.Manager.outcome.screen.Visible);
        if (beaten == 1) covers.AddRange(EndTurn());
        Assert.Contains((beaten, true), covers);
        Assert.Equal("Defeated: no ships, planets or reinforcement gates are left. The others play on.", Game.Panels.HandOver.bannerNote.Text);
        Assert.Equal(other, G.currentHumanPlayerIndexTurn);

        // Rounds later the beaten person is never seated again.
        var later = EndTurn().Concat(EndTurn()).ToList();
        Assert.DoesNotContain(later, c => c.Player == beaten);
        Assert.Equal(other, G.currentHumanPlayerIndexTurn);
        Assert.False(Game.Manager.outcome.screen.Visible);
    }

    [Fact]
    public void A_save_keeps_who_has_left_the_turn_order_and_the_round_shown()
    {
        Fixture(beaten: 3);
        EndTurn();
        EndTurn();
        var save = Game.Manager.Saver.PressSave("after the defeat");
        Assert.True(Game.RunUntil(() => !save.IsRunning, 30));
        var written = Game.Manager.Saver.Library.Read(Game.Manager.Saver.LastSaved!).Save!;

        using var other = new TestGame(seed: 8);
        Assert.True(other.Game.StartMatch(written.Describe()));
        var g = other.Game.Generator;
        Assert.True(g.playersInfo[2].isOut);
        Assert.Equal(G.roundCounter, g.roundCounter);
        Assert.Equal(WorldHash.Of(G), WorldHash.Of(g));
    }
}
