using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>Planets in layers — halo, base, surface, atmosphere — and banded giant planets with rings, lit from the top left.</summary>
public static class PlanetArt
{
    private static readonly float[] RimStops = [0f, 0.82f, 0.93f, 1f];

    // A giant fills its hexagon and little more, so the rows in front of it do not cut it up.
    private const int PlanetSize = 120, GiantSize = 176;

    /// <summary>A halo is a smooth falloff: held at a quarter of its size, magnified it looks the same.</summary>
    private const int HaloMagnify = 4;

    /// <summary>Ten kinds of surface, twice each with another seed: light and dark tones and how the noise reads.</summary>
    private static readonly (string Light, string Dark, bool Banded)[] Surfaces =
    [
        ("#B8A38A", "#4E4032", false), // rocky
        ("#E8C27A", "#8A5A2A", false), // desert
        ("#5FA8E8", "#123A78", false), // ocean
        ("#F2F7FF", "#8FA8C8", false), // ice
        ("#FF8A2A", "#3A0A04", false), // lava
        ("#6FCF5A", "#1E4A22", false), // jungle
        ("#E8D0A8", "#9A6A48", true),  // gas bands
        ("#C8A8FF", "#4A2A8A", false), // crystal
        ("#B8E04A", "#3A5A10", false), // toxic
        ("#C8CCD4", "#4A505A", true),  // metallic
    ];

    private static readonly string[] Halos = ["#6FB8FF", "#FFD27A", "#FF7A7A", "#8AFFC8", "#D0A8FF"];
    private static readonly string[] Atmospheres = ["#9FD8FF", "#FFE8B0", "#C8FFD8", "#FFC8E8", "#E0E8FF"];

    public static void Add(AtlasBuilder atlas)
    {
        for (int k = 0; k < 5; k++)
        {
            int i = k;
            atlas.Add($"planet/halo/{k}", PlanetSize + 40, PlanetSize + 40, c => Halo(c, PlanetSize + 40, Hex(Halos[i])), HaloMagnify);
            atlas.Add($"planet/base/{k}", PlanetSize, PlanetSize, c => Base(c, PlanetSize, i));
            atlas.Add($"planet/atmosphere/{k}", PlanetSize, PlanetSize, c => Atmosphere(c, PlanetSize, Hex(Atmospheres[i]), i));
            atlas.Add($"giant/halo/{k}", GiantSize + 40, GiantSize + 40, c => Halo(c, GiantSize + 40, Hex(Halos[i])), HaloMagnify);
            atlas.Add($"giant/base/{k}", GiantSize, GiantSize, c => Rings(c, GiantSize, i));
            atlas.Add($"giant/atmosphere/{k}", GiantSize, GiantSize, c => Atmosphere(c, GiantSize, Hex(Atmospheres[i]), i));
        }
        // The noise surfaces are the costly part of the art: work them out on every core first.
        var planets = new SKBitmap[20];
        var giants = new SKBitmap[20];
        Parallel.For(0, 40, n =>
        {
            int k = n % 20;
            if (n < 20) planets[k] = Surface(PlanetSize, k, Surfaces[k % 10].Banded);
            else giants[k] = Surface(GiantSize, k, banded: true);
        });
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (int k = 0; k < 20; k++)
        {
            var planet = atlas.Own(planets[k]);
            var giant = atlas.Own(giants[k]);
            atlas.Add($"planet/surface/{k}", PlanetSize, PlanetSize, c => c.DrawBitmap(planet, 0, 0, sampling, null));
            atlas.Add($"giant/surface/{k}", GiantSize, GiantSize, c => c.DrawBitmap(giant, 0, 0, sampling, null));
        }
        // The ring stays inside its hexagon, so the fog of the cell hides it with the planet.
        atlas.Add("planet/ring", 124, 124, c =>
        {
            using var ring = Stroke(SKColors.White, 6);
            c.DrawCircle(62, 62, 52, ring);
            using var inner = Stroke(Alpha(SKColors.White, 0.45f), 2);
            c.DrawCircle(62, 62, 58, inner);
        });
    }

    private static float Radius(int size) => size * 0.4f;

    /// <summary>
    /// A whole planet, all four layers, centred on a point with the disc's radius given: painted at the resolution
    /// the canvas draws it, so a large one in an illustration is as sharp as the map's. A giant has its rings.
    /// </summary>
    internal static void Whole(SKCanvas c, float x, float y, float radius, int kind, int tint, bool giant)
    {
        float pixels = c.TotalMatrix.ScaleX;
        int size = Math.Max(8, (int)MathF.Ceiling(radius * pixels / 0.4f));
        int halo = size + size / 3;
        c.Save();
        c.Translate(x, y);
        c.Scale(radius / Radius(size));
        c.Save();
        c.Translate(-halo / 2f, -halo / 2f);
        Halo(c, halo, Hex(Halos[tint % Halos.Length]));
        c.Restore();
        c.Translate(-size / 2f, -size / 2f);
        if (giant) Rings(c, size, tint);
        else Base(c, size, tint);
        using (var surface = Surface(size, kind, giant || Surfaces[kind % 10].Banded))
            c.DrawBitmap(surface, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), null);
        // The map's cloud wisps, drawn this large, would read as stripes: softer here.
        using (var soft = new SKPaint { Color = Alpha(SKColors.White, 0.5f) })
        {
            c.SaveLayer(soft);
            Atmosphere(c, size, Hex(Atmospheres[tint % Atmospheres.Length]), tint);
            c.Restore();
        }
        c.Restore();
    }

    private static void Halo(SKCanvas c, int size, SKColor color)
    {
        float r = size / 2f;
        using var p = Radial(new SKPoint(r, r), r, Alpha(color, 0.55f), Alpha(color, 0));
        c.DrawCircle(r, r, r, p);
    }

    private static void Base(SKCanvas c, int size, int variant)
    {
        float r = size / 2f;
        using var p = Radial(new SKPoint(r * 0.8f, r * 0.8f), Radius(size) * 1.2f, Hex("#3A3F55"), Hex("#0A0C16"));
        c.DrawCircle(r, r, Radius(size), p);
        using var rim = Stroke(Hex("#05060C"), 2.5f);
        c.DrawCircle(r, r, Radius(size), rim);
    }

    /// <summary>Noise masked to the disc, shaded by a terminator from the top-left light.</summary>
    private static SKBitmap Surface(int size, int kind, bool banded)
    {
        var (lightHex, darkHex, _) = Surfaces[kind % 10];
        var light = Hex(lightHex);
        var dark = Hex(darkHex);
        int seed = kind * 977 + 13;
        float r = Radius(size), cx = size / 2f;
        var bmp = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = bmp.GetPixelSpan();
        float scale = 4f / size * (banded ? 1.5f : 3f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - cx) / r, dy = (y + 0.5f - cx) / r;
                float d2 = dx * dx + dy * dy;
                if (d2 > 1) continue;
                float n = banded
                    ? 0.5f + 0.5f * MathF.Sin(dy * 9 + Noise(x * scale, y * scale, seed, 3) * 4)
                    : Noise(x * scale, y * scale, seed, 5);
                var col = Mix(dark, light, Math.Clamp(n * 1.3f - 0.15f, 0, 1));
                // The light comes from the top left; the far side falls into shade.
                float dz = MathF.Sqrt(1 - d2);
                float lit = Math.Clamp(0.25f + 0.9f * (-dx * 0.55f - dy * 0.55f + dz * 0.62f), 0.08f, 1.1f);
                float edge = Math.Clamp((1 - MathF.Sqrt(d2)) * r, 0, 1);
                // Premultiplied: the colour is scaled by the coverage at the rim as well as by the light.
                float k = lit * edge;
                int at = (y * size + x) * 4;
                pixels[at] = (byte)Math.Min(255 * edge, col.Red * k);
                pixels[at + 1] = (byte)Math.Min(255 * edge, col.Green * k);
                pixels[at + 2] = (byte)Math.Min(255 * edge, col.Blue * k);
                pixels[at + 3] = (byte)(255 * edge);
            }
        }
        return bmp;
    }

    private static void Atmosphere(SKCanvas c, int size, SKColor color, int variant)
    {
        float r = Radius(size), cx = size / 2f;
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), r * 1.08f,
                new[] { Alpha(color, 0), Alpha(color, 0), Alpha(color, 0.55f), Alpha(color, 0) }, RimStops, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cx, r * 1.08f, rim);
        using var wisp = Stroke(Alpha(SKColors.White, 0.28f), size * 0.025f);
        wisp.StrokeCap = SKStrokeCap.Round;
        c.Save();
        using (var clip = Path(b => b.AddCircle(cx, cx, r, SKPathDirection.Clockwise))) c.ClipPath(clip, antialias: true);
        for (int i = 0; i < 3; i++)
        {
            float y = cx - r * 0.5f + i * r * 0.45f + variant * 3;
            using var path = Path(b =>
            {
                b.MoveTo(cx - r, y);
                b.CubicTo(cx - r * 0.3f, y - r * 0.15f, cx + r * 0.2f, y + r * 0.12f, cx + r, y - r * 0.05f);
            });
            c.DrawPath(path, wisp);
        }
        c.Restore();
    }

    /// <summary>A giant's base is its ring system, drawn behind the banded disc.</summary>
    private static void Rings(SKCanvas c, int size, int variant)
    {
        float cx = size / 2f;
        c.Save();
        c.Translate(cx, cx);
        c.RotateDegrees(-18 + variant * 5);
        using var ring = Stroke(Alpha(Hex("#D8C8A8"), 0.55f), size * 0.035f);
        c.DrawOval(0, 0, size * 0.49f, size * 0.14f, ring);
        using var ring2 = Stroke(Alpha(Hex("#A89878"), 0.4f), size * 0.02f);
        c.DrawOval(0, 0, size * 0.43f, size * 0.115f, ring2);
        c.Restore();
        using var body = Radial(new SKPoint(cx * 0.8f, cx * 0.8f), Radius(size) * 1.2f, Hex("#2A2A3A"), Hex("#08080E"));
        c.DrawCircle(cx, cx, Radius(size), body);
    }
}
