/*
 * Parses by recursive descent straight over the characters, with no separate token pass. The byte
 * overload checks the encoding, decodes and hands over to the string overload, which makes one
 * Parser per call, reads a single value at depth 0 and then requires the end of the text. The
 * Parser's methods share one cursor: a construct's method is entered with the cursor on its first
 * character and, on success, leaves it just past the last. A failure returns false up through the
 * callers without trying another reading, and the first message recorded is the one reported.
 */
using System.Globalization;
using System.Text;

namespace Hexfleet.Platform;

/// <summary>
/// A strict JSON reader (RFC 8259) into a <see cref="JsonNode"/> tree, for the store and language files: no
/// comments, no trailing commas, nothing but whitespace after the root, no unpaired surrogate, escaped or raw.
/// It never throws on bad input; it reports where the text went wrong.
/// </summary>
internal static class JsonReader
{
    /// <summary>How deeply arrays and objects may nest, as deep as the files of earlier versions could.</summary>
    public const int MaxDepth = 64;

    /// <summary>Parses UTF-8 bytes; bytes that are not valid UTF-8 are refused before any parsing.</summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, out JsonNode root, out string error)
    {
        // This check must come before decoding: GetString replaces invalid bytes with U+FFFD, so
        // damaged input would otherwise pass as ordinary text.
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
        {
            root = JsonNode.Null;
            error = "the text is not valid UTF-8";
            return false;
        }
        // The decoder keeps a leading byte order mark, which is then refused like any other stray character.
        return TryParse(Encoding.UTF8.GetString(utf8), out root, out error);
    }

    public static bool TryParse(string text, out JsonNode root, out string error)
    {
        var parser = new Parser(text);
        if (parser.TryValue(0, out root) && parser.AtEnd())
        {
            error = "";
            return true;
        }
        root = JsonNode.Null;
        error = parser.Error ?? parser.Fail("text after the value");
        return false;
    }

    private sealed class Parser(string text)
    {
        /// <summary>
        /// Index of the next unread UTF-16 unit, from 0 to text.Length; code that reads at it
        /// checks the upper bound first.
        /// </summary>
        private int at;

        public string? Error { get; private set; }

        public bool AtEnd()
        {
            SkipWhitespace();
            return at == text.Length;
        }

        public string Fail(string what)
        {
            if (Error is not null) return Error;
            int line = 1, lineStart = 0;
            for (int i = 0; i < at && i < text.Length; i++)
            {
                if (text[i] == '\n')
                {
                    line++;
                    lineStart = i + 1;
                }
            }
            Error = string.Create(CultureInfo.InvariantCulture, $"{what} at line {line}, column {at - lineStart + 1}");
            return Error;
        }

        private bool Refuse(string what)
        {
            Fail(what);
            return false;
        }

        private void SkipWhitespace()
        {
            while (at < text.Length && text[at] is ' ' or '\t' or '\n' or '\r') at++;
        }

        /// <summary>
        /// The depth is the number of containers already open around this value. Only '{' and '['
        /// add one, so 64 nested arrays pass, scalars inside them too, and a 65th is refused; this
        /// bounds the recursion, because a stack overflow cannot be caught.
        /// </summary>
        public bool TryValue(int depth, out JsonNode value)
        {
            value = JsonNode.Null;
            SkipWhitespace();
            if (at == text.Length) return Refuse("the text ends where a value should be");
            switch (text[at])
            {
                case '{': return TryObject(depth + 1, out value);
                case '[': return TryArray(depth + 1, out value);
                case '"':
                    if (!TryString(out var s)) return false;
                    value = JsonNode.String(s);
                    return true;
                case 't': return TryWord("true", JsonNode.True, out value);
                case 'f': return TryWord("false", JsonNode.False, out value);
                case 'n': return TryWord("null", JsonNode.Null, out value);
                case '-' or (>= '0' and <= '9'): return TryNumber(out value);
                default: return Refuse($"unexpected character U+{(int)text[at]:X4}");
            }
        }

        private bool TryWord(string word, JsonNode node, out JsonNode value)
        {
            value = node;
            // CompareOrdinal accepts a text that ends early, so "tru" compares unequal and does
            // not throw. Only the word's length is compared: "trueish" gets past here and is
            // refused by the caller at the "i".
            if (string.CompareOrdinal(text, at, word, 0, word.Length) != 0) return Refuse("unknown word");
            at += word.Length;
            return true;
        }

        private bool TryObject(int depth, out JsonNode value)
        {
            value = JsonNode.Null;
            if (depth > MaxDepth) return Refuse($"nesting deeper than {MaxDepth}");
            at++;
            var members = new List<KeyValuePair<string, JsonNode>>();
            SkipWhitespace();
            // The empty object is settled before the loop, so the loop can demand a name after
            // each comma; that is what refuses {"a":1,}.
            if (at < text.Length && text[at] == '}')
            {
                at++;
                value = JsonNode.Object([]);
                return true;
            }
            while (true)
            {
                SkipWhitespace();
                if (at == text.Length || text[at] != '"') return Refuse("expected a member name");
                if (!TryString(out var name)) return false;
                SkipWhitespace();
                if (at == text.Length || text[at] != ':') return Refuse("expected ':'");
                at++;
                if (!TryValue(depth, out var member)) return false;
                // Members keep the order of the text, and a repeated name is added again:
                // {"a":1,"a":2} passes on two pairs.
                members.Add(new(name, member));
                SkipWhitespace();
                if (at == text.Length) return Refuse("the text ends inside an object");
                char c = text[at++];
                if (c == '}') break;
                if (c != ',') return Refuse("expected ',' or '}'");
            }
            value = JsonNode.Object(members.ToArray());
            return true;
        }

        private bool TryArray(int depth, out JsonNode value)
        {
            value = JsonNode.Null;
            if (depth > MaxDepth) return Refuse($"nesting deeper than {MaxDepth}");
            at++;
            var items = new List<JsonNode>();
            SkipWhitespace();
            if (at < text.Length && text[at] == ']')
            {
                at++;
                value = JsonNode.Array([]);
                return true;
            }
            while (true)
            {
                // A value is required on each pass, so in [1,] the bracket after the comma reaches
                // TryValue and is refused as U+005D.
                if (!TryValue(depth, out var item)) return false;
                items.Add(item);
                SkipWhitespace();
                if (at == text.Length) return Refuse("the text ends inside an array");
                char c = text[at++];
                if (c == ']') break;
                if (c != ',') return Refuse("expected ',' or ']'");
            }
            value = JsonNode.Array(items.ToArray());
            return true;
        }

        /// <summary>
        /// Checks only the form and keeps the digits as written, without converting them. Range and
        /// precision are not judged here, so 1e999 is accepted.
        /// </summary>
        private bool TryNumber(out JsonNode value)
        {
            value = JsonNode.Null;
            int start = at;
            if (text[at] == '-') at++;
            // A leading zero ends the integer part. In "012" the number is just "0", and the
            // caller then refuses the "1" that follows.
            if (at < text.Length && text[at] == '0') at++;
            else if (!SkipDigits()) return Refuse("a number without digits");
            if (at < text.Length && text[at] == '.')
            {
                at++;
                if (!SkipDigits()) return Refuse("a number without digits after its point");
            }
            if (at < text.Length && text[at] is 'e' or 'E')
            {
                at++;
                if (at < text.Length && text[at] is '+' or '-') at++;
                if (!SkipDigits()) return Refuse("a number without digits in its exponent");
            }
            value = JsonNode.Number(text[start..at]);
            return true;
        }

        private bool SkipDigits()
        {
            int start = at;
            while (at < text.Length && char.IsAsciiDigit(text[at])) at++;
            return at > start;
        }

        private bool TryString(out string value)
        {
            value = "";
            at++;
            int start = at;
            // Most strings hold no escape and are cut straight out of the text.
            while (at < text.Length && text[at] is not ('"' or '\\') && !char.IsSurrogate(text[at]) && text[at] >= ' ') at++;
            if (at < text.Length && text[at] == '"')
            {
                value = text[start..at];
                at++;
                return true;
            }
            // The cursor stays on the character that stopped the quick scan, and the loop below
            // judges it. The plain stretch before it is copied in first.
            var built = new StringBuilder(text, start, at - start, at - start + 16);
            while (true)
            {
                if (at == text.Length) return Refuse("the text ends inside a string");
                char c = text[at];
                if (c == '"')
                {
                    at++;
                    break;
                }
                if (c < ' ') return Refuse("a control character inside a string");
                bool escaped = c == '\\';
                if (escaped)
                {
                    if (!TryEscape(out c)) return false;
                }
                else at++;
                if (char.IsHighSurrogate(c))
                {
                    if (!TryLowSurrogate(escaped, out char low)) return Refuse("an unpaired surrogate");
                    built.Append(c).Append(low);
                }
                else if (char.IsLowSurrogate(c)) return Refuse("an unpaired surrogate");
                else built.Append(c);
            }
            value = built.ToString();
            return true;
        }

        /// <summary>
        /// The low half that must follow a high surrogate in the same form: a raw half beside an escaped one
        /// would be a lone surrogate in the text itself, which has no UTF-8 form.
        /// </summary>
        private bool TryLowSurrogate(bool escaped, out char low)
        {
            low = '\0';
            if (at == text.Length || (text[at] == '\\') != escaped) return false;
            if (!escaped)
            {
                low = text[at++];
                return char.IsLowSurrogate(low);
            }
            return TryEscape(out low) && char.IsLowSurrogate(low);
        }

        /// <summary>
        /// Entered with the cursor on the backslash. A surrogate half is returned as it is, and
        /// pairing is left to TryString.
        /// </summary>
        private bool TryEscape(out char c)
        {
            c = '\0';
            at++;
            if (at == text.Length) return Refuse("the text ends inside an escape");
            char e = text[at++];
            switch (e)
            {
                case '"': c = '"'; return true;
                case '\\': c = '\\'; return true;
                case '/': c = '/'; return true;
                case 'b': c = '\b'; return true;
                case 'f': c = '\f'; return true;
                case 'n': c = '\n'; return true;
                case 'r': c = '\r'; return true;
                case 't': c = '\t'; return true;
                case 'u':
                    if (at + 4 > text.Length
                        || !int.TryParse(text.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        return Refuse("a \\u escape without four hex digits");
                    at += 4;
                    c = (char)code;
                    return true;
                default:
                    // Steps back onto the unknown letter so that the reported column points at it.
                    at--;
                    return Refuse("an unknown escape");
            }
        }
    }
}
