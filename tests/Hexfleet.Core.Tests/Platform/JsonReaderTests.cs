/*
 * Holds JsonReader to strict JSON by putting the same documents to it and to System.Text.Json.
 * Tables of refused and accepted documents feed the theories; LibraryReads gives the library's
 * verdict and AssertSame walks both trees in step. Further tests fix the details: escapes, number
 * ranges, repeated names, unpaired surrogates and the position in error messages. The reader takes
 * UTF-8 bytes or a string, and both ways are tested.
 */
using System.Text;
using System.Text.Json;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Platform;

/// <summary>
/// The reader against documents it must refuse and documents it must read. Files of earlier versions were read
/// by System.Text.Json, so every case is also put to it: both must agree, and on what a document holds.
/// </summary>
public sealed class JsonReaderTests
{
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Repeats open and close around inner: Nested(2, "[", "]") gives "[[]]". A non-empty inner
    /// such as "{}" adds a level of its own, which callers must count.
    /// </summary>
    private static string Nested(int depth, string open, string close, string inner = "") =>
        string.Concat(Enumerable.Repeat(open, depth)) + inner + string.Concat(Enumerable.Repeat(close, depth));

    /// <summary>
    /// Pairs a label, shown when the assertion fails, with the document as bytes. Bytes are needed
    /// because ill-formed UTF-8 cannot come out of encoding a string. The depth limit is 64, so the
    /// object case uses 64 wrappers plus the inner "{}" to reach 65.
    /// </summary>
    public static TheoryData<string, byte[]> Refused() => new()
    {
        { "nothing", Bytes("") },
        { "only whitespace", Bytes(" \n\t ") },
        { "an open object", Bytes("{") },
        { "an open array", Bytes("[1, 2") },
        { "an open string", Bytes("\"abc") },
        { "a trailing comma in an array", Bytes("[1,]") },
        { "a trailing comma in an object", Bytes("{\"a\": 1,}") },
        { "a leading comma", Bytes("[,1]") },
        { "a lone comma in an object", Bytes("{,}") },
        { "a missing comma", Bytes("[1 2]") },
        { "a missing comma between members", Bytes("{\"a\": 1 \"b\": 2}") },
        { "a missing colon", Bytes("{\"a\" 1}") },
        { "a member without a value", Bytes("{\"a\":}") },
        { "a bare name", Bytes("{a: 1}") },
        { "single quotes", Bytes("'a'") },
        { "a second root", Bytes("{} {}") },
        { "a number after the root", Bytes("1 2") },
        { "a word after the root", Bytes("[] x") },
        { "a line comment", Bytes("{} // note") },
        { "a block comment", Bytes("/* note */ {}") },
        { "a vertical tab as whitespace", Bytes("\v{}") },
        { "a no-break space as whitespace", Bytes("\u00a0{}") },
        { "a byte order mark", [0xEF, 0xBB, 0xBF, .. Bytes("{}")] },
        { "a leading zero", Bytes("01") },
        { "a lone minus", Bytes("-") },
        { "a plus sign", Bytes("+1") },
        { "a point without digits after", Bytes("1.") },
        { "a point without digits before", Bytes(".5") },
        { "an exponent without digits", Bytes("1e") },
        { "a signed exponent without digits", Bytes("1e+") },
        { "hexadecimal", Bytes("0x10") },
        { "NaN", Bytes("NaN") },
        { "Infinity", Bytes("-Infinity") },
        { "a cut-off word", Bytes("tru") },
        { "a capitalised word", Bytes("True") },
        { "a raw tab in a string", Bytes("\"a\tb\"") },
        { "a raw line feed in a string", Bytes("\"a\nb\"") },
        { "an unknown escape", Bytes("\"\\x\"") },
        { "an escaped single quote", Bytes("\"\\'\"") },
        { "a short \\u escape", Bytes("\"\\u12\"") },
        { "a \\u escape with a non-hex digit", Bytes("\"\\u12G4\"") },
        { "a \\u escape with a sign", Bytes("\"\\u+123\"") },
        { "a lone high surrogate", Bytes("\"\\ud800\"") },
        { "a lone low surrogate", Bytes("\"\\udc00\"") },
        { "a high surrogate before a letter", Bytes("\"\\ud800\\u0041\"") },
        { "two high surrogates", Bytes("\"\\ud83d\\ud83d\"") },
        { "a pair the wrong way round", Bytes("\"\\ude00\\ud83d\"") },
        { "a lone surrogate in a name", Bytes("{\"a\\udfff\": 1}") },
        { "arrays 65 deep", Bytes(Nested(65, "[", "]")) },
        { "objects 65 deep", Bytes(Nested(64, "{\"a\":", "}", "{}")) },
        { "nesting far past the limit", Bytes(Nested(5000, "[", "]")) },
        { "the bytes C0 AF", [.. Bytes("\"a"), 0xC0, 0xAF, .. Bytes("\"")] },
        { "the byte FF", [.. Bytes("\""), 0xFF, .. Bytes("\"")] },
        { "an encoded surrogate", [.. Bytes("\""), 0xED, 0xA0, 0x80, .. Bytes("\"")] },
        { "a cut-off sequence", [.. Bytes("\"abc"), 0xE2, 0x82, .. Bytes("\"")] },
        { "bad UTF-8 outside any string", [.. Bytes("[1] "), 0xFF] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_document_that_is_not_strict_JSON_of_readable_text_is_refused(string what, byte[] document)
    {
        // Refusal is a return value with a message; an exception escaping from TryParse would fail
        // the test, also for broken bytes or very deep nesting.
        Assert.False(JsonReader.TryParse(document, out _, out var error), what);
        Assert.NotEmpty(error);
        // The library has to refuse the document too, which keeps a wrong entry out of the table.
        Assert.False(LibraryReads(document, out _), what);
    }

    /// <summary>
    /// The counterpart to the refused table, with nesting right at the limit: 63 wrappers plus the
    /// inner "{}" make 64, and 32 pairs of object and array make 64 as well.
    /// </summary>
    public static TheoryData<string, string> Accepted() => new()
    {
        { "an empty object", "{}" },
        { "an empty array", "[ ]" },
        { "every kind of value", "{\"a\": [true, false, null, 1, -2.5e-3, \"s\", {\"b\": []}], \"c\": {}}" },
        { "whitespace of all four kinds", " \t\r\n{ \"a\" \r\n: \t[ 1 , 2 ] }\n\n" },
        { "a scalar root", "42" },
        { "a string root", "\"x\"" },
        { "a repeated name", "{\"k\": 1, \"k\": 2, \"j\": 3, \"k\": 4}" },
        { "an empty name", "{\"\": \"\"}" },
        { "arrays 64 deep", Nested(64, "[", "]") },
        { "objects 64 deep", Nested(63, "{\"a\":", "}", "{}") },
        { "objects and arrays 64 deep", Nested(32, "{\"a\":[", "]}") },
        { "escapes in names", "{\"k\\u0065y\\n\": \"v\"}" },
        { "text other than ASCII", "[\"中文\", \"日本語\", \"😀\", \"Português\", \"\u2028\"]" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_document_reads_to_the_same_tree_as_the_library_gives(string what, string document)
    {
        Assert.True(JsonReader.TryParse(Bytes(document), out var root, out var error), $"{what}: {error}");
        Assert.True(LibraryReads(Bytes(document), out var library), what);
        // On success LibraryReads hands over an open JsonDocument, which the caller must dispose;
        // its elements cannot be read after that.
        using (library)
        {
            AssertSame(library!.RootElement, root);
        }
        // The overload for strings must build the same tree as the one for bytes.
        Assert.True(JsonReader.TryParse(document, out var fromText, out _), what);
        AssertSame(root, fromText);
    }

    public static TheoryData<string, string> Strings() => new()
    {
        { "\"\"", "" },
        { "\"\\\"\\\\\\/\\b\\f\\n\\r\\t\"", "\"\\/\b\f\n\r\t" },
        { "\"\\u0000\\u001f\\u007F\"", "\0\u001f\u007f" },
        { "\"\\u00e9\\u00E9\"", "éé" },
        { "\"\\u4e2d\\u6587\"", "中文" },
        { "\"\\ud83d\\ude00\"", "😀" },
        { "\"\\uD83D\\uDE00 and \\ud800\\udc00\"", "😀 and \U00010000" },
        { "\"😀中文\"", "😀中文" },
        { "\"a\u007fb\"", "a\u007fb" },
        { "\"\\uFFFD\\uFFFF\"", "\uFFFD\uFFFF" },
        { "\"plain \\n\"", "plain \n" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Every_escape_reads_as_its_character_and_a_surrogate_pair_as_one(string document, string expected)
    {
        Assert.True(JsonReader.TryParse(Bytes(document), out var root, out var error), error);
        Assert.True(root.TryGetString(out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A null in the second column means the literal must not read as an int. That covers values
    /// out of range, but also 1.0 and 1e2, whose value is whole but whose spelling is not. Numbers
    /// too large for a double become infinity and those too small become 0; neither is refused.
    /// </summary>
    [Theory]
    [InlineData("0", 0, 0.0)]
    [InlineData("-0", 0, -0.0)]
    [InlineData("2147483647", int.MaxValue, 2147483647.0)]
    [InlineData("-2147483648", int.MinValue, -2147483648.0)]
    [InlineData("2147483648", null, 2147483648.0)]
    [InlineData("-2147483649", null, -2147483649.0)]
    [InlineData("1.0", null, 1.0)]
    [InlineData("1e2", null, 100.0)]
    [InlineData("0.1e1", null, 1.0)]
    [InlineData("12.5E-1", null, 1.25)]
    [InlineData("3.4028235E+38", null, 3.4028235E+38)]
    [InlineData("1E-45", null, 1E-45)]
    [InlineData("1e400", null, double.PositiveInfinity)]
    [InlineData("-1e400", null, double.NegativeInfinity)]
    [InlineData("1e-400", null, 0.0)]
    public void A_number_is_an_int_only_when_written_whole_and_in_range_and_always_a_double(string literal, int? asInt, double asDouble)
    {
        Assert.True(JsonReader.TryParse(Bytes(literal), out var root, out _));
        Assert.Equal(asInt.HasValue, root.TryGetInt32(out int i));
        if (asInt.HasValue) Assert.Equal(asInt.Value, i);
        Assert.True(root.TryGetDouble(out double d));
        // Comparing bits tells -0.0 from 0.0, which compare equal as doubles.
        Assert.Equal(BitConverter.DoubleToInt64Bits(asDouble), BitConverter.DoubleToInt64Bits(d));
        Assert.True(LibraryReads(Bytes(literal), out var library));
        using (library) AssertSame(library!.RootElement, root);
    }

    [Fact]
    public void A_repeated_name_is_kept_in_order_and_a_lookup_takes_the_last()
    {
        Assert.True(JsonReader.TryParse(Bytes("{\"k\": 1, \"j\": 2, \"k\": 3}"), out var root, out _));
        // Members keeps both entries for "k" where they stood, so nothing is merged while parsing.
        Assert.Equal(["k", "j", "k"], root.Members.Select(m => m.Key));
        Assert.True(root.TryGetMember("k", out var k));
        Assert.True(k.TryGetInt32(out int value));
        Assert.Equal(3, value);
        // Names are matched by case.
        Assert.False(root.TryGetMember("K", out _));
    }

    [Fact]
    public void Text_holding_an_unpaired_surrogate_itself_is_refused()
    {
        // Not test data of the runner's: it would pass these strings on with the surrogates replaced.
        string[] documents = ["\"a\ud800b\"", "\"a\udc00\"", "\"\ud83d\"", "\"\ud83d\\ude00\"", "{\"\udc00\": 1}"];
        foreach (var document in documents) Assert.False(JsonReader.TryParse(document, out _, out _), document);
        // The same raw halves in the right order are a proper character and are accepted.
        Assert.True(JsonReader.TryParse("\"\ud83d\ude00\"", out var pair, out _));
        Assert.True(pair.TryGetString(out var emoji));
        Assert.Equal("😀", emoji);
    }

    [Fact]
    public void The_error_tells_the_line_and_column()
    {
        Assert.False(JsonReader.TryParse("{\n  \"a\": 1,\n  \"b\" 2\n}", out _, out var error));
        Assert.Equal("expected ':' at line 3, column 7", error);
    }

    /// <summary>Whether System.Text.Json reads the document and every string and name in it.</summary>
    private static bool LibraryReads(byte[] document, out JsonDocument? doc)
    {
        doc = null;
        try
        {
            doc = JsonDocument.Parse(document);
            // Parse does not decode the strings, so a lone surrogate or bad UTF-8 inside one
            // passes it and shows up only when the text is fetched.
            ReadAllText(doc.RootElement);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // If the text fails after a successful parse, doc is already open and must be
            // released; if Parse itself threw, it is still null. Clearing it keeps callers from
            // getting a disposed document.
            doc?.Dispose();
            doc = null;
            return false;
        }
    }

    /// <summary>
    /// Visits the whole tree for the exceptions that decoding may raise. Numbers and the words
    /// true, false and null hold no text, so they fall through the switch.
    /// </summary>
    private static void ReadAllText(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: e.GetString(); break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) ReadAllText(item);
                break;
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    // Reading Name is what decodes it; without this line a bad escape in a member
                    // name would go unnoticed.
                    _ = member.Name;
                    ReadAllText(member.Value);
                }
                break;
        }
    }

    /// <summary>
    /// Takes the library's element as the standard and requires the reader's node to match it in
    /// kind and content, down through all children.
    /// </summary>
    private static void AssertSame(JsonElement e, JsonNode n)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                Assert.Equal(JsonKind.Object, n.Kind);
                // The library also lists repeated names in document order, so comparing by
                // position checks that the reader neither drops nor reorders them.
                var members = e.EnumerateObject().ToList();
                Assert.Equal(members.Count, n.Members.Count);
                for (int i = 0; i < members.Count; i++)
                {
                    Assert.Equal(members[i].Name, n.Members[i].Key);
                    AssertSame(members[i].Value, n.Members[i].Value);
                }
                break;
            case JsonValueKind.Array:
                Assert.Equal(JsonKind.Array, n.Kind);
                Assert.Equal(e.GetArrayLength(), n.Items.Count);
                // The library's array is enumerated while the node's items are indexed, so a
                // counter keeps the two in step; the length check above keeps it in range.
                int at = 0;
                foreach (var item in e.EnumerateArray()) AssertSame(item, n.Items[at++]);
                break;
            case JsonValueKind.String:
                Assert.True(n.TryGetString(out var s));
                Assert.Equal(e.GetString(), s);
                break;
            case JsonValueKind.Number:
                Assert.Equal(e.TryGetInt32(out int libraryInt), n.TryGetInt32(out int ourInt));
                // Checked even when neither side reads an int; the library then leaves 0, so the
                // reader must leave 0 too.
                Assert.Equal(libraryInt, ourInt);
                Assert.True(e.TryGetDouble(out double libraryDouble));
                Assert.True(n.TryGetDouble(out double ourDouble));
                // By bits, so that the sign of zero counts and both parsers must round to the same
                // double.
                Assert.Equal(BitConverter.DoubleToInt64Bits(libraryDouble), BitConverter.DoubleToInt64Bits(ourDouble));
                break;
            default:
                // A parsed document leaves just true, false and null for this branch, so the last
                // arm means null.
                var kind = e.ValueKind switch
                {
                    JsonValueKind.True => JsonKind.True,
                    JsonValueKind.False => JsonKind.False,
                    _ => JsonKind.Null,
                };
                Assert.Equal(kind, n.Kind);
                break;
        }
    }

    /// <summary>
    /// Compares two trees of the reader's own. Each accessor is called whatever the kind, so a
    /// scalar must answer with empty Items and Members and a failed TryGet, not throw.
    /// </summary>
    private static void AssertSame(JsonNode a, JsonNode b)
    {
        Assert.Equal(a.Kind, b.Kind);
        Assert.Equal(a.TryGetString(out var sa), b.TryGetString(out var sb));
        Assert.Equal(sa, sb);
        Assert.Equal(a.TryGetDouble(out var da), b.TryGetDouble(out var db));
        Assert.Equal(da, db);
        // Equal counts must be settled first, because the loop below indexes b by a's count.
        Assert.Equal(a.Items.Count, b.Items.Count);
        for (int i = 0; i < a.Items.Count; i++) AssertSame(a.Items[i], b.Items[i]);
        // Comparing the names in sequence also proves that both have as many members, which the
        // loop over the values relies on.
        Assert.Equal(a.Members.Select(m => m.Key), b.Members.Select(m => m.Key));
        for (int i = 0; i < a.Members.Count; i++) AssertSame(a.Members[i].Value, b.Members[i].Value);
    }
}
