namespace Hexfleet.Platform;

/// <summary>
/// StoreJson uses the numeric value as an index into its type names, so the order here must match
/// that array.
/// </summary>
public enum StoreValueType { Bool, Int, Float, String, StringList }

/// <summary>One typed value of a store file.</summary>
public readonly record struct StoreValue(StoreValueType Type, object Value);

/// <summary>
/// The contents of one store file: typed values under string keys, kept in insertion order so
/// files read the way they were written. A read asks for a type and gets nothing on a mismatch.
/// A value the game cannot read is kept as its file text and written back unchanged, so saving
/// another key never empties it.
/// </summary>
public sealed class StoreFile
{
    private readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> unreadable = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public int Count => order.Count;
    /// <summary>
    /// A live view: adding or removing a key during a foreach over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<string> Keys => order;

    /// <summary>The key holds a value the game can read.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGet(string key, out StoreValue value) => values.TryGetValue(key, out value);

    /// <summary>The file text of a value under the key that the game could not read.</summary>
    public bool TryGetUnreadable(string key, out string text) => unreadable.TryGetValue(key, out text!);

    public void Set(string key, StoreValue value)
    {
        if (!values.ContainsKey(key) && !unreadable.Remove(key)) order.Add(key);
        values[key] = value;
    }

    /// <summary>Keeps a value's file text as it was read, to be written back as it is.</summary>
    public void SetUnreadable(string key, string text)
    {
        if (!unreadable.ContainsKey(key) && !values.Remove(key)) order.Add(key);
        unreadable[key] = text;
    }

    public bool Remove(string key)
    {
        if (!values.Remove(key) && !unreadable.Remove(key)) return false;
        order.Remove(key);
        return true;
    }

    public void SetBool(string key, bool v) => Set(key, new(StoreValueType.Bool, v));
    public void SetInt(string key, int v) => Set(key, new(StoreValueType.Int, v));
    public void SetFloat(string key, float v) => Set(key, new(StoreValueType.Float, v));
    public void SetString(string key, string v) => Set(key, new(StoreValueType.String, v));
    /// <summary>
    /// Copies the sequence, and string[] is the exact type the readers cast to.
    /// </summary>
    public void SetStringList(string key, IEnumerable<string> v) => Set(key, new(StoreValueType.StringList, v.ToArray()));

    public bool TryGetBool(string key, out bool v) => TryGetAs(key, StoreValueType.Bool, out v);
    public bool TryGetInt(string key, out int v) => TryGetAs(key, StoreValueType.Int, out v);
    public bool TryGetFloat(string key, out float v) => TryGetAs(key, StoreValueType.Float, out v);
    public bool TryGetString(string key, out string v) => TryGetAs(key, StoreValueType.String, out v);

    public bool TryGetStringList(string key, out IReadOnlyList<string> v)
    {
        bool ok = TryGetAs(key, StoreValueType.StringList, out string[] list);
        v = list ?? Array.Empty<string>();
        return ok;
    }

    public bool GetBool(string key, bool fallback = false) => TryGetBool(key, out var v) ? v : fallback;
    public int GetInt(string key, int fallback = 0) => TryGetInt(key, out var v) ? v : fallback;
    public float GetFloat(string key, float fallback = 0) => TryGetFloat(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => TryGetString(key, out var v) ? v : fallback;

    /// <summary>
    /// The tag must match exactly, with no conversion: GetFloat on a stored int 3 returns the
    /// fallback.
    /// </summary>
    private bool TryGetAs<T>(string key, StoreValueType type, out T v)
    {
        if (values.TryGetValue(key, out var sv) && sv.Type == type)
        {
            v = (T)sv.Value;
            return true;
        }
        v = default!;
        return false;
    }
}
