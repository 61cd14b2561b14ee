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
    public UiElement panel { get; } = new();
    public UiText nameField { get; } = new();

    /// <summary>Owner entry: k is player k, 0 nobody.</summary>
    public int ownerValue { get; internal set; }
    public int classValue { get; internal set; }

    /// <summary>Look buttons, owner and class are offered for a planet only, not for a giant planet.</summary>
    public bool isPlanet { get; internal set; }
}

/// <summary>The properties of the unit on the selected cell.</summary>
public sealed class EditorUnitPanel
{
    public UiElement panel { get; } = new();
    public string unitName { get; internal set; } = "";
    public int ownerValue { get; internal set; }
    public int veterancyValue { get; internal set; }
    public int facingValue { get; internal set; }
}

/// <summary>The properties of the selected spawner: what it sends, for whom, and when.</summary>
public sealed class SpawnerPanel
{
    public UiElement panel { get; } = new();
    public int unitValue { get; internal set; }
    public int ownerValue { get; internal set; }
    public UiText startAfterField { get; } = new();
    public UiText everyField { get; } = new();
    public UiText limitField { get; } = new();
}

/// <summary>The save panel: the list of saved maps, the name to save under, and what the check found in the map.</summary>
public sealed class SavePanel
{
    public UiElement panel { get; } = new();
    public UiText nameField { get; } = new();
    public List<FileEntry> entries { get; } = new();

    /// <summary>Localized lines about what would make the map unplayable or odd; empty when the map looks fine.</summary>
    public List<string> problems { get; } = new();
}

/// <summary>The load panel: the list of saved maps, the chosen one, and the Load button.</summary>
public sealed class LoadPanel
{
    public UiElement panel { get; } = new();
    public List<FileEntry> entries { get; } = new();
    public UiButton loadButton { get; } = new();
}

/// <summary>Everything the editor screen shows besides the map.</summary>
public sealed class EditorPanels
{
    /// <summary>The new-map panel with its size field; the tool bar and the rest come once a map exists.</summary>
    public UiElement newMapPanel { get; } = new();

    /// <summary>The size field, the generator's size as text: one size for a blank map and a random one.</summary>
    public UiText sizeField => Generator.sizeField;
    public UiElement furtherButtons { get; } = new();

    /// <summary>The select tool (code 0) and the drawing tools 1 to 13, each lit while it is the active one.</summary>
    public UiButton[] toolButtons { get; } = Enumerable.Range(0, 14).Select(_ => new UiButton()).ToArray();

    /// <summary>The 21 unit kinds, lit while that kind is being placed, inside a panel that opens and closes.</summary>
    public UiElement unitsPanel { get; } = new();
    public UiButton[] unitButtons { get; } = Enumerable.Range(0, 21).Select(_ => new UiButton()).ToArray();

    /// <summary>The ships to place, while their panel is open beside the tool bar.</summary>
    public bool unitsShown => unitsPanel.Visible && furtherButtons.Visible;

    public LocationPanel location { get; } = new();
    public EditorUnitPanel unit { get; } = new();
    public SpawnerPanel spawner { get; } = new();
    public SavePanel save { get; } = new();
    public LoadPanel load { get; } = new();

    /// <summary>The random map panel under the top bar, opened and closed by its button.</summary>
    public UiElement generatorPanel { get; } = new();

    /// <summary>The generator panel's seed: Generate makes this seed's map, drawing a seed first when the field holds no number.</summary>
    public UiText seedField { get; } = new();

    /// <summary>The random map generator's choices.</summary>
    public GeneratorSettings Generator { get; } = new();

    /// <summary>The seed field was typed into: Generate makes the map of the seed it shows.</summary>
    public void TypeSeed(string text) => seedField.Text = text ?? "";

    public EditorSymmetry symmetry { get; internal set; }
    public bool canUndo { get; internal set; }
    public bool canRedo { get; internal set; }

    /// <summary>A short message for a refused edit (a fifth start position, a name that is not a plain file name); empty when none.</summary>
    public UiText message { get; } = new();

    /// <summary>Every panel of the editor put away: a match has begun on the map.</summary>
    internal void HideAll()
    {
        foreach (var p in new UiElement[] { newMapPanel, furtherButtons, unitsPanel, location.panel, unit.panel, spawner.panel, save.panel, load.panel })
            p.Visible = false;
    }
}
