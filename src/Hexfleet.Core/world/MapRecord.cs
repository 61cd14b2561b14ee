using System.Globalization;

namespace Hexfleet.World;

/// <summary>
/// Reading and writing the one-line ";"-separated records of map files. Readers never throw: a field
/// that is missing or does not parse leaves the target as it was; a flag is true only for "True".
/// </summary>
public readonly struct MapRecord
{
    /// <summary>An empty identity is stored, in the record and in the unit, as a single space.</summary>
    public const string NoIdentity = " ";

    private readonly string[] fields;

    public MapRecord(string? text) => fields = (text ?? "").Split(';');

    public int Count => fields.Length;

    public string Text(int i) => i < fields.Length ? fields[i] : "";

    public bool Has(int i) => i < fields.Length;

    public bool Flag(int i) => i < fields.Length && fields[i] == "True";

    public bool TryInt(int i, out int value)
    {
        value = 0;
        return i < fields.Length && ParseInt(fields[i], out value);
    }

    /// <summary>Overrides <paramref name="target"/> when field i parses.</summary>
    public void Int(int i, ref int target)
    {
        if (TryInt(i, out int v)) target = v;
    }

    /// <summary>Field i as an integer, or 0 when it does not parse.</summary>
    public int IntOrZero(int i) => TryInt(i, out int v) ? v : 0;

    public static bool ParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static string Write(bool flag) => flag ? "True" : "False";

    public static string Write(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Joins already written fields with ";".</summary>
    public static string Join(params string[] parts) => string.Join(';', parts);
}
