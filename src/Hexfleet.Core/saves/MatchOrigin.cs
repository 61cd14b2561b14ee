using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.World;

namespace Hexfleet.Saves;

/// <summary>
/// Where a saved match's map first came from, as one line of text: a restart after a resume starts that map
/// again, and the list names it.
/// </summary>
internal static class MatchOrigin
{
    private const string GeneratedTag = "generated:", StoredTag = "stored:", InPlaceTag = "inPlace";

    public static string Write(MapSource source) => source switch
    {
        GeneratedMap g => GeneratedTag + MapRecord.Join(MapRecord.Write(g.Choices.Side), MapRecord.Write(g.Choices.Planets),
            MapRecord.Write(g.Choices.Asteroids), MapRecord.Write(g.Choices.Nebulas), MapRecord.Write(g.Choices.IonStorms), MapRecord.Write(g.Choices.Players)),
        StoredMap s => StoredTag + s.Path,
        SavedMatchMap saved => saved.Save.OriginText,
        _ => InPlaceTag,
    };

    /// <summary>The source the text names, or null for a map that lived only in the registry (or text this reader does not know).</summary>
    public static MapSource? Read(string text)
    {
        if (text.StartsWith(StoredTag, StringComparison.Ordinal)) return MapSource.StoreFile(text[StoredTag.Length..]);
        if (!text.StartsWith(GeneratedTag, StringComparison.Ordinal)) return null;
        var r = new MapRecord(text[GeneratedTag.Length..]);
        if (r.Count != 6 || !r.TryInt(0, out int side) || !r.TryInt(1, out int planets) || !r.TryInt(2, out int asteroids)
            || !r.TryInt(3, out int nebulas) || !r.TryInt(5, out int players)) return null;
        return MapSource.Generated(new GeneratorChoices(side, planets, asteroids, nebulas, r.Flag(4), players));
    }

    /// <summary>The map's name as the lists show it: a map file's name, or empty for a generated or drawn map.</summary>
    public static string MapName(MapSource source) => source switch
    {
        StoredMap s => MapFileList.Caption(s.Path[(s.Path.LastIndexOf('/') + 1)..]),
        SavedMatchMap saved => saved.Save.MapName,
        _ => "",
    };
}
