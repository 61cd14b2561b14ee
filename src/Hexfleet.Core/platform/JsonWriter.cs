using System.Globalization;
using System.Text;

namespace Hexfleet.Platform;

/// <summary>
/// Writes indented JSON, two spaces a level, one member or item a line, empty containers as {} and [].
/// Text other than quotes, backslashes and control characters is written as it is, in UTF-8; an unpaired
/// surrogate, which UTF-8 cannot hold, becomes U+FFFD.
/// </summary>
internal sealed class JsonWriter
{
    private readonly StringBuilder text = new();
    // Per open container: whether it holds anything yet, for the comma and the closing line.
    private readonly Stack<bool> open = new();
    private bool afterName;

    public void StartObject() => Start('{');

    public void EndObject() => End('}');

    public void StartArray() => Start('[');

    public void EndArray() => End(']');

    public void Name(string name)
    {
        BeforeValue();
        AppendString(name);
        text.Append(": ");
        afterName = true;
    }

    public void Value(bool value)
    {
        BeforeValue();
        text.Append(value ? "true" : "false");
    }

    public void Value(int value)
    {
        BeforeValue();
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The shortest text that reads back as the same float. JSON has no NaN or infinity.</summary>
    public void Value(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "JSON holds only finite numbers");
        BeforeValue();
        text.Append(value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void Value(string value)
    {
        BeforeValue();
        AppendString(value);
    }

    public byte[] ToUtf8() => Encoding.UTF8.GetBytes(text.ToString());

    public override string ToString() => text.ToString();

    private void Start(char bracket)
    {
        BeforeValue();
        text.Append(bracket);
        open.Push(false);
    }

    private void End(char bracket)
    {
        if (open.Pop()) NewLine();
        text.Append(bracket);
    }

    private void BeforeValue()
    {
        if (afterName)
        {
            afterName = false;
            return;
        }
        if (open.Count == 0) return;
        if (open.Pop()) text.Append(',');
        open.Push(true);
        NewLine();
    }

    private void NewLine() => text.Append('\n').Append(' ', open.Count * 2);

    private void AppendString(string s)
    {
        text.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        text.Append(c).Append(s[++i]);
                    }
                    else if (char.IsSurrogate(c)) text.Append('\uFFFD');
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
