using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>Ship pictures, facing, badges and damage effects of a unit.</summary>
public sealed partial class UnitCharacter
{
    public static readonly Rgba HealthGreen = Rgba.FromHex("#3FD26B");
    public static readonly Rgba HealthOrange = Rgba.FromHex("#F29B2C");
    public static readonly Rgba HealthRed = Rgba.FromHex("#E5383B");

    /// <summary>0 draws the ships as painted; any other value turns them about the vertical axis.</summary>
    public void SetUnitToSide(int value)
    {
        facingSide = value != 0 ? 1 : 0;
        smallShipsGroup.Mirrored = value != 0;
        foreach (var ship in smallShips) ship.Mirrored = value != 0;
        largeShip.Mirrored = value != 0;
        PlaceWedge();
    }

    /// <summary>The wedge of light ships points the way they face, its leader ahead.</summary>
    private void PlaceWedge()
    {
        var offsets = UnitCatalogue.IsKind(UNIT_ID) && IsBomber() ? BomberWedgeOffsets : WedgeOffsets;
        float ahead = facingSide == 0 ? 1 : -1;
        for (int i = 0; i < smallShips.Length; i++)
            smallShips[i].LocalPosition = offsets[i] with { X = offsets[i].X * ahead };
    }

    /// <summary>Chooses the body pose and, unless fog hides the unit from the player at the screen, shows its ships.</summary>
    public void SetUnitSprites(bool isShowingBodyA)
    {
        facingDirection = isShowingBodyA ? 0 : 1;
        if (generator.IsHiddenFromViewingSide(this)) return;
        SetInitialSprites();
        ShowShips();
    }

    /// <summary>Puts the picture of the unit's faction, class and owner's colour on its ship group, shown or not.</summary>
    public void SetInitialSprites()
    {
        if (!UnitCatalogue.IsKind(UNIT_ID)) return;
        string picture = OwnPicture();
        if (IsSmallHullClass())
        {
            foreach (var ship in smallShips) ship.Picture = picture;
            PlaceWedge();
        }
        else largeShip.Picture = picture;
    }

    /// <summary>The ship picture of the unit's faction, class and owner's colour; empty for an id without a kind.</summary>
    public string OwnPicture() => UnitCatalogue.IsKind(UNIT_ID) ? ShipPicture(UNIT_ID, OwnerColorIndex()) : "";

    /// <summary>Atlas key of a ship picture: "ship/" faction "/" class "/" colour index.</summary>
    public static string ShipPicture(int unitId, int colorIndex) =>
        $"ship/{UnitCatalogue.FactionNames[UnitCatalogue.FactionOf(unitId)]}/{UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(unitId)]}/{colorIndex}";

    /// <summary>Shows the ship group of the unit's class (nothing for an id without a kind).</summary>
    public void ShowShips()
    {
        if (ShipGroup() is { } ships) ships.Visible = true;
    }

    public void SelectUnit() => selectionMarker.Visible = true;
    public void DeselectUnit() => selectionMarker.Visible = false;

    /// <summary>Writes health, moves and cargo on the badges and shows the ones the fog setting allows.</summary>
    public void SetUnitInfo()
    {
        healthBadge.Text = MapRecord.Write(currentHealth);
        healthBadge.Tint = HealthBand();
        movesBadge.Text = MapRecord.Write(NumberOfMoves);
        if (isTransport) transportBadge.Text = MapRecord.Write(generator.GetUnitsOnTransport(this).Count);
        if (!manager.hasFogOfwar)
        {
            bool onMap = !isBeingTransported;
            healthBadge.Visible = onMap;
            ShowVeterancy();
            veterancyBadge.Visible &= onMap;
            bool ownAndOnMap = onMap && belongToPlayer == generator.currentHumanPlayerIndexTurn;
            movesBadge.Visible = ownAndOnMap;
            transportBadge.Visible = ownAndOnMap && isTransport;
        }
        else if (IsVisible())
        {
            ShowVeterancy();
        }
    }

    public void RefreshActionPointsUI()
    {
        if (currentHealth <= 0)
        {
            healthBadge.Visible = movesBadge.Visible = veterancyBadge.Visible = transportBadge.Visible = false;
            return;
        }
        SetUnitInfo();
    }

    public void ShowVeterancy()
    {
        if (veterancyLevel > 0)
            veterancyBadge.Picture = "badge/veterancy/" + (Math.Min(veterancyLevel, Veterancy.MaxLevel) - 1);
        veterancyBadge.Visible = veterancyLevel > 0;
    }

    /// <summary>No damage shown from half health up, light damage from a quarter, both below a quarter.</summary>
    public void SetEffectsOfDamage()
    {
        lightDamageEffects.Visible = currentHealth < maxHealth / 2;
        heavyDamageEffects.Visible = currentHealth < maxHealth / 4;
    }

    public void ShowCharacter()
    {
        healthBadge.Visible = true;
        ShowVeterancy();
        SetEffectsOfDamage();
        if (belongToPlayer == generator.currentHumanPlayerIndexTurn)
        {
            movesBadge.Visible = true;
            transportBadge.Visible = isTransport;
        }
        ShowShips();
    }

    public void HideCharacter()
    {
        smallShipsGroup.Visible = false;
        largeShip.Visible = false;
        if (manager.hasFogOfwar)
        {
            healthBadge.Visible = false;
            veterancyBadge.Visible = false;
        }
        movesBadge.Visible = false;
        transportBadge.Visible = false;
        lightDamageEffects.Visible = false;
        heavyDamageEffects.Visible = false;
        captureMarker.Visible = false;
        willSetOutOfSight = true;
    }

    /// <summary>True while the ship group of the unit's class is shown.</summary>
    public bool IsVisible() => ShipGroup()?.Visible ?? false;

    private Rgba HealthBand()
    {
        if (currentHealth > maxHealth * 2 / 3) return HealthGreen;
        return currentHealth > maxHealth / 3 ? HealthOrange : HealthRed;
    }

    private int OwnerColorIndex() => manager.hasStartedTheGame ? PlayerColors.PaletteIndex(generator.GetPlayer(belongToPlayer)?.currentColor ?? 0) : 0;

    private bool IsSmallHullClass() => IsFighter() || IsBomber();

    private SceneNode? ShipGroup() => !UnitCatalogue.IsKind(UNIT_ID) ? null : IsSmallHullClass() ? smallShipsGroup : largeShip;
}
