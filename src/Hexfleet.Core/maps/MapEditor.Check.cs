using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>
/// What would make the map unplayable or odd, told in the save panel before saving; the save itself goes
/// ahead whatever the check finds. And the messages of refused edits.
/// </summary>
public sealed partial class MapEditor
{
    /// <summary>Fills the save panel's list of problems with one localized line each; empty for a map that looks fine.</summary>
    public IReadOnlyList<string> CheckMap()
    {
        var problems = panels.save.problems;
        problems.Clear();
        var g = generator;
        if (g.grid is null) return problems;
        if (g.listOfPlayerStartPos.Count < 2) problems.Add(Text("editorCheckFewStartPositions"));
        foreach (var start in g.listOfPlayerStartPos)
            if (g.GetLocationWithPoint(start.myPoint) is not { isPlanet: true })
                problems.Add(Fill("editorCheckStartNotOnPlanet", MapRecord.Write(start.playerPositionNumber)));
        var standing = g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && !u.isBeingTransported).ToList();
        foreach (var u in standing)
            if (g.GetCell(u.myPoint) is { IsPartOfMap: false })
                problems.Add(Fill("editorCheckUnitOnRemovedCell", u.GetName()));
        foreach (var crowd in standing.GroupBy(u => u.myPoint).Where(c => c.Count() > 1))
            problems.Add(Fill("editorCheckUnitsShareCell", string.Join(", ", crowd.Select(u => u.GetName()))));
        foreach (var l in g.listOfLocations)
            if (l.planetName.Contains(';', StringComparison.Ordinal))
                problems.Add(Fill("editorCheckSemicolonInName", l.planetName));
        return problems;
    }

    /// <summary>A refused edit says why in the message line, with the not-available sound.</summary>
    internal void Refuse(string key)
    {
        panels.message.Text = Text(key);
        refusedInStep = true;
        Platform.Audio.Play(SoundCue.NotAvailable);
    }

    private string Fill(string key, string value) => Text(key).Replace("{0}", value, StringComparison.Ordinal);
}
