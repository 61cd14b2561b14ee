/*
 * Holds MappedFont, which reads a face from its path, against the source that FontStashSharp
 * builds from the same file's bytes. Ids, metrics, kerning and pixels have to be equal, not merely
 * close, for each face in the font chain. Two smaller tests cover a file that is no font and the
 * widths measured through the loaded chain.
 */
using FontStashSharp;
using Hexfleet.Desktop.Platform;

namespace Hexfleet.Desktop.Tests;

/// <summary>A face mapped from its file measures and draws every glyph exactly as the font library's own loader does.</summary>
public sealed class MappedFontTests
{
    // Latin with accents, digits, Chinese and Japanese: what the five languages and the numbers on the map need.
    private const string Sample = "Hexfleet AVWaTo fi 0123456789 ñãçé ¿¡ 中文 日本語 舰队 カタカナ ひらがな";
    /// <summary>
    /// The fractional 17.5 would show up a size that is rounded on one side.
    /// </summary>
    private static readonly float[] Sizes = [10, 14, 17.5f, 24, 44, 60];

    public static TheoryData<string> Faces() => new(Fonts.Chain());

    [Theory]
    [MemberData(nameof(Faces))]
    public void Every_glyph_has_the_same_id_metrics_kerning_and_pixels_as_from_the_library_loader(string path)
    {
        var stock = new FontSystem();
        stock.AddFont(File.ReadAllBytes(path));
        var reference = Source(stock);
        using var mapped = new MappedFont(path);
        // Zero means that no glyph came before, so there is no pair to kern yet.
        int drawn = 0, previous = 0;
        foreach (float size in Sizes)
        {
            reference.GetMetricsForSize(size, out int a1, out int d1, out int h1);
            mapped.GetMetricsForSize(size, out int a2, out int d2, out int h2);
            Assert.Equal((a1, d1, h1), (a2, d2, h2));
            foreach (var rune in Sample.EnumerateRunes())
            {
                int? id = reference.GetGlyphId(rune.Value);
                Assert.Equal(id, mapped.GetGlyphId(rune.Value));
                // A face need not hold the whole sample: both sides must agree that the glyph is
                // missing, and then it is skipped.
                if (id is not int glyph) continue;
                reference.GetGlyphMetrics(glyph, size, out int adv1, out int x01, out int y01, out int x11, out int y11);
                mapped.GetGlyphMetrics(glyph, size, out int adv2, out int x02, out int y02, out int x12, out int y12);
                Assert.Equal((adv1, x01, y01, x11, y11), (adv2, x02, y02, x12, y12));
                if (previous != 0) Assert.Equal(reference.GetGlyphKernAdvance(previous, glyph, size), mapped.GetGlyphKernAdvance(previous, glyph, size));
                previous = glyph;
                int w = x11 - x01, h = y11 - y01;
                // A blank such as the space has metrics and kerning but no pixels to compare.
                if (w <= 0 || h <= 0) continue;
                // Drawn at an offset in a wider buffer, as the glyph atlas does.
                var expected = new byte[(w + 3) * h + 5];
                // A glyph of 10 by 12 gets (10 + 3) * 12 + 5 = 161 bytes. Whole buffers are
                // compared, so a pixel written outside the glyph's box fails too.
                var actual = new byte[expected.Length];
                reference.RasterizeGlyphBitmap(glyph, size, expected, 5, w, h, w + 3);
                mapped.RasterizeGlyphBitmap(glyph, size, actual, 5, w, h, w + 3);
                Assert.Equal(expected, actual);
                drawn++;
            }
        }
        // Without this, a face that holds none of the sample would pass with nothing compared.
        Assert.True(drawn > 0, $"no glyph of the sample is in {path}");
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused()
    {
        // The process id keeps two test runs at the same time from sharing the file.
        string path = Path.Combine(Path.GetTempPath(), $"hexfleet-not-a-font-{Environment.ProcessId}.ttf");
        File.WriteAllText(path, "this is not a font file, only text long enough to be mapped and looked at");
        try
        {
            Assert.Throws<InvalidDataException>(() => new MappedFont(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_chain_covers_latin_and_cjk_text()
    {
        var system = Fonts.Load(new Hexfleet.Platform.Log(), out _);
        var font = system.GetFont(24);
        foreach (var text in new[] { "Hexfleet", "Configuración", "中文", "日本語" })
            Assert.True(font.MeasureString(text).X > text.Length * 6, $"'{text}' is not measured as drawn glyphs");
    }

    /// <summary>The library's loaded face; the font system keeps its faces in a list it does not show.</summary>
    private static FontStashSharp.Interfaces.IFontSource Source(FontSystem system)
    {
        // This is a private name of the library: if an update renames the field, the lookup gives
        // null and the test fails here.
        var field = typeof(FontSystem).GetField("_fontSources", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        return ((List<FontStashSharp.Interfaces.IFontSource>)field.GetValue(system)!)[0];
    }
}
