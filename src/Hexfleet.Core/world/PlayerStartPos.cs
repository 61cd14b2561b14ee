using System.Numerics;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>A numbered start marker; when a match starts it hands the planet under it to the player who chose it.</summary>
public sealed class PlayerStartPos
{
    public int playerPositionNumber;
    public int numberInGrid;
    public HexPoint myPoint;
    public int faction;

    public SceneNode node { get; }
    public SceneNode label { get; }

    public PlayerStartPos(MapGenerator generator, WalkableCell cell)
    {
        myPoint = cell.myPoint;
        numberInGrid = cell.numberInGrid;
        node = generator.mapRoot.CreateChild("startPosition");
        node.LocalPosition = cell.node.LocalPosition + SpawnerPoint.MarkerRaise;
        node.Picture = "marker/start";
        // Thirty above the cell's order puts the marker over a unit there, whose highest badge
        // sits at 23.
        node.Order = cell.myLayerOrder + 30;
        label = node.CreateChild("label");
        label.Order = cell.myLayerOrder + 31;
        label.TextSize = 16;
        label.LocalPosition = new Vector3(0, -18, 0);
    }

    /// <summary>The three fields, in file order; all three are read by the maker of the start position.</summary>
    internal static readonly RecordSchema<PlayerStartPos> Record = new RecordSchema<PlayerStartPos>()
        .Key("cell", s => s.numberInGrid)
        .Key("player", s => s.playerPositionNumber)
        .Key("faction", s => s.faction);

    public string GetObjectInSaveFormat() => Record.Write(this);

    internal void Destroy() => node.Destroy();
}
