using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;

namespace Hexfleet.Desktop.Tests;

/// <summary>All twenty-one ships on one map in four colours, with their badges, seen at every zoom.</summary>
[Collection("window")]
public sealed class ShipsOnMapTests
{
    private readonly GameHost host;

    public ShipsOnMapTests(GameHost host) => this.host = host;

    /// <summary>A row for each faction, the classes from fighter to carrier; owners and health vary.</summary>
    private void Fleet(float zoom)
    {
        var map = new MapBuilder(8);
        for (int f = 0; f < 3; f++)
            for (int c = 0; c < 7; c++)
            {
                int y = 2 * f - 2;
                map.Unit(f * 7 + c, new HexPoint(c - 3 - y / 2, y), 1 + (f * 7 + c) % 4);
            }
        for (int k = 0; k < 4; k++) map.Player(human: k == 0, faction: k % 3);
        host.BeginFixture(map, timeScale: 1, zoom: zoom, prepare: g =>
        {
            int i = 0;
            foreach (var u in g.listOfUnitsCharacters)
            {
                // Full, two thirds, a third: every health band, numbers of one digit and of two.
                u.currentHealth = (i % 3) switch { 0 => u.maxHealth, 1 => u.maxHealth * 2 / 3, _ => Math.Max(1, u.maxHealth / 3) };
                u.veterancyLevel = i % 6;
                u.SetVeterancyXPAccordingValue();
                i++;
            }
        });
        host.RunFrames(3);
    }

    /// <summary>
    /// The number on every health, moves and cargo plate wholly on screen is white ink standing enough rows
    /// high to read, from the nearest zoom to the farthest, in the default 1280×720 window: a number tinted like
    /// its plate shows no white at all, and one shrunk with the camera falls under the bound.
    /// </summary>
    [Theory]
    [InlineData(200f)]
    [InlineData(400f)]
    [InlineData(800f)]
    public void Every_badge_number_is_drawn_white_and_tall_enough_to_read(float zoom)
    {
        // A 13-pixel DejaVu digit inks 8 rows; one of them may fall to anti-aliasing.
        const int MinInkRows = 7;
        Fleet(zoom);
        host.Screenshot(zoom switch { 200f => "ships-zoom-closest", 400f => "ships-zoom-default", _ => "ships-zoom-farthest" });
        var failures = host.Invoke(g =>
        {
            var pp = g.GraphicsDevice.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var pixels = new Microsoft.Xna.Framework.Color[w * h];
            g.GraphicsDevice.GetBackBufferData(pixels);
            var camera = g.Session.Panels.Camera;
            float ppu = camera.PixelsPerUnit(g.ViewSize.Y);
            var bad = new List<string>();
            int checkedBadges = 0;
            foreach (var u in g.Session.Generator.listOfUnitsCharacters)
                foreach (var badge in NumberBadges(UnitSprite.Of(u)))
                {
                    if (!badge.IsShown || string.IsNullOrEmpty(badge.Text)) continue;
                    var at = camera.WorldToScreen(badge.WorldPosition, g.ViewSize);
                    float s = Math.Max(ppu, badge.MinScreenScale);
                    int halfW = (int)(Art.UiArt.BadgeW * s / 2) - 2, halfH = (int)(Art.UiArt.BadgeH * s / 2) - 2;
                    if (at.X - halfW < 0 || at.Y - halfH < 0 || at.X + halfW >= w || at.Y + halfH >= h) continue;
                    checkedBadges++;
                    int top = int.MaxValue, bottom = int.MinValue;
                    for (int y = (int)at.Y - halfH; y <= (int)at.Y + halfH; y++)
                        for (int x = (int)at.X - halfW; x <= (int)at.X + halfW; x++)
                        {
                            if (x < 0 || y < 0 || x >= w || y >= h) continue;
                            var p = pixels[y * w + x];
                            int lo = Math.Min(p.R, Math.Min(p.G, p.B)), hi = Math.Max(p.R, Math.Max(p.G, p.B));
                            if (lo < 150 || hi - lo > 40) continue;
                            top = Math.Min(top, y);
                            bottom = Math.Max(bottom, y);
                        }
                    int rows = bottom < top ? 0 : bottom - top + 1;
                    if (rows < MinInkRows) bad.Add($"{badge.Name} \"{badge.Text}\" of unit {u.UNIT_ID}: {rows} rows of white ink");
                }
            if (checkedBadges < 4) bad.Add($"only {checkedBadges} badges wholly on screen");
            return bad;
        });
        Assert.True(failures.Count == 0, $"at zoom {zoom}: " + string.Join("; ", failures));
    }

    private static Hexfleet.Platform.Scene.SceneNode[] NumberBadges(UnitSprite look) => [look.HealthBadge, look.MovesBadge, look.TransportBadge];
}
