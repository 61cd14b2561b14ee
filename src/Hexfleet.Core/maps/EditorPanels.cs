using Hexfleet.Platform;

namespace Hexfleet.Maps;

/// <summary>Mirror painting: every cell painted is painted again at its mirror images.</summary>
public enum EditorSymmetry { Off, LeftRight, TopBottom, Point, BothAxes }

/// <summary>A caption in a list of map files, with the file's index and whether it is the chosen one.</summary>
public sealed class FileEntry
{
    public int index { get; internal set; }
    public string caption { get; internal set; } = "";
    public bool marked { get; internal set; }
}

/// <summary>The properties of the selected planet or giant planet.</summary>
public sealed class LocationPanel
{
    public readonly UiElement panel = new();
    public readonly UiText nameField = new();

    /// <summary>Owner entry: k is player k, 0 nobody.</summary>
    public int ownerValue { get; internal set; }
    public int classValue { get; internal set; }

    /// <summary>Look buttons, owner and class are offered for a planet only, not for a giant planet.</summary>
    public bool isPlanet { get; internal set; }
}

/// <summary>The properties of the unit on the selected cell.</summary>
public sealed class EditorUnitPanel
{
    public readonly UiElement panel = new();
    public string unitName { get; internal set; } = "";
    public int ownerValue { get; internal set; }
    public int veterancyValue { get; internal set; }
    public int facingValue { get; internal set; }
}

/// <summary>The properties of the selected spawner: what it sends, for whom, and when.</summary>
public sealed class SpawnerPanel
{
    public readonly UiElement panel = new();
    public int unitValue { get; internal set; }
    public int ownerValue { get; internal set; }
    public readonly UiText startAfterField = new(), everyField = new(), limitField = new();
}

/// <summary>The save panel: the list of saved maps, the name to save under, and what the check found in the map.</summary>
public sealed class SavePanel
{
    public readonly UiElement panel = new();
    public readonly UiText nameField = new();
    public readonly List<FileEntry> entries = new();

    /// <summary>Localized lines about what would make the map unplayable or odd; empty when the map looks fine.</summary>
    public readonly List<string> problems = new();
}

/// <summary>The load panel: the list of saved maps, the chosen one, and the Load button.</summary>
public sealed class LoadPanel
{
    public readonly UiElement panel = new();
    public readonly List<FileEntry> entries = new();
    public readonly UiButton loadButton = new();
}

/// <summary>Everything the editor screen shows besides the map.</summary>
public sealed class EditorPanels
{
    /// <summary>The new-map panel with its size field; the tool bar and the rest come once a map exists.</summary>
    public readonly UiElement newMapPanel = new();
    public readonly UiText sizeField = new() { Text = "10" };
    public readonly UiElement furtherButtons = new();

    /// <summary>The select tool (code 0) and the drawing tools 1 to 13, each lit while it is the active one.</summary>
    public readonly UiButton[] toolButtons = Enumerable.Range(0, 14).Select(_ => new UiButton()).ToArray();

    /// <summary>The 21 unit kinds, lit while that kind is being placed, inside a panel that opens and closes.</summary>
    public readonly UiElement unitsPanel = new();
    public readonly UiButton[] unitButtons = Enumerable.Range(0, 21).Select(_ => new UiButton()).ToArray();

    public readonly LocationPanel location = new();
    public readonly EditorUnitPanel unit = new();
    public readonly SpawnerPanel spawner = new();
    public readonly SavePanel save = new();
    public readonly LoadPanel load = new();

    /// <summary>The generator panel's seed: the seed of the last generated map, or the one typed to make it again.</summary>
    public readonly UiText seedField = new();

    public EditorSymmetry symmetry { get; internal set; }
    public bool canUndo { get; internal set; }
    public bool canRedo { get; internal set; }

    /// <summary>A short message for a refused edit (a fifth start position, a name that is not a plain file name); empty when none.</summary>
    public readonly UiText message = new();

    /// <summary>Every panel of the editor put away: a match has begun on the map.</summary>
    internal void HideAll()
    {
        foreach (var p in new UiElement[] { newMapPanel, furtherButtons, unitsPanel, location.panel, unit.panel, spawner.panel, save.panel, load.panel })
            p.Visible = false;
    }
}
