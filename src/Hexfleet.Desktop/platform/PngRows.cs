using System.Buffers.Binary;
using System.IO.Compression;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// Reads the top rows of an 8-bit RGBA PNG and no more: the interface skin's pictures fill 23 of its 1024 rows.
/// A picture decoder would unpack the whole 4 MB image, and the painting library's one brings its native code
/// into the process for it.
/// </summary>
public static class PngRows
{
    private const int Channels = 4;

    /// <summary>The first <paramref name="rows"/> rows (fewer if the picture is shorter), unpremultiplied RGBA, row after row.</summary>
    public static byte[] Read(ReadOnlySpan<byte> png, int rows, out int width, out int height)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (png.Length < signature.Length || !png[..signature.Length].SequenceEqual(signature)) throw new InvalidDataException("no PNG picture");
        width = height = 0;
        using var compressed = new MemoryStream();
        for (int at = signature.Length; ;)
        {
            if (at + 12 > png.Length) throw new InvalidDataException("the PNG picture ends early");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12L + length > png.Length) throw new InvalidDataException("a PNG chunk runs past the end");
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) throw new InvalidDataException("a short PNG header");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8, colour type 6 (RGBA), no interlacing: what the library ships; anything else is refused, not misread.
                if (width <= 0 || height <= 0 || data[8] != 8 || data[9] != 6 || data[12] != 0) throw new InvalidDataException("not an 8-bit RGBA PNG without interlacing");
            }
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        if (width == 0) throw new InvalidDataException("a PNG picture without a header");
        rows = Math.Clamp(rows, 0, height);
        int stride = width * Channels;
        // Each row is stored as a filter byte and the filtered row.
        var filtered = new byte[(stride + 1) * rows];
        compressed.Position = 0;
        try
        {
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            inflate.ReadExactly(filtered);
        }
        catch (EndOfStreamException) { throw new InvalidDataException("the PNG picture has fewer rows than it says"); }
        var pixels = new byte[stride * rows];
        var none = new byte[stride];
        for (int y = 0; y < rows; y++)
        {
            var source = filtered.AsSpan(y * (stride + 1), stride + 1);
            ReadOnlySpan<byte> above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : none;
            Unfilter(source[0], source[1..], pixels.AsSpan(y * stride, stride), above);
        }
        return pixels;
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> source, Span<byte> row, ReadOnlySpan<byte> above)
    {
        for (int x = 0; x < row.Length; x++)
        {
            int left = x >= Channels ? row[x - Channels] : 0, up = above[x], corner = x >= Channels ? above[x - Channels] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, corner),
                _ => throw new InvalidDataException($"an unknown PNG row filter {filter}"),
            };
            row[x] = (byte)(source[x] + predicted);
        }
    }

    private static int Paeth(int left, int up, int corner)
    {
        int guess = left + up - corner;
        int toLeft = Math.Abs(guess - left), toUp = Math.Abs(guess - up), toCorner = Math.Abs(guess - corner);
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }
}
