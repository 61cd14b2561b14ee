/*
 * Values live in a dictionary, and a parallel list remembers the order of their keys; Set and
 * Remove update both, so the two hold the same keys. The typed setters tag a value with its type,
 * and the typed getters compare that tag before casting. StoreJson walks Keys to write a file and
 * calls Set to rebuild one.
 */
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
/// </summary>
public sealed class StoreFile
{
    private readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public int Count => order.Count;
    /// <summary>
    /// A live view: adding or removing a key during a foreach over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<string> Keys => order;

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGet(string key, out StoreValue value) => values.TryGetValue(key, out value);

    public void Set(string key, StoreValue value)
    {
        // Overwriting keeps a key's place: setting a, b, then a again leaves a, b.
        if (!values.ContainsKey(key)) order.Add(key);
        values[key] = value;
    }

    public bool Remove(string key)
    {
        if (!values.Remove(key)) return false;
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
