namespace Hexfleet.World;

/// <summary>The size of a cell's picture in world units (the layout multiplies it by the spacing), and how wide a map may be.</summary>
public static class GridSize
{
    public const float CellPictureWidth = 128f;
    public const float CellPictureHeight = 147.8f;

    /// <summary>The largest side a map may have; larger stored values are refused as damaged.</summary>
    public const int MaxMapWidth = 50;
}
