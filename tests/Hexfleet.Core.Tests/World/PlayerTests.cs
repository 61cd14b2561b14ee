/*
 * Checks the rules about players: who is an enemy or an ally, how slots are named, coloured and
 * reset, who starts, and how start positions hand out planets. Some tests fill playersInfo
 * directly because they need no map; the others build one with MapBuilder and ask the generator.
 * Owner numbers and currentHumanPlayerIndexTurn count from 1, so player 1 is playersInfo[0], and
 * owner 0 is nobody. Team 0 means no team, so two players who both have it are not allied.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

public sealed class PlayerTests : GameTest
{
    [Theory]
    // owner a, owner b, team of player 1, team of player 2 → enemies
    [InlineData(1, 2, 0, 0, true)]
    [InlineData(1, 2, 2, 2, false)]
    [InlineData(1, 2, 1, 2, true)]
    [InlineData(1, 2, 0, 2, true)]
    [InlineData(1, 1, 0, 0, false)]
    [InlineData(0, 2, 0, 0, false)]
    [InlineData(1, 0, 0, 0, false)]
    [InlineData(1, 7, 0, 0, true)]
    public void The_alliance_rule_decides_who_is_an_enemy(int a, int b, int teamA, int teamB, bool enemies)
    {
        // The planet has the same owner as the first unit, so one set of owners serves the unit,
        // location and player forms of the question. Owner 7 has no slot among the two players and
        // still counts as an enemy of player 1, while owner 0 is an enemy to no one.
        new MapBuilder(3).Unit(Kind.TerranFighter, P(0, 0), a).Unit(Kind.TerranFighter, P(1, 0), b).Planet(P(-1, 0), owner: a)
            .Player(human: true, team: teamA).Player(human: false, team: teamB).BuildInto(t.Game);
        var ua = G.GetUnitWithPoint(P(0, 0))!;
        var ub = G.GetUnitWithPoint(P(1, 0))!;
        Assert.Equal(enemies, G.IsMyEnemy(ua, ub));
        // Asked the other way round as well, because the answer must not depend on which unit
        // comes first.
        Assert.Equal(enemies, G.IsMyEnemy(ub, ua));
        Assert.Equal(enemies, G.IsMyEnemy(G.GetLocationWithPoint(P(-1, 0))!, ub));
        Assert.Equal(enemies, G.IsEnemyOfPlayer(a, ub));
    }

    [Fact]
    public void Player_slots_compare_by_team_only()
    {
        // Both slots are on team 0, which makes them enemies; sharing team 3 makes them allies.
        var x = new PlayerInfo { team = 0 };
        var y = new PlayerInfo { team = 0 };
        Assert.True(G.IsMyEnemy(x, y));
        x.team = y.team = 3;
        Assert.False(G.IsMyEnemy(x, y));
        y.team = 1;
        Assert.True(G.IsMyEnemy(x, y));
    }

    [Fact]
    public void The_two_ally_forms_differ_for_player_1s_planets()
    {
        // Players 1 and 3 share team 1 and player 2 stands alone on team 2.
        new MapBuilder(3).Planet(P(0, 0), owner: 1).Planet(P(1, 0), owner: 2).Unit(Kind.TerranFighter, P(-1, 0), 3)
            .Player(human: true, team: 1).Player(human: false, team: 2).Player(human: false, team: 1).BuildInto(t.Game);
        var planet1 = G.GetLocationWithPoint(P(0, 0))!;
        Assert.True(G.LocationBelongsToAlly(3, planet1));
        Assert.True(G.LocationBelongsToAlly(1, planet1));
        G.currentHumanPlayerIndexTurn = 3;
        // With player 3 to move, the form that takes just a location says no to player 1's planet,
        // while the form for the current player goes by team and says yes. The two cannot be
        // swapped for one another.
        Assert.False(G.LocationBelongsToAlly(planet1));
        Assert.True(G.LocationAlliedToCurrentPlayerPlaying(planet1));
        Assert.False(G.LocationBelongsToAlly(G.GetLocationWithPoint(P(1, 0))!));
        G.currentHumanPlayerIndexTurn = 1;
        var unit3 = G.GetUnitWithPoint(P(-1, 0))!;
        Assert.True(G.UnitCharacterAlliedToCurrentPlayerPlaying(unit3));
        // Player 1, whose turn it is, leaves the team, so the unit of player 3 is no longer allied
        // although its own slot has not changed.
        G.playersInfo[0].team = 0;
        Assert.False(G.UnitCharacterAlliedToCurrentPlayerPlaying(unit3));
        Assert.False(G.belongsToHumanPlayer(unit3));
        // Whether a unit is human-owned is read from its owner's slot, so changing the owner
        // changes the answer at once.
        unit3.belongToPlayer = 1;
        Assert.True(G.belongsToHumanPlayer(unit3));
    }

    [Fact]
    public void Names_are_coloured_humans_keep_their_typed_name_and_CPUs_are_counted_in_slot_order()
    {
        G.playersInfo.AddRange(new[]
        {
            new PlayerInfo { WillPlay = true, isHumanPlayer = true, currentColor = 2 },
            new PlayerInfo { WillPlay = false, playerName = "untouched" },
            new PlayerInfo { WillPlay = true, currentColor = 0, cpuDifficlty = 2 },
            new PlayerInfo { WillPlay = true, currentColor = 7, cpuDifficlty = 1 },
        });
        // Typed names are matched by slot. The second slot does not play, so "Bob" is ignored and
        // its old name stays. CPU numbers count just the CPUs that play: the third and fourth
        // slots become CPU 1 and CPU 2.
        G.SetPlayersNames(["Ann", "Bob", "", ""]);
        Assert.Equal(["<color=#FF0000>Ann</color>", "untouched", "<color=#21AEE2>CPU 1 (hard)</color>", "<color=#2DE3E7>CPU 2 (normal)</color>"],
            G.playersInfo.Select(p => p.playerName));
    }

    /// <summary>
    /// Numbers outside the palette, here 10 and -1, give the same tag as colour 0 instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(1, "<color=#FFE700>")]
    [InlineData(9, "<color=#FF6B00>")]
    [InlineData(0, "<color=#21AEE2>")]
    [InlineData(10, "<color=#21AEE2>")]
    [InlineData(-1, "<color=#21AEE2>")]
    public void Every_colour_number_has_a_tag(int color, string tag) => Assert.Equal(tag, PlayerColors.GetColorByHex(color));

    [Fact]
    public void The_first_playing_human_starts_and_no_human_leaves_the_turn_alone()
    {
        // The first slot plays but is a CPU, and the second is human but does not play; the third
        // meets both conditions, which gives turn number 3.
        G.playersInfo.AddRange(new[] { new PlayerInfo { WillPlay = true }, new PlayerInfo { WillPlay = false, isHumanPlayer = true }, new PlayerInfo { WillPlay = true, isHumanPlayer = true } });
        G.SetFirstPlayerStarting();
        Assert.Equal(3, G.currentHumanPlayerIndexTurn);
        G.playersInfo[2].isHumanPlayer = false;
        // Set to a value other than the 3 found before, so that an unchanged 2 shows the call left
        // it alone.
        G.currentHumanPlayerIndexTurn = 2;
        G.SetFirstPlayerStarting();
        Assert.Equal(2, G.currentHumanPlayerIndexTurn);
    }

    [Fact]
    public void Resetting_a_slot_clears_its_choices_but_keeps_credits_and_tallies()
    {
        var p = new PlayerInfo { WillPlay = true, playerName = "x", cpuDifficlty = 2, faction = 1, currentColor = 4, startingPos = 2, team = 3, currentCredits = 900, kills = 4, isHumanPlayer = true };
        p.ResetPlayerInfo();
        Assert.Equal((false, "player", 0, 0, 0, 0, 0), (p.WillPlay, p.playerName, p.cpuDifficlty, p.faction, p.currentColor, p.startingPos, p.team));
        // The human flag survives the reset too, along with credits and kills.
        Assert.Equal((900, 4, true), (p.currentCredits, p.kills, p.isHumanPlayer));
        var u = new UnitCharacter(G, default);
        p.SetListOfEnemyUnitsOnSight(new List<UnitCharacter> { u, u });
        // The second list replaces the first; adding to it would leave three entries.
        p.SetListOfEnemyUnitsOnSight(new List<UnitCharacter> { u });
        Assert.Single(p.listOfEnemyUnitsOnSight);
    }

    [Fact]
    public void Removing_a_start_position_renumbers_the_rest_and_their_labels_and_the_count()
    {
        new MapBuilder(4).StartPosition(P(0, 0)).StartPosition(P(1, 0)).StartPosition(P(2, 0)).BuildInto(t.Game);
        Assert.Equal("3 players", t.Game.Editor.playerCountText);
        // Taking out the middle position moves the third one down to number 2, and its label
        // follows.
        G.RemovePlayerStartPosHere(P(1, 0));
        Assert.Equal([1, 2], G.listOfPlayerStartPos.Select(s => s.playerPositionNumber));
        Assert.Equal("Player 2", G.GetPlayerStartPosWithPoint(P(2, 0))!.label.Text);
        Assert.Equal("2 players", t.Game.Editor.playerCountText);
        Assert.Equal(2, G.GetNumberOfPlayerPos());
        Assert.True(G.HasPlayerStartWithPoint(P(2, 0)));
        Assert.False(G.HasPlayerStartWithPoint(P(1, 0)));
        Assert.Equal(G.grid![P(2, 0)].node.LocalPosition + SpawnerPoint.MarkerRaise, G.listOfPlayerStartPos[1].node.LocalPosition);
    }

    [Fact]
    public void Start_positions_hand_their_planets_to_the_players_who_chose_them_with_a_class_of_6_to_10()
    {
        // Start positions are numbered in the order they are added: 1, 2 and 3 lie on planets, and
        // 4 lies on a cell without one, which must do no harm. Classes start at 3, outside the
        // expected range, so a class left unchanged would show.
        new MapBuilder(4).Planet(P(0, 0), owner: 3, planetClass: 3).Planet(P(2, 0), owner: 1, planetClass: 3).Planet(P(-2, 0), planetClass: 3)
            .StartPosition(P(0, 0)).StartPosition(P(2, 0)).StartPosition(P(-2, 0)).StartPosition(P(1, 1))
            .Player(human: true).Player(human: false).BuildInto(t.Game);
        G.playersInfo[0].startingPos = 2;
        G.playersInfo[1].startingPos = 3;
        Assert.Equal(-1, G.GetIndexOfPlayerInfoWithStartingPos(1));
        G.SetBelongsAccordingToStartingPos();
        // Nobody chose position 1, so its planet loses owner 3 and becomes unowned. Position 2
        // goes to player 1 and position 3 to player 2. All three get a new class, the unowned one
        // included.
        Assert.Equal([0, 1, 2], G.listOfLocations.Select(l => l.belongToPlayer));
        Assert.All(G.listOfLocations, l => Assert.InRange(l.planetClass, 6, 10));
        Assert.Same(G.listOfPlayerStartPos[1], G.GetPlayerStartPosOfMainPlayer());
        G.DisableAllPlayerStartPos();
        Assert.All(G.listOfPlayerStartPos, s => Assert.False(s.node.IsShown));
    }

    [Fact]
    public void Colours_go_to_owned_locations_and_owned_units_start_with_full_points()
    {
        new MapBuilder(4).Planet(P(0, 0), owner: 2).Planet(P(1, 0)).Unit(Kind.TerranBattleship, P(2, 0), 2).Unit(Kind.TerranFighter, P(-1, 0), 0)
            .Player(human: true, color: 3).Player(human: false, color: 6).BuildInto(t.Game);
        t.Game.Manager.hasStartedTheGame = true;
        var owned = G.GetUnitWithPoint(P(2, 0))!;
        var neutral = G.GetUnitWithPoint(P(-1, 0))!;
        // Both units are emptied first, so the 3 moves of the battleship can come just from the
        // refresh, and the 0 of the unowned fighter shows that it was passed over.
        owned.NumberOfMoves = 0;
        neutral.NumberOfMoves = 0;
        G.SetLocationsColoursToPlayers();
        G.SetUnitsColorsToPlayersAndRefresh();
        Assert.Equal(PlayerColors.Of(6) with { A = 0.85f }, G.listOfLocations[0].ownershipRing.Tint);
        Assert.False(G.listOfLocations[1].ownershipRing.Visible);
        // The player's colour number, 6, is part of the picture's name, so recolouring a ship
        // means choosing another picture.
        Assert.Equal("ship/terran/battleship/6", owned.Sprite.LargeShip.Picture);
        Assert.Equal((3, true, false), (owned.NumberOfMoves, owned.canAction, owned.justSpawned));
        Assert.Equal(0, neutral.NumberOfMoves);
    }
}
