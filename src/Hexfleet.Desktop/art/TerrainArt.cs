/*
 * Registers the sprites of the board's cells and terrain: Add gives the atlas a name, a pixel size
 * and a callback that paints on the canvas it is handed. The cell sprites take their geometry from
 * CellW and CellH, which the cell markers in UiArt read too, so a new cell size moves both. Rock
 * scales to the size it is given, while the nebula, the storm and the wormhole use fixed
 * coordinates that must change together with the sizes registered in Add. Their irregular shapes
 * come from Hash with constant seeds, not from a random source, and no state is kept between
 * calls.
 */
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>The cell plate, its outline and fog cover, and the terrain: rocks, nebulas, ion storms and wormholes.</summary>
public static class TerrainArt
{
    /// <summary>
    /// The proportions of a regular hexagon standing on a point: a radius of 148 / 2 = 74 gives a
    /// width of 74 × √3, about 128.2.
    /// </summary>
    public const int CellW = 128, CellH = 148;

    public static void Add(AtlasBuilder atlas)
    {
        float r = CellH / 2f;
        atlas.Add("cell/tile", CellW, CellH, c =>
        {
            using var plate = Fill(Alpha(Hex("#1A2440"), 0.55f));
            c.DrawPath(Hexagon(CellW / 2f, CellH / 2f, r - 1), plate);
        });
        atlas.Add("cell/outline", CellW, CellH, c =>
        {
            // The centre line runs at radius 72.5, so that the outer half of the stroke, 0.8
            // pixels, still fits inside the 128 pixel width.
            using var line = Stroke(Alpha(Hex("#7FA4D8"), 0.32f), 1.6f);
            c.DrawPath(Hexagon(CellW / 2f, CellH / 2f, r - 1.5f), line);
        });
        atlas.Add("cell/fog", CellW, CellH, c =>
        {
            // Radius 74.5 against the plate's 73, so the fog covers the plate and its outline
            // completely.
            using var hex = Hexagon(CellW / 2f, CellH / 2f, r + 0.5f);
            // Much darker than open space, so what the side cannot see reads at a glance.
            using var cover = Fill(Hex("#020308"));
            c.DrawPath(hex, cover);
            c.Save();
            // Specks are scattered over the whole rectangle, corners included; the clip cuts them
            // to the hexagon, and Restore lifts it again before the rim is drawn.
            c.ClipPath(hex, antialias: true);
            using var speck = Fill(Alpha(Hex("#141A2C"), 0.6f));
            for (int i = 0; i < 70; i++) c.DrawCircle(Hash(i, 1, 7) * CellW, Hash(i, 2, 7) * CellH, 1 + Hash(i, 3, 7) * 3, speck);
            c.Restore();
            FogRim(c, r, 0.12f);
        });
        // Laid over the remembered pictures of a covered cell: a faint cool haze, between the fog and a cell in sight.
        atlas.Add("cell/memory", CellW, CellH, c =>
        {
            using var haze = Fill(Alpha(Hex("#1C2742"), 0.25f));
            c.DrawPath(Hexagon(CellW / 2f, CellH / 2f, r - 1), haze);
            // The fog's own faint rim, drawn again over the haze so that the grid still reads there.
            FogRim(c, r, 0.14f);
        });
        for (int k = 0; k < 3; k++)
        {
            // A for loop has one k for all its rounds, so a callback run after the loop would read
            // 3; the copy gives each sprite its own kind.
            int kind = k;
            atlas.Add($"terrain/asteroid/{k}", 44, 40, c => Rock(c, 44, 40, kind));
        }
        // 22 pixels more than the cell each way, so the cloud can spill 11 pixels past each side
        // when centred on it.
        atlas.Add("terrain/nebula", 150, 170, Nebula);
        atlas.Add("terrain/ionstorm", 128, 148, IonStorm);
        atlas.Add("terrain/wormhole", 112, 112, Wormhole);
    }

    /// <summary>The thin cool line along a covered cell's edge.</summary>
    private static void FogRim(SKCanvas c, float r, float opacity)
    {
        using var rim = Stroke(Alpha(Hex("#7FA4D8"), opacity), 1.4f);
        c.DrawPath(Hexagon(CellW / 2f, CellH / 2f, r - 1.5f), rim);
    }

    internal static void Rock(SKCanvas c, int w, int h, int kind)
    {
        int points = 9;
        var pts = new (float, float)[points];
        for (int i = 0; i < points; i++)
        {
            // The angle grows by a steady 40 degrees and only the distance varies, so the outline
            // can't cross itself. With Hash from 0 to 1, a rock 44 wide has corners 12 to 19.4
            // pixels from its centre sideways, which leaves over 2 pixels for the outline and the
            // glow.
            double a = 2 * Math.PI * i / points;
            float rr = 0.62f + 0.38f * Hash(i, kind, 31);
            pts[i] = (w / 2f + (float)Math.Cos(a) * w * 0.44f * rr, h / 2f + (float)Math.Sin(a) * h * 0.44f * rr);
        }
        using var rock = Polygon(pts);
        Glow(c, rock, Alpha(SKColors.Black, 0.5f), 2);
        Body(c, rock, Hex("#A89C90"), Hex("#3C342E"), Hex("#161210"), 1.4f);
        using var crater = Fill(Alpha(Hex("#2A241F"), 0.7f));
        using var craterLight = Stroke(Alpha(Hex("#D8CCC0"), 0.5f), 1);
        for (int i = 0; i < 3; i++)
        {
            float x = w * (0.3f + 0.4f * Hash(i, kind, 5)), y = h * (0.3f + 0.4f * Hash(i, kind, 6)), rad = 2 + 3 * Hash(i, kind, 8);
            c.DrawCircle(x, y, rad, crater);
            // Skia's angles run clockwise from the right, so 20 to 160 degrees is the lower rim:
            // lit there, the crater reads as a hollow under light from above.
            c.DrawArc(new SKRect(x - rad, y - rad, x + rad, y + rad), 20, 140, false, craterLight);
        }
    }

    private static void Nebula(SKCanvas c)
    {
        string[] tints = ["#8A3FD0", "#C04AB8", "#5A3AC8", "#E070C8"];
        // Puffs kept near the middle: the cloud fills its cell and only just spills over the edge.
        for (int i = 0; i < 14; i++)
        {
            // At the extremes a puff reaches from y = 50 - 50 = 0 to 120 + 50 = 170, exactly the
            // sprite's height; wider ranges would cut the cloud flat.
            float x = 45 + Hash(i, 1, 3) * 60, y = 50 + Hash(i, 2, 3) * 70, rad = 26 + Hash(i, 3, 3) * 24;
            var tint = Hex(tints[i % tints.Length]);
            using var puff = Radial(new SKPoint(x, y), rad, Alpha(tint, 0.32f), Alpha(tint, 0));
            c.DrawCircle(x, y, rad, puff);
        }
    }

    internal static void IonStorm(SKCanvas c)
    {
        using var glow = Radial(new SKPoint(64, 74), 60, Alpha(Hex("#8FD8FF"), 0.35f), Alpha(Hex("#2A6AFF"), 0));
        c.DrawCircle(64, 74, 60, glow);
        using var bolt = Stroke(Alpha(Hex("#E8F8FF"), 0.9f), 1.8f);
        using var haze = Stroke(Alpha(Hex("#7FC8FF"), 0.55f), 4.5f);
        haze.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        for (int b = 0; b < 5; b++)
        {
            int boltIndex = b;
            using var path = Path(p =>
            {
                float x = 64, y = 74;
                p.MoveTo(x, y);
                double a = 2 * Math.PI * boltIndex / 5 + 0.4;
                for (int s = 1; s <= 6; s++)
                {
                    // The turn, at most 0.55 radians either way, adds to the last heading, so a
                    // bolt bends and wanders instead of trembling about a straight line. Six steps
                    // of 9 pixels reach at most 54 from the centre, inside the glow's 60.
                    a += (Hash(boltIndex, s, 11) - 0.5) * 1.1;
                    x += (float)Math.Cos(a) * 9;
                    y += (float)Math.Sin(a) * 9;
                    p.LineTo(x, y);
                }
            });
            // The wide blurred stroke goes first, so the thin bright one stays sharp on top of it.
            c.DrawPath(path, haze);
            c.DrawPath(path, bolt);
        }
    }

    internal static void Wormhole(SKCanvas c)
    {
        float cx = 56;
        using var disc = Radial(new SKPoint(cx, cx), 54, Alpha(Hex("#1A0A40"), 0.9f), Alpha(Hex("#3A1A8A"), 0));
        c.DrawCircle(cx, cx, 54, disc);
        for (int arm = 0; arm < 3; arm++)
        {
            int spiral = arm;
            using var path = Path(p =>
            {
                for (int s = 0; s <= 40; s++)
                {
                    float t = s / 40f;
                    double a = spiral * 2 * Math.PI / 3 + t * 4.2;
                    // Each arm winds from radius 6 to 50 while turning 4.2 radians, about 240
                    // degrees; with half its stroke it ends at 51.5, within the disc's 54.
                    float rad = 6 + t * 44;
                    float x = cx + (float)Math.Cos(a) * rad, y = cx + (float)Math.Sin(a) * rad;
                    if (s == 0) p.MoveTo(x, y); else p.LineTo(x, y);
                }
            });
            using var swirl = Stroke(Alpha(Hex("#B89AFF"), 0.75f), 3);
            swirl.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(path, swirl);
        }
        // Painted last, so that its white middle covers the inner ends of the arms.
        using var core = Radial(new SKPoint(cx, cx), 14, Hex("#FFFFFF"), Alpha(Hex("#C8B0FF"), 0));
        c.DrawCircle(cx, cx, 14, core);
    }
}
