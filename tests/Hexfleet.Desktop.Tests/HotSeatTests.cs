using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>The hot-seat cover in the real window: while it is up, nothing but the banner and its Start button is on screen.</summary>
[Collection("window")]
public sealed class HotSeatTests
{
    private readonly GameHost host;

    public HotSeatTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    [Fact]
    public void While_the_cover_is_up_every_pixel_but_the_banner_is_black()
    {
        host.BeginFixture(
            new MapBuilder(7).Planet(P(-5, 0), owner: 1).Unit(2, P(-4, 0), 1).Planet(P(5, 0), owner: 2)
                .Terrain(P(4, 0), CellTerrain.IonStorm).Unit(4, P(4, 0), 2).Unit(0, P(0, 0), 2)
                .Player(human: true).Player(human: true),
            timeScale: 1, zoom: 500, fog: true);
        host.RunFrames(2);
        host.ClickWidget("endTurn");
        int checkedFrames = host.Invoke(g =>
        {
            var m = g.Session.Manager;
            int frames = 0;
            for (int i = 0; i < 240 && !(g.Session.Panels.HandOver.IsWaitingForStart && frames >= 30); i++)
            {
                g.RunOneFrame();
                if (!g.Session.Panels.HandOver.blackCover.Visible || g.Session.Panels.HandOver.blackCover.Alpha < 1) continue;
                var banner = g.FindWidget("handover/banner");
                // The banner sits in the middle of the screen and may overshoot its size a little as it grows.
                var keep = Rectangle.Empty;
                if (banner is { Visible: true })
                {
                    int w = (int)(Math.Max(banner.Bounds.Width, banner.ActualBounds.Width) * 1.25f) + 8;
                    int h = (int)(Math.Max(banner.Bounds.Height, banner.ActualBounds.Height) * 1.25f) + 8;
                    var view = g.GraphicsDevice.Viewport;
                    keep = new Rectangle(view.Width / 2 - w / 2, view.Height / 2 - h / 2, w, h);
                }
                var pp = g.GraphicsDevice.PresentationParameters;
                var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
                g.GraphicsDevice.GetBackBufferData(pixels);
                for (int p = 0; p < pixels.Length; p++)
                {
                    int x = p % pp.BackBufferWidth, y = p / pp.BackBufferWidth;
                    if (keep.Contains(x, y)) continue;
                    var c = pixels[p];
                    if (c.R > 2 || c.G > 2 || c.B > 2)
                    {
                        g.SaveScreenshot(Path.Combine(GameHost.Screenshots, "hot-seat-leak.png"));
                        throw new Xunit.Sdk.XunitException($"pixel ({x}, {y}) shows {c} through the cover in frame {frames}; banner kept {keep}, scale {banner?.Scale}");
                    }
                }
                frames++;
            }
            return frames;
        });
        Assert.True(checkedFrames >= 30, $"the cover was fully up in only {checkedFrames} frames");
        host.Screenshot("hot-seat-cover");
        host.ClickWidget("startTurn");
        host.WaitFor(s => s.Generator.canContinueStartingTurn && !s.Panels.HandOver.blackCover.Visible, "player 2's turn");
        Assert.Equal(2, host.Invoke(g => g.Session.Generator.currentHumanPlayerIndexTurn));
        host.Screenshot("hot-seat-after-start");
    }
}
