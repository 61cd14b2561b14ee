using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>
/// What would make the map unplayable or odd, told in the save panel before saving, and what a load of it would
/// repair, found by the loader's own repair checks; saving repairs that first. And the messages of refused edits.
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
                problems.Add(Platform.Localization.Format("editorCheckStartNotOnPlanet", MapRecord.Write(start.playerPositionNumber)));
        foreach (var (kind, records) in g.FindRepairs()) problems.Add(Platform.Localization.Format(kind.CheckKey, MapRecord.Write(records)));
        return problems;
    }

    /// <summary>A refused edit says why in the message line, with the not-available sound.</summary>
    internal void Refuse(string key)
    {
        panels.message.Text = Text(key);
        refusedInStep = true;
        Platform.Audio.Play(SoundCue.NotAvailable);
    }

}
