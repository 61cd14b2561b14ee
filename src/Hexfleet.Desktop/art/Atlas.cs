using Hexfleet.Desktop.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// A picture of the atlas. A picture in a player's colour is drawn as two: its region painted as if the colour
/// were black, then its colour layer, how much of the colour each pixel takes, added over it in that colour.
/// </summary>
public readonly record struct AtlasPicture(Rectangle Region, Rectangle Layer, Color LayerColor, int Magnify = 1)
{
    public bool Layered => Layer.Width > 0;

    /// <summary>The size it is shown at: a soft picture is held smaller than that and drawn magnified.</summary>
    public Point Size => new(Region.Width * Magnify, Region.Height * Magnify);

    /// <summary>
    /// The layer's tint under the picture's own: the colour times the tint, and alpha zero, so the premultiplied
    /// blend adds the layer instead of covering what lies below it.
    /// </summary>
    public Color LayerTint(Color tint) => new(tint.R * LayerColor.R / 255, tint.G * LayerColor.G / 255, tint.B * LayerColor.B / 255, 0);

    /// <summary>
    /// Draws it centred on the point, and its colour layer over it, each also into <paramref name="recorded"/> for a
    /// replay. The scale is of the size it is shown at, so a magnified picture comes out as large as any other.
    /// </summary>
    /// <returns>The sprites drawn.</returns>
    public int Draw(SpriteBatch batch, Texture2D texture, Vector2 at, Color tint, float rotation, Vector2 scale, SpriteEffects effects,
        List<DrawnSprite>? recorded = null)
    {
        var origin = new Vector2(Region.Width / 2f, Region.Height / 2f);
        scale *= Magnify;
        batch.Draw(texture, at, Region, tint, rotation, origin, scale, effects, 0);
        recorded?.Add(new DrawnSprite(texture, Region, at, tint, rotation, origin, scale, effects));
        if (!Layered) return 1;
        var layerTint = LayerTint(tint);
        batch.Draw(texture, at, Layer, layerTint, rotation, origin, scale, effects, 0);
        recorded?.Add(new DrawnSprite(texture, Layer, at, layerTint, rotation, origin, scale, effects));
        return 2;
    }
}

/// <summary>Every picture of the game in one texture, so the whole map draws without switching textures.</summary>
public sealed class Atlas
{
    /// <summary>The suffix of a colour layer's key; its picture comes in every player colour, numbered from 0.</summary>
    public const string ColourLayer = "/colour";

    private readonly Dictionary<string, AtlasPicture> pictures = new(StringComparer.Ordinal);

    public Atlas(Texture2D texture, Dictionary<string, AtlasPlace> places)
    {
        Texture = texture;
        Count = places.Count;
        var palette = Hexfleet.World.PlayerColors.playerPossibleColors;
        foreach (var (key, place) in places)
        {
            if (!key.EndsWith(ColourLayer, StringComparison.Ordinal))
            {
                pictures[key] = new AtlasPicture(place.Region, default, default, place.Magnify);
                continue;
            }
            string name = key[..^ColourLayer.Length];
            if (!places.TryGetValue(name, out var painted)) continue;
            for (int k = 0; k < palette.Length; k++)
                pictures[name + "/" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
                    new AtlasPicture(painted.Region, place.Region, new Color(palette[k].R, palette[k].G, palette[k].B), painted.Magnify);
        }
    }

    public Texture2D Texture { get; }

    /// <summary>Pictures painted into the texture, colour layers included.</summary>
    public int Count { get; }

    public bool TryGet(string key, out AtlasPicture picture) => pictures.TryGetValue(key, out picture);
}

/// <summary>Where a picture lies in the atlas, and how many times larger it is shown than it is held.</summary>
public readonly record struct AtlasPlace(Rectangle Region, int Magnify = 1);

/// <summary>Collects painters and packs their pictures into one bitmap.</summary>
public sealed class AtlasBuilder
{
    private const int Width = 1024;
    private const int Gap = 2;

    private readonly List<(string Key, int W, int H, int Magnify, Action<SKCanvas> Paint)> pictures = new();

    /// <summary>
    /// A picture of the given size, painted in its own coordinates. A soft one (a glow, a halo) can be held at a
    /// fraction of its size and magnified where it is drawn: the painter still paints at full size.
    /// </summary>
    public void Add(string key, int width, int height, Action<SKCanvas> paint, int magnify = 1) =>
        pictures.Add((key, (width + magnify - 1) / magnify, (height + magnify - 1) / magnify, magnify, paint));

    /// <summary>Paints every picture into its place and uploads the result.</summary>
    public Atlas Build(GraphicsDevice device)
    {
        using var painted = Paint();
        return new Atlas(Upload(device, painted.Bitmap), painted.Places);
    }

    /// <summary>Paints every picture into its place of one bitmap; pictures are premultiplied like the sprite batch expects.</summary>
    public PaintedAtlas Paint()
    {
        var regions = Pack(pictures.Select(p => (p.Key, p.W, p.H)), Width, Gap, out int height);
        var places = pictures.ToDictionary(p => p.Key, p => new AtlasPlace(regions[p.Key], p.Magnify), StringComparer.Ordinal);
        var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var p in pictures)
            {
                var r = places[p.Key].Region;
                canvas.Save();
                canvas.Translate(r.X, r.Y);
                canvas.ClipRect(new SKRect(0, 0, r.Width, r.Height));
                canvas.Scale(1f / p.Magnify);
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
public sealed record PaintedAtlas(SKBitmap Bitmap, Dictionary<string, AtlasPlace> Places) : IDisposable
{
    public void Dispose() => Bitmap.Dispose();
}
