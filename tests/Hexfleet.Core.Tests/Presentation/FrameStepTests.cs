/*
 * Feeds a headless match one frame of pointer, key and wheel input at a time and checks what
 * becomes of the selection, the menus, the camera and the turn. The pointer and key behaviours are
 * act/check pairs in a table: the theory gets only a name, calls Start, looks the pair up and runs
 * both halves on the same instance. Start has to come first, as it builds the map, waits for the
 * player's turn and puts the camera in a known place. Two separate facts cover the camera
 * following a CPU unit and the conversion between screen and world, which needs no match.
 */
using System.Numerics;
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>Pointer, keys and wheel as the window hands them to the core's frame, without a window.</summary>
public sealed class FrameStepTests : GameTest
{
    /// <summary>
    /// The player's destroyer in the middle with a gunboat beside it, an enemy fighter next to them, an own planet
    /// below and a nebula off to the side; the camera on the centre.
    /// </summary>
    private void Start()
    {
        new MapBuilder(6).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.TerranGunboat, P(1, -1), 1).Unit(Kind.TerranFighter, P(-1, 0), 2).Planet(P(0, 2), owner: 1)
            .Planet(P(4, -2), owner: 2).Terrain(P(-2, 2), CellTerrain.Nebula)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        // Waits for the offer to end the turn and for the banner to go, so that the input of a
        // case does not fall into the opening of the turn.
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.EndTurnOffered && !Game.Panels.HandOver.turnBanner.Visible, 5));
        var camera = Game.Panels.Camera;
        // Target and current value are set together, for place and zoom alike, so the camera has
        // no glide left over and checks such as target.X < -50 or targetZoom < 400 measure only
        // the input of the case.
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = 400;
    }

    /// <summary>
    /// One frame with the button down. Repeated calls at one point make a hold, at changing points
    /// a drag.
    /// </summary>
    private void Press(Vector2 at) => Frame(i => { i.PointerPosition = at; i.PrimaryDown = true; });

    private void Release() => Frame(i => { i.PrimaryDown = false; i.PrimaryReleased = true; });

    /// <summary>
    /// The cell's screen position is worked out anew at each call, and the idle frame at the end
    /// lets the click take effect before the caller checks.
    /// </summary>
    private void Click(HexPoint p)
    {
        Press(Screen(p));
        Release();
        Frame();
    }

    private void Key(string key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    private void Frames(int n)
    {
        for (int k = 0; k < n; k++) Frame();
    }

    private HexPoint? Selected => G.selectedUnit?.myPoint;

    /// <summary>
    /// A property, evaluated when it is read. As a static field it would be initialised before
    /// PointerCases, which stands below it, and find null there.
    /// </summary>
    public static TheoryData<string> Cases => new(PointerCases.Keys);

    /// <summary>
    /// The table is static and shared while each case runs on its own test instance, so the lambdas
    /// get that instance as t.
    /// </summary>
    private static readonly Dictionary<string, (Action<FrameStepTests> Act, Action<FrameStepTests> Check)> PointerCases = new()
    {
        ["the pointer resting on a ship explains it after a moment, and a press puts that away"] = (t =>
        {
            var at = t.Screen(P(1, -1));
            // The cast rounds down to whole frames. The loops then look two frames short of the
            // delay (nothing shown) and, after four more, two frames past it (shown), so a
            // rounding of one frame does not matter.
            int frames = (int)(Hexfleet.Presentation.Hud.MapTooltipDelay / HeadlessGame.FrameSeconds);
            for (int k = 0; k < frames - 2; k++) t.Frame(i => i.PointerPosition = at);
            Assert.False(t.Game.Hud.MapTooltip.Visible);
            for (int k = 0; k < 4; k++) t.Frame(i => i.PointerPosition = at);
            Assert.True(t.Game.Hud.MapTooltip.Visible);
            Assert.StartsWith("Gunboat", t.Game.Hud.MapTooltip.Text, StringComparison.Ordinal);
            // Same point as before, so it is the button and not a movement that puts the tooltip
            // away.
            t.Press(at);
        }, t => Assert.False(t.Game.Hud.MapTooltip.Visible)),
        ["a click on an own ship selects it"] = (t => t.Click(P(0, 0)), t =>
        {
            Assert.Equal(P(0, 0), t.Selected);
            Assert.False(t.G.actionMenu.IsOpen);
        }
        ),
        ["a click on an empty lit cell flies the selected ship there"] = (t =>
        {
            t.Click(P(0, 0));
            t.Click(P(1, 0));
            // Lets the flight play out before the check asks which unit stands on the cell.
            t.Frames(120);
        }, t => Assert.Equal(Kind.TerranDestroyer, t.G.GetUnitWithPoint(P(1, 0))?.UNIT_ID)),
        ["a click on an enemy in range opens the menu with the attack"] = (t =>
        {
            t.Click(P(0, 0));
            t.Click(P(-1, 0));
        }, t =>
        {
            Assert.True(t.G.actionMenu.IsOpen);
            Assert.True(t.G.actionMenu.shown[ActionMenuOption.Attack.Index]);
        }
        ),
        ["Escape closes the action menu"] = (t =>
        {
            t.Click(P(0, 0));
            t.Click(P(-1, 0));
            t.Key("Escape");
            t.Frames(2);
        }, t => Assert.False(t.G.actionMenu.IsOpen)),
        ["a drag pans the map and selects nothing"] = (t =>
        {
            var from = t.Screen(P(0, 0));
            // The first press is at the starting point, then ten steps of 10 pixels follow, 100 in
            // all.
            for (int k = 0; k <= 10; k++) t.Press(from + new Vector2(10 * k, 0));
            t.Release();
        }, t =>
        {
            Assert.Null(t.Selected);
            // The map follows the pointer: dragged right, the view looks further left.
            Assert.True(t.Game.Panels.Camera.target.X < -50, t.Game.Panels.Camera.target.ToString());
        }
        ),
        ["a press that moves less than the threshold is still a click"] = (t =>
        {
            var at = t.Screen(P(0, 0));
            t.Press(at);
            // About 3.6 pixels away from the press, which still has to count as standing still.
            t.Press(at + new Vector2(3, 2));
            t.Release();
        }, t => Assert.Equal(P(0, 0), t.Selected)),
        ["a click over the interface does not reach the map"] = (t =>
        {
            var at = t.Screen(P(0, 0));
            // The flag is set for the press and for the release; the same two steps without it
            // would select the destroyer on this cell.
            t.Frame(i => { i.PointerPosition = at; i.PrimaryDown = true; i.PointerOverInterface = true; });
            t.Frame(i => { i.PrimaryReleased = true; i.PointerOverInterface = true; });
        }, t => Assert.Null(t.Selected)),
        ["pressing and holding a nebula explains it in a match"] = (t =>
        {
            var at = t.Screen(P(-2, 2));
            for (int k = 0; k < 3; k++) t.Press(at);
        }, t => Assert.True(t.Game.Panels.TileInfo is { Visible: true, Picture: 3 })),
        ["a press on a nebula that becomes a drag stops explaining it"] = (t =>
        {
            var at = t.Screen(P(-2, 2));
            for (int k = 0; k < 3; k++) t.Press(at);
            // The hold before this has opened the explanation, as in the case above; these steps
            // carry the pointer up to 40 pixels away with the button still down.
            for (int k = 1; k <= 4; k++) t.Press(at + new Vector2(10 * k, 0));
        }, t => Assert.False(t.Game.Panels.TileInfo.Visible)),
        ["a flick whose move comes with the release pans and selects nothing"] = (t =>
        {
            var from = t.Screen(P(0, 0));
            t.Press(from);
            // The jump of 120 pixels and the release share one frame, so no frame holds the button
            // at the new place and the pan can only come from the release itself.
            t.Frame(i => { i.PointerPosition = from + new Vector2(120, 0); i.PrimaryReleased = true; });
        }, t =>
        {
            Assert.Null(t.Selected);
            Assert.True(t.Game.Panels.Camera.target.X < -50, t.Game.Panels.Camera.target.ToString());
        }
        ),
        ["a click during the CPU's turn gives no order"] = (t =>
        {
            // Ends the player's turn first; the click that follows is the one that selects the
            // destroyer in a turn of the player's own.
            t.Key("Space");
            t.Click(P(0, 0));
        }, t =>
        {
            Assert.False(t.G.canDoAnyPlayerAction);
            Assert.Null(t.Selected);
        }
        ),
        ["E picks the next own ship and brings the view to it"] = (t => t.Key("E"), t =>
        {
            Assert.NotNull(t.Selected);
            // Compares the target, where the view is heading, so there is no need to wait for the
            // glide. The focus lies off the ship by FocusLift.
            Assert.Equal(t.G.selectedUnit!.Sprite.Node.WorldPosition + CameraRTS.FocusLift, t.Game.Panels.Camera.target);
        }
        ),
        ["Space ends the turn"] = (t => t.Key("Space"), t =>
        {
            Assert.False(t.Game.Panels.HandOver.EndTurnOffered);
            Assert.False(t.G.canDoAnyPlayerAction);
        }
        ),
        ["keys typed into a text field are no shortcuts"] = (t =>
        {
            // Three shortcuts at once, and the check has one assert for each: ending the turn,
            // picking a ship and moving the camera.
            t.Frame(i => { i.TextFieldFocused = true; i.SetKey("Space", true); i.SetKey("E", true); i.SetAxis("Horizontal", 1); });
            t.Frame(i => { i.TextFieldFocused = true; i.SetKey("Space", false); i.SetKey("E", false); });
        }, t =>
        {
            Assert.True(t.Game.Panels.HandOver.EndTurnOffered);
            Assert.Null(t.Selected);
            Assert.Equal(0, t.Game.Panels.Camera.target.X);
        }
        ),
        ["the wheel zooms in"] = (t => t.Frame(i => i.SetAxis("Mouse ScrollWheel", 25)), t =>
            Assert.True(t.Game.Panels.Camera.targetZoom < 400)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_frame_turns_input_into_the_players_commands(string name)
    {
        Start();
        var (act, check) = PointerCases[name];
        act(this);
        check(this);
    }

    [Fact]
    public void The_camera_follows_the_cpu_unit_that_is_acting_where_the_player_can_see_it()
    {
        Start();
        Key("Space");
        // The match runs without fog, so the unit the CPU moves is one the player can see.
        Assert.True(Game.RunUntil(() => G.actingUnit is not null, 10));
        var acting = G.actingUnit!;
        Frame();
        // Here the target is the unit's own position, without the FocusLift that picking a ship
        // with E adds.
        Assert.Equal(acting.Sprite.Node.WorldPosition, Game.Panels.Camera.target);
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_at_any_zoom()
    {
        var camera = Game.Panels.Camera;
        // Off the centre on both axes, so a conversion that forgot the camera's position would not
        // pass.
        camera.position = new Vector3(120, -40, 0);
        foreach (float zoom in new[] { 200f, 450f, 800f })
        {
            camera.orthographicSize = zoom;
            var world = new Vector3(300, 75, 0);
            var back = camera.ScreenToWorld(camera.WorldToScreen(world, View), View);
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }
        camera.orthographicSize = 360;
        Assert.Equal(View / 2, camera.WorldToScreen(camera.position, View));
        // At size 360 one world unit covers exactly one pixel of the test's view.
        Assert.Equal(1, camera.PixelsPerUnit(View.Y));
    }
}
