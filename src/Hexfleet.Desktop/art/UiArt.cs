/*
 * Paints the interface's sprites into the atlas: Add registers the cell markers and badges itself,
 * then hands over to Icons for factions, hulls, buildings and outcomes and to Effects for battle.
 * Each entry pairs a name and a pixel size with a callback that draws in that sprite's own pixels,
 * so coordinates inside a callback hold only for the size beside it. Full-cell markers take their
 * size from TerrainArt and differ in how far they are inset from the cell's edge. Shapes used more
 * than once, such as HexRing, Star and Burst, are helpers the callbacks share. Within a callback
 * the order of drawing is the order of the layers.
 */
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>Markers, badges, icons, buildings and battle effects.</summary>
public static class UiArt
{
    /// <summary>
    /// Four pixels drawn, three skipped: the broken frame of an empty building slot. Skia wants an
    /// even count here, as the lengths are read in pairs of on and off.
    /// </summary>
    private static readonly float[] DashPattern = [4f, 3f];

    public static void Add(AtlasBuilder atlas)
    {
        // These three are never reassigned, so the callbacks can capture them directly, without
        // the copies the loops below need.
        float r = TerrainArt.CellH / 2f;
        int w = TerrainArt.CellW, h = TerrainArt.CellH;
        // Marks on cells are white; the rules tint them (move white, deploy yellow).
        atlas.Add("marker/move", w, h, c => { using var p = Fill(SKColors.White); c.DrawPath(Hexagon(w / 2f, h / 2f, r - 6), p); });
        // The rings for target, repair and radar share one radius, r - 6 = 68. The hover frame
        // lies 3 further out and the path's end 2 further in, so frames that meet on one cell
        // don't fall on the same line.
        atlas.Add("marker/target", w, h, c => HexRing(c, w, h, r - 6, Hex("#FF3B30")));
        atlas.Add("marker/repair", w, h, c => HexRing(c, w, h, r - 6, Hex("#3DDC84")));
        atlas.Add("marker/radar", w, h, c => HexRing(c, w, h, r - 6, Hex("#FFB020")));
        atlas.Add("marker/hover", w, h, c => { using var p = Stroke(SKColors.White, 3); c.DrawPath(Hexagon(w / 2f, h / 2f, r - 3), p); });
        atlas.Add("marker/padCursor", w, h, c => PadCursor(c, w, h, r - 4));
        // The path is amber, larger than any star, with a dark rim, so it reads over the backdrop and any terrain.
        atlas.Add("marker/pathDot", 30, 30, c =>
        {
            using var glow = Radial(new SKPoint(15, 15), 14, Alpha(Hex("#FFC857"), 0.75f), Alpha(Hex("#FFC857"), 0));
            c.DrawCircle(15, 15, 14, glow);
            // A full disc rather than a ring: the dot of 5.5 painted over it leaves a dark band
            // 1.5 pixels wide.
            using var rim = Fill(Hex("#3A2400"));
            c.DrawCircle(15, 15, 7, rim);
            using var dot = Fill(Hex("#FFE2A0"));
            c.DrawCircle(15, 15, 5.5f, dot);
        });
        atlas.Add("marker/pathEnd", w, h, c => HexRing(c, w, h, r - 8, Hex("#FFC857")));
        atlas.Add("marker/blocked", 40, 40, c =>
        {
            using var p = Stroke(Hex("#FF3B30"), 5);
            c.DrawLine(8, 8, 32, 32, p);
            c.DrawLine(32, 8, 8, 32, p);
        });
        atlas.Add("marker/selection", 110, 70, c =>
        {
            // The oval stops 9 pixels short of each side of the sprite, which is the room for half
            // the glow's stroke, 4 pixels, and for its blur.
            using var glow = Stroke(Alpha(Hex("#8FE8FF"), 0.5f), 8);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawOval(55, 35, 46, 26, glow);
            using var ring = Stroke(Hex("#D8FAFF"), 2.5f);
            c.DrawOval(55, 35, 46, 26, ring);
        });
        atlas.Add("marker/capture", 34, 34, c =>
        {
            using var pole = Stroke(Hex("#E8E8E8"), 2);
            c.DrawLine(10, 4, 10, 30, pole);
            using var flag = Fill(Hex("#FFD23A"));
            // The flag starts at x = 11, the right edge of the 2 pixel pole drawn around x = 10,
            // so the two touch without a gap.
            c.DrawPath(Polygon((11, 5), (29, 10), (11, 16)), flag);
        });
        // The age of a remembered planet: a small hourglass, white for the rules to tint.
        atlas.Add("marker/memory", 20, 26, c =>
        {
            using var sand = Fill(SKColors.White);
            // The point (10, 13) is visited twice, which pinches the outline into two triangles
            // that meet at the waist.
            c.DrawPath(Polygon((4, 4), (16, 4), (10, 13), (16, 22), (4, 22), (10, 13)), sand);
            using var frame = Stroke(SKColors.White, 2.5f);
            c.DrawLine(1.5f, 2.5f, 18.5f, 2.5f, frame);
            c.DrawLine(1.5f, 23.5f, 18.5f, 23.5f, frame);
        });
        atlas.Add("marker/spawner", 52, 52, c =>
        {
            using var ring = Stroke(Hex("#FF8A3A"), 3);
            c.DrawCircle(26, 26, 20, ring);
            using var dot = Fill(Hex("#FFC89A"));
            c.DrawCircle(26, 26, 6, dot);
        });
        atlas.Add("marker/start", 52, 52, c =>
        {
            using var star = Fill(Hex("#8FE8FF"));
            c.DrawPath(Star(26, 26, 22, 9, 5), star);
        });
        // A foreach variable is new in each round, so the callback may capture name itself. Health
        // falls to the default arm and gets a white plate; the other two have colours of their
        // own.
        foreach (var name in new[] { "health", "moves", "transport" })
            atlas.Add("badge/" + name, BadgeW, BadgeH, c => Badge(c, BadgeW, BadgeH, name switch { "moves" => Hex("#2E6FD8"), "transport" => Hex("#8A5AD8"), _ => SKColors.White }));
        for (int level = 1; level <= 5; level++)
        {
            // Names count from 0 but chevrons from 1: badge/veterancy/0 shows one,
            // badge/veterancy/4 shows five. The copy is needed because the loop has a single level
            // variable, which would read 6 in a callback run after it.
            int n = level;
            atlas.Add($"badge/veterancy/{level - 1}", 30, 34, c => Chevrons(c, n));
        }
        // Smoke places its puffs by index alone, so heavy damage has light damage's three puffs in
        // the same places, in another colour, and two more.
        atlas.Add("effect/damage/light", 44, 44, c => Smoke(c, Hex("#9A9A9A"), 3));
        atlas.Add("effect/damage/heavy", 44, 44, c => Smoke(c, Hex("#FF6A20"), 5));
        Icons(atlas);
        Effects(atlas);
    }

    /// <summary>The gamepad's cursor: a thick bright ring with a dark rim, readable over every terrain and beside the hover frame.</summary>
    private static void PadCursor(SKCanvas c, int w, int h, float r)
    {
        var cyan = Hex("#5FF4FF");
        using var fill = Fill(Alpha(cyan, 0.16f));
        c.DrawPath(Hexagon(w / 2f, h / 2f, r), fill);
        // Rim and ring follow the same path, 9 and 5 pixels wide, so 2 pixels of dark stay visible
        // on both sides of the cyan. The ring must come second or the rim would bury it.
        using var rim = Stroke(Alpha(Hex("#00161C"), 0.85f), 9);
        c.DrawPath(Hexagon(w / 2f, h / 2f, r - 1), rim);
        using var ring = Stroke(cyan, 5);
        c.DrawPath(Hexagon(w / 2f, h / 2f, r - 1), ring);
    }

    /// <summary>
    /// A faint wash of the colour with a solid edge on the same hexagon, so terrain and ships under
    /// the marker can still be made out.
    /// </summary>
    private static void HexRing(SKCanvas c, int w, int h, float r, SKColor color)
    {
        using var fill = Fill(Alpha(color, 0.22f));
        c.DrawPath(Hexagon(w / 2f, h / 2f, r), fill);
        using var ring = Stroke(color, 3);
        c.DrawPath(Hexagon(w / 2f, h / 2f, r), ring);
    }

    /// <summary>The number plates: wide enough for "50" at the badge's text size with its outline.</summary>
    public const int BadgeW = 34, BadgeH = 25;

    private static void Badge(SKCanvas c, int w, int h, SKColor color)
    {
        // The plate ends 3 pixels above the bottom because the shadow is the same shape moved down
        // by 2: for a height of 25 the plate ends at 22 and the shadow at 24.
        var rect = new SKRect(1.5f, 1.5f, w - 1.5f, h - 3);
        using var shadow = Fill(Alpha(SKColors.Black, 0.6f));
        c.DrawRoundRect(new SKRect(rect.Left, rect.Top + 2, rect.Right, rect.Bottom + 2), 7, 7, shadow);
        // A plate darker toward the bottom keeps a white number readable even on the light green band.
        using var plate = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [Mix(color, SKColors.Black, 0.05f), Mix(color, SKColors.Black, 0.35f)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(rect, 7, 7, plate);
        using var edge = Stroke(Alpha(Hex("#05070F"), 0.9f), 1.5f);
        c.DrawRoundRect(rect, 7, 7, edge);
    }

    /// <summary>One to five bold chevrons stacked upwards, each clear of the next at the smallest badge size.</summary>
    private static void Chevrons(SKCanvas c, int n)
    {
        using var fill = Fill(Hex("#FFD23A"));
        using var edge = Stroke(Hex("#2A1E00"), 1.4f);
        for (int i = 0; i < n; i++)
        {
            // Bands are 3.6 high and repeat every 5.7, which leaves 2.1 between them, of which the
            // two dark edges take about 1.5. The fifth has its tip at 32.5 - 4 × 5.7 - 9.1 = 0.6,
            // just inside the sprite; a sixth would stand above it.
            float y = 32.5f - i * 5.7f;
            using var p = Polygon((2, y), (15, y - 5.5f), (28, y), (28, y - 3.6f), (15, y - 9.1f), (2, y - 3.6f));
            c.DrawPath(p, fill);
            c.DrawPath(p, edge);
        }
    }

    private static void Smoke(SKCanvas c, SKColor color, int puffs)
    {
        for (int i = 0; i < puffs; i++)
        {
            // With Hash from 0 to 1 the centres lie between 14 and 30, so a puff of radius 10
            // stays within 4 and 40 of the 44 pixel sprite.
            float x = 14 + Hash(i, 4, 9) * 16, y = 14 + Hash(i, 5, 9) * 16;
            using var p = Radial(new SKPoint(x, y), 10, Alpha(color, 0.7f), Alpha(color, 0));
            c.DrawCircle(x, y, 10, p);
        }
    }

    /// <summary>
    /// Corners alternate between the outer and the inner radius, starting straight up, since y
    /// grows downward and the first angle is -90 degrees. Star(26, 26, 22, 9, 5) begins at (26, 4),
    /// and its second corner is 36 degrees further round, 9 from the centre.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points) => Polygon(Enumerable.Range(0, points * 2).Select(i =>
    {
        double a = Math.PI * i / points - Math.PI / 2;
        float rr = i % 2 == 0 ? outer : inner;
        return (cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
    }).ToArray());

    private static void Icons(AtlasBuilder atlas)
    {
        atlas.Add("faction/terran", 64, 64, c =>
        {
            using var wing = Fill(Hex("#C8D8F0"));
            c.DrawPath(Polygon((32, 30), (4, 22), (12, 36)), wing);
            c.DrawPath(Polygon((32, 30), (60, 22), (52, 36)), wing);
            // Drawn over the wings, so its body hides the point (32, 30) where they meet.
            using var star = Fill(Hex("#FFFFFF"));
            c.DrawPath(Star(32, 32, 16, 6, 5), star);
        });
        atlas.Add("faction/bee", 64, 64, c =>
        {
            using var hex = Fill(Hex("#E2A93B"));
            c.DrawPath(Hexagon(32, 32, 28), hex);
            using var body = Fill(Hex("#2B1806"));
            c.DrawOval(32, 34, 8, 14, body);
            // The wings come after the body and are slightly transparent, so the body shows
            // through where they overlap it.
            using var wing = Fill(Alpha(SKColors.White, 0.8f));
            c.DrawOval(22, 24, 9, 6, wing);
            c.DrawOval(42, 24, 9, 6, wing);
        });
        atlas.Add("faction/hell", 64, 64, c =>
        {
            using var sigil = Stroke(Hex("#FF3A1C"), 4);
            c.DrawCircle(32, 36, 18, sigil);
            using var horn = Fill(Hex("#FF3A1C"));
            // The horns mirror each other about the middle, x = 32: each pair of x values adds up
            // to 64. Move one and the other must follow.
            c.DrawPath(Polygon((16, 26), (8, 4), (24, 22)), horn);
            c.DrawPath(Polygon((48, 26), (56, 4), (40, 22)), horn);
        });
        atlas.Add("icon/human", 40, 40, c => { using var p = Fill(SKColors.White); c.DrawCircle(20, 13, 8, p); c.DrawOval(20, 33, 14, 9, p); });
        atlas.Add("icon/cpu", 40, 40, c =>
        {
            using var p = Stroke(SKColors.White, 3);
            c.DrawRoundRect(8, 8, 24, 24, 4, 4, p);
            using var f = Fill(SKColors.White);
            c.DrawRect(15, 15, 10, 10, f);
        });
        string[] hulls = ["light", "medium", "heavy"];
        for (int i = 0; i < 3; i++)
        {
            // The number of chevrons comes from the place in hulls, light one to heavy three, so
            // the order of that array matters. As above, the copy keeps each callback's own count.
            int n = i + 1;
            atlas.Add($"icon/hull/{hulls[i]}", 40, 40, c =>
            {
                using var p = Fill(SKColors.White);
                // Each chevron is 4 pixels thick and sits 8 above the last, leaving equal bands
                // and gaps; the third has its tip at 22 - 16 = 6.
                for (int k = 0; k < n; k++) c.DrawPath(Polygon((6, 30 - k * 8), (20, 22 - k * 8), (34, 30 - k * 8), (34, 34 - k * 8), (20, 26 - k * 8), (6, 34 - k * 8)), p);
            });
        }
        atlas.Add("icon/base", 40, 40, c => { using var p = Fill(Hex("#8FE8FF")); c.DrawCircle(20, 20, 12, p); using var r = Stroke(SKColors.White, 2); c.DrawOval(20, 20, 18, 6, r); });
        atlas.Add("building/empty", 48, 48, c => { using var p = Stroke(Alpha(SKColors.White, 0.5f), 2); p.PathEffect = SKPathEffect.CreateDash(DashPattern, 0); c.DrawRoundRect(4, 4, 40, 40, 6, 6, p); });
        atlas.Add("building/factory", 48, 48, c =>
        {
            using var p = Fill(Hex("#C8A070"));
            c.DrawPath(Polygon((4, 44), (4, 20), (16, 28), (16, 20), (28, 28), (28, 8), (36, 8), (36, 28), (44, 28), (44, 44)), p);
        });
        atlas.Add("building/market", 48, 48, c =>
        {
            using var p = Fill(Hex("#FFD23A"));
            c.DrawCircle(24, 24, 18, p);
            using var s = Stroke(Hex("#6A4A00"), 3);
            c.DrawLine(24, 12, 24, 36, s);
            // The two arcs make an S: the left half of the upper oval runs from (24, 24) to (24,
            // 14), the right half of the lower one from (24, 24) to (24, 34). They join only
            // because the ovals share the edge y = 24. With the upright line this is a dollar
            // sign.
            c.DrawArc(new SKRect(16, 14, 32, 24), 90, 180, false, s);
            c.DrawArc(new SKRect(16, 24, 32, 34), 270, 180, false, s);
        });
        atlas.Add("building/defense", 48, 48, c =>
        {
            using var p = Fill(Hex("#6FB8FF"));
            c.DrawPath(Polygon((24, 4), (42, 12), (40, 30), (24, 44), (8, 30), (6, 12)), p);
        });
        atlas.Add("outcome/victory", 160, 160, c =>
        {
            using var glow = Radial(new SKPoint(80, 80), 78, Alpha(Hex("#FFD23A"), 0.8f), Alpha(Hex("#FFD23A"), 0));
            c.DrawCircle(80, 80, 78, glow);
            using var star = Fill(Hex("#FFF4C0"));
            c.DrawPath(Star(80, 80, 56, 22, 5), star);
        });
        atlas.Add("outcome/defeat", 160, 160, c =>
        {
            using var glow = Radial(new SKPoint(80, 80), 78, Alpha(Hex("#FF3B30"), 0.7f), Alpha(Hex("#FF3B30"), 0));
            c.DrawCircle(80, 80, 78, glow);
            using var cross = Stroke(Hex("#FFD0C8"), 12);
            c.DrawLine(50, 50, 110, 110, cross);
            c.DrawLine(110, 50, 50, 110, cross);
        });
    }

    private static void Effects(AtlasBuilder atlas)
    {
        atlas.Add("effect/muzzle", 24, 24, c => Burst(c, 12, Hex("#FFF8D0"), Hex("#FFB040")));
        atlas.Add("effect/laser", 34, 8, c =>
        {
            // The blurred red body spans nearly the whole sprite, and the pale core, only 2 pixels
            // high, is laid along its middle to look hot.
            using var glow = Fill(Alpha(Hex("#FF4A4A"), 0.5f));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            c.DrawRoundRect(1, 1, 32, 6, 3, 3, glow);
            using var core = Fill(Hex("#FFE8E8"));
            c.DrawRoundRect(4, 3, 26, 2, 1, 1, core);
        });
        atlas.Add("effect/phaser", 22, 22, c => Burst(c, 11, Hex("#E8FFFF"), Hex("#3AD8FF")));
        atlas.Add("effect/flak", 10, 10, c => { using var p = Fill(Hex("#B0B0B0")); c.DrawCircle(5, 5, 3.5f, p); });
        atlas.Add("effect/flakBurst", 40, 40, c => Burst(c, 20, Hex("#FFE0A0"), Hex("#FF7A20")));
        atlas.Add("effect/missile", 22, 10, c =>
        {
            // The missile points right: trail at the left, nose ending at x = 22, the sprite's
            // edge. Any rotation has to start from that heading.
            using var trail = Fill(Alpha(Hex("#C8C8C8"), 0.5f));
            c.DrawOval(6, 5, 6, 3, trail);
            using var body = Fill(Hex("#E8E8E8"));
            c.DrawRoundRect(8, 3, 12, 4, 2, 2, body);
            using var tip = Fill(Hex("#FF5A3A"));
            c.DrawCircle(20, 5, 2, tip);
        });
        atlas.Add("effect/missileBurst", 48, 48, c => Burst(c, 24, Hex("#FFFFFF"), Hex("#FF9A30")));
        atlas.Add("effect/explosion", 110, 110, c =>
        {
            Burst(c, 55, Hex("#FFF8E0"), Hex("#FF5A10"));
            using var ring = Stroke(Alpha(Hex("#FFD8A0"), 0.8f), 3);
            c.DrawCircle(55, 55, 46, ring);
            using var spark = Fill(Hex("#FFE8A0"));
            for (int i = 0; i < 14; i++)
            {
                double a = 2 * Math.PI * i / 14;
                // Sparks stand at even angles but at distances from 30 to 52, so they can fall on
                // either side of the ring at 46. With their own radius of 2 they reach 54, inside
                // the half side of 55.
                float rr = 30 + Hash(i, 1, 17) * 22;
                c.DrawCircle(55 + (float)Math.Cos(a) * rr, 55 + (float)Math.Sin(a) * rr, 2, spark);
            }
        });
        atlas.Add("effect/hyperspaceIn", 120, 40, c =>
        {
            // Without given positions the three colours are spaced evenly, so white falls at x =
            // 60 and both ends of the streak fade to nothing.
            using var streak = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(120, 20), new[] { Alpha(Hex("#8FD8FF"), 0), Hex("#FFFFFF"), Alpha(Hex("#8FD8FF"), 0) }, SKShaderTileMode.Clamp) };
            c.DrawOval(60, 20, 58, 7, streak);
        });
        atlas.Add("effect/hyperspaceOut", 100, 100, c =>
        {
            using var ring = Stroke(Hex("#8FD8FF"), 6);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            // Ring and half stroke reach 43 from the centre, which leaves 7 pixels of the sprite
            // for the blur to die out.
            c.DrawCircle(50, 50, 40, ring);
            using var core = Radial(new SKPoint(50, 50), 30, Alpha(SKColors.White, 0.9f), Alpha(Hex("#3A8AFF"), 0));
            c.DrawCircle(50, 50, 30, core);
        });
        atlas.Add("effect/heal", 22, 22, c =>
        {
            using var p = Fill(Hex("#3DDC84"));
            c.DrawRect(8, 2, 6, 18, p);
            c.DrawRect(2, 8, 18, 6, p);
        });
    }

    /// <summary>
    /// The radius also serves as the centre, (r, r), so the sprite must be square and r half its
    /// side, as 55 is for the 110 pixel explosion. The outer colour gives only its hue: its alpha
    /// is set to 0, so the burst ends without a hard edge.
    /// </summary>
    internal static void Burst(SKCanvas c, float r, SKColor inner, SKColor outer)
    {
        using var p = Radial(new SKPoint(r, r), r, inner, Alpha(outer, 0));
        c.DrawCircle(r, r, r, p);
    }
}
