using Hexfleet.Desktop.Platform;
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.World;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hexfleet.Desktop.Tests;

/// <summary>The gamepad in the real window: its state read as the window reads a pad, the cursor and the menu's focus drawn.</summary>
[Collection("window")]
public sealed class GamepadWindowTests
{
    private readonly GameHost host;

    public GamepadWindowTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    /// <summary>One frame with these pad buttons held, read through the window's pad reader.</summary>
    private void Pad(params Buttons[] held) => host.Invoke(g =>
    {
        g.Input.BeginFrame();
        PadReader.Read(g.Input, new GamePadState(Vector2.Zero, Vector2.Zero, 0, 0, held));
        g.RunOneFrame();
    });

    private void Tap(Buttons button)
    {
        Pad(button);
        Pad();
    }

    private static bool IsCursorColour(Color c) => c.B > 200 && c.G > 190 && c.R < 170;

    /// <summary>Pixels of the cursor's colour on the rim of a cell, sampled round it on the screen.</summary>
    private int CursorPixelsAround(HexPoint cell) => host.Invoke(g =>
    {
        var s = g.Session;
        var centre = s.Panels.Camera.WorldToScreen(s.Generator.WorldPosition(cell), g.ViewSize);
        float radius = GridSize.CellPictureHeight / 2f * s.Panels.Camera.PixelsPerUnit(g.ViewSize.Y);
        int found = 0;
        for (int a = 0; a < 360; a += 3)
            for (float k = 0.7f; k <= 1.0f; k += 0.03f)
            {
                var at = centre + radius * k * new System.Numerics.Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
                if (IsCursorColour(g.PixelAt((int)at.X, (int)at.Y))) found++;
            }
        return found;
    });

    /// <summary>Whether the focus frame's colour is on the left edge of a widget, halfway down.</summary>
    private bool FramedLeftEdge(string id) => host.Invoke(g =>
    {
        var w = g.FindWidget(id) ?? throw new InvalidOperationException($"no widget '{id}'");
        var a = w.ActualBounds;
        // The actual bounds lie inside the padding and the frame.
        var edge = w.ToGlobal(new Point(a.X - w.Padding.Left - w.BorderThickness.Left, a.Y + a.Height / 2));
        for (int dx = 0; dx <= 3; dx++)
            if (IsCursorColour(g.PixelAt(edge.X + dx, edge.Y))) return true;
        return false;
    });

    /// <summary>The player's destroyer right of the middle, an enemy fighter left of it, the player's planet above; the pad's cursor woken.</summary>
    private void Fixture()
    {
        host.BeginFixture(
            new MapBuilder(6).Unit(UnitCatalogue.Destroyer, P(1, 0), 1).Unit(UnitCatalogue.Fighter, P(-1, 0), 2).Planet(P(0, 2), owner: 1).Planet(P(4, -2), owner: 2)
                .Player(human: true, credits: 1000).Player(human: false),
            timeScale: 1, zoom: 400);
        host.RunFrames(2);
    }

    [Fact]
    public void The_pad_moves_a_drawn_cursor_onto_an_enemy_and_opens_the_menu_with_attack_focused()
    {
        Fixture();
        Assert.Equal(0, CursorPixelsAround(P(-1, 0)));

        // Woken on the middle cell, one step right onto the destroyer, A; two steps left onto the enemy, A.
        Tap(Buttons.A);
        Tap(Buttons.DPadRight);
        Tap(Buttons.A);
        Assert.Equal(P(1, 0), host.Invoke(g => g.Session.Generator.selectedUnit?.myPoint));
        // Y frames the first of the ship panel's orders; Y again gives the focus back to the map.
        Tap(Buttons.Y);
        host.RunFrames(1);
        Assert.True(FramedLeftEdge("unit/missile"));
        Tap(Buttons.Y);
        host.RunFrames(1);
        Assert.False(FramedLeftEdge("unit/missile"));
        Tap(Buttons.DPadLeft);
        Tap(Buttons.DPadLeft);
        Tap(Buttons.A);
        host.RunFrames(3);
        Assert.True(host.Invoke(g => g.Session.Generator.actionMenu.IsOpen && g.Session.Generator.actionMenu.padFocus == ActionMenuOption.Attack));
        string shot = host.Screenshot("gamepad-cursor");

        Assert.True(CursorPixelsAround(P(-1, 0)) > 20, $"no cursor ring round the enemy in {shot}");
        Assert.True(FramedLeftEdge("action/attack"), $"attack is not framed in {shot}");
        Assert.False(FramedLeftEdge("action/cancelAction"), $"cancel is framed too in {shot}");
        string controls = host.Invoke(g => g.Session.Platform.Localization.GetLocalizedValue("padControls"));
        Assert.Contains(controls, host.ShownTexts());

        // The mouse takes over: the cursor and the focus frame go.
        host.Hover(new Vector2(300, 300));
        host.RunFrames(2);
        Assert.Equal(0, CursorPixelsAround(P(-1, 0)));
        Assert.False(FramedLeftEdge("action/attack"));
        Assert.DoesNotContain(controls, host.ShownTexts());
        Tap(Buttons.B);
        host.RunFrames(2);
        Assert.False(host.Invoke(g => g.Session.Generator.actionMenu.IsOpen));
    }

    [Fact]
    public void The_pad_opens_a_planet_and_its_focus_frame_moves_along_the_ships()
    {
        Fixture();
        Tap(Buttons.A);
        Tap(Buttons.DPadUp);
        Pad(Buttons.DPadUp, Buttons.DPadRight);
        Pad();
        Tap(Buttons.A);
        host.WaitFor(s => s.Panels.ManagePlanet.panel.Visible && s.Panels.ManagePlanet.panel.Scale.X >= 1, "the planet panel");
        host.RunFrames(2);
        string shot = host.Screenshot("gamepad-planet");
        Assert.True(FramedLeftEdge("ship/0"), $"the first ship is not framed in {shot}");
        Assert.False(FramedLeftEdge("ship/1"), $"the second ship is framed too in {shot}");
        Tap(Buttons.DPadRight);
        host.RunFrames(1);
        Assert.False(FramedLeftEdge("ship/0"));
        Assert.True(FramedLeftEdge("ship/1"));
        Tap(Buttons.B);
        host.WaitFor(s => !s.Panels.ManagePlanet.panel.Visible, "the planet panel closed");
    }
}
