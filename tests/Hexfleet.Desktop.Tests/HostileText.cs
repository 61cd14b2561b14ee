namespace Hexfleet.Desktop.Tests;

/// <summary>Names a player may type that read as label commands or markup, with what the name field keeps of each.</summary>
public static class HostileText
{
    public static TheoryData<string, string> Names { get; } = new()
    {
        { "/es[x]", "/es[x]" },
        { "/f[9]x", "/f[9]x" },
        { "/v[99999]x", "/v[99999]x" },
        { "/c[#FF0000]red", "/c[#FF0000]red" },
        { "/n", "/n" },
        { "//", "//" },
        { "a/b", "a/b" },
        { "x/cd/", "x/cd/" },
        // The field drops the colour tags' brackets and keeps the first 16 characters.
        { "<color=#FF0000>x</color>", "color=#FF0000x/c" },
        { "]", "]" },
        { "[", "[" },
        { "\\", "\\" },
        { "🚀 Ace", "🚀 Ace" },
        { "שלום", "שלום" },
    };
}
