using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>The deep-space backdrop: a near-black gradient, faint coloured dust and three sizes of stars, in one of several variants.</summary>
public static class Starfield
{
    // As wide as a wide screen's proportions: a square would hold 40 % of rows a 16:9 window never shows.
    public const int Width = 1024, Height = 640;
    private const int Stars = 560;

    // Sky gradient and dust colours of each variant; the stars differ by the variant's seed.
    private static readonly (string From, string To, string[] Dust)[] Variants =
    [
        ("#101A40", "#090E24", ["#3A2A6A", "#1A4A6A", "#4A1A4A"]),
        ("#0C1E36", "#060D1C", ["#1A5A6A", "#1A3A7A", "#2A6A5A"]),
        ("#1C1030", "#0A0818", ["#5A1A5A", "#3A2A7A", "#6A2A3A"]),
        ("#0E1428", "#05070F", ["#2A3A6A", "#3A3A4A", "#1A2A5A"]),
        ("#16182E", "#0A0A16", ["#6A4A1A", "#3A2A6A", "#5A2A1A"]),
        ("#0A1A2A", "#040C14", ["#1A6A5A", "#1A4A3A", "#2A5A6A"]),
    ];

    public static int VariantCount => Variants.Length;

    public static Texture2D Build(GraphicsDevice device, int variant = 0)
    {
        using var bitmap = Paint(variant);
        return AtlasBuilder.Upload(device, bitmap);
    }

    public static SKBitmap Paint(int variant)
    {
        var (from, to, dust) = Variants[Math.Abs(variant) % Variants.Length];
        int seed = 99 + variant * 17, starSeed = 42 + variant * 31;
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var c = new SKCanvas(bitmap))
        {
            using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height), new[] { Hex(from), Hex(to) }, SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, Width, Height, sky);
            for (int i = 0; i < 7; i++)
            {
                float x = Hash(i, 1, seed) * Width, y = Hash(i, 2, seed) * Height, r = 120 + Hash(i, 3, seed) * 220;
                var tint = Hex(dust[i % dust.Length]);
                using var cloud = Radial(new SKPoint(x, y), r, Alpha(tint, 0.22f), Alpha(tint, 0));
                c.DrawCircle(x, y, r, cloud);
            }
            using var star = Fill(SKColors.White);
            for (int i = 0; i < Stars; i++)
            {
                float size = Hash(i, 4, starSeed);
                star.Color = Alpha(Mix(Hex("#9FC0FF"), Hex("#FFF2D8"), Hash(i, 5, starSeed)), 0.35f + 0.65f * size);
                c.DrawCircle(Hash(i, 6, starSeed) * Width, Hash(i, 7, starSeed) * Height, size > 0.97f ? 1.8f : size > 0.85f ? 1.1f : 0.6f, star);
            }
        }
        return bitmap;
    }
}
