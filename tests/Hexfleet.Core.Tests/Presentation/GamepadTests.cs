/*
 * Plays matches through pad buttons and the stick, one headless frame at a time, and checks the
 * map cursor, the focus in menus and panels, and the turn. Start builds the map and waits for the
 * player's turn; Tap, Frames and CursorTo then turn presses into frames, with CursorTo reading the
 * cursor's cell after each tap to choose the next. A first press of A only brings the cursor out,
 * so scenarios that steer it begin with one extra tap. Short scenarios are act/check pairs in a
 * table, while the full turn, the hot seat and the stick have tests of their own. The last two
 * tests ask PadCursor.Neighbour directly and need no match.
 */
using System.Numerics;
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>A match played with the gamepad's buttons and stick alone, as the window hands them to the core.</summary>
public sealed class GamepadTests : GameTest
{
    /// <summary>
    /// A known starting sum, so the turn test can work out what must be left after an order.
    /// </summary>
    private const int Credits = 1000;

    /// <summary>
    /// The player's destroyer one cell right of the middle, an enemy fighter one cell left of it, a gunboat below
    /// right, a fighter on a free planet up left, an own planet above and an enemy planet far off; the whole map in view.
    /// </summary>
    private void Start(bool hotSeat = false, int side = 6)
    {
        // The fighter at (-3, 2) shares its cell with a planet that has no owner, which the
        // capture case needs. With hotSeat the second player is human too, and a larger side gives
        // the stick room to travel.
        new MapBuilder(side).Unit(Kind.TerranDestroyer, P(1, 0), 1).Unit(Kind.TerranFighter, P(-1, 0), 2).Unit(Kind.TerranGunboat, P(2, -2), 1)
            .Unit(Kind.TerranFighter, P(-3, 2), 1).Planet(P(-3, 2)).Planet(P(0, 2), owner: 1).Planet(P(4, -2), owner: 2)
            .Player(human: true, credits: Credits).Player(human: hotSeat).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.EndTurnOffered && !Game.Panels.HandOver.turnBanner.Visible, 5));
        var camera = Game.Panels.Camera;
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = 400;
    }

    private PadCursor Cursor => Game.Step.Pad.Cursor;

    /// <summary>
    /// All the buttons go down in one frame and up in the next, so DPadUp and DPadRight together
    /// make one diagonal step and not two steps.
    /// </summary>
    private void Tap(params PadButton[] buttons)
    {
        Frame(i => { foreach (var b in buttons) i.SetPadButton(b, true); });
        Frame(i => { foreach (var b in buttons) i.SetPadButton(b, false); });
    }

    /// <summary>
    /// The action is applied to each of the n frames, so a button or stick set in it is held for
    /// the whole stretch; without one the frames simply pass.
    /// </summary>
    private void Frames(int n, Action<InputState>? set = null)
    {
        for (int k = 0; k < n; k++) Frame(set);
    }

    /// <summary>D-pad taps, straight up or down where the target lies above or below, leaning to its side.</summary>
    private void CursorTo(HexPoint target)
    {
        // At most 30 taps, so a cursor that gets stuck ends in the failed assert below and not in
        // an endless loop.
        for (int guard = 0; guard < 30 && Cursor.Cell != target; guard++)
        {
            var at = Cursor.Cell;
            int up = Math.Sign(target.Y - at.Y);
            // Hex columns shift from row to row, so whether the target lies to the left or right
            // is measured in world units and not by X.
            float dx = G.WorldPosition(target).X - G.WorldPosition(at).X;
            // Within a row the cells' X decides. Otherwise less than one world unit counts as
            // straight above or below and no side is pressed. From (0, 0) to (2, -2), up is -1 and
            // across 1, so down and right are tapped together: first to (1, -1), then to (2, -2).
            int across = up == 0 ? Math.Sign(target.X - at.X) : Math.Abs(dx) < 1 ? 0 : Math.Sign(dx);
            var pressed = new List<PadButton>();
            if (up != 0) pressed.Add(up > 0 ? PadButton.DPadUp : PadButton.DPadDown);
            if (across != 0) pressed.Add(across > 0 ? PadButton.DPadRight : PadButton.DPadLeft);
            Tap([.. pressed]);
        }
        Assert.Equal(target, Cursor.Cell);
    }

    [Fact]
    public void A_whole_turn_is_played_with_the_gamepad_alone()
    {
        Start();
        // Both ships are kept by reference, because looking them up by cell would fail once the
        // destroyer has flown off.
        var destroyer = UnitAt(1, 0);
        var enemy = UnitAt(-1, 0);
        int enemyHealth = enemy.currentHealth;

        // The first press only shows where the cursor is.
        Tap(PadButton.A);
        Assert.True(Cursor.Shown);
        Assert.Null(G.selectedUnit);

        CursorTo(P(1, 0));
        Tap(PadButton.A);
        Assert.Same(destroyer, G.selectedUnit);

        // A lit cell flies there at once, as a click does.
        CursorTo(P(0, 0));
        Tap(PadButton.A);
        Frames(120);
        Assert.Equal(P(0, 0), destroyer.myPoint);

        // On the enemy the action menu opens with its focus on Attack; A presses it.
        CursorTo(P(-1, 0));
        Tap(PadButton.A);
        Assert.True(G.actionMenu.IsOpen);
        Assert.Equal(ActionMenuOption.Attack, G.actionMenu.padFocus);
        Tap(PadButton.A);
        Frames(240);
        Assert.False(G.actionMenu.IsOpen);
        Assert.Equal(0, destroyer.NumberOfAttacks);
        // Accepts either outcome of the attack: the enemy lost health, or its group is no longer
        // active.
        Assert.True(enemy.currentHealth < enemyHealth || !enemy.isUnitGroupActive);

        // B lets go of the ship, so A on the planet opens it.
        Tap(PadButton.B);
        Assert.Null(G.selectedUnit);
        // One B undoes one thing: it let go of the ship and must not open the options as well.
        Assert.False(Game.Manager.options.panel.Visible);
        CursorTo(P(0, 2));
        Tap(PadButton.A);
        var panel = Game.Panels.ManagePlanet;
        Assert.True(panel.panel.Visible);
        Frame();
        Assert.Equal(new PlanetPanelControl(PlanetPanelPart.Ship, 0), panel.padFocus);
        // A on the ship entry chooses what to build, down moves on to the order button, and the
        // second A places the order.
        Tap(PadButton.A);
        Tap(PadButton.DPadDown);
        Assert.Equal(new PlanetPanelControl(PlanetPanelPart.Order), panel.padFocus);
        Tap(PadButton.A);
        var planet = G.GetLocationWithPoint(P(0, 2))!;
        Assert.Equal([Game.Manager.GetUnitStringIDByIndex(0)], planet.stuffBeingBuildInTheQueue);
        // The price is taken when the order is placed, since no turn has passed yet.
        Assert.Equal(Credits - Game.Manager.GetPrice(0), G.playersInfo[0].currentCredits);
        Tap(PadButton.B);
        Frames(30);
        Assert.False(panel.panel.Visible);

        Tap(PadButton.Start);
        Assert.False(Game.Panels.HandOver.EndTurnOffered);
        // Turn 2 with End Turn on offer means the CPU has played and the human is to move again;
        // without the second condition the wait could end too early.
        Assert.True(Game.RunUntil(() => G.turnCounter == 2 && Game.Panels.HandOver.EndTurnOffered, 60));
    }

    public static TheoryData<string> Cases => new(ButtonCases.Keys);

    private static readonly Dictionary<string, (Action<GamepadTests> Act, Action<GamepadTests> Check)> ButtonCases = new()
    {
        ["B closes the action menu, then lets go of the ship, then opens the options"] = (t =>
        {
            t.Tap(PadButton.A);
            t.CursorTo(P(1, 0));
            t.Tap(PadButton.A);
            t.CursorTo(P(-1, 0));
            t.Tap(PadButton.A);
            Assert.True(t.G.actionMenu.IsOpen);
            // The menu takes this B for itself, so the ship has to be still selected afterwards.
            t.Tap(PadButton.B);
            t.Frame();
            Assert.False(t.G.actionMenu.IsOpen);
            Assert.NotNull(t.G.selectedUnit);
            t.Tap(PadButton.B);
            Assert.Null(t.G.selectedUnit);
            Assert.False(t.Game.Manager.options.panel.Visible);
            t.Tap(PadButton.B);
        }, t => Assert.True(t.Game.Manager.options.panel.Visible)),
        ["Back opens the options, and hides the cursor and the controls line under them"] = (t =>
        {
            // Brings the cursor out first; otherwise the check that it is hidden would pass
            // without Back having done anything.
            t.Tap(PadButton.A);
            t.Tap(PadButton.Back);
        }, t =>
        {
            Assert.True(t.Game.Manager.options.panel.Visible);
            Assert.False(t.Cursor.Shown);
            Assert.False(t.Game.Panels.PadControls.Visible);
        }
        ),
        ["the d-pad moves the focus through the menu's options, round from the first to the last"] = (t =>
        {
            // On the own planet in the ship's reach the menu offers opening the planet, flying there and cancelling.
            t.Tap(PadButton.A);
            t.CursorTo(P(1, 0));
            t.Tap(PadButton.A);
            t.CursorTo(P(0, 2));
            t.Tap(PadButton.A);
            Assert.True(t.G.actionMenu.IsOpen);
            Assert.Equal(ActionMenuOption.SelectBase, t.G.actionMenu.padFocus);
            // The order is SelectBase, MoveTo, Cancel. Up from the first goes round to Cancel; of
            // the two downs that follow, the first goes round to SelectBase and the second reaches
            // MoveTo.
            t.Tap(PadButton.DPadUp);
            Assert.Equal(ActionMenuOption.Cancel, t.G.actionMenu.padFocus);
            t.Tap(PadButton.DPadDown);
            t.Tap(PadButton.DPadDown);
            Assert.Equal(ActionMenuOption.MoveTo, t.G.actionMenu.padFocus);
            t.Tap(PadButton.A);
            // Gives the ship time to arrive, as the check looks for it on the planet's cell.
            t.Frames(120);
        }, t =>
        {
            Assert.False(t.G.actionMenu.IsOpen);
            Assert.Equal(Kind.TerranDestroyer, t.G.GetUnitWithPoint(P(0, 2))?.UNIT_ID);
        }
        ),
        ["a shoulder button picks a ship and brings the cursor onto it"] = (t => t.Tap(PadButton.RightShoulder), t =>
        {
            // No tap of A came before, so the shoulder button has to show the cursor by itself.
            Assert.NotNull(t.G.selectedUnit);
            Assert.True(t.Cursor.Shown);
            Assert.Equal(t.G.selectedUnit!.myPoint, t.Cursor.Cell);
        }
        ),
        ["moving the mouse hides the cursor and takes the focus away; a pad press shows it again where it was"] = (t =>
        {
            t.Tap(PadButton.A);
            t.CursorTo(P(1, 0));
            t.Tap(PadButton.A);
            t.CursorTo(P(-1, 0));
            t.Tap(PadButton.A);
            Assert.True(t.Game.Panels.PadControls.Visible);
            // Added to the present position, so the pointer really moves in this frame, whatever
            // its place was.
            t.Frame(i => i.PointerPosition += new Vector2(40, 0));
            Assert.False(t.Cursor.Shown);
            Assert.False(t.Game.Panels.PadControls.Visible);
            Assert.Null(t.G.actionMenu.padFocus);
            // This press only brings the pad back: the check wants the cursor still on (-1, 0) and
            // the focus on Attack, not one step further down.
            t.Tap(PadButton.DPadDown);
        }, t =>
        {
            Assert.True(t.Cursor.Shown);
            Assert.True(t.Game.Panels.PadControls.Visible);
            Assert.Equal(P(-1, 0), t.Cursor.Cell);
            Assert.Equal(ActionMenuOption.Attack, t.G.actionMenu.padFocus);
        }
        ),
        ["the d-pad stops at the map's edge"] = (t =>
        {
            t.Tap(PadButton.A);
            // More taps than there are cells to the edge, so the surplus ones must leave the
            // cursor on the last cell.
            for (int k = 0; k < 12; k++) t.Tap(PadButton.DPadLeft);
        }, t => Assert.Equal(P(-5, 0), t.Cursor.Cell)),
        ["a held d-pad repeats after a pause"] = (t =>
        {
            t.Tap(PadButton.A);
            t.CursorTo(P(-5, 0));
            // Held this long, the button makes four steps: one at the press, one after the first
            // pause, and two more at one and two repeat intervals, which takes the cursor from -5
            // to -1. The extra half interval ends the hold midway between two repeats, so rounding
            // to whole frames cannot add or lose a step.
            int frames = (int)Math.Round((PadRepeat.FirstRepeatSeconds + 2.5 * PadRepeat.RepeatSeconds) / HeadlessGame.FrameSeconds);
            t.Frames(frames, i => i.SetPadButton(PadButton.DPadRight, true));
        }, t => Assert.Equal(P(-1, 0), t.Cursor.Cell)),
        ["the map's tooltip explains the ship under the resting cursor"] = (t =>
        {
            t.Tap(PadButton.A);
            t.CursorTo(P(2, -2));
            // Four frames beyond the delay, counted from when the cursor came to rest on the
            // gunboat.
            t.Frames((int)(Hud.MapTooltipDelay / HeadlessGame.FrameSeconds) + 4);
        }, t =>
        {
            Assert.True(t.Game.Hud.MapTooltip.Visible);
            Assert.StartsWith("Gunboat", t.Game.Hud.MapTooltip.Text, StringComparison.Ordinal);
        }
        ),
        ["Y takes the focus to the ship's panel, where A starts a capture and hands the focus back"] = (t =>
        {
            t.Tap(PadButton.A);
            t.CursorTo(P(-3, 2));
            // The cell holds a ship and a planet without an owner. A selects the ship, and Capture
            // is then the control that Y gives the focus to.
            t.Tap(PadButton.A);
            t.Tap(PadButton.Y);
            Assert.Equal(new ShipPanelControl(ShipPanelPart.Capture), t.Game.Panels.UnitInfo.padFocus);
            t.Tap(PadButton.A);
            t.Frame();
        }, t =>
        {
            Assert.True(t.Game.Panels.UnitInfo.Capturing);
            Assert.Null(t.Game.Panels.UnitInfo.padFocus);
        }
        ),
        ["on the ship's panel the d-pad walks the orders; B gives the focus back and keeps the ship"] = (t =>
        {
            t.Tap(PadButton.A);
            t.CursorTo(P(1, 0));
            t.Tap(PadButton.A);
            t.Tap(PadButton.Y);
            var orders = ShipPanelControl.Shown(t.Game.Panels.UnitInfo);
            Assert.Equal(ShipPanelPart.Deselect, orders[^1].Part);
            // More taps than there are orders: unlike the action menu, the panel stops at its last
            // control and does not go round.
            for (int k = 0; k < orders.Count + 2; k++) t.Tap(PadButton.DPadRight);
            Assert.Equal(orders[^1], t.Game.Panels.UnitInfo.padFocus);
            // On the panel the d-pad leaves the map's cursor where it was.
            Assert.Equal(P(1, 0), t.Cursor.Cell);
            // The focus is on Deselect here, yet B only leaves the panel and does not press the
            // control, so the ship stays selected.
            t.Tap(PadButton.B);
        }, t =>
        {
            Assert.Null(t.Game.Panels.UnitInfo.padFocus);
            Assert.Equal(P(1, 0), t.G.selectedUnit?.myPoint);
        }
        ),
        ["Start ends the turn"] = (t => t.Tap(PadButton.Start), t => Assert.False(t.Game.Panels.HandOver.EndTurnOffered)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Buttons(string name)
    {
        Start();
        var (act, check) = ButtonCases[name];
        act(this);
        check(this);
    }

    [Fact]
    public void Start_answers_the_hot_seat_cover()
    {
        Start(hotSeat: true);
        Tap(PadButton.Start);
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart, 10));
        // The cover has to stay up by itself for as long as nobody presses Start.
        Frames(120);
        Assert.True(Game.Panels.HandOver.blackCover.Visible);
        Tap(PadButton.Start);
        Assert.True(Game.RunUntil(() => !Game.Panels.HandOver.blackCover.Visible && Game.Panels.HandOver.EndTurnOffered, 10));
        // Players count from 1 here, so 2 is the second human.
        Assert.Equal(2, G.currentHumanPlayerIndexTurn);
    }

    [Fact]
    public void The_stick_gathers_speed_rests_inside_its_dead_zone_and_the_camera_follows_the_cursor_to_the_edge()
    {
        Start(side: 14);
        var camera = Game.Panels.Camera;
        Tap(PadButton.A);
        Assert.Equal(P(0, 0), Cursor.Cell);
        // Just inside the dead zone, held for 30 frames: even a small drift would add up and show.
        Frames(30, i => i.PadStick = new Vector2(PadCursor.DeadZone * 0.9f, 0));
        Assert.Equal(P(0, 0), Cursor.Cell);

        // Distance covered in cell widths, measured between the cells under the cursor, so it is
        // only as fine as the cells themselves.
        float Travel(int frames)
        {
            float from = G.WorldPosition(Cursor.Cell).X;
            Frames(frames, i => i.PadStick = new Vector2(1, 0));
            return (G.WorldPosition(Cursor.Cell).X - from) / G.map!.CellWidth;
        }
        // The order matters: the second stretch goes on from where the first ended, with the stick
        // still held over, and so shows the speed gained.
        float first = Travel(30), second = Travel(30);
        Assert.InRange(first, 1, 4);
        Assert.True(second > first * 1.5f, $"{first} cells, then {second}");
        // The view heads for where the cursor's cell is back inside the right-hand margin.
        float ppu = camera.PixelsPerUnit(View.Y);
        // The cursor's place on the screen once the view has arrived: half the view plus its
        // distance from the camera's target in pixels. The target is used because the camera
        // itself may still be on its way.
        float x = View.X / 2 + (G.WorldPosition(Cursor.Cell).X - camera.target.X) * ppu;
        Assert.True(camera.target.X > 0, camera.target.ToString());
        // Right of the middle but not inside the margin, with one pixel of tolerance.
        Assert.InRange(x, View.X / 2, View.X * (1 - PadCursor.EdgeMargin) + 1);
    }

    [Theory]
    [InlineData(1, 0), InlineData(-1, 0), InlineData(0, 1), InlineData(0, -1), InlineData(1, 1), InlineData(-1, 1), InlineData(1, -1), InlineData(-1, -1)]
    public void A_d_pad_step_goes_to_the_neighbour_that_lies_its_way(int across, int up)
    {
        // Starts in even and odd rows and on both sides of zero, as rows are shifted against each
        // other.
        foreach (var from in new[] { P(0, 0), P(2, 1), P(-3, -1) })
        {
            var to = PadCursor.Neighbour(from, across, up);
            Assert.Equal(1, HexPoint.Distance(from, to));
            var layout = new HexLayout(100, 100);
            var shift = layout.ToWorld(to) - layout.ToWorld(from);
            Assert.Equal(up, Math.Sign(shift.Y));
            // With across at 0 either side is accepted, because no neighbouring cell lies straight
            // above or below.
            if (across != 0) Assert.Equal(across, Math.Sign(shift.X));
        }
    }

    [Fact]
    public void Straight_up_or_down_the_d_pad_keeps_to_a_column()
    {
        var layout = new HexLayout(100, 100);
        foreach (int up in new[] { 1, -1 })
        {
            var at = P(1, 0);
            for (int k = 0; k < 8; k++)
            {
                at = PadCursor.Neighbour(at, 0, up);
                // Half a cell width either way. Each step up or down shifts by that half, so the
                // steps have to alternate; eight to the same side would drift 400.
                Assert.InRange(layout.ToWorld(at).X - layout.ToWorld(P(1, 0)).X, -50, 50);
            }
            Assert.Equal(8 * up, at.Y);
        }
    }
}
