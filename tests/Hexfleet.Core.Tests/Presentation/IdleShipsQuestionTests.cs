/*
 * Checks the question that holds back the end of a turn while ships still have moves or attacks:
 * when it appears, how many ships it counts and what each answer does. Fixture starts a match with
 * the warning on or off and hands back the player's three ships; Spend then sets what they have
 * left, and the turn is ended by the button, a key or the pad. TurnEnded tells whether the turn
 * went through or the question stopped it. Answering, or stopping the match, must clear the
 * question.
 */
using Hexfleet.Platform;
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// End Turn while ships still have orders left. Player 1 has three fighters on row 0; a CPU fighter waits
/// far off at (0, 7). The question is turned on here, as a player finds it.
/// </summary>
public sealed class IdleShipsQuestionTests : GameTest
{
    private UnitCharacter[] Fixture(bool warn = true)
    {
        new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranFighter, P(2, 0), 1)
            .Unit(Kind.TerranFighter, P(0, 7), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.Manager.Settings.warnIdleShips = warn;
        Assert.True(Game.StartMatch(fogOfWar: false));
        // Waits for the turn to have begun, for End Turn to be offered and for the fader to let
        // input through, so that the first press counts.
        Assert.True(Game.RunUntil(() => G.canContinueStartingTurn && Game.Panels.HandOver.EndTurnOffered && !Game.Panels.BlackFader.BlocksInput, 10));
        // In the order of their columns, so ships[1] is the one in the middle.
        return [UnitAt(0, 0), UnitAt(1, 0), UnitAt(2, 0)];
    }

    /// <summary>
    /// Sets the counters straight to zero, so the ships keep their cells and no flight or attack
    /// has to play out.
    /// </summary>
    private static void Spend(UnitCharacter unit, bool moves, bool attacks)
    {
        if (moves) unit.NumberOfMoves = 0;
        if (attacks) unit.NumberOfAttacks = 0;
    }

    private void Press(string key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    /// <summary>
    /// Goes back to false when the player's next turn opens, so it is read right after the answer.
    /// </summary>
    private bool TurnEnded => !G.canDoAnyPlayerAction;

    public static TheoryData<string, bool, int, int> Turns => new()
    {
        // case, warning on, ships whose moves and attacks are spent → the count asked about (0: the turn ends)
        { "three fresh ships", true, 0, 3 },
        { "one of three spent", true, 1, 2 },
        { "all spent", true, 3, 0 },
        { "the warning turned off", false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void End_turn_asks_about_the_ships_with_orders_left_once_and_only_then(string name, bool warn, int spent, int asked)
    {
        var ships = Fixture(warn);
        foreach (var ship in ships.Take(spent)) Spend(ship, moves: true, attacks: true);

        Game.Hud.PressEndTurn();

        Assert.Equal(asked > 0, Game.Hud.IsAskingAboutIdleShips);
        Assert.Equal(asked > 0, Game.Hud.IdleShipsQuestion.Visible);
        Assert.Equal(asked == 0, TurnEnded);
        // The count is compared only where a question is expected, and the message names the
        // failing case.
        if (asked > 0) Assert.True(Game.Hud.IdleShipsCount == asked, $"{name}: asked about {Game.Hud.IdleShipsCount}");
    }

    [Fact]
    public void A_ship_with_only_a_move_or_only_an_attack_left_still_counts()
    {
        var ships = Fixture();
        Spend(ships[0], moves: true, attacks: false);
        Spend(ships[1], moves: false, attacks: true);
        // Only this ship has nothing left at all, so two of the three remain to be counted.
        Spend(ships[2], moves: true, attacks: true);

        Game.Hud.PressEndTurn();

        Assert.Equal(2, Game.Hud.IdleShipsCount);
    }

    [Fact]
    public void Space_asks_the_same_question_in_the_language_and_a_second_Space_answers_yes()
    {
        var ships = Fixture();
        Spend(ships[0], moves: true, attacks: true);
        Spend(ships[1], moves: true, attacks: true);

        Press("Space");
        Assert.True(Game.Hud.IsAskingAboutIdleShips);
        Assert.False(TurnEnded);
        Assert.Equal("1 ship still has orders left — end the turn anyway?", Game.Hud.IdleShipsText);
        Game.Hud.PressNoKeepTurn();
        // Gives a spent ship one move back, so the second question counts two and shows the
        // plural.
        ships[1].NumberOfMoves = 1;
        // X on the pad asks for the end of the turn as well and gets the same question.
        Frame(i => i.SetPadButton(PadButton.X, true));
        Assert.Equal("2 ships still have orders left — end the turn anyway?", Game.Hud.IdleShipsText);

        // The question is still open from the pad press, so this Space is the yes.
        Press("Space");

        Assert.True(TurnEnded);
        Assert.False(Game.Hud.IsAskingAboutIdleShips);
    }

    /// <summary>The ships E selects in turn, pressed as many times as there are ships and once more.</summary>
    private HashSet<UnitCharacter> Cycled(int presses)
    {
        // A set, so a ship that comes round twice counts once, while a spent ship picked by
        // mistake would show up as an extra member.
        var seen = new HashSet<UnitCharacter>();
        for (int k = 0; k < presses; k++)
        {
            Press("E");
            if (G.selectedUnit is { } selected) seen.Add(selected);
        }
        return seen;
    }

    [Theory]
    [InlineData("the No button")]
    [InlineData("Escape")]
    public void No_goes_back_to_the_turn_where_Q_and_E_cycle_exactly_the_ships_asked_about(string answer)
    {
        var ships = Fixture();
        // The middle ship is the spent one, so the cycle has to skip over it.
        Spend(ships[1], moves: true, attacks: true);
        Game.Hud.PressEndTurn();
        Assert.True(Game.Hud.IsAskingAboutIdleShips);
        // While it asks, E does not reach the ships behind it.
        Press("E");
        Assert.Null(G.selectedUnit);

        if (answer == "Escape") Press("Escape");
        else Game.Hud.PressNoKeepTurn();
        // Waits for the panel itself to go, which may take some frames after the answer.
        Assert.True(Game.RunUntil(() => !Game.Hud.IdleShipsQuestion.Visible, 2));

        Assert.False(Game.Hud.IsAskingAboutIdleShips);
        Assert.False(TurnEnded);
        // The Escape that answers no must not open the options too.
        Assert.False(Game.Manager.options.panel.Visible);
        Assert.True(Game.Panels.HandOver.EndTurnOffered);
        // Three presses for two ships: the last one comes round again and must still not reach the
        // spent ship. Sets compare without regard to order.
        Assert.Equal(new HashSet<UnitCharacter> { ships[0], ships[2] }, Cycled(3));
    }

    [Fact]
    public void Yes_ends_the_turn_and_the_next_one_comes_round()
    {
        Fixture();
        int turn = G.turnCounter;
        Game.Hud.PressEndTurn();

        Game.Hud.PressYesEndTurn();

        Assert.True(TurnEnded);
        Assert.False(Game.Hud.IsAskingAboutIdleShips);
        Assert.False(Game.Hud.IdleShipsQuestion.Visible);
        // The turn counter is compared with the one noted before, so the wait cannot end on the
        // turn just finished.
        Assert.True(Game.RunUntil(() => G.turnCounter > turn && G.canContinueStartingTurn, 60));
        // A second Yes, with nothing asked, ends nothing.
        Game.Hud.PressYesEndTurn();
        Assert.False(TurnEnded);
    }

    [Fact]
    public void The_question_goes_with_the_match_it_was_about()
    {
        Fixture();
        Game.Hud.PressEndTurn();

        Game.Starter.StopMatch();
        // Gives the interface one frame to notice that the match is gone.
        Frame();

        Assert.False(Game.Hud.IsAskingAboutIdleShips);
        Assert.False(Game.Hud.IdleShipsQuestion.Visible);
    }
}
