using FontStashSharp.Interfaces;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The CJK place of the font chain, one collection with a face per writing tradition: the Japanese forms for
/// Japanese, the Simplified Chinese forms for every other language. The same character is drawn differently
/// by the two (直, 骨, 角), so the face follows the language; both faces share their metrics.
/// </summary>
public sealed class LanguageFace : IFontSource
{
    /// <summary>The faces of Noto Sans CJK's collection, in the order the collection lists them.</summary>
    public const int JapaneseIndex = 0, SimplifiedChineseIndex = 2;

    private const int Japanese = 4;

    private readonly MappedFont japanese, chinese;
    private MappedFont current;

    public LanguageFace(string collection)
    {
        japanese = new MappedFont(collection, JapaneseIndex);
        try
        {
            chinese = new MappedFont(collection, SimplifiedChineseIndex);
        }
        catch
        {
            japanese.Dispose();
            throw;
        }
        current = chinese;
    }

    /// <summary>The face for a language code; true when it changed, and the glyphs drawn so far are of the other one.</summary>
    public bool Follow(int language)
    {
        var wanted = language == Japanese ? japanese : chinese;
        if (ReferenceEquals(wanted, current)) return false;
        current = wanted;
        return true;
    }

    public bool DrawsJapaneseForms => ReferenceEquals(current, japanese);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        current.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public int? GetGlyphId(int codepoint) => current.GetGlyphId(codepoint);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        current.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        current.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => current.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void Dispose()
    {
        japanese.Dispose();
        chinese.Dispose();
    }
}
