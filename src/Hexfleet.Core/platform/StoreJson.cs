using System.Buffers;
using System.Text.Json;

namespace Hexfleet.Platform;

/// <summary>
/// The on-disk form of a store file: one UTF-8 JSON object, each key holding a one-member object
/// that names the value's type, as in {"mapWidth": {"int": 11}}.
/// </summary>
internal static class StoreJson
{
    private static readonly string[] TypeNames = ["bool", "int", "float", "string", "stringList"];

    // Two spaces a level and a bare line feed on every system, so a file is the same wherever it was written.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentCharacter = ' ',
        IndentSize = 2,
        NewLine = "\n",
        Encoder = MinimalJsonEncoder.Instance,
    };

    /// <summary>
    /// The file as text. A float is written as the shortest text that reads back as the same float; JSON has
    /// no NaN or infinity, so a file holding one is refused with an <see cref="ArgumentException"/>.
    /// </summary>
    public static byte[] Write(StoreFile file) => Write(file, WriterOptions);

    /// <summary>The file in another layout or escaping, as versions before the game's own writer had it.</summary>
    internal static byte[] Write(StoreFile file, JsonWriterOptions options)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            foreach (var key in file.Keys)
            {
                w.WritePropertyName(key);
                if (file.TryGetUnreadable(key, out var text))
                {
                    w.WriteRawValue(text, skipInputValidation: false);
                    continue;
                }
                file.TryGet(key, out var value);
                w.WriteStartObject();
                w.WritePropertyName(TypeNames[(int)value.Type]);
                switch (value.Type)
                {
                    case StoreValueType.Bool: w.WriteBooleanValue((bool)value.Value); break;
                    case StoreValueType.Int: w.WriteNumberValue((int)value.Value); break;
                    case StoreValueType.Float: w.WriteNumberValue((float)value.Value); break;
                    case StoreValueType.String: w.WriteStringValue((string)value.Value); break;
                    default:
                        w.WriteStartArray();
                        foreach (var s in (string[])value.Value) w.WriteStringValue(s);
                        w.WriteEndArray();
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a file. False when the bytes are not a JSON object of readable text: bad syntax, bad UTF-8, an
    /// unpaired surrogate or nesting past <see cref="StrictJson.MaxDepth"/>. A single value of the wrong shape
    /// is skipped and named in <paramref name="skipped"/>, and kept as its text to be written back as it was;
    /// the rest of the file still reads. Never throws.
    /// </summary>
    public static bool TryRead(byte[] bytes, out StoreFile file, List<string> skipped)
    {
        file = new StoreFile();
        if (!StrictJson.TryParse(bytes, out var document, out _)) return false;
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            // A name given twice is read twice, in order: the later value stands unless it is malformed.
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (TryReadValue(member.Value, out var value)) file.Set(member.Name, value);
                else
                {
                    // Kept as it was written, unless an earlier good value of the name stands.
                    if (!file.HasKey(member.Name)) file.SetUnreadable(member.Name, member.Value.GetRawText());
                    skipped.Add(member.Name);
                }
            }
        }
        return true;
    }

    private static bool TryReadValue(JsonElement e, out StoreValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var members = e.EnumerateObject();
        if (!members.MoveNext()) return false;
        var typed = members.Current;
        if (members.MoveNext()) return false;
        var v = typed.Value;
        switch (typed.Name)
        {
            case "bool" when v.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = new(StoreValueType.Bool, v.GetBoolean());
                return true;
            // Only a whole number written without fraction or exponent: "1.0" and "1e2" are not ints.
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = new(StoreValueType.Int, i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d):
                // Through a double, as files have always been read, so old files give the same floats.
                value = new(StoreValueType.Float, (float)d);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = new(StoreValueType.String, v.GetString()!);
                return true;
            case "stringList" when v.ValueKind == JsonValueKind.Array:
                var list = new string[v.GetArrayLength()];
                int n = 0;
                foreach (var item in v.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String) return false;
                    list[n++] = item.GetString()!;
                }
                value = new(StoreValueType.StringList, list);
                return true;
            default:
                return false;
        }
    }
}
