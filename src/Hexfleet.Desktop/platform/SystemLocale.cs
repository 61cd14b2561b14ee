using System.Runtime.InteropServices;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The player's language as the system names it ("es_ES.UTF-8", "zh-Hant-TW"), and as the game names its
/// languages. It is read without the globalization library: the game runs with invariant globalization
/// (the library's code and data are several megabytes it has no other use for), which leaves the runtime's
/// current culture invariant.
/// </summary>
public static partial class SystemLocale
{
    // The variables the C library reads for the language of messages, in its order.
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Name()
    {
        if (OperatingSystem.IsWindows())
        {
            var buffer = new char[85];
            int length = GetUserDefaultLocaleName(buffer, buffer.Length);
            return length > 1 ? new string(buffer, 0, length - 1) : "";
        }
        foreach (var variable in Variables)
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value && value is not ("C" or "POSIX")) return value;
        return "";
    }

    /// <summary>A locale as the game names languages; Chinese tells simplified and traditional apart, and a language the game lacks keeps its code.</summary>
    public static string LanguageOf(string locale)
    {
        string name = locale.Split('.', '@')[0].Replace('_', '-');
        string language = name.Split('-')[0].ToLowerInvariant();
        if (language == "zh")
        {
            string rest = name.Length > 2 ? name[3..].ToUpperInvariant() : "";
            if (rest.Contains("HANT", StringComparison.Ordinal) || rest.EndsWith("TW", StringComparison.Ordinal)
                || rest.EndsWith("HK", StringComparison.Ordinal) || rest.EndsWith("MO", StringComparison.Ordinal)) return "ChineseTraditional";
            return rest.Length > 0 ? "ChineseSimplified" : "Chinese";
        }
        return language switch
        {
            "es" => "Spanish",
            "pt" => "Portuguese",
            "ja" => "Japanese",
            "en" or "" => "English",
            _ => language,
        };
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName([Out] char[] buffer, int length);
}
