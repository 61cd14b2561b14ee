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
        var w = new JsonWriter();
        w.StartObject();
        foreach (var key in file.Keys)
        {
            file.TryGet(key, out var value);
            w.Name(key);
            w.StartObject();
            w.Name(TypeNames[(int)value.Type]);
            switch (value.Type)
            {
                case StoreValueType.Bool: w.Value((bool)value.Value); break;
                case StoreValueType.Int: w.Value((int)value.Value); break;
                case StoreValueType.Float: w.Value((float)value.Value); break;
                case StoreValueType.String: w.Value((string)value.Value); break;
                default:
                    w.StartArray();
                    foreach (var s in (string[])value.Value) w.Value(s);
                    w.EndArray();
                    break;
            }
            w.EndObject();
        }
        w.EndObject();
        return w.ToUtf8();
    }

    /// <summary>
    /// Parses a file. False when the bytes are not a JSON object of readable text: bad syntax, bad UTF-8, an
    /// unpaired surrogate or nesting past the reader's depth. A single value of the wrong shape is skipped
    /// and named in <paramref name="skipped"/>; the rest of the file still reads. Never throws.
    /// </summary>
    public static bool TryRead(byte[] bytes, out StoreFile file, List<string> skipped)
    {
        file = new StoreFile();
        if (!JsonReader.TryParse(bytes, out var root, out _) || root.Kind != JsonKind.Object) return false;
        // A name given twice is read twice, in order: the later value stands unless it is malformed.
        foreach (var (name, member) in root.Members)
        {
            if (TryReadValue(member, out var value)) file.Set(name, value);
            else skipped.Add(name);
        }
        return true;
    }

    private static bool TryReadValue(JsonNode e, out StoreValue value)
    {
        value = default;
        if (e.Kind != JsonKind.Object || e.Members.Count != 1) return false;
        var (type, v) = e.Members[0];
        switch (type)
        {
            case "bool" when v.IsBool:
                value = new(StoreValueType.Bool, v.Kind == JsonKind.True);
                return true;
            case "int" when v.TryGetInt32(out int i):
                value = new(StoreValueType.Int, i);
                return true;
            case "float" when v.TryGetDouble(out double d) && float.IsFinite((float)d):
                // Through a double, as files have always been read, so old files give the same floats.
                value = new(StoreValueType.Float, (float)d);
                return true;
            case "string" when v.TryGetString(out var s):
                value = new(StoreValueType.String, s);
                return true;
            case "stringList" when v.Kind == JsonKind.Array:
                var list = new string[v.Items.Count];
                for (int n = 0; n < list.Length; n++)
                {
                    if (!v.Items[n].TryGetString(out list[n])) return false;
                }
                value = new(StoreValueType.StringList, list);
                return true;
            default:
                return false;
        }
    }
}
