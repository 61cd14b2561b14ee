using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>One row of a planet's build queue: the ship, its state and its cancel button.</summary>
public sealed class BuildingStuffOnQueue
{
    public int indexHere { get; internal set; }
    public readonly UiText ship = new();
    public readonly UiText status = new();
    public readonly UiButton cancel = new();
    public bool Visible { get; internal set; }
}

/// <summary>What the Manage Planet panel shows: header, queue, building slots with their information box, and the ship list.</summary>
public sealed class ManagePlanetPanel
{
    public static readonly string[] BuildingPictures = ["building/empty", "building/factory", "building/market", "building/defense"];

    public readonly UiElement panel = new();
    public readonly UiText planetName = new();
    public readonly UiText cover = new();
    public readonly UiText planetClass = new();

    /// <summary>Rows made so far; rows beyond the queue are hidden and reused later.</summary>
    public readonly List<BuildingStuffOnQueue> queueRows = new();

    public readonly UiButton[] slots = Enumerable.Range(0, World.Location.SlotCount).Select(_ => new UiButton()).ToArray();

    /// <summary>The box for the selected slot: an empty slot offers three buildings, a built one its removal.</summary>
    public readonly UiElement infoBox = new();
    public readonly UiText infoPicture = new();
    public readonly UiText infoText = new();
    public readonly UiButton[] buildButtons = [new UiButton(), new UiButton(), new UiButton()];
    public readonly UiButton removeButton = new();

    public readonly UiButton[] ships = Enumerable.Range(0, World.UnitCatalogue.ClassCount).Select(_ => new UiButton()).ToArray();
    public readonly UiButton buildShipButton = new();
}
