using System.Reflection;
using System.Xml.Linq;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI.Styles;
using SkiaSharp;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The interface library's default look (check marks, scroll bars, combo arrows, text cursors), loaded from the
/// library's own files but without its 1024x1024 texture: the skin's pictures fill only its top rows, and the
/// rest is room for the glyphs of the library's font. Here the texture is cut to the pictures (0.6 MB instead of
/// 4 MB) and that font draws its glyphs on small pages of its own, only if some text ever uses it.
/// </summary>
public static class UiSkin
{
    private const string Resources = "Myra.Resources.";
    private const int FontPage = 256;

    public static Stylesheet Load(GraphicsDevice device)
    {
        var library = typeof(Stylesheet).Assembly;
        string atlasXml = Text(library, "default_ui_skin.xmat");
        string sheetXml = Text(library, "default_ui_skin.xmms");
        var sheet = XDocument.Parse(sheetXml);
        var atlas = TextureRegionAtlas.FromXml(atlasXml, image => Cut(device, library, image, Rows(atlasXml)));
        var fonts = new Dictionary<string, SpriteFontBase>(StringComparer.Ordinal);
        var systems = new Dictionary<string, FontSystem>(StringComparer.Ordinal);
        foreach (var font in sheet.Descendants("Font"))
        {
            string file = (string)font.Attribute("File")!;
            if (!systems.TryGetValue(file, out var system))
            {
                system = new FontSystem(new FontSystemSettings { TextureWidth = FontPage, TextureHeight = FontPage });
                system.AddFont(Bytes(library, file));
                systems[file] = system;
            }
            fonts[(string)font.Attribute("Id")!] = system.GetFont((float)font.Attribute("Size")!);
        }
        return Stylesheet.LoadFromSource(sheetXml, atlas, fonts);
    }

    /// <summary>How many rows of the skin its pictures take.</summary>
    private static int Rows(string atlasXml) => XDocument.Parse(atlasXml).Root!.Elements()
        .Max(e => (int)e.Attribute("Top")! + (int)e.Attribute("Height")!);

    /// <summary>The skin's top rows as a texture, premultiplied as the library premultiplies its own (rounding down).</summary>
    private static Texture2D Cut(GraphicsDevice device, Assembly library, string image, int rows)
    {
        using var stream = new MemoryStream(Bytes(library, image));
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException("the interface skin is no picture");
        int width = codec.Info.Width;
        rows = Math.Min(rows, codec.Info.Height);
        var info = new SKImageInfo(width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var whole = new SKBitmap(info);
        if (codec.GetPixels(info, whole.GetPixels()) != SKCodecResult.Success) throw new InvalidDataException("the interface skin could not be read");
        var pixels = new byte[width * rows * 4];
        System.Runtime.InteropServices.Marshal.Copy(whole.GetPixels(), pixels, 0, pixels.Length);
        for (int i = 0; i < width * rows * 4; i += 4)
        {
            int a = pixels[i + 3];
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)(pixels[i + c] * a / 255);
        }
        var texture = new Texture2D(device, width, rows, false, SurfaceFormat.Color);
        texture.SetData(pixels, 0, width * rows * 4);
        return texture;
    }

    private static byte[] Bytes(Assembly library, string name)
    {
        using var stream = library.GetManifestResourceStream(Resources + name) ?? throw new FileNotFoundException("the interface library has no " + name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static string Text(Assembly library, string name)
    {
        using var reader = new StreamReader(new MemoryStream(Bytes(library, name)));
        return reader.ReadToEnd();
    }
}
