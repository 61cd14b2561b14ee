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

/// <summary>Collects painters and packs their pictures into one texture.</summary>
public sealed class AtlasBuilder
{
    private const int Width = 4096;
    private const int Gap = 2;

    private readonly List<(string Key, int W, int H, Action<SKCanvas> Paint)> pictures = new();

    public void Add(string key, int width, int height, Action<SKCanvas> paint) => pictures.Add((key, width, height, paint));

    /// <summary>Paints every picture into its place and uploads the result; pictures are premultiplied like the sprite batch expects.</summary>
    public Atlas Build(GraphicsDevice device)
    {
        var places = Pack(pictures.Select(p => (p.Key, p.W, p.H)), Width, Gap, out int height);
        var info = new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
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
        var texture = Upload(device, bitmap);
        // The painters' own bitmaps are only needed while painting.
        foreach (var d in owned) d.Dispose();
        owned.Clear();
        pictures.Clear();
        return new Atlas(texture, places);
    }

    /// <summary>
    /// Places pictures on a strip of the given width, tallest first, each where its top edge stays lowest
    /// (the skyline of what is placed so far, leftmost on ties), with a gap around every picture. The height
    /// is exactly what the pictures need: rounding up to a power of two would waste up to half the texture.
    /// </summary>
    public static Dictionary<string, Rectangle> Pack(IEnumerable<(string Key, int W, int H)> sizes, int width, int gap, out int height)
    {
        var places = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
        // The skyline: from each x to the next, the lowest free row.
        var xs = new List<int> { 0 };
        var tops = new List<int> { 0 };
        height = 0;
        foreach (var (key, w, h) in sizes.OrderByDescending(s => s.H).ThenByDescending(s => s.W))
        {
            int needW = w + gap, needH = h + gap;
            if (w <= 0 || h <= 0 || needW + gap > width) throw new ArgumentException($"picture {key} of {w}x{h} does not fit a strip {width} wide");
            int bestX = -1, bestY = int.MaxValue;
            for (int i = 0; i < xs.Count; i++)
            {
                int x = xs[i];
                if (x + needW + gap > width) break;
                int y = 0;
                for (int j = i; j < xs.Count && xs[j] < x + needW; j++) y = Math.Max(y, tops[j]);
                if (y < bestY) (bestX, bestY) = (x, y);
            }
            places[key] = new Rectangle(bestX + gap, bestY + gap, w, h);
            Raise(xs, tops, width, bestX, bestX + needW, bestY + needH);
            height = Math.Max(height, bestY + needH + gap);
        }
        return places;
    }

    /// <summary>The skyline from one x to another raised to a new top; what a covered segment had beyond stays.</summary>
    private static void Raise(List<int> xs, List<int> tops, int width, int from, int to, int top)
    {
        int i = xs.IndexOf(from), last = i;
        while (last + 1 < xs.Count && xs[last + 1] < to) last++;
        int end = last + 1 < xs.Count ? xs[last + 1] : width, beyond = tops[last];
        xs.RemoveRange(i, last - i + 1);
        tops.RemoveRange(i, last - i + 1);
        xs.Insert(i, from);
        tops.Insert(i, top);
        if (end > to)
        {
            xs.Insert(i + 1, to);
            tops.Insert(i + 1, beyond);
        }
    }

    private readonly List<IDisposable> owned = new();

    /// <summary>Something a painter draws from, released once the atlas is painted.</summary>
    public T Own<T>(T disposable) where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }

    /// <summary>
    /// A texture with the bitmap's pixels, sent in bands of rows through one small buffer: a copy of the whole
    /// picture in managed memory would outlive the start-up in the heap's high-water mark.
    /// </summary>
    public static Texture2D Upload(GraphicsDevice device, SKBitmap bitmap)
    {
        int width = bitmap.Width, height = bitmap.Height;
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        int band = Math.Max(1, Math.Min(height, (1 << 20) / (width * 4)));
        var buffer = new byte[band * width * 4];
        var pixels = bitmap.GetPixels();
        for (int y = 0; y < height; y += band)
        {
            int rows = Math.Min(band, height - y);
            int bytes = rows * width * 4;
            System.Runtime.InteropServices.Marshal.Copy(pixels + y * width * 4, buffer, 0, bytes);
            texture.SetData(0, new Rectangle(0, y, width, rows), buffer, 0, bytes);
        }
        return texture;
    }

    /// <summary>The whole atlas as a PNG, for looking at the art.</summary>
    public static void SaveContactSheet(Atlas atlas, string path)
    {
        using var stream = File.Create(path);
        atlas.Texture.SaveAsPng(stream, atlas.Texture.Width, atlas.Texture.Height);
    }
}
