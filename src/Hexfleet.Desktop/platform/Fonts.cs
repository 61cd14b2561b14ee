using FontStashSharp;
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
        var system = new FontSystem();
        int added = 0;
        foreach (var names in Wanted)
        {
            var file = Find(names);
            if (file is null) continue;
            try
            {
                system.AddFont(file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? FirstFaceOf(File.ReadAllBytes(file)) : File.ReadAllBytes(file));
                added++;
            }
            catch (Exception e)
            {
                log.Warning($"font {file} could not be read: {e.Message}");
            }
        }
        if (added == 0) throw new InvalidOperationException("no usable font was found; run scripts/setup to install fonts-dejavu-core and fonts-droid-fallback");
        return system;
    }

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

    /// <summary>A collection's first face as a single font: its offset table and table records moved to the start.</summary>
    private static byte[] FirstFaceOf(byte[] collection)
    {
        int offset = (collection[12] << 24) | (collection[13] << 16) | (collection[14] << 8) | collection[15];
        int tables = (collection[offset + 4] << 8) | collection[offset + 5];
        var copy = (byte[])collection.Clone();
        Array.Copy(collection, offset, copy, 0, 12 + 16 * tables);
        return copy;
    }
}
