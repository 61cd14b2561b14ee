using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Hexfleet.Platform;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// One fallback chain of faces found in the system font folders: a Latin sans face first, then a CJK face,
/// so every language's text draws with one font system.
/// </summary>
public static class Fonts
{
    private static readonly string[] Folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"), "C:\\Windows\\Fonts", "/System/Library/Fonts", "/Library/Fonts"];

    private static readonly string[][] Wanted =
    [
        ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf", "Helvetica.ttc"],
        ["DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "NotoSansCJK-Regular.ttc", "msgothic.ttc", "PingFang.ttc"],
    ];

    public static FontSystem Load(Log log)
    {
        // A match fills 38 rows of a glyph page, and the window tests' screens in every language less than 256, so the
        // page is a quarter of the library's 1024x1024 (1 MB instead of 4); a fuller page adds another.
        var system = new FontSystem(new FontSystemSettings { FontLoader = new MappedLoader(), TextureWidth = 1024, TextureHeight = 256 });
        int added = 0;
        foreach (var file in Chain())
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
        if (added == 0) throw new InvalidOperationException("no usable font was found; run scripts/setup to install fonts-dejavu-core and fonts-droid-fallback");
        return system;
    }

    /// <summary>The font system takes its faces as bytes; the bytes it is given here are the path of the file to map.</summary>
    private sealed class MappedLoader : IFontLoader
    {
        public IFontSource Load(byte[] data) => new MappedFont(Encoding.UTF8.GetString(data));
    }

    /// <summary>The font file found for each place of the chain, in order.</summary>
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
