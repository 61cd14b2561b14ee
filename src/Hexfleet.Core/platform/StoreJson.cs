using System.Text.Json;

namespace Hexfleet.Platform;

/// <summary>
/// The on-disk form of a store file: one UTF-8 JSON object, each key holding a one-member object
/// that names the value's type, as in {"mapWidth": {"int": 11}}.
/// </summary>
internal static class StoreJson
{
    private static readonly string[] TypeNames = ["bool", "int", "float", "string", "stringList"];

    public static byte[] Write(StoreFile file)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in file.Keys)
            {
                file.TryGet(key, out var value);
                w.WritePropertyName(key);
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
        return buffer.ToArray();
    }

    /// <summary>
    /// Parses a file. False when the bytes are not a JSON object of readable text: bad syntax, bad UTF-8, an
    /// escaped lone surrogate or nesting past the reader's depth. A single value of the wrong shape is skipped
    /// and named in <paramref name="skipped"/>; the rest of the file still reads. Never throws.
    /// </summary>
    public static bool TryRead(byte[] bytes, out StoreFile file, List<string> skipped)
    {
        file = new StoreFile();
        // The reader checks UTF-8 only where it turns text into strings, and that happens below, name by name.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return false;
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            var read = new StoreFile();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                string name = member.Name;
                if (TryReadValue(member.Value, out var value)) read.Set(name, value);
                else skipped.Add(name);
            }
            file = read;
            return true;
        }
        // Text that is valid UTF-8 but escapes half a surrogate pair fails only when read as a string.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            skipped.Clear();
            return false;
        }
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
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = new(StoreValueType.Int, i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d):
                value = new(StoreValueType.Float, (float)d);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = new(StoreValueType.String, v.GetString()!);
                return true;
            case "stringList" when v.ValueKind == JsonValueKind.Array:
                var list = new List<string>();
                foreach (var item in v.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String) return false;
                    list.Add(item.GetString()!);
                }
                value = new(StoreValueType.StringList, list.ToArray());
                return true;
            default:
                return false;
        }
    }
}
