using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>One row of a planet's build queue: the ship, its state and its cancel button.</summary>
public sealed class BuildingStuffOnQueue
{
    public int indexHere { get; internal set; }
    public UiText ship { get; } = new();
    public UiText status { get; } = new();
    public UiButton cancel { get; } = new();
    public bool Visible { get; internal set; }
}

/// <summary>What the Manage Planet panel shows: header, queue, building slots with their information box, and the ship list.</summary>
public sealed class ManagePlanetPanel
{
    public static readonly string[] BuildingPictures = ["building/empty", "building/factory", "building/market", "building/defense"];

    public UiElement panel { get; } = new();
    public UiText planetName { get; } = new();
    public UiText cover { get; } = new();
    public UiText planetClass { get; } = new();

    /// <summary>Rows made so far; rows beyond the queue are hidden and reused later.</summary>
    public List<BuildingStuffOnQueue> queueRows { get; } = new();

    public UiButton[] slots { get; } = Enumerable.Range(0, World.Location.SlotCount).Select(_ => new UiButton()).ToArray();

    /// <summary>The box for the selected slot: an empty slot offers three buildings, a built one its removal.</summary>
    public UiElement infoBox { get; } = new();
    public UiText infoPicture { get; } = new();
    public UiText infoText { get; } = new();
    public UiButton[] buildButtons { get; } = [new UiButton(), new UiButton(), new UiButton()];
    public UiButton removeButton { get; } = new();

    public UiButton[] ships { get; } = Enumerable.Range(0, World.UnitCatalogue.ClassCount).Select(_ => new UiButton()).ToArray();

    /// <summary>Each ship's numbers in the owner's faction, by class, shown for the chosen or pointed-at ship.</summary>
    public ShipNumbers[] shipNumbers { get; } = Enumerable.Range(0, World.UnitCatalogue.ClassCount).Select(ShipNumbers.Of).ToArray();
    public UiButton buildShipButton { get; } = new();

    /// <summary>The control the gamepad's focus is on; null while the pad is not in use.</summary>
    public PlanetPanelControl? padFocus { get; internal set; }
}
