using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// The ships: three families of silhouettes — angular Terran, segmented Bee, spiked Hell — for the seven
/// classes, facing right, with the player's colour on stripes, bands and glows. Within a family every class
/// has its own outline and mass: the fighter a small dart, the bomber a broad blunt hull with its payload
/// hanging out, the gunboat short with a gun longer than its nose, the destroyer long and narrow, then the
/// cruiser, the battleship (the widest) and the carrier, long and flat with its deck and hangar mouth.
/// </summary>
public static class ShipArt
{
    public static readonly string[] Factions = Hexfleet.World.UnitCatalogue.FactionNames, Classes = Hexfleet.World.UnitCatalogue.ClassNames;

    /// <summary>The atlas key of a ship's picture; a player's colour index after it picks the colour.</summary>
    public static string Key(int faction, int cls) => $"ship/{Factions[faction]}/{Classes[cls]}";

    /// <summary>Picture size by class: fighter and bomber fly three to a group.</summary>
    public static readonly (int W, int H)[] Sizes = [(30, 22), (40, 34), (60, 42), (100, 26), (100, 52), (124, 84), (130, 56)];

    /// <summary>
    /// Each ship once, not once per player colour: painted with the colour black, and its colour layer beside it.
    /// Every use of the colour is a blend of it with other paint, so a ship in any colour is the black one plus
    /// the layer in that colour (<see cref="AtlasPicture"/>), to a level or two of rounding.
    /// </summary>
    public static void Add(AtlasBuilder atlas)
    {
        for (int f = 0; f < Factions.Length; f++)
            for (int c = 0; c < Classes.Length; c++)
            {
                int faction = f, cls = c;
                var (w, h) = Sizes[c];
                string key = Key(f, c);
                atlas.Add(key, w, h, canvas => Draw(canvas, faction, cls, w, h, SKColors.Black));
                atlas.Add(key + Atlas.ColourLayer, w, h, canvas => ColourLayer(canvas, w, h, (into, colour) => Draw(into, faction, cls, w, h, colour)));
            }
    }

    /// <summary>
    /// How much of the player's colour each pixel takes: the picture in white less the picture in black, as a
    /// white picture with that much alpha.
    /// </summary>
    public static void ColourLayer(SKCanvas canvas, int w, int h, Action<SKCanvas, SKColor> paint)
    {
        using var white = Painted(w, h, c => paint(c, SKColors.White));
        using var black = Painted(w, h, c => paint(c, SKColors.Black));
        using var layer = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        ReadOnlySpan<byte> lit = white.GetPixelSpan(), dark = black.GetPixelSpan();
        var share = layer.GetPixelSpan();
        for (int i = 0; i < share.Length; i += 4)
        {
            int sum = 0;
            for (int ch = 0; ch < 3; ch++) sum += lit[i + ch] - dark[i + ch];
            byte amount = (byte)Math.Clamp((sum + 1) / 3, 0, 255);
            share[i] = share[i + 1] = share[i + 2] = share[i + 3] = amount;
        }
        canvas.DrawBitmap(layer, 0, 0, SKSamplingOptions.Default, null);
    }

    private static SKBitmap Painted(int w, int h, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        return bitmap;
    }

    public static void Draw(SKCanvas c, int faction, int cls, int w, int h, SKColor player)
    {
        c.Save();
        c.Translate(w / 2f, h / 2f);
        // Room for the outline and the drop glow inside the picture.
        float hl = w / 2f - 2.5f, hw = h / 2f - 2.5f;
        switch (faction)
        {
            case 0: Terran(c, cls, hl, hw, player); break;
            case 1: Bee(c, cls, hl, hw, player); break;
            default: Hell(c, cls, hl, hw, player); break;
        }
        c.Restore();
    }

    /// <summary>
    /// A hull symmetric about the ship's axis from the points of its upper half, nose first, in units of the
    /// half length and half width.
    /// </summary>
    private static SKPath Mirrored(float hl, float hw, params (float X, float Y)[] half)
    {
        var points = new List<(float, float)>();
        foreach (var (x, y) in half) points.Add((x * hl, -y * hw));
        for (int i = half.Length - 1; i >= 0; i--)
        {
            var (x, y) = half[i];
            if (y == 0) continue;
            points.Add((x * hl, y * hw));
        }
        return Polygon(points.ToArray());
    }

    private static SKPath Scaled(float hl, float hw, params (float X, float Y)[] outline) =>
        Polygon(outline.Select(p => (p.X * hl, p.Y * hw)).ToArray());

    private static void EngineGlow(SKCanvas c, float x, float y, float r, SKColor core, SKColor halo)
    {
        using var glow = Radial(new SKPoint(x, y), r, core, Alpha(halo, 0));
        c.DrawCircle(x, y, r, glow);
    }

    private static SKPath Union(SKPath a, SKPath b)
    {
        var joined = a.Op(b, SKPathOp.Union) ?? a;
        return joined;
    }

    // ---- Terran: engineered, straight edges, wedge prows, cool greys, blue-white engines. ----

    private static void Terran(SKCanvas c, int cls, float hl, float hw, SKColor player)
    {
        var light = Hex("#DCE3EE");
        var shade = Hex("#5B6678");
        var outline = Hex("#141A28");
        var panel = Alpha(Hex("#2A3344"), 0.75f);
        var engine = Hex("#7FC8FF");
        using var hull = cls switch
        {
            0 => Mirrored(hl, hw, (1, 0), (0.15f, 0.22f), (-0.5f, 1), (-0.85f, 1), (-0.6f, 0.32f), (-1, 0.32f), (-1, 0)),
            1 => Mirrored(hl, hw, (1, 0.22f), (0.7f, 0.34f), (0.25f, 0.36f), (0.1f, 1), (-0.5f, 1), (-0.62f, 0.5f), (-1, 0.56f), (-1, 0)),
            2 => Union(Mirrored(hl, hw, (0.38f, 0.4f), (0.15f, 0.8f), (-0.45f, 0.96f), (-0.8f, 0.96f), (-1, 0.6f), (-1, 0)),
                Polygon((0, -0.15f * hw), (hl, -0.11f * hw), (hl, 0.11f * hw), (0, 0.15f * hw))),
            3 => Mirrored(hl, hw, (1, 0), (0.55f, 0.36f), (-0.45f, 0.6f), (-0.68f, 1), (-0.94f, 1), (-0.88f, 0.52f), (-1, 0.48f), (-1, 0)),
            4 => Mirrored(hl, hw, (1, 0), (0.5f, 0.36f), (0.15f, 0.46f), (-0.02f, 0.96f), (-0.5f, 0.96f), (-0.62f, 0.56f), (-1, 0.5f), (-1, 0)),
            5 => Mirrored(hl, hw, (1, 0.2f), (0.72f, 0.52f), (0.35f, 0.6f), (0.2f, 0.97f), (-0.72f, 1), (-0.86f, 0.72f), (-1, 0.72f), (-1, 0)),
            _ => Scaled(hl, hw, (1, -0.42f), (0.3f, -0.6f), (0.24f, -1), (-0.16f, -1), (-0.22f, -0.6f), (-0.95f, -0.6f), (-1, -0.42f),
                (-1, 0.42f), (-0.95f, 0.6f), (0.08f, 0.6f), (0.5f, 0.86f), (0.94f, 0.72f), (1, 0.46f)),
        };
        Glow(c, hull, Alpha(SKColors.Black, 0.55f), 2.5f);
        if (cls == 1)
        {
            // The payload: two bomb pods under the wings, jutting out ahead of them.
            using var pod = Lit(new SKRect(-hl, -hw, hl, hw), Hex("#8C95A3"), Hex("#2A303C"));
            using var podEdge = Stroke(outline, 1.2f);
            using var warhead = Fill(Hex("#FF6A3A"));
            foreach (float side in new[] { -1f, 1f })
            {
                var rect = new SKRect(-0.42f * hl, side * 0.72f * hw - 0.17f * hw, 0.55f * hl, side * 0.72f * hw + 0.17f * hw);
                c.DrawRoundRect(rect, 0.17f * hw, 0.17f * hw, pod);
                c.DrawRoundRect(rect, 0.17f * hw, 0.17f * hw, podEdge);
                c.DrawCircle(0.5f * hl, side * 0.72f * hw, 0.12f * hw, warhead);
            }
        }
        Body(c, hull, light, shade, outline, cls <= 1 ? 1.2f : 1.6f);
        if (cls == 1)
        {
            // Pods drawn again over the wing roots so the payload reads on top of the hull too.
            using var pod = Fill(Hex("#4A5262"));
            foreach (float side in new[] { -1f, 1f }) c.DrawRoundRect(-0.42f * hl, side * 0.72f * hw - 0.15f * hw, 0.9f * hl, 0.3f * hw, 0.15f * hw, 0.15f * hw, pod);
        }
        using (var lines = Stroke(panel, 1))
        {
            if (cls >= 2)
            {
                c.DrawLine(-hl * 0.7f, 0, hl * 0.5f, 0, lines);
                c.DrawLine(-hl * 0.3f, -hw * 0.45f, -hl * 0.3f, hw * 0.45f, lines);
            }
            if (cls is 4 or 5)
                foreach (float side in new[] { -1f, 1f }) c.DrawLine(-hl * 0.5f, side * hw * 0.75f, 0, side * hw * 0.75f, lines);
        }
        using (var stripe = Fill(player))
        {
            switch (cls)
            {
                case 0: c.DrawPath(Mirrored(hl, hw, (0.6f, 0), (-0.1f, 0.2f), (-0.6f, 0.2f), (-0.6f, 0)), stripe); break;
                case 1:
                    c.DrawRect(-0.5f * hl, -0.2f * hw, 1.05f * hl, 0.4f * hw, stripe);
                    foreach (float side in new[] { -1f, 1f }) c.DrawRect(-0.45f * hl, side * 0.88f * hw - 0.08f * hw, 0.45f * hl, 0.16f * hw, stripe);
                    break;
                case 6:
                    // Deck edges in the player's colour.
                    c.DrawRect(-0.9f * hl, -0.56f * hw, 1.7f * hl, 0.12f * hw, stripe);
                    c.DrawRect(-0.9f * hl, 0.44f * hw, 1.3f * hl, 0.12f * hw, stripe);
                    break;
                default:
                    c.DrawPath(Mirrored(hl, hw, (0.55f, 0), (-0.1f, 0.24f), (-0.6f, 0.24f), (-0.6f, 0)), stripe);
                    // Accents on the flanks where the hull is widest: the destroyer's tail fins, the cruiser's sponsons.
                    var (from, to, y) = cls switch { 3 => (-0.9f, -0.72f, 0.8f), 4 => (-0.45f, -0.1f, 0.8f), 5 => (-0.7f, -0.3f, 0.86f), _ => (0f, 0f, 0f) };
                    if (to > from)
                        foreach (float side in new[] { -1f, 1f }) c.DrawRect(from * hl, side * y * hw - 0.07f * hw, (to - from) * hl, 0.14f * hw, stripe);
                    break;
            }
        }
        if (cls == 6)
        {
            // The flight deck: a dark strip with a dashed centre line, the hangar mouth at the bow, the island above.
            using var deck = Fill(Hex("#2E3646"));
            c.DrawRect(-0.85f * hl, -0.34f * hw, 1.6f * hl, 0.68f * hw, deck);
            using var dash = Stroke(Alpha(SKColors.White, 0.85f), 1.4f);
            for (float x = -0.78f * hl; x < 0.6f * hl; x += 0.18f * hl) c.DrawLine(x, 0, x + 0.09f * hl, 0, dash);
            using var mouth = Fill(Hex("#05070F"));
            c.DrawRect(0.78f * hl, -0.26f * hw, 0.16f * hl, 0.52f * hw, mouth);
            using var hangarLight = Fill(Alpha(engine, 0.9f));
            c.DrawRect(0.8f * hl, -0.2f * hw, 0.04f * hl, 0.4f * hw, hangarLight);
            using var island = Fill(Hex("#8C95A3"));
            c.DrawRect(-0.1f * hl, -0.92f * hw, 0.28f * hl, 0.3f * hw, island);
        }
        if (cls is 2 or 4 or 5)
        {
            using var turret = Fill(Hex("#39424F"));
            using var ring = Stroke(outline, 1);
            float r = cls == 2 ? hw * 0.36f : Math.Max(2.5f, hw * (cls == 5 ? 0.17f : 0.18f));
            float[] xs = cls switch { 2 => [0.05f], 4 => [0.3f, -0.15f], _ => [0.45f, 0.1f, -0.25f, -0.6f] };
            foreach (float x in xs)
            {
                c.DrawCircle(x * hl, 0, r, turret);
                c.DrawCircle(x * hl, 0, r, ring);
            }
            if (cls == 5)
                foreach (float side in new[] { -1f, 1f })
                    for (int i = 0; i < 3; i++) c.DrawCircle((0.05f - i * 0.3f) * hl, side * 0.72f * hw, r * 0.7f, turret);
        }
        if (cls != 6)
        {
            using var cockpit = Fill(Mix(player, SKColors.White, 0.55f));
            float x = cls switch { 1 => 0.75f, 2 => 0.25f, _ => 0.6f };
            c.DrawOval(hl * x, 0, hl * (cls == 3 ? 0.08f : 0.12f), hw * 0.12f + 1, cockpit);
        }
        float glow = hw * (cls == 3 ? 0.7f : cls <= 1 ? 0.5f : 0.45f) + 2;
        if (cls is 1 or 5 or 6)
            foreach (float side in new[] { -1f, 1f }) EngineGlow(c, -hl, side * hw * 0.3f, glow * 0.8f, SKColors.White, engine);
        else EngineGlow(c, -hl, 0, glow, SKColors.White, engine);
    }

    // ---- Bee: organic, rounded segments, honeycomb plating, insect wings, mandibles, ochre and amber. ----

    private readonly record struct Segment(float X, float Rx, float Ry);

    private static void Bee(SKCanvas c, int cls, float hl, float hw, SKColor player)
    {
        var shell = Hex("#E2A93B");
        var shade = Hex("#6B4214");
        var outline = Hex("#2B1806");
        // Segments from the head back, in units of the half length and half width.
        Segment[] body = cls switch
        {
            0 => [new(0.62f, 0.28f, 0.34f), new(-0.2f, 0.55f, 0.4f)],
            1 => [new(0.78f, 0.2f, 0.3f), new(0.42f, 0.3f, 0.5f), new(-0.28f, 0.62f, 0.92f)],
            2 => [new(0.7f, 0.2f, 0.38f), new(-0.08f, 0.72f, 0.96f)],
            3 => [new(0.86f, 0.12f, 0.55f), new(0.6f, 0.16f, 0.85f), new(0.3f, 0.16f, 0.6f), new(0.02f, 0.16f, 0.52f), new(-0.26f, 0.16f, 0.46f), new(-0.54f, 0.16f, 0.42f), new(-0.8f, 0.16f, 0.36f)],
            4 => [new(0.82f, 0.15f, 0.38f), new(0.5f, 0.2f, 0.54f), new(-0.38f, 0.56f, 0.68f)],
            5 => [new(0.8f, 0.18f, 0.5f), new(0.48f, 0.24f, 0.82f), new(0.1f, 0.3f, 1f), new(-0.32f, 0.3f, 0.95f), new(-0.72f, 0.26f, 0.72f)],
            _ => [new(0.84f, 0.14f, 0.5f)],
        };
        // Wings behind the body: the fighter's long and swept, the cruiser's broad; the heavy hulls' small.
        (float X, float Y, float Rx, float Ry, float Angle, float A) wings = cls switch
        {
            0 => (-0.05f, 0.5f, 0.55f, 0.26f, -22, 0.75f),
            1 => (0.3f, 0.72f, 0.26f, 0.2f, 0, 0.65f),
            3 => (0.55f, 0.0f, 0.1f, 0.1f, 0, 0),
            4 => (0.18f, 0.5f, 0.48f, 0.22f, -12, 0.55f),
            5 => (0, 0, 0, 0, 0, 0),
            6 => (-0.72f, 0.7f, 0.22f, 0.16f, -8, 0.6f),
            _ => (0, 0, 0, 0, 0, 0),
        };
        if (wings.A > 0)
        {
            using var wing = Fill(Alpha(Hex("#F4E7C0"), wings.A));
            using var vein = Stroke(Alpha(Hex("#8A6A2A"), 0.8f), 0.8f);
            foreach (float side in new[] { -1f, 1f })
            {
                c.Save();
                c.Translate(wings.X * hl, side * wings.Y * hw);
                c.RotateDegrees(side * wings.Angle);
                var oval = new SKRect(-wings.Rx * hl, -wings.Ry * hw, wings.Rx * hl, wings.Ry * hw);
                c.DrawOval(oval, wing);
                c.DrawOval(oval, vein);
                c.DrawLine(-wings.Rx * hl, 0, wings.Rx * hl * 0.8f, 0, vein);
                c.Restore();
            }
        }
        if (cls == 3)
        {
            // Short stiff fins at the thorax keep the long thin hull from reading as a worm.
            using var fin = Fill(Alpha(Hex("#F4E7C0"), 0.8f));
            foreach (float side in new[] { -1f, 1f }) c.DrawPath(Scaled(hl, hw, (0.68f, side * 0.5f), (0.38f, side * 1f), (0.3f, side * 0.98f), (0.45f, side * 0.5f)), fin);
        }
        if (cls == 5)
        {
            // Legs like spikes along the flanks of the great beetle.
            using var leg = Stroke(outline, Math.Max(2f, hw * 0.07f));
            foreach (float side in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                {
                    float x = (0.35f - i * 0.4f) * hl;
                    c.DrawLine(x, side * 0.8f * hw, x - 0.12f * hl, side * 1f * hw, leg);
                }
        }
        if (cls == 6)
        {
            // The hive carrier: a long flat comb of cells, its deck, the hangar mouth at the bow.
            using var hive = Path(b => b.AddRoundRect(new SKRect(-hl, -0.6f * hw, 0.76f * hl, 0.6f * hw), 0.28f * hw, 0.28f * hw));
            Glow(c, hive, Alpha(SKColors.Black, 0.45f), 2.5f);
            Body(c, hive, Mix(shell, SKColors.White, 0.2f), shade, outline, 1.6f);
            using var cellEdge = Stroke(Alpha(outline, 0.7f), 1);
            using var cell = Fill(player);
            float r = 0.26f * hw;
            for (int i = 0; i < 6; i++)
            {
                float x = (-0.82f + i * 0.26f) * hl;
                foreach (float y in new[] { -0.29f * hw, 0.29f * hw })
                {
                    using var hex = Hexagon(x + (y < 0 ? 0 : 0.13f * hl), y, r);
                    if ((i + (y < 0 ? 0 : 1)) % 2 == 0) c.DrawPath(hex, cell);
                    c.DrawPath(hex, cellEdge);
                }
            }
            using var mouth = Fill(Hex("#1A0E03"));
            c.DrawOval(0.72f * hl, 0, 0.1f * hl, 0.38f * hw, mouth);
            using var glowMouth = Fill(Alpha(Hex("#FFB000"), 0.8f));
            c.DrawOval(0.72f * hl, 0, 0.04f * hl, 0.22f * hw, glowMouth);
        }
        for (int i = body.Length - 1; i >= 0; i--)
        {
            var s = body[i];
            float x = s.X * hl, rx = s.Rx * hl, ry = s.Ry * hw;
            using var path = i == body.Length - 1 && cls == 0
                // The fighter's abdomen ends in a sting.
                ? Union(Path(b => b.AddOval(new SKRect(x - rx, -ry, x + rx, ry), SKPathDirection.Clockwise)), Polygon((x - rx * 0.6f, -ry * 0.5f), (-hl, 0), (x - rx * 0.6f, ry * 0.5f)))
                : Path(b => b.AddOval(new SKRect(x - rx, -ry, x + rx, ry), SKPathDirection.Clockwise));
            Glow(c, path, Alpha(SKColors.Black, 0.45f), 2.5f);
            Body(c, path, Mix(shell, SKColors.White, 0.25f), shade, outline, cls <= 1 ? 1.2f : 1.4f);
            if (i > 0 || body.Length == 1)
            {
                // Bands in the player's colour across the segment; broad segments take several.
                int bands = Math.Max(1, (int)(s.Rx / 0.2f));
                using var band = Stroke(player, Math.Max(cls == 0 ? 2.6f : 1.8f, Math.Min(rx * 0.35f, hl * 0.09f)));
                for (int k = 0; k < bands; k++)
                {
                    float bx = x + rx * ((k + 1f) / (bands + 1) * 1.4f - 0.7f);
                    float half = ry * MathF.Sqrt(Math.Max(0, 1 - MathF.Pow((bx - x) / rx, 2))) * 0.8f;
                    c.DrawLine(bx, -half, bx, half, band);
                }
            }
        }
        if (cls == 1)
        {
            // The payload: a glowing honey bomb slung under the abdomen, its cells showing.
            float px = -0.28f * hl, r = 0.42f * hw;
            using var pod = Hexagon(px, 0, r);
            using var bomb = Radial(new SKPoint(px, 0), r, Mix(player, SKColors.White, 0.5f), player);
            c.DrawPath(pod, bomb);
            using var edge = Stroke(outline, 1.2f);
            c.DrawPath(pod, edge);
        }
        if (cls is 4 or 5)
        {
            using var comb = Stroke(Alpha(outline, 0.5f), 0.9f);
            var s = body[^2];
            for (int i = 0; i < 4; i++) c.DrawPath(Hexagon((s.X - 0.15f + i * 0.1f) * hl, (i % 2 == 0 ? -1 : 1) * 0.2f * hw, 0.16f * hw), comb);
        }
        if (cls == 2)
        {
            // The gunboat's horns: two curved mandibles reaching past the head, its guns.
            using var horn = Stroke(outline, Math.Max(2.4f, hw * 0.14f));
            horn.StrokeCap = SKStrokeCap.Round;
            foreach (float side in new[] { -1f, 1f })
            {
                using var arc = Path(b => { b.MoveTo(0.5f * hl, side * 0.3f * hw); b.QuadTo(0.95f * hl, side * 0.75f * hw, hl, side * 0.12f * hw); });
                c.DrawPath(arc, horn);
            }
            using var split = Stroke(Alpha(outline, 0.7f), 1.2f);
            c.DrawLine(-0.78f * hl, 0, 0.6f * hl, 0, split);
        }
        else
        {
            using var mandible = Stroke(outline, Math.Max(1.4f, hw * 0.08f));
            var head = body[0];
            float front = (head.X + head.Rx) * hl;
            c.DrawLine(front - 0.04f * hl, -head.Ry * hw * 0.5f, Math.Min(hl, front + 0.08f * hl), -head.Ry * hw * 0.15f, mandible);
            c.DrawLine(front - 0.04f * hl, head.Ry * hw * 0.5f, Math.Min(hl, front + 0.08f * hl), head.Ry * hw * 0.15f, mandible);
        }
        using (var eye = Fill(Mix(player, SKColors.White, 0.4f)))
        {
            var head = body[0];
            c.DrawCircle(head.X * hl, -head.Ry * hw * 0.45f, Math.Max(1.3f, hw * 0.09f), eye);
        }
        float tail = cls == 6 ? -hl : (body[^1].X - body[^1].Rx) * hl;
        EngineGlow(c, tail + 1, 0, hw * (cls == 3 ? 0.6f : 0.4f) + 2, Hex("#FFF3C4"), Hex("#FFB000"));
    }

    // ---- Hell: aggressive, hooked blades, asymmetric spines, ribbed near-black hulls, ember cracks. ----

    private static void Hell(SKCanvas c, int cls, float hl, float hw, SKColor player)
    {
        using var hull = cls switch
        {
            // Forward-hooked claws around a small core.
            0 => Scaled(hl, hw, (1, 0), (0.25f, -0.28f), (0.7f, -0.98f), (-0.05f, -0.66f), (-0.55f, -0.48f), (-1, -0.22f), (-0.78f, 0), (-1, 0.22f),
                (-0.55f, 0.48f), (-0.05f, 0.66f), (0.7f, 0.98f), (0.25f, 0.28f)),
            // A broad heavy skull with short horns and a tail of spines.
            1 => Scaled(hl, hw, (0.85f, -0.22f), (1, -0.6f), (0.55f, -0.55f), (0.25f, -0.92f), (-0.35f, -1), (-0.55f, -0.72f), (-1, -0.86f), (-0.8f, -0.35f),
                (-1, 0), (-0.8f, 0.35f), (-1, 0.86f), (-0.55f, 0.72f), (-0.35f, 1), (0.25f, 0.92f), (0.55f, 0.55f), (1, 0.6f), (0.85f, 0.22f)),
            // A squat shell behind a forked gun longer than its nose, two spines raked back on top, one below.
            2 => Scaled(hl, hw, (1, -0.3f), (0.55f, -0.08f), (0.55f, 0.08f), (1, 0.3f), (0.35f, 0.46f), (0.3f, 0.62f), (0.2f, 0.66f), (-0.35f, 0.82f),
                (-0.55f, 1), (-0.65f, 0.8f), (-1, 0.6f), (-0.9f, 0), (-1, -0.55f), (-0.7f, -0.7f), (-0.62f, -0.95f), (-0.4f, -0.78f), (-0.3f, -1), (-0.1f, -0.8f),
                (0.25f, -0.6f), (0.35f, -0.46f)),
            // A long serrated blade, three spines above and two below.
            3 => Scaled(hl, hw, (1, 0), (0.55f, -0.34f), (0.35f, -0.42f), (0.24f, -0.85f), (0.14f, -0.44f), (-0.12f, -0.5f), (-0.22f, -0.95f),
                (-0.3f, -0.52f), (-0.55f, -0.55f), (-0.68f, -1), (-0.76f, -0.55f), (-1, -0.4f), (-0.86f, 0), (-1, 0.42f), (-0.5f, 0.55f), (-0.42f, 0.92f),
                (-0.3f, 0.52f), (0.05f, 0.46f), (0.1f, 0.8f), (0.2f, 0.42f), (0.55f, 0.34f)),
            // A ribbed body with two great hooked blades swept back, uneven.
            4 => Scaled(hl, hw, (1, 0), (0.55f, -0.3f), (0.25f, -0.42f), (0.2f, -0.7f), (-0.05f, -1), (-0.5f, -0.98f), (-0.2f, -0.72f), (-0.3f, -0.5f),
                (-0.65f, -0.5f), (-0.8f, -0.8f), (-0.88f, -0.46f), (-1, -0.3f), (-0.88f, 0), (-1, 0.34f), (-0.7f, 0.48f), (-0.42f, 0.86f), (-0.7f, 0.92f),
                (-0.15f, 0.9f), (0.1f, 0.62f), (0.25f, 0.42f), (0.55f, 0.3f)),
            // The fortress: the widest hull, crowned with spines on every side.
            5 => Scaled(hl, hw, (1, -0.15f), (0.8f, -0.45f), (0.55f, -0.55f), (0.5f, -0.85f), (0.3f, -0.62f), (0.15f, -0.72f), (0.02f, -1), (-0.15f, -0.74f),
                (-0.4f, -0.76f), (-0.5f, -0.98f), (-0.62f, -0.72f), (-0.85f, -0.68f), (-1, -0.9f), (-0.95f, -0.4f), (-1, 0), (-0.95f, 0.4f), (-1, 0.85f),
                (-0.8f, 0.7f), (-0.6f, 0.96f), (-0.45f, 0.74f), (-0.2f, 0.76f), (-0.08f, 1), (0.08f, 0.72f), (0.35f, 0.66f), (0.42f, 0.9f), (0.58f, 0.55f),
                (0.8f, 0.45f), (1, 0.15f)),
            // A long flat ribbed hull like an open cage, horns at the bow's corners.
            _ => Scaled(hl, hw, (0.86f, -0.32f), (1, -0.72f), (0.62f, -0.55f), (-0.15f, -0.58f), (-0.25f, -0.92f), (-0.38f, -0.58f), (-0.92f, -0.55f),
                (-1, -0.8f), (-1, 0.8f), (-0.92f, 0.55f), (0.1f, 0.58f), (0.2f, 0.88f), (0.3f, 0.58f), (0.62f, 0.55f), (1, 0.72f), (0.86f, 0.32f)),
        };
        Glow(c, hull, Alpha(Hex("#FF2A00"), 0.35f), 3.5f);
        Body(c, hull, Hex("#4A2A30"), Hex("#120709"), Hex("#000000"), cls <= 1 ? 1.3f : 1.6f);
        float crackWidth = cls <= 1 ? 0.9f : 1.2f;
        using (var crack = Stroke(Hex("#FF4A1C"), crackWidth))
        {
            if (cls != 6) c.DrawLine(hl * (cls == 2 ? 0.45f : 0.7f), 0, -hl * 0.7f, 0, crack);
            int ribs = cls switch { 0 => 0, 1 => 2, 2 => 2, 3 => 5, 4 => 4, 5 => 5, _ => 0 };
            for (int i = 0; i < ribs; i++)
            {
                float x = hl * (0.5f - 1.2f * (i + 0.5f) / ribs);
                c.DrawLine(x, -hw * 0.35f, x - hl * 0.06f, hw * 0.35f, crack);
            }
        }
        using (var core = Fill(player))
        using (var spine = Stroke(player, Math.Max(2.2f, hw * (cls == 4 ? 0.2f : 0.14f))))
        {
            switch (cls)
            {
                case 0:
                    c.DrawPath(Scaled(hl, hw, (0.45f, 0), (-0.3f, -0.3f), (-0.55f, 0), (-0.3f, 0.3f)), core);
                    break;
                case 1:
                    // The payload: an ember orb in the player's colour slung under the skull.
                    using (var orb = Radial(new SKPoint(-0.1f * hl, 0), 0.5f * hw, Mix(player, SKColors.White, 0.55f), player))
                        c.DrawCircle(-0.1f * hl, 0, 0.48f * hw, orb);
                    using (var rim = Stroke(SKColors.Black, 1.2f)) c.DrawCircle(-0.1f * hl, 0, 0.48f * hw, rim);
                    break;
                case 6:
                    // The flight deck: a glowing slot the length of the hull, the hangar mouth at the bow.
                    using (var deck = Fill(Hex("#1A0508"))) c.DrawRect(-0.85f * hl, -0.36f * hw, 1.65f * hl, 0.72f * hw, deck);
                    c.DrawRect(-0.8f * hl, -0.1f * hw, 1.5f * hl, 0.2f * hw, core);
                    using (var rib = Stroke(Hex("#4A2A30"), 2))
                        for (int i = 0; i < 7; i++) c.DrawLine((-0.78f + i * 0.24f) * hl, -0.36f * hw, (-0.78f + i * 0.24f) * hl, 0.36f * hw, rib);
                    using (var ember = Fill(Hex("#FF4A1C"))) c.DrawRect(0.74f * hl, -0.28f * hw, 0.06f * hl, 0.56f * hw, ember);
                    break;
                case 2:
                    // The forked gun's prongs glow in the player's colour.
                    c.DrawLine(hl * 0.3f, 0, -hl * 0.55f, 0, spine);
                    foreach (float side in new[] { -1f, 1f }) c.DrawLine(hl * 0.5f, side * hw * 0.22f, hl * 0.9f, side * hw * 0.3f, spine);
                    break;
                default:
                    c.DrawLine(hl * 0.45f, 0, -hl * 0.55f, 0, spine);
                    break;
            }
        }
        // Spine tips in the player's colour, on the outline's sharpest points.
        using (var tip = Fill(player))
        {
            float r = Math.Max(1.4f, hw * (cls <= 1 ? 0.1f : 0.08f));
            foreach (var (x, y) in SpikeTips(cls)) c.DrawCircle(x * hl, y * hw, r, tip);
        }
        using (var eye = Fill(Mix(player, Hex("#FFD0A0"), 0.4f)))
            c.DrawCircle(hl * (cls switch { 6 => 0.9f, 2 => 0.42f, 1 => 0.72f, _ => 0.7f }), cls == 6 ? -0.55f * hw : 0, Math.Max(1.4f, hw * 0.1f), eye);
        float glow = hw * (cls == 3 ? 0.65f : 0.4f) + 2;
        EngineGlow(c, -hl * 0.9f, 0, glow, Hex("#FFE0A0"), Hex("#FF3A00"));
    }

    private static (float X, float Y)[] SpikeTips(int cls) => cls switch
    {
        0 => [(0.62f, -0.9f), (0.62f, 0.9f)],
        1 => [(0.95f, -0.58f), (0.95f, 0.58f), (-0.92f, -0.82f), (-0.92f, 0.82f)],
        2 => [(-0.3f, -0.94f), (-0.55f, 0.94f), (0.92f, -0.28f), (0.92f, 0.28f)],
        3 => [(0.24f, -0.8f), (-0.22f, -0.9f), (-0.68f, -0.94f), (-0.42f, 0.86f), (0.1f, 0.74f)],
        4 => [(-0.45f, -0.94f), (-0.8f, -0.74f), (-0.65f, 0.88f)],
        5 => [(0.5f, -0.8f), (0.02f, -0.94f), (-0.5f, -0.92f), (-0.97f, -0.84f), (-0.6f, 0.9f), (-0.08f, 0.94f), (0.42f, 0.84f), (-0.97f, 0.8f)],
        _ => [(0.95f, -0.7f), (0.95f, 0.7f), (-0.25f, -0.88f), (0.2f, 0.84f)],
    };
}
