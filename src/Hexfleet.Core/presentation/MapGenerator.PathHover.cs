namespace Hexfleet.World;

/// <summary>The path preview that follows whatever points at the map: the mouse or the gamepad's cursor.</summary>
public sealed partial class MapGenerator
{
    /// <summary>Over a cell the selected ship can reach, the path to it; elsewhere none, unless the action menu holds one.</summary>
    internal void PreviewPathOnHover(WalkableCell? cell)
    {
        if (cell is not null && selectedUnit is not null && !actionMenu.IsOpen && pointsOfPossibleMove.Contains(cell.myPoint)) PreviewPathTo(cell.myPoint);
        else if (!actionMenu.IsOpen) HidePathPreview();
    }
}
