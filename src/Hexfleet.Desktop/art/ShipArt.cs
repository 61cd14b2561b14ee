using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// The ships: three families of silhouettes — angular Terran, segmented Bee, spiked Hell — for the seven
/// classes, growing with the class, facing right, with the player's colour on stripes, bands and glows.
/// </summary>
public static class ShipArt
{
    /// <summary>Picture size by class: fighter and bomber fly three to a group.</summary>
    public static readonly (int W, int H)[] Sizes = [(38, 30), (40, 32), (66, 44), (86, 42), (104, 58), (124, 72), (132, 58)];

    public static void Add(AtlasBuilder atlas, SKColor[] palette)
    {
        string[] factions = ["terran", "bee", "hell"];
        string[] classes = ["fighter", "bomber", "gunboat", "destroyer", "cruiser", "battleship", "carrier"];
        for (int f = 0; f < 3; f++)
            for (int c = 0; c < 7; c++)
                for (int k = 0; k < palette.Length; k++)
                {
                    int faction = f, cls = c;
                    var color = palette[k];
                    var (w, h) = Sizes[c];
                    atlas.Add($"ship/{factions[f]}/{classes[c]}/{k}", w, h, canvas => Draw(canvas, faction, cls, w, h, color));
                }
    }

    public static void Draw(SKCanvas c, int faction, int cls, int w, int h, SKColor player)
    {
        c.Save();
        c.Translate(w / 2f, h / 2f);
        float L = w * 0.92f, W = h * 0.86f;
        switch (faction)
        {
            case 0: Terran(c, cls, L, W, player); break;
            case 1: Bee(c, cls, L, W, player); break;
            default: Hell(c, cls, L, W, player); break;
        }
        c.Restore();
    }

    private static void EngineGlow(SKCanvas c, float x, float y, float r, SKColor core, SKColor halo)
    {
        using var glow = Radial(new SKPoint(x, y), r, core, Alpha(halo, 0));
        c.DrawCircle(x, y, r, glow);
    }

    private static void Terran(SKCanvas c, int cls, float L, float W, SKColor player)
    {
        float hl = L / 2, hw = W / 2;
        SKPath hull = cls switch
        {
            0 => Polygon((hl, 0), (-hl * 0.2f, -hw * 0.25f), (-hl * 0.5f, -hw), (-hl, -hw * 0.9f), (-hl * 0.7f, 0), (-hl, hw * 0.9f), (-hl * 0.5f, hw), (-hl * 0.2f, hw * 0.25f)),
            1 => Polygon((hl, -hw * 0.1f), (hl, hw * 0.1f), (0, hw * 0.45f), (-hl * 0.4f, hw), (-hl, hw * 0.8f), (-hl, -hw * 0.8f), (-hl * 0.4f, -hw), (0, -hw * 0.45f)),
            2 => Polygon((hl, 0), (hl * 0.3f, -hw * 0.55f), (-hl * 0.6f, -hw * 0.7f), (-hl, -hw * 0.4f), (-hl, hw * 0.4f), (-hl * 0.6f, hw * 0.7f), (hl * 0.3f, hw * 0.55f)),
            3 => Polygon((hl, 0), (hl * 0.5f, -hw * 0.35f), (-hl * 0.7f, -hw * 0.6f), (-hl, -hw * 0.3f), (-hl, hw * 0.3f), (-hl * 0.7f, hw * 0.6f), (hl * 0.5f, hw * 0.35f)),
            4 => Polygon((hl, 0), (hl * 0.55f, -hw * 0.3f), (hl * 0.1f, -hw * 0.45f), (-hl * 0.3f, -hw), (-hl * 0.75f, -hw * 0.9f), (-hl, -hw * 0.45f), (-hl, hw * 0.45f), (-hl * 0.75f, hw * 0.9f), (-hl * 0.3f, hw), (hl * 0.1f, hw * 0.45f), (hl * 0.55f, hw * 0.3f)),
            5 => Polygon((hl, -hw * 0.12f), (hl, hw * 0.12f), (hl * 0.6f, hw * 0.5f), (hl * 0.1f, hw * 0.62f), (-hl * 0.2f, hw), (-hl * 0.8f, hw), (-hl, hw * 0.55f), (-hl, -hw * 0.55f), (-hl * 0.8f, -hw), (-hl * 0.2f, -hw), (hl * 0.1f, -hw * 0.62f), (hl * 0.6f, -hw * 0.5f)),
            _ => Polygon((hl, -hw * 0.3f), (hl, hw * 0.3f), (hl * 0.8f, hw * 0.55f), (-hl * 0.85f, hw * 0.55f), (-hl, hw * 0.3f), (-hl, -hw * 0.3f), (-hl * 0.85f, -hw * 0.55f), (hl * 0.8f, -hw * 0.55f)),
        };
        Glow(c, hull, Alpha(Hex("#000000"), 0.55f), 3);
        Body(c, hull, Hex("#DCE3EE"), Hex("#5B6678"), Hex("#1A2030"));
        using (var lines = Stroke(Alpha(Hex("#2A3344"), 0.7f), 1))
        {
            c.DrawLine(-hl * 0.6f, 0, hl * 0.6f, 0, lines);
            c.DrawLine(-hl * 0.3f, -hw * 0.3f, -hl * 0.3f, hw * 0.3f, lines);
        }
        using (var stripe = Fill(player))
        {
            if (cls == 6) c.DrawRect(-hl * 0.8f, -hw * 0.16f, hl * 1.55f, hw * 0.32f, stripe);
            else c.DrawPath(Polygon((hl * 0.55f, 0), (-hl * 0.1f, -hw * 0.22f), (-hl * 0.55f, -hw * 0.22f), (-hl * 0.55f, hw * 0.22f), (-hl * 0.1f, hw * 0.22f)), stripe);
        }
        if (cls == 6)
        {
            using var deck = Stroke(Alpha(SKColors.White, 0.75f), 1.2f);
            for (float x = -hl * 0.7f; x < hl * 0.7f; x += hl * 0.2f) c.DrawLine(x, 0, x + hl * 0.08f, 0, deck);
        }
        if (cls is 2 or 4 or 5)
        {
            using var turret = Fill(Hex("#39424F"));
            int n = cls == 5 ? 3 : cls == 4 ? 2 : 1;
            for (int i = 0; i < n; i++) c.DrawCircle(hl * 0.3f - i * hl * 0.4f, 0, Math.Max(2.5f, hw * 0.16f), turret);
        }
        using (var cockpit = Fill(Mix(player, SKColors.White, 0.55f))) c.DrawOval(hl * 0.55f, 0, hl * 0.12f, hw * 0.1f + 1, cockpit);
        EngineGlow(c, -hl, 0, hw * 0.55f + 2, Hex("#FFFFFF"), Hex("#7FC8FF"));
    }

    private static void Bee(SKCanvas c, int cls, float L, float W, SKColor player)
    {
        float hl = L / 2, hw = W / 2;
        var shell = Hex("#E2A93B");
        var shade = Hex("#6B4214");
        var outline = Hex("#2B1806");
        // Wings first, behind the body: translucent, veined.
        using (var wing = Fill(Alpha(Hex("#F4E7C0"), cls >= 4 ? 0.35f : 0.5f)))
        using (var vein = Stroke(Alpha(Hex("#8A6A2A"), 0.6f), 0.8f))
        {
            float wl = hl * (cls == 6 ? 0.55f : 0.7f), ww = hw * 0.55f;
            foreach (float side in new[] { -1f, 1f })
            {
                c.DrawOval(-hl * 0.05f, side * hw * 0.55f, wl, ww, wing);
                c.DrawOval(-hl * 0.05f, side * hw * 0.55f, wl, ww, vein);
            }
        }
        int segments = cls switch { 0 => 2, 1 => 3, 2 => 3, 3 => 4, 4 => 4, 5 => 5, _ => 5 };
        float segW = L / (segments + 0.6f);
        for (int i = 0; i < segments; i++)
        {
            float x = hl - segW * (i + 0.7f);
            float rx = segW * (i == 0 ? 0.55f : 0.65f), ry = hw * (i == 0 ? 0.45f : cls == 6 ? 0.55f : 0.7f) * (i == segments - 1 ? 0.85f : 1);
            using var path = Path(b => b.AddOval(new SKRect(x - rx, -ry, x + rx, ry), SKPathDirection.Clockwise));
            Glow(c, path, Alpha(SKColors.Black, 0.45f), 2.5f);
            Body(c, path, Mix(shell, SKColors.White, 0.25f), shade, outline, 1.4f);
            if (i > 0)
            {
                using var band = Stroke(player, Math.Max(1.6f, rx * 0.25f));
                c.DrawLine(x, -ry * 0.8f, x, ry * 0.8f, band);
            }
        }
        // Honeycomb plating on the heavy hulls, a deck on the carrier.
        if (cls >= 4)
        {
            using var comb = Stroke(Alpha(outline, 0.45f), 0.8f);
            for (int i = 0; i < 4; i++) c.DrawPath(Hexagon(-hl * 0.35f + i * hl * 0.18f, (i % 2 == 0 ? -1 : 1) * hw * 0.18f, hw * 0.16f), comb);
        }
        if (cls == 6)
        {
            using var deck = Fill(Alpha(Mix(player, SKColors.White, 0.3f), 0.85f));
            c.DrawRoundRect(-hl * 0.75f, -hw * 0.12f, hl * 1.3f, hw * 0.24f, 2, 2, deck);
        }
        // Mandibles and eyes at the front.
        using (var mandible = Stroke(outline, 1.6f))
        {
            c.DrawLine(hl * 0.85f, -hw * 0.2f, hl, -hw * 0.05f, mandible);
            c.DrawLine(hl * 0.85f, hw * 0.2f, hl, hw * 0.05f, mandible);
        }
        using (var eye = Fill(Mix(player, SKColors.White, 0.4f))) c.DrawCircle(hl - segW * 0.45f, -hw * 0.18f, Math.Max(1.5f, hw * 0.09f), eye);
        EngineGlow(c, -hl * 0.95f, 0, hw * 0.45f + 2, Hex("#FFF3C4"), Hex("#FFB000"));
    }

    private static void Hell(SKCanvas c, int cls, float L, float W, SKColor player)
    {
        float hl = L / 2, hw = W / 2;
        int spikes = cls switch { 0 => 2, 1 => 2, 2 => 3, 3 => 3, 4 => 4, 5 => 5, _ => 4 };
        var top = new List<(float, float)> { (hl, 0) };
        var bottom = new List<(float, float)>();
        for (int i = 0; i < spikes; i++)
        {
            float t = (i + 0.5f) / spikes;
            float x = hl - L * t;
            float body = hw * (cls == 6 ? 0.45f : 0.55f) * (0.6f + 0.4f * MathF.Sin(MathF.PI * t));
            float spikeUp = body + hw * (0.35f + 0.15f * (i % 2)), spikeDown = body + hw * (0.25f + 0.2f * ((i + 1) % 2));
            top.Add((x + L * 0.12f / spikes, -body));
            top.Add((x - L * 0.18f / spikes, -spikeUp));
            top.Add((x - L * 0.35f / spikes, -body * 0.9f));
            bottom.Add((x - L * 0.35f / spikes, body * 0.9f));
            bottom.Add((x - L * 0.22f / spikes, spikeDown));
            bottom.Add((x + L * 0.12f / spikes, body));
        }
        top.Add((-hl, -hw * 0.3f));
        top.Add((-hl * 0.85f, 0));
        top.Add((-hl, hw * 0.3f));
        bottom.Reverse();
        top.AddRange(bottom);
        using var hull = Polygon(top.ToArray());
        Glow(c, hull, Alpha(Hex("#FF2A00"), 0.35f), 4);
        Body(c, hull, Hex("#4A2A30"), Hex("#120709"), Hex("#000000"), 1.6f);
        using (var crack = Stroke(Hex("#FF4A1C"), 1.1f))
        {
            c.DrawLine(hl * 0.7f, 0, -hl * 0.6f, 0, crack);
            for (int i = 0; i < spikes; i++)
            {
                float x = hl - L * (i + 0.5f) / spikes;
                c.DrawLine(x, 0, x - L * 0.08f, -hw * 0.3f, crack);
            }
        }
        using (var tip = Fill(player))
            for (int i = 0; i < spikes; i++)
            {
                float x = hl - L * (i + 0.5f) / spikes - L * 0.18f / spikes;
                float body = hw * 0.55f * (0.6f + 0.4f * MathF.Sin(MathF.PI * (i + 0.5f) / spikes));
                c.DrawCircle(x, -(body + hw * (0.3f + 0.15f * (i % 2))), Math.Max(1.6f, hw * 0.09f), tip);
            }
        if (cls == 6)
        {
            using var deck = Fill(Alpha(player, 0.8f));
            c.DrawRect(-hl * 0.7f, -hw * 0.1f, hl * 1.25f, hw * 0.2f, deck);
        }
        using (var eye = Fill(Mix(player, Hex("#FFD0A0"), 0.4f))) c.DrawCircle(hl * 0.78f, 0, Math.Max(1.6f, hw * 0.1f), eye);
        EngineGlow(c, -hl * 0.9f, 0, hw * 0.5f + 2, Hex("#FFE0A0"), Hex("#FF3A00"));
    }
}
