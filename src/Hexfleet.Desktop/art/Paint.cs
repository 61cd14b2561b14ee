using SkiaSharp;

namespace Hexfleet.Desktop.Art;

/// <summary>Small painting helpers shared by the art: colours, gradients, glows and outlines, lit from the top left.</summary>
public static class Paint
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255, 0, 255));

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A fill lit from the top left: light on that side, shade on the other.</summary>
    public static SKPaint Lit(SKRect bounds, SKColor light, SKColor shade) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
            new[] { light, shade }, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, new[] { inner, outer }, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft glow of a colour around a path.</summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor color, float blur)
    {
        using var p = new SKPaint { Color = color, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.DrawPath(path, p);
    }

    /// <summary>Fills a path lit from the top left with a dark outline, the way every ship and rock is drawn.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor light, SKColor shade, SKColor outline, float outlineWidth = 1.6f)
    {
        using var fill = Lit(path.Bounds, light, shade);
        c.DrawPath(path, fill);
        using var edge = Stroke(outline, outlineWidth);
        c.DrawPath(path, edge);
    }

    /// <summary>A path drawn by the steps given to a builder.</summary>
    public static SKPath Path(Action<SKPathBuilder> steps)
    {
        var builder = new SKPathBuilder();
        steps(builder);
        return builder.Detach();
    }

    public static SKPath Polygon(params (float X, float Y)[] points) => Path(b =>
    {
        b.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i].X, points[i].Y);
        b.Close();
    });

    /// <summary>A pointy-top hexagon centred in a box of the cell's size.</summary>
    public static SKPath Hexagon(float cx, float cy, float radius) => Polygon(Enumerable.Range(0, 6).Select(i =>
    {
        double a = Math.PI / 180 * (60 * i - 90);
        return (cx + radius * (float)Math.Cos(a), cy + radius * (float)Math.Sin(a));
    }).ToArray());

    /// <summary>Smooth value noise in [0, 1] from a seed: octaves of interpolated lattice values.</summary>
    public static float Noise(float x, float y, int seed, int octaves = 4)
    {
        float sum = 0, amplitude = 0.5f, frequency = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Lattice(x * frequency, y * frequency, seed + o * 101);
            norm += amplitude;
            amplitude *= 0.5f;
            frequency *= 2;
        }
        return sum / norm;
    }

    private static float Lattice(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
