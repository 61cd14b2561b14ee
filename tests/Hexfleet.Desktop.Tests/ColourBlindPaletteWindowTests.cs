using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Hexfleet.World;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>The colour-blind-safe palette in the real window: four players' marks painted in their safe colours.</summary>
[Collection("window")]
public sealed class ColourBlindPaletteWindowTests
{
    private readonly GameHost host;

    public ColourBlindPaletteWindowTests(GameHost host) => this.host = host;

    private static readonly HexPoint[] Homes = [new(-3, 0), new(3, 0), new(0, -3), new(0, 3)];

    /// <summary>Four players, a planet each and a cruiser and a wing of fighters beside it, no fog.</summary>
    private void FourPlayers()
    {
        // No first-turn hint box over the top player's marks.
        hints = host.Invoke(g => g.Session.Manager.Settings.hasTutorialTooltips);
        host.Invoke(g => g.Session.Manager.Settings.hasTutorialTooltips = false);
        var map = new MapBuilder(6);
        for (int k = 0; k < Homes.Length; k++)
        {
            var home = Homes[k];
            map.Planet(home, owner: k + 1).Unit(Kind(k, UnitCatalogue.Cruiser), new HexPoint(home.X + 1, home.Y), k + 1)
                .Unit(Kind(k, UnitCatalogue.Fighter), new HexPoint(home.X - 1, home.Y + 1), k + 1).Player(human: k == 0, faction: k % 3);
        }
        host.BeginFixture(map, timeScale: 1, zoom: 500);
        // The pointer rests in a corner, where no map tooltip can rise over the marks.
        host.Hover(new Vector2(4, 716));
        host.RunFrames(3);
    }

    private bool hints;

    private static int Kind(int player, int cls) => (player % 3) * UnitCatalogue.ClassCount + cls;

    private void Press() => host.Invoke(g => g.Session.Manager.options.PressColourBlindPalette());

    /// <summary>Where each shown owner's mark is on screen, with the colour it should be filled with.</summary>
    private List<(Vector2 At, Rgba Colour, string Mark)> Marks() => host.Invoke(g =>
    {
        var s = g.Session;
        var camera = s.Panels.Camera;
        var marks = s.Generator.listOfUnitsCharacters.Select(u => UnitSprite.Of(u).OwnerMark)
            .Concat(s.Generator.listOfLocations.Select(l => l.ownerMark));
        return marks.OfType<SceneNode>().Where(m => m.IsShown)
            .Select(m => (At: camera.WorldToScreen(m.WorldPosition, g.ViewSize), Colour: m.Tint, Mark: m.Picture)).ToList()
            .ConvertAll(m => (new Vector2(m.At.X, m.At.Y), m.Colour, m.Mark));
    });

    private Color[] Screen() => host.Invoke(g =>
    {
        var pp = g.GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        g.GraphicsDevice.GetBackBufferData(pixels);
        return pixels;
    });

    [Fact]
    public void With_the_palette_on_every_owner_wears_its_mark_filled_with_its_safe_colour()
    {
        FourPlayers();
        Assert.NotNull(host.Invoke(g => g.FindWidget("options/colourBlindPalette")));
        host.Screenshot("palette-usual");
        Assert.Empty(Marks());
        Press();
        try
        {
            host.RunFrames(2);
            host.Screenshot("palette-colourblind");
            var marks = Marks();
            // A planet, a cruiser and a wing for each of the four.
            Assert.Equal(3 * Homes.Length, marks.Count);
            Assert.Equal(PlayerMarks.Count, marks.Select(m => m.Mark).Distinct().Count());
            int width = host.Invoke(g => g.GraphicsDevice.PresentationParameters.BackBufferWidth);
            var screen = Screen();
            Assert.All(marks, m =>
            {
                var got = screen[(int)m.At.Y * width + (int)m.At.X];
                var want = new Color(m.Colour.R, m.Colour.G, m.Colour.B);
                int off = Math.Max(Math.Abs(got.R - want.R), Math.Max(Math.Abs(got.G - want.G), Math.Abs(got.B - want.B)));
                Assert.True(off <= 12, $"the {m.Mark} at {m.At} shows {got}, not its owner's {want}");
            });
        }
        finally
        {
            Press();
            host.Invoke(g => g.Session.Manager.Settings.hasTutorialTooltips = hints);
            host.RunFrames(1);
        }
    }
}
