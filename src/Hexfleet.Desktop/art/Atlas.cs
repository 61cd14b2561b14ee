using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Hexfleet.Desktop.Art;

/// <summary>Every picture of the game in one texture, so the whole map draws without switching textures.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, Rectangle> regions;

    public Atlas(Texture2D texture, Dictionary<string, Rectangle> regions)
    {
        Texture = texture;
        this.regions = regions;
    }

    public Texture2D Texture { get; }
    public int Count => regions.Count;

    public bool TryGet(string key, out Rectangle region) => regions.TryGetValue(key, out region);
}

/// <summary>Collects painters and packs their pictures into shelves of one bitmap.</summary>
public sealed class AtlasBuilder
{
    // Narrow shelves hold pictures of like height: on 4096 a shelf's first picture set a height that the
    // shorter ones after it left empty, and a quarter of the texture held nothing (now an eighth, 2 MB less).
    private const int Width = 1024;
    private const int Gap = 2;

    private readonly List<(string Key, int W, int H, Action<SKCanvas> Paint)> pictures = new();

    public void Add(string key, int width, int height, Action<SKCanvas> paint) => pictures.Add((key, width, height, paint));

    /// <summary>Paints every picture into its place and uploads the result.</summary>
    public Atlas Build(GraphicsDevice device)
    {
        using var painted = Paint();
        return new Atlas(Upload(device, painted.Bitmap), painted.Places);
    }

    /// <summary>Paints every picture into its place of one bitmap; pictures are premultiplied like the sprite batch expects.</summary>
    public PaintedAtlas Paint()
    {
        var places = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
        int x = Gap, y = Gap, shelf = 0;
        foreach (var p in pictures.OrderByDescending(p => p.H))
        {
            if (x + p.W + Gap > Width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            places[p.Key] = new Rectangle(x, y, p.W, p.H);
            x += p.W + Gap;
            shelf = Math.Max(shelf, p.H);
        }
        // Exactly as tall as the shelves need: rounding up to a power of two would waste up to half the texture.
        int height = y + shelf + Gap;
        var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var p in pictures)
            {
                var r = places[p.Key];
                canvas.Save();
                canvas.Translate(r.X, r.Y);
                canvas.ClipRect(new SKRect(0, 0, r.Width, r.Height));
                p.Paint(canvas);
                canvas.Restore();
            }
        }
        // The painters' own bitmaps are only needed while painting.
        foreach (var d in owned) d.Dispose();
        owned.Clear();
        pictures.Clear();
        return new PaintedAtlas(bitmap, places);
    }

    private readonly List<IDisposable> owned = new();

    /// <summary>Something a painter draws from, released once the atlas is painted.</summary>
    public T Own<T>(T disposable) where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }

    /// <summary>A texture with the bitmap's pixels.</summary>
    public static Texture2D Upload(GraphicsDevice device, SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixels();
        int rowBytes = bitmap.Width * 4;
        return TextureBands.Fill(device, bitmap.Width, bitmap.Height, (band, row) =>
            System.Runtime.InteropServices.Marshal.Copy(pixels + row * rowBytes, band.Array!, band.Offset, band.Count));
    }

    /// <summary>The whole atlas as a PNG, for looking at the art.</summary>
    public static void SaveContactSheet(Atlas atlas, string path)
    {
        using var stream = File.Create(path);
        atlas.Texture.SaveAsPng(stream, atlas.Texture.Width, atlas.Texture.Height);
    }
}

/// <summary>The painted atlas before it is uploaded: its bitmap and where each picture lies in it.</summary>
public sealed record PaintedAtlas(SKBitmap Bitmap, Dictionary<string, Rectangle> Places) : IDisposable
{
    public void Dispose() => Bitmap.Dispose();
}
