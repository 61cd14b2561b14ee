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
        node.Order = cell.myLayerOrder + 30;
        label = node.CreateChild("label");
        label.Order = cell.myLayerOrder + 31;
        label.TextSize = 16;
        label.LocalPosition = new Vector3(0, -18, 0);
    }

    public string GetObjectInSaveFormat() =>
        MapRecord.Join(MapRecord.Write(numberInGrid), MapRecord.Write(playerPositionNumber), MapRecord.Write(faction));

    internal void Destroy() => node.Destroy();
}
