namespace Hexfleet.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log. The headless log keeps every line so tests can read what was said.</summary>
public class Log
{
    private readonly List<(LogLevel Level, string Text)> lines = new();
    private readonly TextWriter? echo;

    public Log(TextWriter? echo = null) => this.echo = echo;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string fragment) => lines.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    private void Write(LogLevel level, string text)
    {
        // Bounded so a long soak run cannot grow the log without limit.
        if (lines.Count >= 10_000) lines.RemoveRange(0, 5_000);
        lines.Add((level, text));
        echo?.WriteLine($"[{level}] {text}");
    }
}
