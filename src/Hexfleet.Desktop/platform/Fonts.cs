using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Hexfleet.Platform;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// One fallback chain of faces found in the system font folders: a Latin sans face first, then the CJK
/// collection whose face follows the language, then a CJK face of one tradition for machines without the
/// collection, so every language's text draws with one font system.
/// </summary>
public static class Fonts
{
    private static readonly string[] Folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"), "C:\\Windows\\Fonts", "/System/Library/Fonts", "/Library/Fonts"];

    private static readonly string[][] Wanted =
    [
        ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf", "Helvetica.ttc"],
        ["DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "msgothic.ttc", "PingFang.ttc"],
    ];

    private const string Collection = "NotoSansCJK-Regular.ttc";

    /// <summary>The chain of faces; <paramref name="cjk"/> is its language-following place, null when the collection is missing.</summary>
    public static FontSystem Load(Log log, out LanguageFace? cjk)
    {
        cjk = null;
        if (Find([Collection]) is { } collection)
        {
            try
            {
                cjk = new LanguageFace(collection);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Warning($"font {collection} could not be read: {e.Message}");
            }
        }
        var loader = new MappedLoader(cjk);
        // A match fills 38 rows of a glyph page, and the window tests' screens in every language less than 256, so the
        // page is a quarter of the library's 1024x1024 (1 MB instead of 4); a fuller page adds another.
        var system = new FontSystem(new FontSystemSettings { FontLoader = loader, TextureWidth = 1024, TextureHeight = 256 });
        int added = 0;
        var chain = Chain().ToList();
        if (cjk is not null) chain.Insert(Math.Min(1, chain.Count), MappedLoader.LanguageFaceKey);
        foreach (var file in chain)
        {
            try
            {
                system.AddFont(Encoding.UTF8.GetBytes(file));
                added++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Warning($"font {file} could not be read: {e.Message}");
            }
        }
        if (added == 0) throw new InvalidOperationException("no usable font was found; run scripts/setup to install fonts-dejavu-core, fonts-noto-cjk and fonts-droid-fallback");
        return system;
    }

    /// <summary>
    /// The font system takes its faces as bytes; the bytes it is given here are the path of the file to map,
    /// or the key of the language-following face.
    /// </summary>
    private sealed class MappedLoader(LanguageFace? cjk) : IFontLoader
    {
        public const string LanguageFaceKey = "<language face>";

        public IFontSource Load(byte[] data)
        {
            string key = Encoding.UTF8.GetString(data);
            return key == LanguageFaceKey && cjk is not null ? cjk : new MappedFont(key);
        }
    }

    /// <summary>The single-face font file found for each place of the chain, in order.</summary>
    public static IEnumerable<string> Chain() => Wanted.Select(Find).OfType<string>();

    private static string? Find(string[] names)
    {
        foreach (var folder in Folders.Where(Directory.Exists))
            foreach (var name in names)
            {
                var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                if (hit is not null) return hit;
            }
        return null;
    }
}
