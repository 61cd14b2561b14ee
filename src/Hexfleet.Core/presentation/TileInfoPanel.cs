namespace Hexfleet.Presentation;

/// <summary>What the tile info panel shows about the pressed cell: its name, description and picture.</summary>
public sealed class TileInfoPanel
{
    public bool Visible;
    public string Name = "";
    public string Description = "";
    /// <summary>1 planet, 2 giant planet, 3 nebula, 4 ion storm, 5 wormhole, 6 asteroid field; 0 when none is shown.</summary>
    public int Picture;

    public void Hide()
    {
        Visible = false;
        Picture = 0;
    }
}
