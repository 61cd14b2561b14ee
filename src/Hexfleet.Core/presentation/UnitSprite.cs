using System.Numerics;
using Hexfleet.Platform.Scene;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// The scene look of one unit: a root node at its cell with the ship pictures, badges, markers and damage
/// effects under it. It only shows the unit's state; the rules change that state and ask the look to follow.
/// </summary>
public sealed class UnitSprite
{
    /// <summary>
    /// Badges hold their size on screen once the camera is far enough for them to shrink under it, so a number
    /// stays at least <see cref="BadgeMinTextPixels"/> pixels high at every zoom.
    /// </summary>
    public const float BadgeTextSize = 18, BadgeMinTextPixels = 13;

    public static readonly Rgba HealthGreen = Rgba.FromHex("#3FD26B");
    public static readonly Rgba HealthOrange = Rgba.FromHex("#F29B2C");
    public static readonly Rgba HealthRed = Rgba.FromHex("#E5383B");

    // Three light ships fly in a loose wedge; the broader bombers spread wider so their hulls do not merge.
    private static readonly Vector3[] WedgeOffsets = [new(14, 0, 0), new(-12, 16, 0), new(-12, -16, 0)];
    private static readonly Vector3[] BomberWedgeOffsets = [new(16, 0, 0), new(-14, 19, 0), new(-14, -19, 0)];

    private readonly UnitCharacter unit;
    private readonly SceneNode[] smallShips = new SceneNode[3];
    private readonly SceneNode[] largeShipOnly;

    /// <summary>Root node placed at the unit's cell; every picture of the unit hangs under it.</summary>
    public SceneNode Node { get; }
    public SceneNode SmallShipsGroup { get; }
    public IReadOnlyList<SceneNode> SmallShips => smallShips;
    public SceneNode LargeShip { get; }
    public SceneNode HealthBadge { get; }
    public SceneNode MovesBadge { get; }
    public SceneNode VeterancyBadge { get; }
    public SceneNode TransportBadge { get; }
    public SceneNode SelectionMarker { get; }
    public SceneNode CaptureMarker { get; }
    /// <summary>The turns the capture still needs, beside the capture flag and shown with it.</summary>
    public SceneNode CaptureTurns { get; }
    public SceneNode LightDamageEffects { get; }

    /// <summary>The owner's mark over the ship, made the first time the safe palette wants it; null until then.</summary>
    public SceneNode? OwnerMark { get; private set; }
    public SceneNode HeavyDamageEffects { get; }

    /// <summary>The look the unit is drawn with, for the window, which sees the unit but not how it holds its look.</summary>
    public static UnitSprite Of(UnitCharacter unit) => unit.Sprite;

    internal UnitSprite(UnitCharacter unit, SceneNode parent, Vector3 position)
    {
        this.unit = unit;
        Node = parent.CreateChild("unit");
        Node.LocalPosition = position;
        SmallShipsGroup = Node.CreateChild("smallShips");
        SmallShipsGroup.Visible = false;
        for (int i = 0; i < smallShips.Length; i++)
        {
            smallShips[i] = SmallShipsGroup.CreateChild("ship" + i);
            smallShips[i].LocalPosition = WedgeOffsets[i];
        }
        LargeShip = Node.CreateChild("largeShip");
        LargeShip.Visible = false;
        largeShipOnly = [LargeShip];
        // Far enough apart that two plates held at their smallest size on screen still leave a gap between them.
        HealthBadge = Badge("health", "badge/health", new Vector3(-34, -34, 0));
        MovesBadge = Badge("moves", "badge/moves", new Vector3(34, -34, 0));
        VeterancyBadge = Badge("veterancy", "badge/veterancy/0", new Vector3(-34, 30, 0));
        // Chevrons are counted, not read: held smaller, they leave the ship under them in sight.
        VeterancyBadge.MinScreenScale = 0.6f;
        TransportBadge = Badge("transport", "badge/transport", new Vector3(34, 30, 0));
        SelectionMarker = Part("selection", "marker/selection", Vector3.Zero);
        CaptureMarker = Part("capture", "marker/capture", new Vector3(0, 34, 0));
        // A child of the flag, so it comes and goes with it, but with a tint of its own: the flag pulses, the number stays.
        CaptureTurns = CaptureMarker.CreateChild("captureTurns");
        CaptureTurns.LocalPosition = new Vector3(22, 0, 0);
        CaptureTurns.TextSize = BadgeTextSize;
        CaptureTurns.MinScreenScale = BadgeMinTextPixels / BadgeTextSize;
        LightDamageEffects = Part("lightDamage", "effect/damage/light", Vector3.Zero);
        HeavyDamageEffects = Part("heavyDamage", "effect/damage/heavy", Vector3.Zero);
        RefreshOrder();
    }

    /// <summary>The ship pictures of the unit's class: the three light ships of fighters and bombers, else the one hull.</summary>
    public IReadOnlyList<SceneNode> Ships => IsSmallHullClass() ? smallShips : largeShipOnly;

    /// <summary>True while the ship group of the unit's class is shown.</summary>
    public bool ShipsShown => ShipGroup()?.Visible ?? false;

    /// <summary>The selection marker sits four layers under the unit's drawing order, the ships ten and more above it.</summary>
    public void RefreshOrder()
    {
        int o = unit.myLayerOrder;
        SelectionMarker.Order = o - 4;
        for (int i = 0; i < smallShips.Length; i++) smallShips[i].Order = o + 10 + i;
        LargeShip.Order = o + 10;
        LightDamageEffects.Order = o + 13;
        HeavyDamageEffects.Order = o + 14;
        CaptureMarker.Order = o + 15;
        CaptureTurns.Order = o + 16;
        HealthBadge.Order = o + 20;
        MovesBadge.Order = o + 21;
        VeterancyBadge.Order = o + 22;
        TransportBadge.Order = o + 23;
        if (OwnerMark is not null) OwnerMark.Order = o + 24;
    }

    /// <summary>Turns the ships the way the unit faces: mirrored about the vertical axis unless it faces side 0.</summary>
    public void Face()
    {
        bool mirrored = unit.facingSide != 0;
        SmallShipsGroup.Mirrored = mirrored;
        foreach (var ship in smallShips) ship.Mirrored = mirrored;
        LargeShip.Mirrored = mirrored;
        PlaceWedge();
    }

    /// <summary>Puts the picture of the unit's faction, class and owner's colour on its ship group, shown or not, and the owner's mark.</summary>
    public void PutShipPicture()
    {
        if (!UnitCatalogue.IsKind(unit.UNIT_ID)) return;
        string picture = OwnPicture();
        if (IsSmallHullClass())
        {
            foreach (var ship in smallShips) ship.Picture = picture;
            PlaceWedge();
        }
        else LargeShip.Picture = picture;
        RefreshOwnerMark();
    }

    /// <summary>The ship picture of the unit's class in its owner's faction and colour; empty for an id without a kind.</summary>
    public string OwnPicture() => UnitCatalogue.IsKind(unit.UNIT_ID) ? ShipPicture(DrawnKind(), OwnerColorIndex()) : "";

    /// <summary>Atlas key of a ship picture: "ship/" faction "/" class "/" colour index.</summary>
    public static string ShipPicture(int unitId, int colorIndex) =>
        $"ship/{UnitCatalogue.FactionNames[UnitCatalogue.FactionOf(unitId)]}/{UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(unitId)]}/{colorIndex}";

    /// <summary>The owner's mark follows the owner and the palette setting; it shows with the ships.</summary>
    public void RefreshOwnerMark()
    {
        bool wanted = OwnerMarkWanted();
        if (!wanted && OwnerMark is null) return;
        OwnerMark ??= OwnerMarkNode();
        OwnerMark.Visible = wanted && ShipsShown;
        if (!wanted) return;
        OwnerMark.Picture = PlayerMarks.Picture(unit.belongToPlayer);
        OwnerMark.Tint = unit.generator.ColorOfPlayer(unit.belongToPlayer);
    }

    private bool OwnerMarkWanted() => unit.belongToPlayer != 0 && unit.manager.hasStartedTheGame && unit.generator.ColourBlindSafe;

    /// <summary>
    /// Above the ship's middle, where only a capture flag ever goes, and drawn over the plates: far out the plates
    /// crowd together and would cover a mark between them.
    /// </summary>
    private SceneNode OwnerMarkNode()
    {
        OwnerMark = Part("ownerMark", "", new Vector3(0, 44, 0));
        OwnerMark.MinScreenScale = 0.6f;
        RefreshOrder();
        return OwnerMark;
    }

    /// <summary>Shows the ship group of the unit's class (nothing for an id without a kind).</summary>
    public void ShowShips()
    {
        if (ShipGroup() is { } ships) ships.Visible = true;
        if (OwnerMark is not null) OwnerMark.Visible = ShipsShown && OwnerMarkWanted();
    }

    /// <summary>Hides the ships and the owner's mark with them: a mark left in the fog would tell where they are.</summary>
    public void HideShips()
    {
        SmallShipsGroup.Visible = false;
        LargeShip.Visible = false;
        if (OwnerMark is not null) OwnerMark.Visible = false;
    }

    public void Select() => SelectionMarker.Visible = true;
    public void Deselect() => SelectionMarker.Visible = false;

    /// <summary>Writes health, moves and cargo on the badges and shows the ones the fog setting allows.</summary>
    public void ShowInfo()
    {
        var g = unit.generator;
        HealthBadge.Text = MapRecord.Write(unit.currentHealth);
        HealthBadge.Tint = HealthBand();
        MovesBadge.Text = MapRecord.Write(unit.NumberOfMoves);
        if (unit.isTransport) TransportBadge.Text = MapRecord.Write(g.GetUnitsOnTransport(unit).Count);
        if (!unit.manager.hasFogOfwar)
        {
            bool onMap = !unit.isBeingTransported;
            HealthBadge.Visible = onMap;
            ShowVeterancy();
            VeterancyBadge.Visible &= onMap;
            bool ownAndOnMap = onMap && unit.belongToPlayer == g.currentHumanPlayerIndexTurn;
            MovesBadge.Visible = ownAndOnMap;
            TransportBadge.Visible = ownAndOnMap && unit.isTransport;
        }
        else if (ShipsShown)
        {
            ShowVeterancy();
        }
    }

    /// <summary>A destroyed unit shows no badges; any other has them written afresh.</summary>
    public void RefreshBadges()
    {
        if (unit.currentHealth <= 0)
        {
            HealthBadge.Visible = MovesBadge.Visible = VeterancyBadge.Visible = TransportBadge.Visible = false;
            return;
        }
        ShowInfo();
    }

    public void ShowVeterancy()
    {
        int level = unit.veterancyLevel;
        if (level > 0) VeterancyBadge.Picture = "badge/veterancy/" + (Math.Min(level, Veterancy.MaxLevel) - 1);
        VeterancyBadge.Visible = level > 0;
    }

    /// <summary>No damage shown from half health up, light damage from a quarter, both below a quarter.</summary>
    public void ShowDamage()
    {
        LightDamageEffects.Visible = unit.currentHealth < unit.maxHealth / 2;
        HeavyDamageEffects.Visible = unit.currentHealth < unit.maxHealth / 4;
    }

    public void HideDamage()
    {
        LightDamageEffects.Visible = false;
        HeavyDamageEffects.Visible = false;
    }

    /// <summary>Health, veterancy and damage for everyone to see; moves and cargo for the player at the screen.</summary>
    public void Show()
    {
        HealthBadge.Visible = true;
        ShowVeterancy();
        ShowDamage();
        if (unit.belongToPlayer == unit.generator.currentHumanPlayerIndexTurn)
        {
            MovesBadge.Visible = true;
            TransportBadge.Visible = unit.isTransport;
        }
        ShowShips();
    }

    /// <summary>Hides the ships, their marks and the badges fog would hide; without fog health and veterancy stay.</summary>
    public void Hide()
    {
        HideShips();
        if (unit.manager.hasFogOfwar)
        {
            HealthBadge.Visible = false;
            VeterancyBadge.Visible = false;
        }
        MovesBadge.Visible = false;
        TransportBadge.Visible = false;
        HideDamage();
        CaptureMarker.Visible = false;
    }

    public void Destroy() => Node.Destroy();

    /// <summary>The wedge of light ships points the way they face, its leader ahead.</summary>
    private void PlaceWedge()
    {
        var offsets = UnitCatalogue.IsKind(unit.UNIT_ID) && unit.IsBomber() ? BomberWedgeOffsets : WedgeOffsets;
        float ahead = unit.facingSide == 0 ? 1 : -1;
        for (int i = 0; i < smallShips.Length; i++)
            smallShips[i].LocalPosition = offsets[i] with { X = offsets[i].X * ahead };
    }

    private Rgba HealthBand()
    {
        int health = unit.currentHealth, max = unit.maxHealth;
        if (health > max * 2 / 3) return HealthGreen;
        return health > max / 3 ? HealthOrange : HealthRed;
    }

    /// <summary>
    /// The kind the unit is drawn as: in a match, its class in its owner's faction, since a map may hand a player
    /// ships of another faction's ids; an ownerless wreck, and any unit before a match, as its id says.
    /// </summary>
    private int DrawnKind() =>
        unit.manager.hasStartedTheGame && unit.generator.GetPlayer(unit.belongToPlayer) is { } owner
            ? UnitCatalogue.FactionBase(owner.faction) + UnitCatalogue.ClassOf(unit.UNIT_ID)
            : unit.UNIT_ID;

    private int OwnerColorIndex() => unit.manager.hasStartedTheGame ? unit.generator.ShownColorOfPlayer(unit.belongToPlayer) : 0;

    private bool IsSmallHullClass() => unit.IsFighter() || unit.IsBomber();

    private SceneNode? ShipGroup() => !UnitCatalogue.IsKind(unit.UNIT_ID) ? null : IsSmallHullClass() ? SmallShipsGroup : LargeShip;

    private SceneNode Badge(string name, string picture, Vector3 offset)
    {
        var badge = Part(name, picture, offset);
        badge.TextSize = BadgeTextSize;
        badge.MinScreenScale = BadgeMinTextPixels / BadgeTextSize;
        return badge;
    }

    private SceneNode Part(string name, string picture, Vector3 offset)
    {
        var part = Node.CreateChild(name, picture, visible: false);
        part.LocalPosition = offset;
        return part;
    }
}
