using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using static StbTrueTypeSharp.StbTrueType;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// A face read in place from its font file mapped into memory. The font library's own loader copies the whole
/// file into the C heap (the CJK face alone is 4 MB) after it was read whole into a managed array; mapped, only
/// the pages of the tables and glyphs actually drawn are read, and they stay shared with the file cache.
/// A collection (.ttc) gives the face of the index asked for. Measures and rasterizes exactly as the library's loader does.
/// </summary>
// No library serves: FontStashSharp's only loader takes the face as a byte array; StbTrueTypeSharp reads in place, so this gives it the mapping.
public sealed unsafe class MappedFont : IFontSource
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor? view;
    private readonly stbtt_fontinfo font = new();
    private readonly int ascent, descent, lineHeight;
    private readonly Dictionary<int, int> kernings = new();
    private byte* data;

    public MappedFont(string path, int faceIndex = 0)
    {
        file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            data += view.PointerOffset;
            int start = stbtt_GetFontOffsetForIndex(data, faceIndex);
            if (start < 0 || stbtt_InitFont(font, data, start) == 0) throw new InvalidDataException("not a font the rasterizer reads");
        }
        catch
        {
            Dispose();
            throw;
        }
        int a, d, gap;
        stbtt_GetFontVMetrics(font, &a, &d, &gap);
        (ascent, descent, lineHeight) = (a, d, a - d + gap);
    }

    private float Scale(float size) => stbtt_ScaleForPixelHeight(font, size);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = Scale(fontSize);
        ascent = (int)(this.ascent * scale + 0.5f);
        descent = (int)(this.descent * scale - 0.5f);
        lineHeight = (int)(this.lineHeight * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        int id = stbtt_FindGlyphIndex(font, codepoint);
        return id == 0 ? null : id;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        int width, bearing;
        stbtt_GetGlyphHMetrics(font, glyphId, &width, &bearing);
        float scale = Scale(fontSize);
        advance = (int)(width * scale + 0.5f);
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        float scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        int key = ((previousGlyphId & 0xffff) << 16) | (glyphId & 0xffff);
        if (!kernings.TryGetValue(key, out int kern)) kernings[key] = kern = stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId);
        return (int)(kern * Scale(fontSize));
    }

    public void Dispose()
    {
        if (data is not null)
        {
            data = null;
            view!.SafeMemoryMappedViewHandle.ReleasePointer();
        }
        view?.Dispose();
        file.Dispose();
    }
}
