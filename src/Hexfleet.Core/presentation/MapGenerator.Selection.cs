using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>
/// What a click on the map means: select one of the player's units, open a planet, move straight there, or
/// open the action menu with the choices the cell offers; and the menu's commands.
/// </summary>
public sealed partial class MapGenerator
{
    public WalkableCell? selectedTile;
    public bool isToSwapAGroundUnit;
    internal ActionMenu actionMenu => manager.Panels.ActionMenu;

    private SceneNode? cellFrame, hoverFrame, blockedMark;
    private readonly List<SceneNode> pathDots = new();
    private readonly HexList previewPath = new();

    private static readonly string[] HullIcons = ["icon/hull/light", "icon/hull/medium", "icon/hull/heavy"];

    /// <summary>The click state machine, for a release of the primary button over the cell at P.</summary>
    public void SetClickAction(HexPoint P)
    {
        isToSwapAGroundUnit = false;
        selectedTile = GetCell(P);
        actionMenu.HideAll();
        if (selectedTile is null) return;
        // A ship only looked at gives no orders: the next click starts afresh.
        if (isInspecting) DeselectPreviousSelectedCharacter();
        isInspecting = false;
        var selected = selectedUnit;
        if (selected is not null)
        {
            if (manager.isDeployingFromTransport)
            {
                manager.isDeployingFromTransport = false;
                HidePossiblePointsOfMove();
                if (pointsOfPossibleMove.Contains(P))
                {
                    Orders.Answer(selected.DeployUnitFromTransport(P));
                    SelectThisUnit(selected);
                }
                else
                {
                    SetPossibleMovePointsFrom(selected);
                }
                return;
            }
            bool offered = false;
            if (OwnUnitOn(P) is { } own)
            {
                actionMenu.Show(ActionMenuOption.SelectGroundUnit, HullIcons[own.GetTypeOfUnitInIntFormat()]);
                actionMenu.Show(ActionMenuOption.Cancel);
                if (Offers(selected, ActionMenuOption.Swap, P))
                {
                    actionMenu.Show(ActionMenuOption.Swap);
                    isToSwapAGroundUnit = true;
                }
                OpenActionMenuAt(P);
                offered = true;
            }
            if (HasPlayerPlanetWithPoint(P))
            {
                actionMenu.Show(ActionMenuOption.SelectBase, "icon/base");
                actionMenu.Show(ActionMenuOption.Cancel);
                if (!offered && Offers(selected, ActionMenuOption.MoveTo, P))
                {
                    actionMenu.Show(ActionMenuOption.MoveTo);
                    PreviewPathTo(P);
                }
                OpenActionMenuAt(P);
                offered = true;
            }
            var standing = GetUnitWithPoint(P);
            if (standing is not null && Offers(selected, ActionMenuOption.Attack, P))
            {
                actionMenu.Show(ActionMenuOption.Attack, HullIcons[standing.GetTypeOfUnitInIntFormat()]);
                actionMenu.Show(ActionMenuOption.Cancel);
                actionMenu.forecastText = ForecastText(AttackForecast.Predict(selected, standing));
                OpenActionMenuAt(P);
                offered = true;
            }
            foreach (var option in ActionMenuOption.All)
            {
                if (!option.OfferedByRule || !Offers(selected, option, P)) continue;
                actionMenu.Show(option);
                actionMenu.Show(ActionMenuOption.Cancel);
                OpenActionMenuAt(P);
            }
            if (actionMenu.IsOpen)
            {
                // Another own ship where nothing else could be done is selected at once, without a menu.
                if (OnlySelectionOffered() && OwnUnitOn(P) is { } next)
                {
                    HideActionMenuNow();
                    SelectThisUnit(next);
                }
                return;
            }
        }
        if (selected is null && GetUnitWithPoint(P) is { } mine && mine.belongToPlayer == currentHumanPlayerIndexTurn)
        {
            manager.isDeployingFromTransport = false;
            SelectThisUnit(mine);
            return;
        }
        // Another player's ship in sight is shown to be looked at: its panel, and where it could go, no orders.
        if (selected is null && GetUnitWithPoint(P) is { } other && other.IsVisible())
        {
            SelectThisUnit(other);
            isInspecting = true;
            return;
        }
        if (GetLocationWithPoint(P) is { isPlanet: true } planet && planet.belongToPlayer == currentHumanPlayerIndexTurn && !HasPlayerUnitHere(P))
        {
            manager.OpenManagePlanet(planet);
            HideActionMenuNow();
            return;
        }
        // Only a cell the selected unit of the player in turn could stand on makes the click an order.
        if (selected is null || selected.belongToPlayer != currentHumanPlayerIndexTurn || Orders.CanEnter(selected, P) != OrderRefusal.Allowed) return;
        if (!selected.IsSmallHull() && isHyperspaceMode)
        {
            if (Orders.Answer(Orders.CanJump(selected, P))) selected.HyperspaceTo(P);
            return;
        }
        if (Orders.Answer(Orders.CanMoveTo(selected, P))) selected.MoveTo(P);
    }

    private bool OnlySelectionOffered()
    {
        foreach (var option in ActionMenuOption.All)
            if (actionMenu.shown[option.Index] != (option == ActionMenuOption.SelectGroundUnit || option == ActionMenuOption.Cancel)) return false;
        return true;
    }

    /// <summary>The menu offers an order only when the player in turn may give it now.</summary>
    private bool Offers(UnitCharacter selected, ActionMenuOption option, HexPoint p) =>
        Orders.HumanOrder(selected, u => option.Rule!(this, u, p)) == OrderRefusal.Allowed;

    /// <summary>A menu order of the selected unit on the menu's cell: true when it may go ahead; a refusal sounds.</summary>
    private bool MenuOrder(Func<UnitCharacter, HexPoint, OrderRefusal> rule) =>
        Orders.Answer(selectedTile is { } tile ? Orders.HumanOrder(selectedUnit, u => rule(u, tile.myPoint)) : OrderRefusal.NoUnitThere);

    /// <summary>An active unit of the player in turn on P, uncarried first, carried ones counting too.</summary>
    internal UnitCharacter? OwnUnitOn(HexPoint p)
    {
        if (HasAnyPlayerUnitHere(p, out var standing)) return standing;
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && u.belongToPlayer == currentHumanPlayerIndexTurn && u.myPoint == p) return u;
        return null;
    }

    private void OpenActionMenuAt(HexPoint p)
    {
        actionMenu.IsOpen = true;
        actionMenu.position = WorldPosition(p) + new Vector3(0, -50, 0);
        var frame = CellFrame();
        frame.LocalPosition = WorldPosition(p);
        frame.Order = (GetCell(p)?.myLayerOrder ?? 0) + 53;
        frame.Visible = true;
    }

    /// <summary>The selected ship is another player's, shown only to be looked at.</summary>
    internal bool isInspecting;

    /// <summary>The editor's selection: the cell chosen with the select tool and what stood on it then.</summary>
    public HexPoint pointSelectedInEditor;
    internal bool isTileSelectedInEditor;
    public Location? selectedLocation;
    public SpawnerPoint? selectedSpawner;

    /// <summary>
    /// Editor mode: the cell at P becomes the selection, the location, unit and spawner on it the selected
    /// ones; each property panel shows its object or closes; the cell frame marks P.
    /// </summary>
    public void SelectThisTile(HexPoint P)
    {
        if (GetCell(P) is not { } cell) return;
        pointSelectedInEditor = P;
        isTileSelectedInEditor = true;
        selectedLocation = GetLocationWithPoint(P);
        selectedUnit = GetUnitWithPoint(P);
        selectedSpawner = GetSpawnerWithPoint(P);
        mapEditor.RefreshLocationPanel();
        mapEditor.RefreshUnitPanel();
        mapEditor.RefreshSpawnerPanel();
        var frame = CellFrame();
        frame.LocalPosition = cell.node.LocalPosition;
        frame.Order = cell.myLayerOrder + 53;
        frame.Visible = true;
    }

    /// <summary>Nothing is selected in the editor any more.</summary>
    internal void ForgetEditorSelection()
    {
        isTileSelectedInEditor = false;
        selectedLocation = null;
        selectedSpawner = null;
        selectedUnit = null;
        HideEditorCellFrame();
    }

    internal void HideEditorCellFrame()
    {
        if (cellFrame is not null) cellFrame.Visible = false;
    }

    private SceneNode CellFrame() => cellFrame ??= Presenter.EffectsRoot.CreateChild("cellFrame", "marker/hover", visible: false);

    public void ActionSelectGroundUnit() => PressActionMenuOption(ActionMenuOption.SelectGroundUnit);
    public void ActionSelectBase() => PressActionMenuOption(ActionMenuOption.SelectBase);
    public void ActionMoveTo() => PressActionMenuOption(ActionMenuOption.MoveTo);
    public void ActionSwapPositions() => PressActionMenuOption(ActionMenuOption.Swap);
    public void ActionAttackGroundUnit() => PressActionMenuOption(ActionMenuOption.Attack);
    public void EnterTransport() => PressActionMenuOption(ActionMenuOption.Board);
    public void ActionRepairVehicle() => PressActionMenuOption(ActionMenuOption.Repair);
    public void ActionCancel() => PressActionMenuOption(ActionMenuOption.Cancel);

    /// <summary>An option pressed: its order is given on the clicked cell when its rule allows it (the refusal is told otherwise); the menu closes.</summary>
    internal void PressActionMenuOption(ActionMenuOption option)
    {
        if (selectedTile is { } tile && (option.Rule is not { } rule || MenuOrder((u, p) => rule(this, u, p)))) option.Order(this, tile.myPoint);
        CloseActionMenu();
    }

    internal void SelectOwnUnitOn(HexPoint p)
    {
        if (OwnUnitOn(p) is { } unit) SelectThisUnit(unit);
    }

    internal void OpenOwnPlanetOn(HexPoint p)
    {
        if (GetLocationWithPoint(p) is { isPlanet: true } planet && planet.belongToPlayer == currentHumanPlayerIndexTurn) manager.OpenManagePlanet(planet);
    }

    /// <summary>Closing waits a frame, so the release that pressed an option does not also reach the cell under it.</summary>
    internal void CloseActionMenu() => Platform.Frames.Start(CloseActionMenuRoutine());

    private IEnumerator<Wait> CloseActionMenuRoutine()
    {
        yield return Wait.Frame;
        HideActionMenuNow();
        HideHyperspacePoints();
    }

    private void HideActionMenuNow()
    {
        actionMenu.IsOpen = false;
        actionMenu.HideAll();
        if (cellFrame is not null) cellFrame.Visible = false;
        HidePathPreview();
    }

    /// <summary>The pointer pressed on a cell: the hover frame, the planet numbers, and a red frame where the selected unit cannot go.</summary>
    internal void PointerPressedOnCell(HexPoint p)
    {
        if (GetCell(p) is not { } cell) return;
        hoverFrame ??= Presenter.EffectsRoot.CreateChild("hoverFrame", "marker/hover", visible: false);
        blockedMark ??= Presenter.EffectsRoot.CreateChild("blockedMark", "marker/blocked", visible: false);
        hoverFrame.LocalPosition = blockedMark.LocalPosition = cell.node.LocalPosition;
        hoverFrame.Order = cell.myLayerOrder + 53;
        blockedMark.Order = cell.myLayerOrder + 54;
        hoverFrame.Visible = true;
        if (GetLocationWithPoint(p) is { } location)
        {
            if (location.isPlanet && location.belongToPlayer == currentHumanPlayerIndexTurn) location.ShowInfo(true);
            else if (cell.blackTile.Visible || location.isGiantPlanet) HideAllPlanetInfo();
            else location.ShowInfo(true);
        }
        else HideAllPlanetInfo();
        bool blocked = manager.currentTypeOfGame != 0 && selectedUnit is { } u
            && ((!u.IsSmallHull() && cell.hasAsteroid) || HasGiantPlanet(p));
        hoverFrame.Tint = blocked ? new Rgba(1, 0, 0, 1) : Rgba.White;
        blockedMark.Visible = blocked;
        if (manager.currentTypeOfGame is 1 or 2) cell.SetTileInfo();
    }

    internal void PointerReleasedOnCell()
    {
        manager.Panels.TileInfo.Hide();
        if (hoverFrame is not null) hoverFrame.Visible = false;
        if (blockedMark is not null) blockedMark.Visible = false;
    }

    /// <summary>Dots along the path the selected unit would take to the cell, as far as its points reach.</summary>
    internal void PreviewPathTo(HexPoint p)
    {
        HidePathPreview();
        if (selectedUnit is not { } unit || !FindPath(unit, p, previewPath)) return;
        int steps = Math.Min(previewPath.Count - 1, unit.NumberOfMoves);
        for (int i = 1; i <= steps; i++)
        {
            if (pathDots.Count < i) pathDots.Add(Presenter.EffectsRoot.CreateChild("pathDot", "marker/pathDot", visible: false));
            var dot = pathDots[i - 1];
            // The cell the walk ends on is framed rather than dotted.
            dot.Picture = i == steps ? "marker/pathEnd" : "marker/pathDot";
            dot.LocalPosition = WorldPosition(previewPath[i]);
            dot.Order = (GetCell(previewPath[i])?.myLayerOrder ?? 0) + 53;
            dot.Visible = true;
        }
    }

    internal void HidePathPreview()
    {
        foreach (var dot in pathDots) dot.Visible = false;
    }

    /// <summary>The number of path dots shown now.</summary>
    internal int PathPreviewLength => pathDots.Count(d => d.Visible);

    internal string ForecastText(AttackForecast f)
    {
        var text = Platform.Localization;
        string Range(int min, int max) => min == max ? MapRecord.Write(min) : MapRecord.Write(min) + "–" + MapRecord.Write(max);
        string deals = text.Format(f.DefenderMayDie ? "forecastDealsMayDestroyLine" : "forecastDealsLine", Range(f.DefenderDamageMin, f.DefenderDamageMax));
        string takes = f.StrikeBack == StrikeBack.No
            ? text.GetLocalizedValue("forecastNoStrikeBack")
            : text.Format(f.AttackerMayDie ? "forecastTakesMayBeDestroyedLine" : "forecastTakesLine", Range(f.AttackerDamageMin, f.AttackerDamageMax));
        return deals + "\n" + takes;
    }
}
