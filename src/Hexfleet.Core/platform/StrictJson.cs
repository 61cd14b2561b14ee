using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Hexfleet.Platform;

/// <summary>
/// Strict JSON (RFC 8259) for the store and language files: no comments, no trailing commas, nothing but
/// whitespace after the root, no byte order mark, valid UTF-8 and no unpaired surrogate, raw or escaped.
/// A document is checked whole before anything is taken from it, and a refusal is reported, never thrown.
/// </summary>
internal static class StrictJson
{
    /// <summary>How deeply arrays and objects may nest, as deep as the files of earlier versions could.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = MaxDepth,
    };

    // A repeated name is kept: the store reads the members in order, a lookup by name takes the last.
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = true,
    };

    public static bool TryParse(ReadOnlyMemory<byte> utf8, [NotNullWhen(true)] out JsonDocument? document, out string error)
    {
        document = null;
        // The library checks UTF-8 only where it turns text into strings, and below only escaped ones are: all at once here.
        if (!Utf8.IsValid(utf8.Span))
        {
            error = "the text is not valid UTF-8";
            return false;
        }
        try
        {
            RequireReadableStrings(utf8.Span);
            document = JsonDocument.Parse(utf8, DocumentOptions);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
        }
        return false;
    }

    public static bool TryParse(string text, [NotNullWhen(true)] out JsonDocument? document, out string error)
    {
        // Converted without replacement: a lone surrogate in the text itself is as broken as an escaped one.
        var utf8 = new byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
        if (Utf8.FromUtf16(text, utf8, out _, out int written, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            document = null;
            error = "the text holds an unpaired surrogate";
            return false;
        }
        return TryParse(utf8.AsMemory(0, written), out document, out error);
    }

    /// <summary>
    /// Reads the whole document, decoding every escaped string and name: valid UTF-8 cannot hold half a
    /// surrogate pair, but a \u escape can, and the library finds that only when the string is read.
    /// Throws <see cref="JsonException"/> on bad syntax, <see cref="InvalidOperationException"/> on such a string.
    /// </summary>
    private static void RequireReadableStrings(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        while (reader.Read())
        {
            if ((reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) && reader.ValueIsEscaped)
                _ = reader.GetString();
        }
    }
}
