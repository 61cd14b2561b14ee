using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// What the campaign's illustrations are composed of, in a scene 480 by 270 units wide: the sky, clouds, the
/// game's own ships, planets and terrain placed, scaled and hazed by their distance, beams, blasts and the
/// vignette. Far things are small and sink into the sky's haze; light comes from the top left.
/// </summary>
public static class SceneKit
{
    public const float Width = 480, Height = 270;

    /// <summary>The colour distance fades things into: the sky's own deep blue.</summary>
    private static readonly SKColor HazeColour = Hex("#16204A");

    public static SKColor Player(int index)
    {
        var c = Hexfleet.World.PlayerColors.Of(index);
        return new SKColor((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));
    }

    public static readonly SKColor TerranBlue = Player(0), BeeYellow = Player(1), BeeOrange = Player(9), BeeBronze = Player(4);

    /// <summary>The deep-space gradient, a soft light in the top left, three sizes of stars.</summary>
    public static void Sky(SKCanvas c, string top, string bottom, int seed)
    {
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width * 0.6f, Height), new[] { Hex(top), Hex(bottom) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, Width, Height, sky);
        using var sun = Radial(new SKPoint(-20, -30), 260, Alpha(Hex("#8FB4FF"), 0.22f), Alpha(Hex("#8FB4FF"), 0));
        c.DrawRect(0, 0, Width, Height, sun);
        using var star = Fill(SKColors.White);
        for (int i = 0; i < 260; i++)
        {
            float size = Hash(i, 4, seed);
            star.Color = Alpha(Mix(Hex("#9FC0FF"), Hex("#FFF2D8"), Hash(i, 5, seed)), 0.3f + 0.7f * size);
            c.DrawCircle(Hash(i, 6, seed) * Width, Hash(i, 7, seed) * Height, size > 0.97f ? 1.3f : size > 0.8f ? 0.8f : 0.45f, star);
        }
    }

    /// <summary>A cloud of layered soft puffs around a point, spread wider than tall.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float radius, string[] tints, float alpha, int seed, int puffs = 12)
    {
        for (int i = 0; i < puffs; i++)
        {
            float px = x + (Hash(i, 1, seed) - 0.5f) * radius * 1.6f, py = y + (Hash(i, 2, seed) - 0.5f) * radius * 0.9f;
            float r = radius * (0.35f + 0.4f * Hash(i, 3, seed));
            var tint = Hex(tints[i % tints.Length]);
            using var puff = Radial(new SKPoint(px, py), r, Alpha(tint, alpha), Alpha(tint, 0));
            c.DrawCircle(px, py, r, puff);
        }
    }

    /// <summary>
    /// One of the game's ships centred on a point, its length scaled, turned by an angle, facing left if asked, and
    /// sunk into the haze by its distance (0 near, 1 lost).
    /// </summary>
    public static void Ship(SKCanvas c, int faction, int cls, float x, float y, float scale, SKColor colour, bool left = false, float angle = 0, float haze = 0)
    {
        var (w, h) = ShipArt.Sizes[cls];
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(left ? -scale : scale, scale);
        c.Translate(-w / 2f, -h / 2f);
        Hazed(c, haze, () => ShipArt.Draw(c, faction, cls, w, h, colour));
        c.Restore();
    }

    /// <summary>A painting sunk into the haze: tinted toward the sky and a little transparent, its shape kept.</summary>
    public static void Hazed(SKCanvas c, float haze, Action paint)
    {
        if (haze <= 0)
        {
            paint();
            return;
        }
        using var layer = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(Alpha(HazeColour, 0.85f * haze), SKBlendMode.SrcATop),
            Color = Alpha(SKColors.White, 1 - 0.35f * haze),
        };
        c.SaveLayer(layer);
        paint();
        c.Restore();
    }

    /// <summary>An engine trail: a streak fading from the ship's tail backwards along its heading.</summary>
    public static void Trail(SKCanvas c, float x, float y, float length, float angle, SKColor colour, float width, float alpha = 0.6f)
    {
        double a = angle * Math.PI / 180;
        float ex = x - (float)Math.Cos(a) * length, ey = y - (float)Math.Sin(a) * length;
        using var p = Stroke(SKColors.White, width);
        p.StrokeCap = SKStrokeCap.Round;
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(ex, ey), new[] { Alpha(colour, alpha), Alpha(colour, 0) }, SKShaderTileMode.Clamp);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.4f);
        c.DrawLine(x, y, ex, ey, p);
    }

    /// <summary>A weapon's beam: a white core in a coloured glow.</summary>
    public static void Beam(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour, float width = 1.2f)
    {
        using var glow = Stroke(Alpha(colour, 0.55f), width * 3.5f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 1.5f);
        glow.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x0, y0, x1, y1, glow);
        using var core = Stroke(Mix(colour, SKColors.White, 0.7f), width);
        core.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x0, y0, x1, y1, core);
    }

    /// <summary>A fireball with a few sparks, as the map's explosions.</summary>
    public static void Blast(SKCanvas c, float x, float y, float radius, int seed)
    {
        c.Save();
        c.Translate(x - radius, y - radius);
        UiArt.Burst(c, radius, Hex("#FFF8E0"), Hex("#FF5A10"));
        c.Restore();
        using var spark = Fill(Hex("#FFE8A0"));
        for (int i = 0; i < 8; i++)
        {
            double a = 2 * Math.PI * Hash(i, 1, seed);
            float r = radius * (0.8f + 0.6f * Hash(i, 2, seed));
            c.DrawCircle(x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r, 0.5f + radius * 0.05f, spark);
        }
    }

    /// <summary>A rock of the map's three, scaled and turned.</summary>
    public static void Rock(SKCanvas c, float x, float y, float scale, int kind, float angle, float haze)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(scale);
        c.Translate(-22, -20);
        Hazed(c, haze, () => TerrainArt.Rock(c, 44, 40, kind % 3));
        c.Restore();
    }

    /// <summary>Rocks scattered along a band from one point to another, far ones smaller and hazier.</summary>
    public static void Belt(SKCanvas c, (float X, float Y) from, (float X, float Y) to, float spread, int count, int seed, float nearScale, float farScale)
    {
        for (int i = 0; i < count; i++)
        {
            float t = Hash(i, 1, seed), depth = Hash(i, 2, seed);
            float x = from.X + (to.X - from.X) * t + (Hash(i, 3, seed) - 0.5f) * spread;
            float y = from.Y + (to.Y - from.Y) * t + (Hash(i, 4, seed) - 0.5f) * spread;
            float scale = farScale + (nearScale - farScale) * depth * depth;
            Rock(c, x, y, scale, i, Hash(i, 5, seed) * 360, 0.8f * (1 - depth));
        }
    }

    /// <summary>An ion storm of the map, scaled.</summary>
    public static void Storm(SKCanvas c, float x, float y, float scale, float angle)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(scale);
        c.Translate(-64, -74);
        TerrainArt.IonStorm(c);
        c.Restore();
    }

    /// <summary>The map's wormhole, scaled, its colours turned toward a tint (the Lanterns' gold, the hives' amber).</summary>
    public static void Gate(SKCanvas c, float x, float y, float radius, SKColor? tint = null, float angle = 0)
    {
        var glowColour = tint ?? Hex("#8A5AFF");
        using (var glow = Radial(new SKPoint(x, y), radius * 1.35f, Alpha(glowColour, 0.4f), Alpha(glowColour, 0)))
            c.DrawCircle(x, y, radius * 1.35f, glow);
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(radius / 54f);
        c.Translate(-56, -56);
        if (tint is { } t)
        {
            // Brightness kept, hue taken from the tint.
            float r = t.Red / 255f, g = t.Green / 255f, b = t.Blue / 255f;
            float[] matrix =
            [
                0.3f * r * 1.6f, 0.59f * r * 1.6f, 0.11f * r * 1.6f, 0, 0,
                0.3f * g * 1.6f, 0.59f * g * 1.6f, 0.11f * g * 1.6f, 0, 0,
                0.3f * b * 1.6f, 0.59f * b * 1.6f, 0.11f * b * 1.6f, 0, 0,
                0, 0, 0, 1, 0,
            ];
            using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(matrix) };
            c.SaveLayer(layer);
            TerrainArt.Wormhole(c);
            c.Restore();
        }
        else TerrainArt.Wormhole(c);
        c.Restore();
    }

    /// <summary>A planet of the map's kinds (see <see cref="PlanetArt"/>), at any size.</summary>
    public static void Planet(SKCanvas c, float x, float y, float radius, int kind, int tint, bool giant = false, float haze = 0) =>
        Hazed(c, haze, () => PlanetArt.Whole(c, x, y, radius, kind, tint, giant));

    /// <summary>The edges darkened so the eye stays on the middle.</summary>
    public static void Vignette(SKCanvas c)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2, Height / 2), Width * 0.62f,
                new[] { Alpha(SKColors.Black, 0), Alpha(SKColors.Black, 0), Alpha(Hex("#02030A"), 0.75f) }, VignetteStops, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Width, Height, p);
    }

    private static readonly float[] VignetteStops = [0f, 0.55f, 1f];
}
