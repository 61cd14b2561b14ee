using System.Globalization;
using System.IO.Compression;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// The art painted once, when the game is built, into a folder beside it: the atlas's pictures and places and
/// every starfield. A session that reads them back never loads the painting library, which would otherwise
/// hold its code and scratch memory for the rest of the run. The folder is stamped with the build that
/// painted it, and the stamp is written last, so a folder from another build or a bake cut short is not used.
/// </summary>
public static class BakedArt
{
    private const string Stamp = "stamp", Places = "atlas.places", AtlasPixels = "atlas.pixels";
    private static readonly byte[] Magic = "HXPX"u8.ToArray(), StarfieldMagic = "HXSF"u8.ToArray();

    /// <summary>Where the build puts the art: a folder beside the game's own files.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "art");

    /// <summary>The build of the painters: art baked by any other build may look different.</summary>
    private static string BuildId => typeof(BakedArt).Assembly.ManifestModule.ModuleVersionId.ToString();

    public static bool IsCurrent(string folder)
    {
        string stamp = Path.Combine(folder, Stamp);
        return File.Exists(stamp) && File.ReadAllText(stamp).Trim() == BuildId;
    }

    public static void Bake(string folder)
    {
        Directory.CreateDirectory(folder);
        File.Delete(Path.Combine(folder, Stamp));
        using (var atlas = GameArt.Builder().Paint())
        {
            WritePixels(Path.Combine(folder, AtlasPixels), atlas.Bitmap);
            File.WriteAllLines(Path.Combine(folder, Places), atlas.Places.Select(p => string.Join('\t',
                p.Key, Number(p.Value.Region.X), Number(p.Value.Region.Y), Number(p.Value.Region.Width), Number(p.Value.Region.Height), Number(p.Value.Magnify))));
        }
        for (int v = 0; v < Starfield.VariantCount; v++)
        {
            WriteStarfield(StarfieldFile(folder, v), Starfield.Paint(v));
        }
        File.WriteAllText(Path.Combine(folder, Stamp), BuildId);
    }

    /// <summary>The atlas as it was baked; a damaged file is an <see cref="InvalidDataException"/>.</summary>
    public static Atlas ReadAtlas(GraphicsDevice device, string folder)
    {
        var places = new Dictionary<string, AtlasPlace>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(folder, Places)))
        {
            var f = line.Split('\t');
            if (f.Length != 6 || Parse(f[5]) < 1) throw new InvalidDataException("a damaged line in the atlas's places: " + line);
            places[f[0]] = new AtlasPlace(new Rectangle(Parse(f[1]), Parse(f[2]), Parse(f[3]), Parse(f[4])), Parse(f[5]));
        }
        var texture = ReadPixels(device, Path.Combine(folder, AtlasPixels));
        var bounds = texture.Bounds;
        if (places.Count == 0 || places.Values.Any(p => !bounds.Contains(p.Region)))
        {
            texture.Dispose();
            throw new InvalidDataException("the atlas's places do not fit its pixels");
        }
        return new Atlas(texture, places);
    }

    /// <summary>A starfield as it was baked; a damaged file is an <see cref="InvalidDataException"/>.</summary>
    public static StarfieldTextures ReadStarfield(GraphicsDevice device, string folder, int variant)
    {
        string path = StarfieldFile(folder, variant);
        using var file = File.OpenRead(path);
        Span<byte> magic = stackalloc byte[4];
        try
        {
            file.ReadExactly(magic);
            using var header = new BinaryReader(file, System.Text.Encoding.UTF8, leaveOpen: true);
            if (!magic.SequenceEqual(StarfieldMagic) || header.ReadInt32() != Starfield.Stars)
                throw new InvalidDataException(path + " holds no baked starfield");
            var layers = new StarfieldLayers(new byte[Starfield.SkyWidth * Starfield.SkyHeight * Starfield.SkyTexelBytes],
                new byte[Starfield.StarsWidth * Starfield.StarsHeight * 4], new Point[Starfield.Stars]);
            using var packed = new ZLibStream(file, CompressionMode.Decompress);
            packed.ReadExactly(layers.Sky);
            packed.ReadExactly(layers.Stars);
            using var places = new BinaryReader(packed);
            for (int i = 0; i < layers.Corners.Length; i++)
            {
                int x = places.ReadInt16(), y = places.ReadInt16();
                if (x is < -Starfield.Patch or > Starfield.Width || y is < -Starfield.Patch or > Starfield.Height)
                    throw new InvalidDataException(path + " places a star off the picture");
                layers.Corners[i] = new Point(x, y);
            }
            return layers.Upload(device);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException(path + " is cut short", e);
        }
    }

    private static string StarfieldFile(string folder, int variant) => Path.Combine(folder, "starfield-" + Number(variant) + ".pixels");

    /// <summary>The count of stars, then the sky's half floats, the stars' premultiplied RGBA and each star's place, compressed.</summary>
    private static void WriteStarfield(string path, StarfieldLayers layers)
    {
        using var file = File.Create(path);
        file.Write(StarfieldMagic);
        using (var header = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true)) header.Write(layers.Corners.Length);
        using var packed = new ZLibStream(file, CompressionLevel.Optimal);
        packed.Write(layers.Sky);
        packed.Write(layers.Stars);
        using var places = new BinaryWriter(packed);
        foreach (var corner in layers.Corners)
        {
            places.Write((short)corner.X);
            places.Write((short)corner.Y);
        }
    }

    /// <summary>A picture's size, then its premultiplied RGBA rows compressed.</summary>
    private static void WritePixels(string path, SKBitmap bitmap)
    {
        using var file = File.Create(path);
        file.Write(Magic);
        using (var header = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            header.Write(bitmap.Width);
            header.Write(bitmap.Height);
        }
        using var packed = new ZLibStream(file, CompressionLevel.Optimal);
        packed.Write(bitmap.GetPixelSpan());
    }

    private static Texture2D ReadPixels(GraphicsDevice device, string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> magic = stackalloc byte[4];
        int width, height;
        try
        {
            file.ReadExactly(magic);
            using var header = new BinaryReader(file, System.Text.Encoding.UTF8, leaveOpen: true);
            width = header.ReadInt32();
            height = header.ReadInt32();
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException(path + " is cut short", e);
        }
        if (!magic.SequenceEqual(Magic) || width is < 1 or > 8192 || height is < 1 or > 8192)
            throw new InvalidDataException(path + " holds no baked picture");
        using var packed = new ZLibStream(file, CompressionMode.Decompress);
        try
        {
            return TextureBands.Fill(device, width, height, (band, _) => packed.ReadExactly(band));
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException(path + " is cut short", e);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int Parse(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
        ? n : throw new InvalidDataException("a damaged number in the atlas's places: " + s);
}
