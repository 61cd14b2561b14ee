using Hexfleet.Desktop.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// The deep-space backdrop: a near-black gradient, faint coloured dust and three sizes of stars, in one of several
/// variants. It is kept in two small layers rather than one full picture: the gradient and dust are so smooth that
/// a sky of an eighth of the resolution each way, stretched with linear filtering, draws within a level of the full
/// picture; the stars are painted one by one into small patches, each drawn as a sprite at its own place over the sky.
/// </summary>
public static class Starfield
{
    // The picture the layers stand for, as wide as a wide screen's proportions: a square would hold 40 % of rows
    // a 16:9 window never shows.
    public const int Width = 1024, Height = 640;

    /// <summary>How much smaller the sky layer is than the picture, each way.</summary>
    public const int SkyScale = 8;
    public const int SkyWidth = Width / SkyScale, SkyHeight = Height / SkyScale, SkyTexelBytes = 8;

    public const int Stars = 560;

    /// <summary>A star's patch: the largest star with its soft edge needs five texels, the rest is a clear rim
    /// so the linear filter never reaches a neighbouring patch.</summary>
    public const int Patch = 8;
    private const int PatchCentre = 4, PatchColumns = 32;
    public const int StarsWidth = PatchColumns * Patch, StarsHeight = (Stars + PatchColumns - 1) / PatchColumns * Patch;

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

    public static StarfieldTextures Build(GraphicsDevice device, int variant = 0) => Paint(variant).Upload(device);

    public static StarfieldLayers Paint(int variant)
    {
        // The sky in half floats: stretched fifteen times, texels of eight bits that differ by one level
        // step at every texel's middle, a faint grid; from finer values the steps of the screen's eight bits
        // follow the gradient's and the dust's own lines, as on the full picture.
        var sky = new byte[SkyWidth * SkyHeight * SkyTexelBytes];
        PaintInto(sky, SkyWidth, SkyHeight, SKColorType.RgbaF16, c =>
        {
            c.Scale(1f / SkyScale);
            PaintSky(c, variant);
        });
        var stars = new byte[StarsWidth * StarsHeight * 4];
        var corners = new Point[Stars];
        PaintInto(stars, StarsWidth, StarsHeight, SKColorType.Rgba8888, c =>
        {
            using var paint = Fill(SKColors.White);
            for (int i = 0; i < Stars; i++)
            {
                var (x, y, radius, color) = Star(variant, i);
                var corner = new Point((int)MathF.Floor(x) - PatchCentre, (int)MathF.Floor(y) - PatchCentre);
                corners[i] = corner;
                var cell = PatchRegion(i);
                c.Save();
                c.ClipRect(new SKRect(cell.Left, cell.Top, cell.Right, cell.Bottom));
                // Moved by whole texels only, so the star falls on the texel grid exactly as on the full picture.
                c.Translate(cell.X - corner.X, cell.Y - corner.Y);
                paint.Color = color;
                c.DrawCircle(x, y, radius, paint);
                c.Restore();
            }
        });
        return new StarfieldLayers(sky, stars, corners);
    }

    /// <summary>The backdrop as one full picture, the sky and every star on it: what the layers together stand for.</summary>
    public static SKBitmap PaintWhole(int variant)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        PaintSky(c, variant);
        using var paint = Fill(SKColors.White);
        for (int i = 0; i < Stars; i++)
        {
            var (x, y, radius, color) = Star(variant, i);
            paint.Color = color;
            c.DrawCircle(x, y, radius, paint);
        }
        return bitmap;
    }

    private static void PaintSky(SKCanvas c, int variant)
    {
        var (from, to, dust) = Variants[Math.Abs(variant) % Variants.Length];
        int seed = 99 + variant * 17;
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height), new[] { Hex(from), Hex(to) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, Width, Height, sky);
        for (int i = 0; i < 7; i++)
        {
            float x = Hash(i, 1, seed) * Width, y = Hash(i, 2, seed) * Height, r = 120 + Hash(i, 3, seed) * 220;
            var tint = Hex(dust[i % dust.Length]);
            using var cloud = Radial(new SKPoint(x, y), r, Alpha(tint, 0.22f), Alpha(tint, 0));
            c.DrawCircle(x, y, r, cloud);
        }
    }

    private static (float X, float Y, float Radius, SKColor Color) Star(int variant, int i)
    {
        int seed = 42 + variant * 31;
        float size = Hash(i, 4, seed);
        var color = Alpha(Mix(Hex("#9FC0FF"), Hex("#FFF2D8"), Hash(i, 5, seed)), 0.35f + 0.65f * size);
        return (Hash(i, 6, seed) * Width, Hash(i, 7, seed) * Height, size > 0.97f ? 1.8f : size > 0.85f ? 1.1f : 0.6f, color);
    }

    /// <summary>Where star <paramref name="i"/>'s patch lies in the stars layer.</summary>
    public static Rectangle PatchRegion(int i) => new(i % PatchColumns * Patch, i / PatchColumns * Patch, Patch, Patch);

    /// <summary>Paints straight into a managed array of premultiplied pixels of the given type (transparent at first), where the layer is kept.</summary>
    private static void PaintInto(byte[] pixels, int width, int height, SKColorType type, Action<SKCanvas> paint)
    {
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var bitmap = new SKBitmap();
            var info = new SKImageInfo(width, height, type, SKAlphaType.Premul);
            bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            paint(canvas);
        }
        finally
        {
            handle.Free();
        }
    }
}

/// <summary>The backdrop's two layers in memory: the small sky's opaque texels of four half floats, the stars'
/// premultiplied RGBA patches and where each patch goes on the picture.</summary>
public sealed class StarfieldLayers(byte[] sky, byte[] stars, Point[] corners)
{
    public byte[] Sky => sky;
    public byte[] Stars => stars;
    public Point[] Corners => corners;

    public StarfieldTextures Upload(GraphicsDevice device)
    {
        var sky = new Texture2D(device, Starfield.SkyWidth, Starfield.SkyHeight, false, SurfaceFormat.HalfVector4);
        var stars = new Texture2D(device, Starfield.StarsWidth, Starfield.StarsHeight, false, SurfaceFormat.Color);
        sky.SetData(Sky);
        stars.SetData(Stars);
        return new StarfieldTextures(sky, stars, Corners);
    }
}

/// <summary>The backdrop as the window holds it, drawn over the whole view with a "cover" scale.</summary>
public sealed class StarfieldTextures(Texture2D sky, Texture2D stars, Point[] corners) : IDisposable
{
    public Texture2D Sky => sky;
    public Texture2D Stars => stars;
    public IReadOnlyList<Point> Corners => corners;

    /// <summary>The sky opaque, so no clear is needed first, then the stars blended over it. Every sprite goes to
    /// <paramref name="recorded"/> as well, so a replay draws the same.</summary>
    public void Draw(SpriteBatch batch, Viewport viewport, List<DrawnSprite>? recorded)
    {
        float cover = Math.Max(viewport.Width / (float)Starfield.Width, viewport.Height / (float)Starfield.Height);
        var centre = new Vector2(viewport.Width / 2f, viewport.Height / 2f);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        var skyOrigin = new Vector2(Starfield.SkyWidth / 2f, Starfield.SkyHeight / 2f);
        var skyScale = new Vector2(cover * Starfield.SkyScale);
        batch.Draw(sky, centre, null, Color.White, 0, skyOrigin, skyScale, SpriteEffects.None, 0);
        recorded?.Add(new DrawnSprite(sky, null, centre, Color.White, 0, skyOrigin, skyScale, SpriteEffects.None));
        batch.End();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        var scale = new Vector2(cover);
        var half = new Vector2(Starfield.Width / 2f, Starfield.Height / 2f);
        float side = Starfield.Patch * cover;
        for (int i = 0; i < corners.Length; i++)
        {
            var at = centre + (new Vector2(corners[i].X, corners[i].Y) - half) * cover;
            // The cover scale crops the picture's top and bottom or its sides: a star there costs a sprite and shows nothing.
            if (at.X >= viewport.Width || at.Y >= viewport.Height || at.X + side <= 0 || at.Y + side <= 0) continue;
            var region = Starfield.PatchRegion(i);
            batch.Draw(stars, at, region, Color.White, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
            recorded?.Add(new DrawnSprite(stars, region, at, Color.White, 0, Vector2.Zero, scale, SpriteEffects.None));
        }
        batch.End();
    }

    public void Dispose()
    {
        sky.Dispose();
        stars.Dispose();
    }
}
