namespace Hexfleet.Shell;

/// <summary>
/// Which form of a counted text a language takes. English, Spanish and Portuguese set a count of one apart
/// ("1 turn", "0 turns", "3 turns"); Chinese and Japanese write every count the same way.
/// </summary>
public static class Plural
{
    public const string One = "_one", Other = "_other";

    /// <summary>The key suffix for <paramref name="count"/> in the language of the code (English for any but 1 to 4).</summary>
    public static string Form(int language, long count) => count == 1 && SetsOneApart(language) ? One : Other;

    private static bool SetsOneApart(int language) => language is not (3 or 4);
}
