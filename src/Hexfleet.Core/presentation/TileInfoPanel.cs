namespace Hexfleet.Presentation;

/// <summary>What the tile info panel shows about the pressed cell: its name, description and picture.</summary>
public sealed class TileInfoPanel
{
    public bool Visible { get; internal set; }
    public string Name { get; internal set; } = "";
    public string Description { get; internal set; } = "";
    /// <summary>1 planet, 2 giant planet, 3 nebula, 4 ion storm, 5 wormhole, 6 asteroid field; 0 when none is shown.</summary>
    public int Picture { get; internal set; }

    internal void Hide()
    {
        Visible = false;
        Picture = 0;
    }
}
