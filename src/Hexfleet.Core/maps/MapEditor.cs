using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>
/// The map editor: the active tool, painting strokes, the property panels of the selected cell, saving and
/// loading, undo and redo, mirror painting and the check of a map before it is saved.
/// </summary>
public sealed partial class MapEditor
{
    public const string settingsFile = "settings.txt";

    public GameManager manager { get; }
    public MapGenerator generator => manager.generator;

    /// <summary>The tool code (0 select, 1 to 13 drawing) or, while placing units, the unit id.</summary>
    public int typeOfTileToDraw;
    public bool isDrawingTile;
    public bool isSelectTile = true;
    public bool isDrawingUnits;

    /// <summary>Name of the last saved map, without ".txt".</summary>
    public string saveFileName = "";

    /// <summary>Map files listed in "Maps/" by the last list refresh, in listing order.</summary>
    public string[] mapsSavedFiles = Array.Empty<string>();
    public int currentSlotToLoadFileSelected;

    /// <summary>The player-count line of the editor panel.</summary>
    public string playerCountText = "";

    /// <summary>What the editor screen shows: panels, tools, lists, the symmetry and undo state, messages.</summary>
    public EditorPanels panels { get; } = new();

    public MapEditor(GamePlatform platform, GameManager manager)
    {
        Platform = platform;
        this.manager = manager;
        // The editor opens on its new-map panel with the select tool in hand.
        panels.newMapPanel.Visible = true;
        panels.toolButtons[0].Lit = true;
    }

    public GamePlatform Platform { get; }

    private string Text(string key) => Platform.Localization.GetLocalizedValue(key);
}
