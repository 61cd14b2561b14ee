/*
 * Tests StoreJson in three ways: writing and reading back, comparing its bytes with fixed text,
 * and setting it against System.Text.Json as a second writer and reader. Everything supplies a
 * file with the awkward values, and AssertSameFile compares two files key by key. Malformed and
 * Spellings feed the tests of single values, where a bad value is skipped but the document is
 * still read. Later tests cover documents refused as a whole, which must yield an empty file and
 * an empty skipped list.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Platform;

/// <summary>The store's file form: what it writes reads back exactly, and files of earlier versions read as before.</summary>
public sealed class StoreJsonTests
{
    /// <summary>
    /// Holds all 32 control characters from U+0000 to U+001F, which JSON allows in a string only
    /// when escaped, along with text of one to four UTF-8 bytes per character.
    /// </summary>
    private static readonly string OddText =
        "quote \" backslash \\ slash / " + new string(Enumerable.Range(0, 32).Select(c => (char)c).ToArray())
        + " del \u007f nbsp \u00a0 line sep \u2028 emoji 😀👍🏽 CJK 中文 日本語 한국어 accents Português Español <&'>";

    /// <summary>A file holding every value type, odd text in keys and values, and the ends of both number types.</summary>
    private static StoreFile Everything()
    {
        var file = new StoreFile();
        file.SetBool("yes", true);
        file.SetBool("no", false);
        file.SetInt("zero", 0);
        file.SetInt("min", int.MinValue);
        file.SetInt("max", int.MaxValue);
        // Picks values where float text tends to go wrong: both zeros, 16777217, which a float can
        // only hold as 16777216, the largest magnitudes, and both sides of the step from normal to
        // subnormal numbers near 1.1754943E-38.
        float[] floats =
        [
            0f, -0f, 0.1f, 0.35f, 1f / 3f, -2.5f, 16777217f, float.MaxValue, -float.MaxValue, float.MinValue,
            float.Epsilon, -float.Epsilon, 1.17549435E-38f, 1.1754942E-38f, 1e-7f, 123456789f, 3.4e38f,
        ];
        for (int i = 0; i < floats.Length; i++) file.SetFloat($"float{i}", floats[i]);
        file.SetString("empty", "");
        file.SetString("odd", OddText);
        // Keys pass through the same escaping as values, so the odd text and the empty string are
        // tried as keys too.
        file.SetString(OddText, "a key of odd text");
        file.SetString("", "an empty key");
        file.SetStringList("none", []);
        // Entries that look like an escape or like JSON must come back as plain text. The first of
        // them holds a real backslash, so it has to be escaped on writing or it would be read back
        // as the letter A.
        file.SetStringList("list", ["", "a", OddText, "\\u0041 is not an escape here", "[1, 2]", "{\"int\": 3}"]);
        return file;
    }

    [Fact]
    public void Every_value_type_and_odd_text_survive_a_write_and_a_read_exactly()
    {
        var file = Everything();
        Assert.True(StoreJson.TryRead(StoreJson.Write(file), out var back, Skipped(out var skipped)));
        Assert.Empty(skipped);
        AssertSameFile(file, back);
    }

    [Fact]
    public void Any_finite_float_is_written_as_its_shortest_round_trip_text_and_reads_back_bit_for_bit()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(15);
        var file = new StoreFile();
        Span<byte> bits = stackalloc byte[4];
        for (int i = 0; i < 20_000; i++)
        {
            float f;
            // Random bit patterns reach all exponents, where random values from a range would
            // bunch near its top. About one pattern in 256 is an infinity or NaN, which JSON
            // numbers cannot express, so those are drawn again.
            do
            {
                random.NextBytes(bits);
                f = BitConverter.ToSingle(bits);
            } while (!float.IsFinite(f));
            file.SetFloat($"f{i}", f);
        }
        var written = StoreJson.Write(file);
        Assert.True(StoreJson.TryRead(written, out var back, Skipped(out _)));
        // Parsed a second time because GetRawText gives the number as it stands in the file, which
        // the store's own reader does not show.
        using var doc = JsonDocument.Parse(written);
        foreach (var key in file.Keys)
        {
            float f = file.GetFloat(key);
            // Compares bits because 0 and -0 are equal as floats, so a lost sign would otherwise
            // go unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(back.GetFloat(key)));
            // The text earlier versions wrote, so a file read and saved again does not change.
            Assert.Equal(f.ToString("R", CultureInfo.InvariantCulture), doc.RootElement.GetProperty(key).GetProperty("float").GetRawText());
        }
    }

    [Fact]
    public void A_file_is_written_byte_for_byte_as_the_game_has_always_written_it()
    {
        // Written by the game's earlier own writer: only quotes, backslashes and control characters escaped,
        // lower-case hex, everything else as UTF-8, a lone surrogate as U+FFFD, floats in their shortest form.
        const char replaced = '\uFFFD';
        const string keptAsWritten = "del \u007f c1 \u0085 nbsp \u00a0 line sep \u2028 bom \ufeff private \ue000 unassigned \u0378 emoji 😀 CJK 中文 <&'>+`";
        var file = new StoreFile();
        file.SetString("escapes", "quote \" backslash \\ slash / \b\f\n\r\t \u0000\u001f");
        file.SetString("kept as written", keptAsWritten);
        // Surrogate halves in three positions: a high one followed by a space in the key, a low
        // one between letters, and a high one at the end of the text. Each becomes one U+FFFD.
        file.SetString("lone \ud800 half", "a\udc00b\ud83d");
        // 123456789 is stored as the nearest float, 123456792, and the shortest text that reads
        // back to it is 123456790, as expected below.
        float[] floats = [0f, -0f, 0.35f, 1f / 3f, 16777216f, 123456789f, 1e-7f, float.MaxValue, float.MinValue, float.Epsilon];
        for (int i = 0; i < floats.Length; i++) file.SetFloat($"f{i}", floats[i]);
        file.SetInt("min", int.MinValue);
        file.SetBool("no", false);
        file.SetStringList("list", ["", "😀"]);
        file.SetStringList("none", []);
        // With two dollar signs single braces are literal JSON and double braces insert a value.
        // Backslashes are literal as well, so \b here is the two characters the writer must
        // produce.
        string expected = $$"""
            {
              "escapes": {
                "string": "quote \" backslash \\ slash / \b\f\n\r\t \u0000\u001f"
              },
              "kept as written": {
                "string": "{{keptAsWritten}}"
              },
              "lone {{replaced}} half": {
                "string": "a{{replaced}}b{{replaced}}"
              },
              "f0": {
                "float": 0
              },
              "f1": {
                "float": -0
              },
              "f2": {
                "float": 0.35
              },
              "f3": {
                "float": 0.33333334
              },
              "f4": {
                "float": 16777216
              },
              "f5": {
                "float": 123456790
              },
              "f6": {
                "float": 1E-07
              },
              "f7": {
                "float": 3.4028235E+38
              },
              "f8": {
                "float": -3.4028235E+38
              },
              "f9": {
                "float": 1E-45
              },
              "min": {
                "int": -2147483648
              },
              "no": {
                "bool": false
              },
              "list": {
                "stringList": [
                  "",
                  "😀"
                ]
              },
              "none": {
                "stringList": []
              }
            }
            """;
        // A raw string takes its line breaks from the source file, which may be checked out with
        // \r\n, while the writer must use \n.
        Assert.Equal(expected.Replace("\r\n", "\n", StringComparison.Ordinal), Encoding.UTF8.GetString(StoreJson.Write(file)));
    }

    [Fact]
    public void A_file_in_the_form_earlier_versions_wrote_reads_the_same()
    {
        var file = Everything();
        Assert.True(StoreJson.TryRead(LibraryWrite(file), out var back, Skipped(out var skipped)));
        Assert.Empty(skipped);
        AssertSameFile(file, back);
    }

    [Fact]
    public void A_file_of_plain_text_is_written_byte_for_byte_as_earlier_versions_wrote_it()
    {
        var file = new StoreFile();
        file.SetInt("mapWidth", -11);
        file.SetFloat("volume", 0.35f);
        file.SetFloat("huge", float.MaxValue);
        file.SetFloat("tiny", float.Epsilon);
        file.SetBool("isFullScreen", false);
        file.SetString("name", "Commander Vale");
        file.SetStringList("missionsCompleted", ["terran_m1", "bee_m2"]);
        file.SetStringList("none", []);
        Assert.Equal(Encoding.UTF8.GetString(LibraryWrite(file)), Encoding.UTF8.GetString(StoreJson.Write(file)));
        Assert.Equal("{}", Encoding.UTF8.GetString(StoreJson.Write(new StoreFile())));
    }

    [Fact]
    public void What_the_store_writes_the_library_reads_to_the_same_values()
    {
        var file = Everything();
        using var doc = JsonDocument.Parse(StoreJson.Write(file));
        // Compares names in document order, so a reordered or wrongly escaped key fails.
        Assert.Equal(file.Keys, doc.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.Equal(OddText, doc.RootElement.GetProperty("odd").GetProperty("string").GetString());
        Assert.Equal(int.MinValue, doc.RootElement.GetProperty("min").GetProperty("int").GetInt32());
        Assert.Equal(OddText, doc.RootElement.GetProperty("list").GetProperty("stringList")[2].GetString());
    }

    [Fact]
    public void An_unpaired_surrogate_is_written_as_the_replacement_character_as_before()
    {
        var file = new StoreFile();
        file.SetString("k\ud800", "a\udc00b\ud83d");
        Assert.True(StoreJson.TryRead(StoreJson.Write(file), out var back, Skipped(out _)));
        // The replacement cannot be undone, so the value is found only under the key with U+FFFD
        // in it, not under the key it was set with.
        Assert.Equal("a\uFFFDb\uFFFD", back.GetString("k\uFFFD"));
        Assert.True(StoreJson.TryRead(LibraryWrite(file), out var old, Skipped(out _)));
        Assert.Equal("a\uFFFDb\uFFFD", old.GetString("k\uFFFD"));
    }

    /// <summary>
    /// Each pair is a description, shown on failure, and a value that is valid JSON but not a valid
    /// store value. Number spelling counts: 1.0 and 1e2 are whole numbers and are still not ints.
    /// 2147483648 is one past the int range, and 3.5e38 is above the greatest float, about
    /// 3.4028235e38. The last case nests MaxDepth - 1 arrays, which together with the root object
    /// comes to exactly MaxDepth.
    /// </summary>
    public static TheoryData<string, string> Malformed() => new()
    {
        { "an int with a fraction", "{\"int\": 1.5}" },
        { "an int with an exponent", "{\"int\": 1e2}" },
        { "an int with a zero fraction", "{\"int\": 1.0}" },
        { "an int past the range", "{\"int\": 2147483648}" },
        { "an int below the range", "{\"int\": -2147483649}" },
        { "an int of 400 digits", "{\"int\": " + new string('9', 400) + "}" },
        { "an int as text", "{\"int\": \"6\"}" },
        { "a float too big for a float", "{\"float\": 3.5e38}" },
        { "a float too big for a double", "{\"float\": 1e400}" },
        { "a float too small for a double, negative", "{\"float\": -1e400}" },
        { "a float as text", "{\"float\": \"NaN\"}" },
        { "a bool as a number", "{\"bool\": 1}" },
        { "a string as a number", "{\"string\": 1}" },
        { "a string as null", "{\"string\": null}" },
        { "a list with a number", "{\"stringList\": [\"a\", 1]}" },
        { "a list as a string", "{\"stringList\": \"a\"}" },
        { "an unknown type", "{\"double\": 1}" },
        { "a type in capitals", "{\"Int\": 1}" },
        { "two types", "{\"int\": 1, \"bool\": true}" },
        { "no type", "{}" },
        { "a bare value", "3" },
        { "an array", "[{\"int\": 1}]" },
        { "a type nested too", "{\"int\": {\"int\": 1}}" },
        { "nesting as deep as a file may", string.Concat(Enumerable.Repeat("[", StrictJson.MaxDepth - 1)) + string.Concat(Enumerable.Repeat("]", StrictJson.MaxDepth - 1)) },
    };

    public static TheoryData<string, string, object> Spellings() => new()
    {
        { "an int of minus zero", "{\"int\": -0}", 0 },
        { "the least int", "{\"int\": -2147483648}", int.MinValue },
        { "a float written whole", "{\"float\": 2}", 2f },
        { "a float with an exponent", "{\"float\": 12.5E-1}", 1.25f },
        { "the greatest float", "{\"float\": 3.4028235E+38}", float.MaxValue },
        { "the least float above zero", "{\"float\": 1E-45}", float.Epsilon },
        { "a float too small for a double", "{\"float\": 1e-400}", 0f },
        { "every escape", "{\"string\": \"\\\"\\\\\\/\\b\\f\\n\\r\\t\\u0000\\u001F\\u007f\"}", "\"\\/\b\f\n\r\t\0\u001f\u007f" },
        { "escaped text beyond ASCII", "{\"string\": \"\\u00e9\\u00E9\\u4e2d\\ud83d\\ude00\\uD800\\uDC00\\uFFFF\"}", "éé中😀\U00010000\uFFFF" },
        { "raw text beyond ASCII", "{\"string\": \"😀中文\u2028\"}", "😀中文\u2028" },
        { "whitespace of all four kinds", " \t\r\n{ \"bool\" \r\n: \ttrue }\n\n", true },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public void A_value_in_any_valid_spelling_reads_as_its_value(string what, string value, object expected)
    {
        var bytes = Encoding.UTF8.GetBytes($"{{\"k\u0065y\": {value}}}");
        Assert.True(StoreJson.TryRead(bytes, out var file, Skipped(out var skipped)), what);
        Assert.Empty(skipped);
        Assert.True(file.TryGet("key", out var read), what);
        // The cast unboxes, so it also fails if the reader stored anything but a float.
        if (expected is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)read.Value));
        else Assert.Equal(expected, read.Value);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_value_of_the_wrong_shape_is_skipped_by_name_and_the_rest_reads(string what, string value)
    {
        // The bad value sits between two good ones, so the reader has to find its exact end to
        // carry on with the next key.
        var bytes = Encoding.UTF8.GetBytes($"{{\"before\": {{\"int\": 1}}, \"bad\": {value}, \"after\": {{\"string\": \"x\"}}}}");
        Assert.True(StoreJson.TryRead(bytes, out var file, Skipped(out var skipped)), what);
        Assert.Equal(["bad"], skipped);
        Assert.False(file.HasKey("bad"));
        Assert.Equal(1, file.GetInt("before"));
        Assert.Equal("x", file.GetString("after"));

        // Saving the file again, with another key changed, keeps the value it could not read, as it was and where it was.
        file.SetInt("before", 2);
        Assert.True(StoreJson.TryRead(StoreJson.Write(file), out var again, Skipped(out var skippedAgain)), what);
        // An unreadable value answers false to HasKey but keeps its place among the keys when the
        // file is written, so saving does not drop data this reader does not understand.
        Assert.Equal(["before", "bad", "after"], again.Keys);
        Assert.Equal(["bad"], skippedAgain);
        Assert.True(again.TryGetUnreadable("bad", out var kept));
        Assert.True(file.TryGetUnreadable("bad", out var read));
        // Both sides have already been through a reader, so this shows that writing the unreadable
        // value out and reading it again does not change it.
        Assert.Equal(read, kept);
        Assert.Equal(2, again.GetInt("before"));
    }

    /// <summary>
    /// The later good value wins, so 1 then 2 gives 2. A malformed one never displaces a good one:
    /// 1 then "two" keeps 1, and "one" then 2 gives 2, each with one skip. The key is listed once
    /// in all three cases.
    /// </summary>
    [Theory]
    [InlineData("{\"k\": {\"int\": 1}, \"k\": {\"int\": 2}}", 2, 0)]
    [InlineData("{\"k\": {\"int\": 1}, \"k\": {\"int\": \"two\"}}", 1, 1)]
    [InlineData("{\"k\": {\"int\": \"one\"}, \"k\": {\"int\": 2}}", 2, 1)]
    public void A_key_given_twice_takes_the_later_value_unless_it_is_malformed(string document, int expected, int skippedCount)
    {
        Assert.True(StoreJson.TryRead(Encoding.UTF8.GetBytes(document), out var file, Skipped(out var skipped)));
        Assert.Equal(expected, file.GetInt("k"));
        Assert.Equal(["k"], file.Keys);
        Assert.Equal(skippedCount, skipped.Count);
    }

    /// <summary>
    /// Here the fault lies in the document, not in one value: a root that is no object, a second
    /// object after the first, a trailing comma, or an escaped surrogate without its partner. That
    /// last one refuses the whole file, unlike a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("\"settings\"")]
    [InlineData("null")]
    [InlineData("{\"a\": {\"int\": 1}} {}")]
    [InlineData("{\"a\": {\"stringList\": [\"\\ud800\"]}}")]
    [InlineData("{\"bad\": {\"int\": \"x\"}, \"a\": {\"string\": \"\\udc00\"}}")]
    [InlineData("{\"bad\": {\"int\": \"x\"}, \"a\": {\"int\": 1},}")]
    public void A_document_that_is_not_one_readable_object_is_refused_with_nothing_skipped(string document)
    {
        Assert.False(StoreJson.TryRead(Encoding.UTF8.GetBytes(document), out var file, Skipped(out var skipped)));
        Assert.Equal(0, file.Count);
        // Two of the documents hold a malformed value before the point of failure. Its name must
        // not be left in the list, or a caller would report a skip from a file that was never
        // accepted.
        Assert.Empty(skipped);
    }

    [Fact]
    public void A_file_cut_off_anywhere_is_refused()
    {
        var file = new StoreFile();
        file.SetInt("mapWidth", -11);
        file.SetFloat("volume", 0.35f);
        file.SetString("name", "Vale \"中\" 😀\n");
        file.SetStringList("missions", ["a", ""]);
        file.SetBool("fog", true);
        var bytes = StoreJson.Write(file);
        // Tries each proper prefix, from no bytes to all but the closing brace. Some cuts fall
        // inside a number, an escape or a character of several bytes, and none may pass for a
        // shorter valid file.
        for (int length = 0; length < bytes.Length; length++)
        {
            Assert.False(StoreJson.TryRead(bytes[..length], out var cut, Skipped(out var skipped)), Encoding.UTF8.GetString(bytes[..length]));
            Assert.Equal(0, cut.Count);
            Assert.Empty(skipped);
        }
        // Reading the full bytes shows that the refusals above came from the cut and not from the
        // content.
        Assert.True(StoreJson.TryRead(bytes, out var whole, Skipped(out _)));
        AssertSameFile(file, whole);
    }

    /// <summary>
    /// Returns the same list it hands out, so one expression can pass a fresh list to TryRead and
    /// give the test a name for it.
    /// </summary>
    private static List<string> Skipped(out List<string> skipped) => skipped = [];

    private static void AssertSameFile(StoreFile expected, StoreFile actual)
    {
        // Has to come first: with equal keys in equal order, each lookup below has a counterpart
        // in the other file.
        Assert.Equal(expected.Keys, actual.Keys);
        foreach (var key in expected.Keys)
        {
            expected.TryGet(key, out var e);
            actual.TryGet(key, out var a);
            // Once the types match, the casts below fit both values.
            Assert.Equal(e.Type, a.Type);
            switch (e.Type)
            {
                case StoreValueType.Float:
                    Assert.Equal(BitConverter.SingleToInt32Bits((float)e.Value), BitConverter.SingleToInt32Bits((float)a.Value));
                    break;
                case StoreValueType.StringList:
                    // The cast to arrays makes the comparison go entry by entry, in order.
                    Assert.Equal((string[])e.Value, (string[])a.Value);
                    break;
                default:
                    Assert.Equal(e.Value, a.Value);
                    break;
            }
        }
    }

    /// <summary>The file as earlier versions wrote it, through System.Text.Json with its default escaping.</summary>
    private static byte[] LibraryWrite(StoreFile file) => StoreJson.Write(file, new JsonWriterOptions { Indented = true });
}
