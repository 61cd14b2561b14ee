/*
 * Turns a good file into a damaged one, with all choices drawn from the Random passed in, so the
 * same seed gives the same bytes. Mutate picks one to three damage kinds by number, notes their
 * names and passes the bytes through Apply, each step working on the result of the last. Some
 * kinds work on raw bytes; the others decode to Latin-1 text, find a place with a regex or a
 * character search, splice and encode again. A kind that finds nothing to work on returns the
 * array it was given, so the result can be the caller's own array and must not be written to.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Hexfleet.Fuzz;

/// <summary>
/// Damages a good file the ways a disk, an editor or a hand can: flipped bytes, cut ends, bad UTF-8 and
/// surrogates, values of the wrong type, extreme numbers, deep nesting, repeated keys, long texts, junk, and
/// for maps records that contradict each other. Text is handled as Latin-1 so that every byte survives.
/// </summary>
internal static partial class Mutator
{
    /// <summary>
    /// Must equal the length of KindNames and the number of arms in Apply, which all share one
    /// numbering. Mutate also relies on the record kinds being 10, 11 and 12.
    /// </summary>
    public const int Kinds = 13;

    public static readonly string[] KindNames =
    [
        "flip", "truncate", "utf8", "surrogate", "type", "number", "nesting", "duplicate", "long", "junk", "field", "flood", "record-swap",
    ];

    /// <summary>
    /// Maps each byte to the character of the same number and back, so offsets in the text equal
    /// offsets in the file and bytes that are not valid UTF-8 pass through unchanged.
    /// </summary>
    private static readonly Encoding Latin1 = Encoding.Latin1;

    private static readonly byte[][] BadUtf8 =
    [
        [0xC0, 0xAF], [0xFF], [0xFE], [0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0xC3], [0xF8, 0x88, 0x80, 0x80, 0x80],
    ];

    /// <summary>
    /// Verbatim strings: the file receives the backslash escape as plain ASCII characters, and it
    /// is the JSON reader that has to decode it.
    /// </summary>
    private static readonly string[] Surrogates = [@"\ud800", @"\udfff", @"\ud800x", @"\udc00\ud800", @"\uDBFF", @"\u0000", @"\u001b"];

    /// <summary>
    /// The tag drawn may be the one already there, in which case that step changes nothing.
    /// </summary>
    private static readonly string[] TypeTags = ["bool", "int", "float", "string", "stringList", "items", "key", "value", ""];

    private static readonly string[] OtherValues = ["[]", "{}", "null", "true", "\"x\"", "1.5", "-7", "[\"a\",1]", "{\"int\":1}", "\"\"", "1e400"];

    /// <summary>
    /// Mixes int limits and their neighbours, such as 2147483648, one past int.MaxValue, with forms
    /// JSON does not allow as numbers, such as 007, +3, 0x10 and the empty text.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "2147483647", "-2147483648", "2147483648", "-1", "0", "1", "300000000", "99999999999999999999", "1e308", "-0", "4", "5", "7",
        "21", "33", "50", "51", "11", "-5", "1000000", "007", "+3", "0x10", "3.5", "",
    ];

    /// <summary>
    /// The last entry is written as the single byte 0xE9, which is not valid UTF-8 when a separator
    /// or quote follows it.
    /// </summary>
    private static readonly string[] FieldValues =
    [
        "2147483647", "-2147483648", "-1", "0", "1", "2", "3", "4", "5", "6", "9", "10", "11", "20", "21", "33", "99", "300000000",
        "True", "False", "", " ", "x", "a;b", ",,,", "1,2,3,4,5,6,7,8,9,10,11,12", "-3,9,4", "\u00e9",
    ];

    /// <summary>
    /// Matches digits anywhere, inside keys and strings too: in "units12" it finds 12, so a
    /// replacement can rename a key as well as change a value. 3.5 counts as two tokens.
    /// </summary>
    [GeneratedRegex("-?[0-9]+")]
    private static partial Regex NumberToken();

    [GeneratedRegex("\"(bool|int|float|string|stringList|items|key|value)\"")]
    private static partial Regex TypeTag();

    /// <summary>
    /// Group 1 is the letters and group 2 the digits, which may be empty: "units12" gives units and
    /// 12.
    /// </summary>
    [GeneratedRegex("\"([A-Za-z]+)([0-9]*)\"\\s*:\\s*\\{")]
    private static partial Regex StoreKey();

    /// <summary>
    /// Takes only strings with at least one semicolon and no backslash, so group 1 can be split and
    /// joined again without handling escapes, and always splits into two or more fields.
    /// </summary>
    [GeneratedRegex("\"string\"\\s*:\\s*\"([^\"\\\\]*;[^\"\\\\]*)\"")]
    private static partial Regex RecordValue();

    /// <summary>
    /// Matches a whole numbered member: group 1 is the family, group 2 its number, group 3 the
    /// record text.
    /// </summary>
    [GeneratedRegex("\"(units|location|spawners|playerStartPos|tile)([0-9]+)\"\\s*:\\s*\\{\\s*\"string\"\\s*:\\s*\"([^\"\\\\]*)\"\\s*\\}")]
    private static partial Regex FamilyMember();

    /// <summary>One to three damages in a row; <paramref name="applied"/> names them.</summary>
    public static byte[] Mutate(byte[] seed, Random r, bool isMap, List<string> applied)
    {
        var bytes = seed;
        // Three times in four there is one step; two and three steps share the remaining quarter
        // equally.
        int steps = r.Next(4) == 0 ? 2 + r.Next(2) : 1;
        for (int i = 0; i < steps; i++)
        {
            // For a map, the override below brings record damage to 1/3 + 2/3 * 3/13, about 49
            // percent of steps, against 3/13, about 23 percent, for other files.
            int kind = r.Next(Kinds);
            // Record damage is what makes maps inconsistent rather than unreadable: give it more turns.
            if (isMap && r.Next(3) == 0) kind = 10 + r.Next(3);
            // Noted before the step runs, so a name here does not prove that the bytes changed.
            applied.Add(KindNames[kind]);
            bytes = Apply(kind, bytes, r);
        }
        return bytes;
    }

    /// <summary>
    /// The arms follow the order of KindNames. Truncation keeps between 0 and Length - 1 bytes, so
    /// it cuts at least one.
    /// </summary>
    private static byte[] Apply(int kind, byte[] b, Random r) => kind switch
    {
        0 => Flip(b, r),
        1 => b.Length == 0 ? b : b[..r.Next(b.Length)],
        2 => InsertInString(b, r, BadUtf8[r.Next(BadUtf8.Length)]),
        3 => InsertInString(b, r, Latin1.GetBytes(Surrogates[r.Next(Surrogates.Length)])),
        4 => WrongType(b, r),
        5 => ReplaceToken(b, r, NumberToken(), _ => Numbers[r.Next(Numbers.Length)]),
        6 => DeepNesting(b, r),
        7 => DuplicateKey(b, r),
        8 => LongText(b, r),
        9 => Junk(b, r),
        10 => RecordField(b, r),
        11 => Flood(b, r),
        _ => RecordSwap(b, r),
    };

    private static byte[] Flip(byte[] b, Random r)
    {
        if (b.Length == 0) return [(byte)r.Next(256)];
        // Works on a copy because the input may be a corpus array, which all worker threads read.
        var c = (byte[])b.Clone();
        int n = 1 + r.Next(16);
        for (int i = 0; i < n; i++)
        {
            int at = r.Next(c.Length);
            // Either one bit is flipped or the whole byte is redrawn; a redraw can give the old
            // value, and the same place can be hit twice.
            c[at] = r.Next(2) == 0 ? (byte)(c[at] ^ (1 << r.Next(8))) : (byte)r.Next(256);
        }
        return c;
    }

    /// <summary>
    /// Opening and closing quotes are both candidates, so the bytes can also land just after a
    /// string. Without quotes any offset will do, and 0 is the only one in an empty file.
    /// </summary>
    private static byte[] InsertInString(byte[] b, Random r, byte[] what)
    {
        var quotes = new List<int>();
        for (int i = 0; i < b.Length; i++) if (b[i] == '"') quotes.Add(i);
        int at = quotes.Count > 0 ? quotes[r.Next(quotes.Count)] + 1 : r.Next(b.Length + 1);
        // Inside the string, a few characters on, as often as right after the quote.
        if (r.Next(2) == 0) at = Math.Min(b.Length, at + r.Next(8));
        return [.. b.AsSpan(0, at), .. what, .. b.AsSpan(at)];
    }

    /// <summary>
    /// Half the time the tag changes and its value stays, as when "int": 5 becomes "bool": 5.
    /// Otherwise the tag stays and its value is replaced.
    /// </summary>
    private static byte[] WrongType(byte[] b, Random r)
    {
        string text = Latin1.GetString(b);
        var tags = TypeTag().Matches(text);
        if (tags.Count == 0) return b;
        var m = tags[r.Next(tags.Count)];
        if (r.Next(2) == 0)
            return Latin1.GetBytes(text[..m.Index] + "\"" + TypeTags[r.Next(TypeTags.Length)] + "\"" + text[(m.Index + m.Length)..]);
        // The value after the tag becomes another kind of JSON value.
        int colon = text.IndexOf(':', m.Index + m.Length);
        if (colon < 0) return b;
        int end = ValueEnd(text, colon + 1);
        return Latin1.GetBytes(text[..(colon + 1)] + " " + OtherValues[r.Next(OtherValues.Length)] + text[end..]);
    }

    /// <summary>Where the JSON value starting at or after <paramref name="from"/> ends (roughly: strings, brackets, plain tokens).</summary>
    private static int ValueEnd(string text, int from)
    {
        // Returns the index just past the value. For {"int": 5} with from at 7, it skips the
        // space, reads the 5 and stops at the closing brace, index 9. If the text ends first, the
        // result is its length, so callers can slice with it on broken input.
        int i = from;
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        if (i >= text.Length) return text.Length;
        if (text[i] == '"')
        {
            for (i++; i < text.Length; i++)
            {
                // The character after a backslash is skipped, so an escaped quote does not end the
                // string.
                if (text[i] == '\\') i++;
                else if (text[i] == '"') return i + 1;
            }
            return text.Length;
        }
        if (text[i] is '[' or '{')
        {
            // One counter serves both bracket kinds, so a mismatched pair still closes. Brackets
            // inside strings are not counted.
            int depth = 0;
            bool inString = false;
            for (; i < text.Length; i++)
            {
                char c = text[i];
                if (inString)
                {
                    if (c == '\\') i++;
                    else if (c == '"') inString = false;
                }
                else if (c == '"') inString = true;
                else if (c is '[' or '{') depth++;
                else if (c is ']' or '}' && --depth == 0) return i + 1;
            }
            return text.Length;
        }
        while (i < text.Length && text[i] is not (',' or '}' or ']') && !char.IsWhiteSpace(text[i])) i++;
        return i;
    }

    /// <summary>
    /// Replaces one randomly chosen match and leaves the rest of the file as it was; with no match,
    /// the input comes back.
    /// </summary>
    private static byte[] ReplaceToken(byte[] b, Random r, Regex token, Func<System.Text.RegularExpressions.Match, string> with)
    {
        string text = Latin1.GetString(b);
        var found = token.Matches(text);
        if (found.Count == 0) return b;
        var m = found[r.Next(found.Count)];
        return Latin1.GetBytes(text[..m.Index] + with(m) + text[(m.Index + m.Length)..]);
    }

    private static byte[] DeepNesting(byte[] b, Random r)
    {
        string text = Latin1.GetString(b);
        // Gives 63 to 66 levels, 1000 or 100,000.
        int depth = r.Next(3) switch { 0 => 63 + r.Next(4), 1 => 1000, _ => 100_000 };
        string open = r.Next(2) == 0 ? "[" : "{\"a\":";
        string close = open == "[" ? "]" : "}";
        // Each level needs the opening text plus one closing character. For 63 levels of "[" that
        // is 63 * 2 + 2 = 128, enough for the 127 characters written.
        var sb = new StringBuilder(depth * (open.Length + 1) + 2);
        for (int i = 0; i < depth; i++) sb.Append(open);
        sb.Append('1');
        for (int i = 0; i < depth; i++) sb.Append(close);
        var colons = Enumerable.Range(0, text.Length).Where(i => text[i] == ':').ToList();
        // Without a colon there is no value to replace, so the nest becomes the whole file.
        if (colons.Count == 0) return Latin1.GetBytes(sb.ToString());
        int at = colons[r.Next(colons.Count)] + 1;
        return Latin1.GetBytes(text[..at] + sb + text[ValueEnd(text, at)..]);
    }

    /// <summary>
    /// Adds a second member under an existing name, with a value whose type may differ from the
    /// first one's.
    /// </summary>
    private static byte[] DuplicateKey(byte[] b, Random r)
    {
        string text = Latin1.GetString(b);
        var keys = StoreKey().Matches(text);
        int close = text.LastIndexOf('}');
        if (keys.Count == 0 || close < 0) return b;
        var k = keys[r.Next(keys.Count)];
        string name = k.Groups[1].Value + k.Groups[2].Value;
        string value = r.Next(3) switch
        {
            0 => "{\"int\": " + Numbers[r.Next(Numbers.Length)] + "}",
            1 => "{\"string\": \"" + string.Join(';', Enumerable.Range(0, 6).Select(_ => FieldValues[r.Next(FieldValues.Length)])) + "\"}",
            _ => "{\"bool\": true}",
        };
        string member = "\"" + name + "\": " + value;
        // Before the first member as often as after the last, so either copy may be the one read.
        if (r.Next(2) == 0)
        {
            // A brace is sure to be found, since a StoreKey match contains one. The comma is
            // needed because the matched member follows.
            int open = text.IndexOf('{');
            return Latin1.GetBytes(text[..(open + 1)] + member + "," + text[(open + 1)..]);
        }
        return Latin1.GetBytes(text[..close].TrimEnd() + ", " + member + "\n}" + text[(close + 1)..]);
    }

    private static byte[] LongText(byte[] b, Random r)
    {
        string text = Latin1.GetString(b);
        int length = r.Next(3) switch { 0 => 1000, 1 => 70_000, _ => 1 << 20 };
        // Both fillers have the same length. The second one turns a record into one with very many
        // fields: 1000 characters add 500 separators.
        string filler = r.Next(2) == 0 ? new string('x', length) : string.Concat(Enumerable.Repeat("1;", length / 2));
        var quotes = new List<int>();
        for (int i = 0; i < text.Length; i++) if (text[i] == '"') quotes.Add(i);
        int at = quotes.Count > 0 ? quotes[r.Next(quotes.Count)] + 1 : 0;
        return Latin1.GetBytes(text[..at] + filler + text[at..]);
    }

    private static byte[] Junk(byte[] b, Random r)
    {
        var junk = new byte[1 + r.Next(256)];
        r.NextBytes(junk);
        int at = r.Next(b.Length + 1);
        // Half the time the junk overwrites, otherwise it is inserted. With 10 bytes, offset 7 and
        // 5 bytes of junk, the cut is limited to 3 and the result has 12 bytes.
        int cut = r.Next(2) == 0 ? Math.Min(b.Length - at, junk.Length) : 0;
        return [.. b.AsSpan(0, at), .. junk, .. b.AsSpan(at + cut)];
    }

    /// <summary>One field of one ";" record set to a value that is out of range, of the wrong form or borrowed.</summary>
    private static byte[] RecordField(byte[] b, Random r)
    {
        string text = Latin1.GetString(b);
        var records = RecordValue().Matches(text);
        if (records.Count == 0) return b;
        var m = records[r.Next(records.Count)].Groups[1];
        var fields = m.Value.Split(';');
        // The first field is favoured: in a record of four it is picked with a chance of 1/3 + 2/3
        // * 1/4 = 1/2.
        int f = r.Next(3) == 0 ? 0 : r.Next(fields.Length);
        // A quarter of the time a non-empty field is cut short by at least one character; an empty
        // one always gets a listed value.
        fields[f] = r.Next(4) == 0 && fields[f].Length > 0
            ? fields[f][..r.Next(fields[f].Length)]
            : FieldValues[r.Next(FieldValues.Length)];
        // One time in eight the record keeps only its first 0 to n fields, where n leaves it
        // whole.
        if (r.Next(8) == 0) Array.Resize(ref fields, r.Next(fields.Length + 1));
        return Latin1.GetBytes(text[..m.Index] + string.Join(';', fields) + text[(m.Index + m.Length)..]);
    }

    /// <summary>Many more records of one family: copies of one of them, on its cell or on any.</summary>
    private static byte[] Flood(byte[] b, Random r)
    {
        string text = Latin1.GetString(b);
        var members = FamilyMember().Matches(text).Where(m => m.Groups[1].Value != "tile").ToList();
        int close = text.LastIndexOf('}');
        if (members.Count == 0 || close < 0) return b;
        var pick = members[r.Next(members.Count)];
        string family = pick.Groups[1].Value;
        // Numbering goes on from the family's highest: with units0 to units7 present, the copies
        // begin at units8.
        int next = members.Where(m => m.Groups[1].Value == family).Max(m => int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)) + 1;
        int copies = r.Next(4) switch { 0 => 1, 1 => 5, 2 => 100, _ => 5000 };
        bool sameCell = r.Next(2) == 0;
        var sb = new StringBuilder(text[..close].TrimEnd());
        var fields = pick.Groups[3].Value.Split(';');
        for (int i = 0; i < copies; i++)
        {
            // Field 0 is the cell. The range runs from -2 to 499, so some copies get a negative
            // cell.
            if (!sameCell) fields[0] = r.Next(-2, 500).ToString(CultureInfo.InvariantCulture);
            sb.Append(",\n  \"").Append(family).Append((next + i).ToString(CultureInfo.InvariantCulture))
                .Append("\": {\"string\": \"").Append(string.Join(';', fields)).Append("\"}");
        }
        // Puts back the closing brace that was cut off above, and whatever followed it.
        sb.Append("\n}").Append(text[(close + 1)..]);
        return Latin1.GetBytes(sb.ToString());
    }

    /// <summary>Two records of a map trade a field: units onto one cell, a passenger's carrier renamed, and so on.</summary>
    private static byte[] RecordSwap(byte[] b, Random r)
    {
        string text = Latin1.GetString(b);
        var members = FamilyMember().Matches(text).ToList();
        if (members.Count < 2) return b;
        var a = members[r.Next(members.Count)].Groups[3];
        var c = members[r.Next(members.Count)].Groups[3];
        // The same record was drawn twice, so there is nothing to trade.
        if (a.Index == c.Index) return b;
        var fa = a.Value.Split(';');
        var fc = c.Value.Split(';');
        // The smaller field count keeps the index valid in both records, which may belong to
        // different families.
        int f = r.Next(2) == 0 ? 0 : r.Next(Math.Min(fa.Length, fc.Length));
        // Only the first record is rewritten; the second keeps its field, so both now hold the
        // same value there.
        fa[f] = fc[f];
        return Latin1.GetBytes(text[..a.Index] + string.Join(';', fa) + text[(a.Index + a.Length)..]);
    }
}
