namespace Hexfleet.World;

/// <summary>
/// The fields of one kind of map record, in file order: each says how it is written from an object and read
/// back into it, so writing and reading cannot drift apart. A field without a reader is read by whoever makes
/// the object (the cell it stands on, the kind it is). Built once, field by field, in file order.
/// </summary>
public sealed class RecordSchema<T>
{
    private readonly List<(string Name, Func<T, string> Write, Action<T, MapRecord, int>? Read)> fields = new();

    public int Count => fields.Count;

    /// <summary>The record of an object.</summary>
    public string Write(T item)
    {
        var parts = new string[fields.Count];
        for (int i = 0; i < fields.Count; i++) parts[i] = fields[i].Write(item);
        return MapRecord.Join(parts);
    }

    /// <summary>Applies every field that has a reader; a missing or unparsable field leaves its value as it was.</summary>
    public void Read(T item, MapRecord r)
    {
        for (int i = 0; i < fields.Count; i++) fields[i].Read?.Invoke(item, r, i);
    }

    /// <summary>Where a field stands in the record, for readers that need one field alone.</summary>
    public int IndexOf(string name) => fields.FindIndex(f => f.Name == name);

    public RecordSchema<T> Field(string name, Func<T, string> write, Action<T, MapRecord, int>? read)
    {
        fields.Add((name, write, read));
        return this;
    }

    public RecordSchema<T> Number(string name, Func<T, int> get, Action<T, int> set) =>
        Field(name, x => MapRecord.Write(get(x)), (x, r, i) =>
        {
            if (r.TryInt(i, out int v)) set(x, v);
        });

    /// <summary>A flag reads true only for "True", and a missing flag reads false.</summary>
    public RecordSchema<T> Flag(string name, Func<T, bool> get, Action<T, bool> set) =>
        Field(name, x => MapRecord.Write(get(x)), (x, r, i) => set(x, r.Flag(i)));

    /// <summary>Written here, read by the maker of the object.</summary>
    public RecordSchema<T> Key(string name, Func<T, int> get) => Field(name, x => MapRecord.Write(get(x)), null);
}
