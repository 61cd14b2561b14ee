/*
 * Checks the game's interface skin and the PNG reader behind it. The style comparison runs on the
 * shared window host and walks the current stylesheet and the library's default side by side with
 * Same, which recurses through style properties down to pictures, fonts and plain values. The
 * reader's tests need no window: Png and Chunk write small pictures byte by byte, and PngRows.Read
 * must return the pixels an independent decoder gives, or throw InvalidDataException for a broken
 * file.
 */
using System.Collections;
using System.Reflection;
using FontStashSharp;
using Hexfleet.Desktop.Platform;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI.Styles;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The interface's look, built in code, is the library's default for every widget the game shows: the same
/// pictures pixel for pixel, the same fonts, colours, paddings and sizes, style by style.
/// </summary>
[Collection("window")]
public sealed class UiSkinTests
{
    /// <summary>The style families of the widgets the game builds (buttons, labels, text boxes, scroll viewers, sliders, tooltips).</summary>
    private static readonly (string Name, Func<Stylesheet, IDictionary> Styles)[] Used =
    [
        ("labels", s => s.LabelStyles),
        ("tooltips", s => s.TooltipStyles),
        ("text boxes", s => s.TextBoxStyles),
        ("buttons", s => s.ButtonStyles),
        ("scroll viewers", s => s.ScrollViewerStyles),
        ("horizontal sliders", s => s.HorizontalSliderStyles),
    ];

    private readonly GameHost host;

    public UiSkinTests(GameHost host) => this.host = host;

    [Fact]
    public void Every_style_the_game_uses_is_the_library_default_down_to_its_pixels_fonts_colours_and_paddings()
    {
        host.Invoke(g =>
        {
            var ours = Stylesheet.Current;
            var library = Myra.DefaultAssets.DefaultStylesheet;
            // Without this, a skin that was never installed would be compared with itself and
            // pass.
            Assert.NotSame(library, ours);
            foreach (var (name, styles) in Used)
            {
                var mine = styles(ours);
                Assert.True(mine.Contains(Stylesheet.DefaultStyleName), $"no default style for {name}");
                // Walks the skin's own entries, so it may carry fewer styles than the library, but
                // none that the library lacks.
                foreach (DictionaryEntry entry in mine)
                    Same(styles(library)[entry.Key], entry.Value, $"{name}[{entry.Key}]");
            }
            Same(library.WhiteRegion, ours.WhiteRegion, "the white region");
            // Equal key sets first: a missing or an extra font fails here, and the lookup below
            // cannot miss.
            Assert.Equal(library.Fonts.Keys.Order(), ours.Fonts.Keys.Order());
            foreach (var (id, font) in library.Fonts) Same(font, ours.Fonts[id], $"the font {id}");
            var texture = ours.WhiteRegion.Texture;
            // The skin must stay far smaller than the library's atlas. The division is whole:
            // against a height of 1024 the limit is 64, and 64 itself fails.
            Assert.True(texture.Height < library.WhiteRegion.Texture.Height / 16, $"the skin is {texture.Width}x{texture.Height}");
        });
    }

    [Fact]
    public void The_game_references_no_xml_library_so_none_loads_at_start_up()
    {
        // Reads the references recorded in the game's own assembly, so only direct ones count, not
        // those of its libraries.
        var xml = typeof(UiSkin).Assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.Contains("Xml", StringComparison.Ordinal));
        Assert.Empty(xml);
    }

    /// <summary>Compares two style graphs property by property; pictures by place, kind and pixels, fonts by what they measure.</summary>
    private static void Same(object? expected, object? actual, string path)
    {
        // The expected side chooses the case. Recursion happens only for widget styles and ends at
        // a null, a picture, a font or a plain value.
        switch (expected)
        {
            case null:
                Assert.True(actual is null, $"{path} is {actual} here but unset in the library");
                return;
            case TextureRegion region:
                var mine = Assert.IsAssignableFrom<TextureRegion>(actual);
                Assert.True(region.GetType() == mine.GetType(), $"{path} is a {mine.GetType().Name}, the library's a {region.GetType().Name}");
                // Equal bounds also give both pixel arrays the same length, which the comparison
                // by index below relies on.
                Assert.True(region.Bounds == mine.Bounds, $"{path} lies at {mine.Bounds}, the library's at {region.Bounds}");
                // The cast holds because the exact types were found equal above.
                if (region is NinePatchRegion nine) Assert.True(nine.Info == ((NinePatchRegion)mine).Info, $"{path} has other nine-patch borders");
                var (want, got) = (Pixels(region), Pixels(mine));
                // The default of -1 keeps "no difference" apart from a difference at pixel 0.
                int at = Enumerable.Range(0, want.Length).FirstOrDefault(k => want[k] != got[k], -1);
                Assert.True(at < 0, $"{path} differs at pixel {at}");
                return;
            case SpriteFontBase font:
                var other = Assert.IsAssignableFrom<SpriteFontBase>(actual);
                Assert.True(font.FontSize == other.FontSize && font.LineHeight == other.LineHeight, $"{path} is another size");
                Assert.True(font.MeasureString("Options ñ 123 Wg") == other.MeasureString("Options ñ 123 Wg"), $"{path} measures text otherwise");
                return;
            case WidgetStyle:
                Assert.True(expected.GetType() == actual?.GetType(), $"{path} is a {actual?.GetType().Name}, the library's a {expected.GetType().Name}");
                // Indexers are left out because GetValue would need arguments for them. The
                // growing path lets a failure name the exact property.
                foreach (var property in expected.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.GetIndexParameters().Length == 0))
                    Same(property.GetValue(expected), property.GetValue(actual), path + "." + property.Name);
                return;
            default:
                Assert.True(Equals(expected, actual), $"{path} is {actual}, the library's {expected}");
                return;
        }
    }

    private static Color[] Pixels(TextureRegion region)
    {
        var b = region.Bounds;
        var data = new Color[b.Width * b.Height];
        // Copies just the region's rectangle out of mip level 0, not the whole atlas.
        region.Texture.GetData(0, b, data, 0, data.Length);
        return data;
    }
}

/// <summary>The skin's row reader against an independent PNG decoder, on small pictures written with each row filter.</summary>
public sealed class PngRowsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_reads_back_as_the_decoder_reads_it_and_only_the_asked_rows(int filter)
    {
        var (width, height) = (7, 5);
        var image = new byte[width * height * 4];
        // Seeding with the filter number gives the same noise on each run.
        new Random(filter).NextBytes(image);
        var png = Png(width, height, image, filter);
        var expected = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;
        // Proves the file written by Png is valid before the reader is judged by it.
        Assert.Equal(image, expected);
        Assert.Equal(expected, PngRows.Read(png, height, out int w, out int h));
        Assert.Equal((width, height), (w, h));
        // Three rows of seven pixels are the first 84 bytes; asking for 15 rows of a five-row
        // picture returns just the five.
        Assert.Equal(expected[..(width * 4 * 3)], PngRows.Read(png, 3, out _, out _));
        Assert.Equal(expected, PngRows.Read(png, height + 10, out _, out _));
    }

    public static TheoryData<string, byte[]> Broken()
    {
        var image = new byte[3 * 2 * 4];
        var good = Png(3, 2, image, 0);
        // Changes one byte in a copy, so the good picture stays intact for the other cases.
        byte[] With(int at, byte value) { var copy = (byte[])good.Clone(); copy[at] = value; return copy; }
        // The header's data starts at byte 16: width and height take eight bytes, then come bit
        // depth (+8), colour type (+9) and, last, interlacing (+12).
        const int header = 8 + 8; // the signature, then the header chunk's length and type
        return new()
        {
            { "no signature", good[1..] },
            { "a palette", With(header + 9, 3) },
            { "16 bits a channel", With(header + 8, 16) },
            { "interlaced", With(header + 12, 1) },
            { "cut inside a chunk", good[..(good.Length - 20)] },
            { "fewer rows than the header says", Png(3, 2, image, 0, height: 4) },
            { "an unknown row filter", Png(3, 2, image, 5) },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_picture_it_cannot_read_is_refused_not_misread(string what, byte[] png)
    {
        // Asks for four rows so that the picture whose header claims four, but which holds two,
        // runs short. A successful read leaves error null and fails below.
        var error = Record.Exception(() => PngRows.Read(png, 4, out _, out _));
        Assert.True(error is InvalidDataException, $"{what}: {error?.GetType().Name ?? "read"}");
    }

    /// <summary>An RGBA PNG of the pixels with the given filter on every row; <paramref name="height"/> overrides the header's.</summary>
    private static byte[] Png(int width, int rows, byte[] pixels, int filter, int? height = null)
    {
        int stride = width * 4;
        var filtered = new List<byte>();
        for (int y = 0; y < rows; y++)
        {
            filtered.Add((byte)filter);
            for (int x = 0; x < stride; x++)
            {
                // Neighbours outside the picture count as 0. A dx of 4 reaches the same channel of
                // the pixel to the left.
                int At(int dx, int dy) => x - dx < 0 || y - dy < 0 ? 0 : pixels[(y - dy) * stride + x - dx];
                var (left, up, corner) = (At(4, 0), At(0, 1), At(4, 1));
                int guess = left + up - corner;
                // Picks the neighbour nearest the guess, ties going to left, then up. With left
                // 10, up 20 and corner 10 the guess is 20, so up wins.
                int paeth = Math.Abs(guess - left) <= Math.Abs(guess - up) && Math.Abs(guess - left) <= Math.Abs(guess - corner) ? left
                    : Math.Abs(guess - up) <= Math.Abs(guess - corner) ? up : corner;
                // Filter 5 falls to the last arm: raw bytes under a filter number PNG does not
                // define.
                int predicted = filter switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => paeth, _ => 0 };
                // The difference wraps to a byte: 5 minus a predicted 10 is stored as 251, and
                // adding 10 back gives 5.
                filtered.Add((byte)(pixels[y * stride + x] - predicted));
            }
        }
        var compressed = new MemoryStream();
        // Disposing the compressor writes out its remaining data, so it must close before the
        // bytes are taken; leaveOpen keeps the memory stream usable.
        using (var z = new System.IO.Compression.ZLibStream(compressed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true)) z.Write(filtered.ToArray());
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        // Only the header takes the override; the rows written stay the same. Below, 8 bits and
        // colour type 6 mean RGBA, and the remaining zeros mean no interlacing.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height ?? rows);
        (ihdr[8], ihdr[9]) = (8, 6);
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, while the checksum covers type and data. An empty IEND
        // therefore has length 0 but still a checksum over its name.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(body);
        // PNG's CRC-32, worked bit by bit from the low end: it starts with all bits set and is
        // inverted when written.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in body)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        var sum = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(sum, ~crc);
        png.Write(sum);
    }
}
