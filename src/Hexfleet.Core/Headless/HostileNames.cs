namespace Hexfleet.Headless;

/// <summary>
/// Names a hostile player types or pastes: emoji and their joined sequences, accents, control characters,
/// halves of surrogate pairs, direction overrides, markup, separators and sheer length.
/// </summary>
public static class HostileNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "Nova Prime",
        "🚀 Ace",
        "👨‍👩‍👧‍👦 Family",
        "🏳️‍🌈",
        "🇯🇵🇧🇷",
        "Zoë",
        "Zoe\u0308",
        "e\u0301\u0301\u0301\u0301",
        "a" + new string('\u0301', 60),
        "abcdefghijklmno😀",
        "abcdefghijklmn👍🏽",
        "Ter\0ra",
        "\0",
        "tab\tbed",
        "line\nbreak",
        "bell\u0007",
        "del\u007f",
        "\ud800alone",
        "alone\udc00",
        "\udc00\ud800",
        "Evil\u202Egnp.exe",
        "\u2066isolate\u2069",
        "mark\u200Fed",
        "\uFEFFbom",
        "para\u2028graph",
        "Al;1",
        "<color=#FF0000>x</color>",
        "<b>",
        "  spaced  ",
        "   ",
        "",
        "/n",
        "/c[#FF0000]red",
        "שלום",
        "مرحبا",
        "银河",
        "ギャラクシー",
        "x" + new string('y', 4099),
        string.Concat(Enumerable.Repeat("😀", 30)),
        "Z\u0351\u0352\u0353a\u0354\u0355l\u0356g\u0357o",
        "\u200D",
        "CON",
        "a.b",
        "../up",
    ];
}
