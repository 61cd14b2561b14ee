using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>The map editor's state. Its drawing tools and panels build on these fields.</summary>
public sealed class MapEditor
{
    public const string settingsFile = "settings.txt";

    public readonly GameManager manager;
    public MapGenerator generator => manager.generator;

    /// <summary>Name of the last saved map, without ".txt".</summary>
    public string saveFileName = "";

    /// <summary>Map files listed in "Maps/" by the last list refresh, in listing order.</summary>
    public string[] mapsSavedFiles = Array.Empty<string>();
    public int currentSlotToLoadFileSelected;

    /// <summary>The player-count line of the editor panel.</summary>
    public string playerCountText = "";

    /// <summary>What the editor screen shows: panels, tools, lists, the symmetry and undo state, messages.</summary>
    public readonly EditorPanels panels = new();

    public MapEditor(GamePlatform platform, GameManager manager)
    {
        Platform = platform;
        this.manager = manager;
    }

    public GamePlatform Platform { get; }
}
