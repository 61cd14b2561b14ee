using System.Reflection;

namespace Hexfleet.Platform;

/// <summary>Read-only text resources shipped with the game, found by name ("Maps/2P Duel", "localizedUI_english").</summary>
public interface ITextResources
{
    /// <summary>The resource's text, or null when no resource has that name.</summary>
    string? ReadText(string name);
}

/// <summary>The resources embedded in the core assembly under their own names.</summary>
public sealed class EmbeddedResources : ITextResources
{
    private static readonly Assembly Core = typeof(EmbeddedResources).Assembly;

    public string? ReadText(string name)
    {
        using var stream = Core.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

/// <summary>Resources from a dictionary, falling back to another source: for fixtures and tools.</summary>
public sealed class OverlayResources : ITextResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly ITextResources? fallback;

    public OverlayResources(ITextResources? fallback = null) => this.fallback = fallback;

    public OverlayResources With(string name, string text)
    {
        texts[name] = text;
        return this;
    }

    public string? ReadText(string name) => texts.TryGetValue(name, out var t) ? t : fallback?.ReadText(name);
}
