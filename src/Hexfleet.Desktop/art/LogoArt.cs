/*
 * Registers five pictures with the atlas builder: the emblem, the wordmark, a separate glow for
 * each of the two, and a backdrop. Add only hands over painters; each builds its paths when it is
 * run and disposes them itself, and the class holds nothing but constants. Emblem works from back
 * to front, plate, ring, then ships, and that order matters because every ship erases a gap in
 * what is already painted. Wordmark draws the outline that Letters builds. The glows reuse the
 * same geometry, through EmblemSilhouette and Letters, so a change of shape carries over to them.
 */
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// The studio-style logo of the splash: a bevelled steel hexagon with a fleet of three arrow ships breaking
/// out of it, the HEXFLEET wordmark built from chamfered bars, and a soft blue-white glow of each.
/// </summary>
public static class LogoArt
{
    public const int EmblemSize = 320, WordmarkWidth = 720, WordmarkHeight = 140;

    /// <summary>Room around a glow's silhouette so its blur fades out before the picture's edge.</summary>
    public const int GlowMargin = 40;

    /// <summary>
    /// Glows are soft, so they are painted at half size and drawn twice as large: a quarter of the atlas space.
    /// </summary>
    public const int GlowScale = 2;

    /// <summary>
    /// The emblem's coordinates are canvas pixels with y growing downwards. The hexagon sits 10
    /// below the middle of the 320 square, which leaves room for the lead ship's nose above it.
    /// </summary>
    private static readonly SKPoint Centre = new(160, 170);
    /// <summary>
    /// Corner radii that must keep falling in this order: Outer to BevelIn is the outer bevel,
    /// BevelIn to Face the chrome band, Face to Inner the inner bevel, and the plate fills the
    /// rest. Measured across a side the bands are narrower, by a factor of about 0.866.
    /// </summary>
    private const float Outer = 142, BevelIn = 133, Face = 119, Inner = 112;
    /// <summary>
    /// Points from the metal towards the light. Its length must stay 1, or Facing leaves the range
    /// 0 to 1.
    /// </summary>
    private static readonly SKPoint Light = new(-0.7071f, -0.7071f);

    private static readonly SKColor Steel = Hex("#E9F1FF"), SteelMid = Hex("#7C8CA6"), SteelDark = Hex("#1C2436");
    private static readonly SKColor Ink = Hex("#04060D"), Accent = Hex("#21AEE2"), Ice = Hex("#BFEAFF");
    /// <summary>
    /// A gradient needs one stop for each colour, so these arrays and the colour lists used with
    /// them must change together. The close stops around 0.5 squeeze the dark tone into a narrow
    /// band, which reads as a reflected horizon.
    /// </summary>
    private static readonly float[] ChromeStops = [0f, 0.42f, 0.5f, 0.6f, 1f];
    private static readonly float[] TrailStops = [0f, 0.35f, 1f];
    private static readonly float[] RuleStops = [0f, 0.3f, 0.5f, 0.7f, 1f];

    public static void Add(AtlasBuilder atlas)
    {
        atlas.Add("logo/emblem", EmblemSize, EmblemSize, Emblem);
        atlas.Add("logo/wordmark", WordmarkWidth, WordmarkHeight, Wordmark);
        AddGlow(atlas, "logo/emblemGlow", EmblemSize, EmblemSize, EmblemSilhouette, 14);
        AddGlow(atlas, "logo/wordmarkGlow", WordmarkWidth, WordmarkHeight, Letters, 10);
        atlas.Add("logo/backdrop", 128, 128, Backdrop);
    }

    /// <summary>The size a glow is shown at, around a picture of this size.</summary>
    public static (int W, int H) GlowSize(int width, int height) => (width + 2 * GlowMargin, height + 2 * GlowMargin);

    /// <summary>
    /// The silhouette is passed as a function because the path is needed only when the painter
    /// runs. Each call must return a new path, since GlowOf disposes what it gets.
    /// </summary>
    private static void AddGlow(AtlasBuilder atlas, string key, int width, int height, Func<SKPath> silhouette, float blur)
    {
        var (w, h) = GlowSize(width, height);
        atlas.Add(key, w, h, c =>
        {
            // Moves the silhouette, which is in the plain picture's coordinates, clear of the
            // edge. The emblem's topmost point, y = 10, lands at 50, while a blur of 14 fades out
            // in roughly 42.
            c.Translate(GlowMargin, GlowMargin);
            GlowOf(c, silhouette(), blur);
        }, magnify: GlowScale);
    }

    /// <summary>Deep space behind the splash: a navy light falling off to black, stretched over the screen.</summary>
    private static void Backdrop(SKCanvas c)
    {
        // The outer colour has alpha 0, so the light fades into transparency and whatever lies
        // behind shows through, rather than a black square.
        using var p = Radial(new SKPoint(64, 56), 64, Hex("#0E1A3A"), Alpha(Hex("#05070F"), 0));
        c.DrawRect(0, 0, 128, 128, p);
    }

    // ---- the emblem ----

    private static SKPoint Corner(float radius, int k)
    {
        // Corner 0 is the top and the count runs clockwise on screen, so corner 5 is the upper
        // left. Corner(142, 0) gives (160, 28), and corner 6 falls on corner 0 again, which lets
        // Ring ask for k + 1 without wrapping.
        double a = Math.PI / 180 * (60 * k - 90);
        return new SKPoint(Centre.X + radius * (float)Math.Cos(a), Centre.Y + radius * (float)Math.Sin(a));
    }

    /// <summary>
    /// Uses the same angles as Corner, so the bevels meet these outlines exactly. The Paint prefix
    /// is needed because this method's own name hides the imported one.
    /// </summary>
    private static SKPath Hexagon(float radius) => Paint.Hexagon(Centre.X, Centre.Y, radius);

    /// <summary>How much a face whose normal is this angle turns to the top-left light, 0 to 1.</summary>
    private static float Facing(double normalAngle)
    {
        // The dot product of two unit vectors runs from -1 to 1 and is then moved to 0 to 1. The
        // upper-left side, with its normal at 240 degrees, gives about 0.98; the lower-right side,
        // at 60 degrees, about 0.02.
        float d = (float)Math.Cos(normalAngle) * Light.X + (float)Math.Sin(normalAngle) * Light.Y;
        return (d + 1) / 2;
    }

    /// <summary>
    /// A two-step ramp that meets at SteelMid when t is 0.5; 0.25 is halfway from dark to mid. Mix
    /// does not clamp, so t has to lie within 0 to 1.
    /// </summary>
    private static SKColor Metal(float t) => t < 0.5f ? Mix(SteelDark, SteelMid, t * 2) : Mix(SteelMid, Steel, (t - 0.5f) * 2);

    /// <summary>An arrow ship pointing up: the shape at a centre and half-length.</summary>
    private static (SKPath Hull, SKPath LeftHalf) Ship(float cx, float cy, float s)
    {
        (float X, float Y)[] side = [(0.09f, -0.55f), (0.2f, -0.1f), (0.5f, 0.46f), (0.48f, 0.6f), (0.21f, 0.5f), (0.12f, 0.68f)];
        (float, float) At(float x, float y) => (cx + x * s, cy + y * s);
        // The outline runs from the nose down the right side to the tail notch, then back up the
        // mirrored points in reverse order. Without the reversal the edges would cross.
        var hull = new List<(float, float)> { At(0, -1) };
        hull.AddRange(side.Select(p => At(p.X, p.Y)));
        hull.Add(At(0, 0.6f));
        hull.AddRange(side.Reverse().Select(p => At(-p.X, p.Y)));
        // Shares the nose, the notch and the left side with the hull but closes along the centre
        // line, so it covers exactly the half that faces the light. The caller disposes both
        // paths.
        var left = new List<(float, float)> { At(0, -1), At(0, 0.6f) };
        left.AddRange(side.Reverse().Select(p => At(-p.X, p.Y)));
        return (Polygon(hull.ToArray()), Polygon(left.ToArray()));
    }

    /// <summary>
    /// Centre and half-length of each ship, the lead first: Emblem paints it last and
    /// EmblemSilhouette takes index 0. Its nose reaches y = 108 - 98 = 10, above the ring's top at
    /// 28.
    /// </summary>
    private static readonly (float X, float Y, float S)[] Fleet = [(160, 108, 98), (96, 198, 50), (224, 198, 50)];

    private static SKPath EmblemSilhouette()
    {
        // Only the lead is joined to the ring, because the two smaller ships lie wholly inside it
        // and would not change the outline.
        var ring = Hexagon(Outer + 2);
        var (lead, half) = Ship(Fleet[0].X, Fleet[0].Y, Fleet[0].S);
        using (lead)
        using (half)
        {
            var both = ring.Op(lead, SKPathOp.Union);
            // Op gives null when the union cannot be worked out; the plain ring then serves as the
            // silhouette. The caller owns whichever path comes back, so the ring is disposed only
            // when the union replaces it.
            if (both is null) return ring;
            ring.Dispose();
            return both;
        }
    }

    private static void Emblem(SKCanvas c)
    {
        // A dark lift under the whole badge so it separates from anything behind it.
        using (var under = Hexagon(Outer + 3)) Glow(c, under, Alpha(Ink, 0.9f), 4);
        Plate(c);
        Ring(c);
        using var plate = Hexagon(Inner);
        // Runs backwards so that the lead, at index 0, lies on top of the others.
        for (int i = Fleet.Length - 1; i >= 0; i--)
        {
            var (x, y, s) = Fleet[i];
            var (hull, left) = Ship(x, y, s);
            using (hull)
            using (left)
            {
                c.Save();
                // Keeps the exhaust inside the plate so it never paints over the ring. The clip is
                // lifted before the hull is drawn, because the lead has to cross the ring.
                c.ClipPath(plate, SKClipOperation.Intersect, true);
                Trail(c, x, y + 0.62f * s, s);
                c.Restore();
                // Cut the ship free of whatever lies under it, so the lead breaks cleanly through the ring.
                using (var cut = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, BlendMode = SKBlendMode.Clear, StrokeJoin = SKStrokeJoin.Miter })
                    c.DrawPath(hull, cut);
                // Must follow the cut. The erasing stroke is 6 wide and centred on the outline, so
                // the body covers its inner half again and a transparent gap stays outside.
                ShipBody(c, hull, left, x, y, s);
            }
        }
    }

    private static void Plate(SKCanvas c)
    {
        using var plate = Hexagon(Inner);
        using (var fill = Radial(new SKPoint(Centre.X - 18, Centre.Y - 30), Inner * 1.15f, Hex("#16305A"), Hex("#050A1A")))
            c.DrawPath(plate, fill);
        c.Save();
        c.ClipPath(plate, SKClipOperation.Intersect, true);
        // Faint concentric cells: the map's hex grid, echoed.
        using (var grid = Stroke(Alpha(Ice, 0.07f), 1))
            for (float r = 28; r < Inner; r += 28)
            {
                // Radii 28, 56 and 84: the strict comparison leaves out 112, the plate's own edge.
                using var h = Hexagon(r);
                c.DrawPath(h, grid);
            }
        // The inner glow: light spilling from the rim towards the centre.
        using (var rim = Stroke(Alpha(Accent, 0.75f), 14))
        {
            // The stroke is centred on the plate's edge and the clip removes its outer half, so
            // the blurred light falls inwards only.
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            c.DrawPath(plate, rim);
        }
        using (var core = Radial(new SKPoint(Centre.X, Centre.Y + 40), 90, Alpha(Accent, 0.35f), Alpha(Accent, 0)))
            c.DrawCircle(Centre.X, Centre.Y + 40, 90, core);
        c.Restore();
    }

    private static void Ring(SKCanvas c)
    {
        // Drawn before the bevels, which cover the inner half of this stroke and leave 2 pixels of
        // dark edge outside.
        using (var edge = Hexagon(Outer))
        using (var outline = Stroke(Ink, 4))
            c.DrawPath(edge, outline);
        for (int k = 0; k < 6; k++)
        {
            // The outward normal of the side between corners k and k + 1, midway between their
            // angles of 60k - 90 and 60k - 30 degrees. The inner bevel adds half a turn because it
            // faces the centre, so it is brightest at the lower right, which makes the ring look
            // raised.
            double normal = Math.PI / 180 * (60 * k - 60);
            using (var bevel = Polygon(Pt(Corner(Outer, k)), Pt(Corner(Outer, k + 1)), Pt(Corner(BevelIn, k + 1)), Pt(Corner(BevelIn, k))))
            using (var p = Fill(Metal(Facing(normal))))
                c.DrawPath(bevel, p);
            using (var bevel = Polygon(Pt(Corner(Face, k)), Pt(Corner(Face, k + 1)), Pt(Corner(Inner, k + 1)), Pt(Corner(Inner, k))))
            using (var p = Fill(Metal(Facing(normal + Math.PI) * 0.85f)))
                c.DrawPath(bevel, p);
        }
        using var crestEdge = Hexagon(BevelIn);
        using var faceEdge = Hexagon(Face);
        using var face = Paint.Path(b =>
        {
            // Both hexagons wind the same way, so the default winding rule would fill the middle
            // too. Even-odd leaves only the band between them.
            b.FillType = SKPathFillType.EvenOdd;
            b.AddPath(crestEdge);
            b.AddPath(faceEdge);
        });
        var box = face.Bounds;
        using (var chrome = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(box.Left + 30, box.Top), new SKPoint(box.Right - 30, box.Bottom),
                [Hex("#F4F8FF"), Hex("#AEBBD0"), Hex("#5F6D86"), Hex("#8E9DB6"), Hex("#39445C")], ChromeStops, SKShaderTileMode.Clamp),
        })
            c.DrawPath(face, chrome);
        // Thin bright edges where the light catches them: the outer rim and the crest of the face.
        using var glint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.4f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom),
                [SKColors.White, Alpha(SKColors.White, 0.35f), Alpha(SKColors.White, 0)], TrailStops, SKShaderTileMode.Clamp),
        };
        // Pulled in by half the stroke's width so the glint stays on the metal instead of spilling
        // over the dark outline.
        using (var rim = Hexagon(Outer - 0.7f)) c.DrawPath(rim, glint);
        c.DrawPath(crestEdge, glint);
        using (var seam = Stroke(Alpha(Ink, 0.6f), 1)) c.DrawPath(faceEdge, seam);
        // Corner 5 joins the two sides with the highest Facing values, about 0.85 and 0.98.
        Sparkle(c, Corner(Outer - 3, 5), 20);
    }

    /// <summary>A small four-pointed glint where the light strikes the metal hardest.</summary>
    private static void Sparkle(SKCanvas c, SKPoint at, float r)
    {
        using (var halo = Radial(at, r * 0.5f, Alpha(SKColors.White, 0.8f), Alpha(Ice, 0)))
            c.DrawCircle(at, r * 0.5f, halo);
        using var star = UiArt.Star(at.X, at.Y, r, r * 0.08f, 4);
        using var p = Radial(at, r, SKColors.White, Alpha(SKColors.White, 0));
        c.DrawPath(star, p);
    }

    private static (float, float) Pt(SKPoint p) => (p.X, p.Y);

    private static void Trail(SKCanvas c, float x, float y, float s)
    {
        // All sizes scale with the ship's half-length. Emblem starts the trail at 0.62 of it below
        // the centre, just behind the tail notch at 0.6, and the hull painted afterwards hides the
        // flare's upper part.
        float w = 0.22f * s, len = 1.1f * s;
        using (var streak = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x, y + len),
                [Alpha(SKColors.White, 0.95f), Alpha(Accent, 0.6f), Alpha(Accent, 0)], TrailStops, SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.04f),
        })
        using (var plume = Polygon((x - w / 2, y), (x + w / 2, y), (x + w * 0.15f, y + len), (x - w * 0.15f, y + len)))
            c.DrawPath(plume, streak);
        using var flare = Radial(new SKPoint(x, y), 0.32f * s, SKColors.White, Alpha(Accent, 0));
        c.DrawCircle(x, y, 0.32f * s, flare);
    }

    private static void ShipBody(SKCanvas c, SKPath hull, SKPath left, float x, float y, float s)
    {
        var box = hull.Bounds;
        // The whole hull is painted in the shaded tones first and the left half over it in the
        // bright ones, which puts a crisp ridge down the middle. Both use the hull's bounds, so
        // their gradients run alike.
        using (var dark = Lit(box, Hex("#8E9CB4"), Hex("#2A3349")))
            c.DrawPath(hull, dark);
        using (var bright = Lit(box, Hex("#F4F8FF"), Hex("#7F8DA6")))
            c.DrawPath(left, bright);
        c.Save();
        c.ClipPath(hull, SKClipOperation.Intersect, true);
        // A highlight just inside the lit edges: the hull's bevel.
        using (var shifted = new SKPath(hull))
        {
            // Taking away a copy moved down and to the right leaves slivers only along edges that
            // face up or left. For the lead, the move is about 1.5 by 2 pixels.
            shifted.Offset(s * 0.015f, s * 0.02f);
            using var highlight = hull.Op(shifted, SKPathOp.Difference);
            using var p = Fill(Alpha(SKColors.White, 0.75f));
            if (highlight is not null) c.DrawPath(highlight, p);
        }
        // The lower limit keeps the lines visible on the small ships: 50 * 0.012 would be 0.6, so
        // they get 1, while the lead gets about 1.18.
        using (var panel = Stroke(Alpha(Ink, 0.55f), Math.Max(1, s * 0.012f)))
        {
            c.DrawLine(x - 0.19f * s, y - 0.06f * s, x - 0.15f * s, y + 0.52f * s, panel);
            c.DrawLine(x + 0.19f * s, y - 0.06f * s, x + 0.15f * s, y + 0.52f * s, panel);
        }
        // The brand's blue along each wing, inset from the leading edge.
        using (var stripe = Stroke(Alpha(Accent, 0.95f), Math.Max(1.2f, s * 0.03f)))
        {
            stripe.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(x - 0.27f * s, y + 0.14f * s, x - 0.42f * s, y + 0.43f * s, stripe);
            c.DrawLine(x + 0.27f * s, y + 0.14f * s, x + 0.42f * s, y + 0.43f * s, stripe);
        }
        // The clip ends here because the final outline is centred on the hull's edge and would
        // otherwise lose its outer half.
        c.Restore();
        // The cockpit: a slit of the brand's blue.
        using (var canopy = Polygon((x, y - 0.62f * s), (x + 0.06f * s, y - 0.3f * s), (x, y - 0.18f * s), (x - 0.06f * s, y - 0.3f * s)))
        {
            Glow(c, canopy, Alpha(Accent, 0.9f), s * 0.05f);
            using var glass = Lit(canopy.Bounds, Hex("#E8FBFF"), Accent);
            c.DrawPath(canopy, glass);
        }
        using var edge = Stroke(Ink, 1.5f);
        edge.StrokeJoin = SKStrokeJoin.Miter;
        c.DrawPath(hull, edge);
    }

    // ---- the wordmark ----

    private const float CapHeight = 80, Weight = 15, LetterWidth = 66, Tracking = 20, Chamfer = 12, Top = 22;

    /// <summary>HEXFLEET needs no curves: every letter is straight bars, so the name is built rather than typeset.</summary>
    private static SKPath Letters()
    {
        const string word = "HEXFLEET";
        // Centres the word: 8 letters of 66 and 7 gaps of 20 make 668, so it starts at 26 and ends
        // at 694 of 720.
        float x = (WordmarkWidth - (word.Length * LetterWidth + (word.Length - 1) * Tracking)) / 2;
        var all = new SKPath();
        foreach (char ch in word)
        {
            using var letter = Letter(ch, x, Top);
            // Op returns a new path, so the old one is disposed before being replaced. On null the
            // outline stays as it was, without this letter. The finished path belongs to the
            // caller.
            var union = all.Op(letter, SKPathOp.Union);
            if (union is not null)
            {
                all.Dispose();
                all = union;
            }
            x += LetterWidth + Tracking;
        }
        return all;
    }

    private static SKPath Letter(char ch, float x, float y)
    {
        // The letter's box has its top left at x, y. Here mid is the top of the middle bar, not
        // its centre: 22 + 40 - 7.5 = 54.5.
        float w = LetterWidth, h = CapHeight, t = Weight, mid = y + h / 2 - t / 2;
        var bars = new List<SKRect>();
        // The horizontal arguments count from the letter's left edge, but the vertical ones are
        // canvas positions, so callers add y themselves.
        void Bar(float l, float tp, float r, float b) => bars.Add(new SKRect(x + l, tp, x + r, b));
        switch (ch)
        {
            case 'H':
                Bar(0, y, t, y + h); Bar(w - t, y, w, y + h); Bar(0, mid, w, mid + t);
                break;
            case 'E':
                Bar(0, y, t, y + h); Bar(0, y, w, y + t); Bar(0, y + h - t, w, y + h); Bar(0, mid, w * 0.78f, mid + t);
                break;
            case 'F':
                Bar(0, y, t, y + h); Bar(0, y, w, y + t); Bar(0, mid, w * 0.78f, mid + t);
                break;
            case 'L':
                Bar(0, y, t, y + h); Bar(0, y + h - t, w, y + h);
                break;
            case 'T':
                Bar(0, y, w, y + t); Bar(w / 2 - t / 2, y, w / 2 + t / 2, y + h);
                break;
        }
        using var shape = Paint.Path(b =>
        {
            foreach (var r in bars) b.AddRect(r, SKPathDirection.Clockwise);
            if (ch == 'X')
            {
                // The horizontal width of a slanted stroke, wider than Weight so that it looks
                // equally heavy. Here 17.7 across, on a slope of 48.3 over 80, is about 15.2
                // thick, close to the 15 of the straight bars.
                float d = t * 1.18f;
                b.AddPoly([new(x, y), new(x + d, y), new(x + w, y + h), new(x + w - d, y + h)], true);
                b.AddPoly([new(x + w - d, y), new(x + w, y), new(x + d, y + h), new(x, y + h)], true);
            }
        });
        // One diagonal cut on the top-left and bottom-right corners of every letter, along the light.
        using var box = Polygon((x + Chamfer, y), (x + w, y), (x + w, y + h - Chamfer), (x + w - Chamfer, y + h), (x, y + h), (x, y + Chamfer));
        // Merges the overlapping bars into one outline; otherwise the strokes in Wordmark would
        // draw lines where bars cross. Chamfer has to stay below Weight, or the corner cut would
        // slice right through a bar.
        using var simple = shape.Simplify() ?? new SKPath(shape);
        // The fallback is a copy because simple is disposed as the method returns.
        return simple.Op(box, SKPathOp.Intersect) ?? new SKPath(simple);
    }

    private static void Wordmark(SKCanvas c)
    {
        using var letters = Letters();
        // Lies under the chrome fill, so only the outer half, 2.25 pixels, remains visible.
        using (var outline = Stroke(Ink, 4.5f)) c.DrawPath(letters, outline);
        using (var chrome = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, Top), new SKPoint(0, Top + CapHeight),
                [Hex("#FFFFFF"), Hex("#C3CFE0"), Hex("#55637C"), Hex("#8FA0BA"), Hex("#D6E2F2")], ChromeStops, SKShaderTileMode.Clamp),
        })
            c.DrawPath(letters, chrome);
        // A bright line just inside the top and left edges, a dark one inside the bottom and right.
        using var shifted = new SKPath(letters);
        shifted.Offset(1.4f, 1.6f);
        using (var lit = letters.Op(shifted, SKPathOp.Difference))
        using (var p = Fill(Alpha(SKColors.White, 0.9f)))
            if (lit is not null) c.DrawPath(lit, p);
        // Offsets add up: the path already stands at (1.4, 1.6), so twice that distance back puts
        // it at (-1.4, -1.6), and the difference now leaves the bottom and right edges.
        shifted.Offset(-2.8f, -3.2f);
        using (var shade = letters.Op(shifted, SKPathOp.Difference))
        using (var p = Fill(Alpha(Hex("#27324A"), 0.85f)))
            if (shade is not null) c.DrawPath(shade, p);
        using (var edge = Stroke(Alpha(Ink, 0.9f), 1)) c.DrawPath(letters, edge);
        // A thin rule of the brand's blue under the name, brightest at the centre.
        float ruleY = Top + CapHeight + 18;
        using (var rule = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(40, 0), new SKPoint(WordmarkWidth - 40, 0),
                [Alpha(Accent, 0), Alpha(Accent, 0.8f), SKColors.White, Alpha(Accent, 0.8f), Alpha(Accent, 0)], RuleStops, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(40, ruleY - 1, WordmarkWidth - 80, 2, rule);
            // The same paint is used twice, so the blur must be set only after the sharp line is
            // drawn. The second, thicker pass then lays a soft halo over it.
            rule.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawRect(40, ruleY - 2, WordmarkWidth - 80, 4, rule);
        }
    }

    // ---- glows ----

    private static void GlowOf(SKCanvas c, SKPath silhouette, float blur)
    {
        // Takes over the path and disposes it. The tight, paler pass, with 0.4 of the blur, goes
        // over the wide blue one, so the glow is hottest near the shape: 14 and 5.6 for the
        // emblem.
        using (silhouette)
        {
            using var wide = new SKPaint { IsAntialias = true, Color = Alpha(Accent, 0.9f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
            c.DrawPath(silhouette, wide);
            using var hot = new SKPaint { IsAntialias = true, Color = Alpha(Ice, 0.95f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.4f) };
            c.DrawPath(silhouette, hot);
        }
    }
}
