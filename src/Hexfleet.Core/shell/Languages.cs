namespace Hexfleet.Shell;

/// <summary>The five interface languages by code: their language files and the names their speakers know them by.</summary>
public static class Languages
{
    public static readonly string[] Files =
        ["localizedUI_english", "localizedUI_spanish", "localizedUI_portuguese", "localizedUI_chinese", "localizedUI_japanese"];

    /// <summary>Each language in its own words, so a player finds theirs whatever is shown now.</summary>
    public static readonly string[] Names = ["English", "Español", "Português", "中文", "日本語"];

    /// <summary>The file of a code; any code but 1 to 4 is English.</summary>
    public static string FileOf(int code) => code is >= 1 and <= 4 ? Files[code] : Files[0];
}
