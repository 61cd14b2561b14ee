using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>The grey-scale filter over the map view, read back from the screen.</summary>
[Collection("window")]
public sealed class GrayscaleFilterTests
{
    private readonly GameHost host;

    public GrayscaleFilterTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    /// <summary>A side-5 map in colour: two owners' planets and ships, a nebula, an ion storm and asteroids, no fog.</summary>
    private void Fixture()
    {
        host.BeginFixture(
            new MapBuilder(5)
                .Planet(P(0, 0), owner: 1).Planet(P(3, -1), owner: 2).Planet(P(-3, 2))
                .Unit(4, P(1, 0), 1).Unit(2, P(-1, 1), 1).Unit(5, P(2, -2), 2).Unit(0, P(-2, 0), 2)
                .Terrain(P(0, 2), CellTerrain.Nebula).Terrain(P(1, 2), CellTerrain.Nebula).Terrain(P(-2, -1), CellTerrain.IonStorm)
                .Terrain(P(2, 1), CellTerrain.Asteroid)
                .Player(human: true).Player(human: false),
            timeScale: 1, zoom: 330);
        // The pointer rests on a button, where no map tooltip can rise in the middle of the comparison.
        host.Hover(host.CentreOf("endTurn"));
        // Time stands still, so every strength is applied to the same picture.
        host.Invoke(g => g.Session.Frames.TimeScale = 0);
        WaitUntilStill();
    }

    /// <summary>Frames until a few in a row look the same: a camera glide left over from an earlier test settles first.</summary>
    private void WaitUntilStill()
    {
        var before = Screen();
        for (int frame = 0, same = 0; frame < 600; frame++)
        {
            host.RunFrames(1);
            var now = Screen();
            same = now.AsSpan().SequenceEqual(before) ? same + 1 : 0;
            if (same == 3) return;
            before = now;
        }
        throw new InvalidOperationException("the map view never held still");
    }

    private Color[] Screen() => host.Invoke(g =>
    {
        var pp = g.GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        g.GraphicsDevice.GetBackBufferData(pixels);
        return pixels;
    });

    /// <summary>The whole screen after two frames at this strength, set as a player sets it, and its PNG when a name is given.</summary>
    private Color[] ScreenAt(float strength, string? shot)
    {
        host.Invoke(g => g.Session.Manager.options.PressGrayscaleChangeValue(strength));
        host.RunFrames(2);
        if (shot is not null) host.Screenshot(shot);
        return Screen();
    }

    /// <summary>HSV saturation: 0 for any grey, 1 for a pure hue.</summary>
    private static double Saturation(Color c)
    {
        int max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
        return max == 0 ? 0 : (max - min) / (double)max;
    }

    private static double MeanSaturation(Color[] screen, int width, Rectangle region)
    {
        double sum = 0;
        for (int y = region.Top; y < region.Bottom; y++)
            for (int x = region.Left; x < region.Right; x++) sum += Saturation(screen[y * width + x]);
        return sum / (region.Width * region.Height);
    }

    /// <summary>The largest channel difference between a pixel of the filtered screen and the filter applied by hand to the unfiltered one.</summary>
    private static (int Worst, Point At) WorstDeviation(Color[] plain, Color[] filtered, int width, Rectangle region, float strength)
    {
        int worst = 0;
        var where = Point.Zero;
        for (int y = region.Top; y < region.Bottom; y++)
            for (int x = region.Left; x < region.Right; x++)
            {
                var c = plain[y * width + x];
                var f = filtered[y * width + x];
                float grey = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                int Off(byte channel, byte got) => (int)Math.Abs(channel + (grey - channel) * strength - got);
                int off = Math.Max(Off(c.R, f.R), Math.Max(Off(c.G, f.G), Off(c.B, f.B)));
                if (off > worst) (worst, where) = (off, new Point(x, y));
            }
        return (worst, where);
    }

    [Fact]
    public void The_map_view_turns_grey_by_the_strength_while_the_interface_keeps_its_colours()
    {
        Fixture();
        int width = host.Invoke(g => g.GraphicsDevice.PresentationParameters.BackBufferWidth);
        // The middle of the map, clear of every panel; the end-turn button stands for the interface.
        var map = new Rectangle(256, 144, 768, 432);
        try
        {
            var plain = ScreenAt(0, "grey-0");
            var half = ScreenAt(0.5f, "grey-half");
            var full = ScreenAt(1, "grey-1");
            var plainAgain = ScreenAt(0, null);
            var button = host.Invoke(g =>
            {
                var w = g.FindWidget("endTurn")!;
                var at = w.ToGlobal(Point.Zero);
                return new Rectangle(at.X, at.Y, w.ActualBounds.Width, w.ActualBounds.Height);
            });
            button.Inflate(-4, -4);

            double s0 = MeanSaturation(plain, width, map), sHalf = MeanSaturation(half, width, map), s1 = MeanSaturation(full, width, map);
            Assert.True(s0 > 0.2, $"the unfiltered map is hardly coloured: mean saturation {s0:0.000}");
            Assert.True(s1 < 0.02, $"mean saturation at full strength {s1:0.000}");
            Assert.True(sHalf > s1 + 0.05 && sHalf < s0 - 0.05, $"mean saturation at half strength {sHalf:0.000}, between {s1:0.000} and {s0:0.000}?");

            // Each pixel, not just the mean: Rec. 709 luminance, mixed in by the strength, up to rounding; and back at
            // 0 the colours as they were.
            foreach (var (filtered, strength) in new[] { (full, 1f), (half, 0.5f), (plainAgain, 0f) })
            {
                var (worst, at) = WorstDeviation(plain, filtered, width, map, strength);
                Assert.True(worst <= 2, $"at strength {strength} the pixel at {at} is {filtered[at.Y * width + at.X]}, {worst} off the filtered {plain[at.Y * width + at.X]}");
            }

            // The button lets a tenth of the map through, so it may lose a little colour, never most of it.
            double b0 = MeanSaturation(plain, width, button), b1 = MeanSaturation(full, width, button);
            Assert.True(b0 > 0.3 && b1 > 0.9 * b0, $"the end-turn button {button}: mean saturation {b0:0.000} unfiltered, {b1:0.000} at full strength");
        }
        finally
        {
            host.Invoke(g => g.Session.Manager.options.PressGrayscaleChangeValue(0));
        }
    }
}
