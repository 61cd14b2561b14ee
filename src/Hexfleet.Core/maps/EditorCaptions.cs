using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>
/// The captions of the editor's property buttons, each one whole line of the language with its value in a slot,
/// so that every language orders and joins its words as it needs.
/// </summary>
public static class EditorCaptions
{
    /// <summary>Owner entry 0 is nobody, k is player k.</summary>
    public static string Owner(LocalizationManager text, int owner) =>
        owner == 0 ? text.GetLocalizedValue("editorOwnerNobody") : text.Format("editorOwnerPlayer", MapRecord.Write(owner));

    public static string PlanetClass(LocalizationManager text, int planetClass) =>
        text.Format("planetClassNumber", MapRecord.Write(planetClass));

    public static string Veterancy(LocalizationManager text, int level) =>
        text.Format("editorVeterancyLevel", MapRecord.Write(level));

    /// <summary>Side 0 faces right, any other left.</summary>
    public static string Facing(LocalizationManager text, int side) =>
        text.GetLocalizedValue(side == 0 ? "editorFacingRight" : "editorFacingLeft");

    /// <summary>
    /// The class and faction of the ship a spawner entry sends: an entry past the catalogue sends what a match
    /// makes of it, a Terran fighter.
    /// </summary>
    public static string Sends(LocalizationManager text, int entry)
    {
        int unitId = SpawnerPoint.KindSent(entry);
        return text.Format("editorSpawnerSends",
            text.GetLocalizedValue(UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(unitId)]),
            text.GetLocalizedValue(UnitCatalogue.FactionNameKeys[UnitCatalogue.FactionOf(unitId)]));
    }

    public static string PlayerCount(LocalizationManager text, int count) => text.Count("editorPlayerCount", count);
}
