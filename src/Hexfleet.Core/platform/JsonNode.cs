using System.Globalization;

namespace Hexfleet.Platform;

internal enum JsonKind { Null, False, True, Number, String, Array, Object }

/// <summary>
/// One value of a parsed JSON document. An object keeps its members in document order with any repeated
/// name kept too, so a reader walking the members sees every one; a lookup by name takes the last.
/// </summary>
internal sealed class JsonNode
{
    public static readonly JsonNode Null = new(JsonKind.Null);
    public static readonly JsonNode True = new(JsonKind.True);
    public static readonly JsonNode False = new(JsonKind.False);

    // A string's value, or a number's literal as written: ints and floats are told apart only when asked.
    private readonly string? text;
    private readonly JsonNode[] items = [];
    private readonly KeyValuePair<string, JsonNode>[] members = [];

    private JsonNode(JsonKind kind) => Kind = kind;

    private JsonNode(JsonKind kind, string text)
    {
        Kind = kind;
        this.text = text;
    }

    private JsonNode(JsonNode[] items)
    {
        Kind = JsonKind.Array;
        this.items = items;
    }

    private JsonNode(KeyValuePair<string, JsonNode>[] members)
    {
        Kind = JsonKind.Object;
        this.members = members;
    }

    public static JsonNode String(string value) => new(JsonKind.String, value);

    /// <summary>A number from a literal already checked against the JSON grammar.</summary>
    public static JsonNode Number(string literal) => new(JsonKind.Number, literal);

    public static JsonNode Array(JsonNode[] items) => new(items);

    public static JsonNode Object(KeyValuePair<string, JsonNode>[] members) => new(members);

    public JsonKind Kind { get; }

    /// <summary>Empty unless this is an array.</summary>
    public IReadOnlyList<JsonNode> Items => items;

    /// <summary>Empty unless this is an object.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonNode>> Members => members;

    public bool IsBool => Kind is JsonKind.True or JsonKind.False;

    public bool TryGetString(out string value)
    {
        value = Kind == JsonKind.String ? text! : "";
        return Kind == JsonKind.String;
    }

    /// <summary>The member of that name; of repeated names the last, as later text overrides earlier.</summary>
    public bool TryGetMember(string name, out JsonNode value)
    {
        for (int i = members.Length - 1; i >= 0; i--)
        {
            if (string.Equals(members[i].Key, name, StringComparison.Ordinal))
            {
                value = members[i].Value;
                return true;
            }
        }
        value = Null;
        return false;
    }

    /// <summary>True for a whole number written without fraction or exponent that fits an int.</summary>
    public bool TryGetInt32(out int value)
    {
        value = 0;
        return Kind == JsonKind.Number && text!.AsSpan().IndexOfAny('.', 'e', 'E') < 0
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Any number; one too big for a double reads as an infinity, one too small as zero.</summary>
    public bool TryGetDouble(out double value)
    {
        value = 0;
        return Kind == JsonKind.Number && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
