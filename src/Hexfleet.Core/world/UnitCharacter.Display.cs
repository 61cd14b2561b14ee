namespace Hexfleet.World;

/// <summary>Facing, and the display operations of a unit, which its look carries out.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>0 draws the ships as painted; any other value turns them about the vertical axis.</summary>
    public void SetUnitToSide(int value)
    {
        facingSide = value != 0 ? 1 : 0;
        Sprite.Face();
    }

    /// <summary>Chooses the body pose and, unless fog hides the unit from the player at the screen, shows its ships.</summary>
    public void SetUnitSprites(bool isShowingBodyA)
    {
        facingDirection = isShowingBodyA ? 0 : 1;
        if (generator.IsHiddenFromViewingSide(this)) return;
        SetInitialSprites();
        Sprite.ShowShips();
    }

    public void SetInitialSprites() => Sprite.PutShipPicture();

    public void SelectUnit() => Sprite.Select();
    public void DeselectUnit() => Sprite.Deselect();

    public void SetUnitInfo() => Sprite.ShowInfo();
    public void RefreshActionPointsUI() => Sprite.RefreshBadges();
    public void ShowVeterancy() => Sprite.ShowVeterancy();
    public void SetEffectsOfDamage() => Sprite.ShowDamage();

    public void ShowCharacter() => Sprite.Show();

    /// <summary>Hides the unit's look and marks it out of sight for the running vision pass.</summary>
    public void HideCharacter()
    {
        Sprite.Hide();
        willSetOutOfSight = true;
    }

    /// <summary>True while the ship group of the unit's class is shown.</summary>
    public bool IsVisible() => Sprite.ShipsShown;
}
