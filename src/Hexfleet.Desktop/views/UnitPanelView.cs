using Hexfleet.Match;
using Hexfleet.World;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The selected unit's panel: its numbers, its cargo, and its ability buttons.</summary>
public sealed class UnitPanelView
{
    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly Label title, stats;
    private readonly Image portrait;
    private readonly VerticalStackPanel cargo;
    private readonly Button capture, warp, missile;
    private readonly List<Button> cargoButtons = new();

    public UnitPanelView(GameManager manager, UiKit kit)
    {
        this.manager = manager;
        this.kit = kit;
        Root = kit.Plate(10);
        Root.HorizontalAlignment = HorizontalAlignment.Left;
        Root.VerticalAlignment = VerticalAlignment.Bottom;
        Root.Margin = new Thickness(10);
        var column = new VerticalStackPanel { Spacing = 6 };
        var head = new HorizontalStackPanel { Spacing = 10 };
        portrait = kit.Picture("ship/terran/fighter/0", 64, 48);
        title = kit.Label("", 20);
        title.VerticalAlignment = VerticalAlignment.Center;
        head.Widgets.Add(portrait);
        head.Widgets.Add(title);
        column.Widgets.Add(head);
        stats = kit.Label("", 14);
        column.Widgets.Add(stats);
        cargo = new VerticalStackPanel { Spacing = 3 };
        column.Widgets.Add(cargo);
        var buttons = new HorizontalStackPanel { Spacing = 6 };
        capture = kit.Button(T("capture"), 14, manager.PressCaptureLocation);
        warp = kit.Button(T("warp"), 14, manager.PressWarpButton);
        missile = kit.Button(T("guidedMissileAbility"), 14, manager.PressCruiseMissile);
        var deselect = kit.Button("✕", 14, manager.PressDeselectUnit);
        foreach (var b in new[] { capture, warp, missile, deselect }) buttons.Widgets.Add(b);
        column.Widgets.Add(buttons);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    private string T(string key) => manager.Platform.Localization.GetLocalizedValue(key);

    public void Refresh()
    {
        var g = manager.generator;
        var u = g.selectedUnit;
        Root.Visible = u is not null && u.isUnitGroupActive && !manager.isInterfaceHidden;
        if (u is null || !Root.Visible) return;
        title.Text = u.GetName() + (u.veterancyLevel > 0 ? "  " + new string('★', u.veterancyLevel) : "");
        kit.SetPicture(portrait, u.IsFighter() || u.IsBomber() ? u.smallShips[0].Picture : u.largeShip.Picture);
        stats.Text = $"{T("health")} {u.currentHealth}/{u.GetMaxHealth()}   {T("movePoints")} {u.NumberOfMoves}/{u.GetMaxNumberOfMoves()}   {T("attacksLeft")} {u.NumberOfAttacks}\n"
            + $"{T("attackvsLightHull")} {u.GetAttackVsLightHull()} · {T("attackvsMediumHull")} {u.GetAttackVsMediumHull()} · {T("attackvsHeavyHull")} {u.GetAttackVsHeavyHull()}\n"
            + $"{T("attackRange")} {u.MaxAttackRange}   {T("sight")} {u.LineOfSight}   {T("defense")} {u.GetDefense()}";
        bool own = u.belongToPlayer == g.currentHumanPlayerIndexTurn;
        capture.Visible = own && g.HasLocationButNotBelongToPlayer(u.myPoint) && !u.isCapturingLocation;
        warp.Visible = own && (u.IsCruiser() || u.IsBattleship() || u.IsCarrier());
        warp.Enabled = u.hyperSpaceReady == 0;
        ((Label)warp.Content).Text = u.hyperSpaceReady == 0 ? (g.isHyperspaceMode ? T("cancelWarp") : T("warp")) : $"{T("warp")} ({u.hyperSpaceReady})";
        missile.Visible = own;
        var aboard = u.isTransport ? g.GetUnitsOnTransport(u) : new List<UnitCharacter>();
        while (cargoButtons.Count < aboard.Count)
        {
            int index = cargoButtons.Count;
            var b = kit.Button("", 13, () => manager.PressUnitOnTransport(index));
            cargoButtons.Add(b);
            cargo.Widgets.Add(b);
        }
        for (int i = 0; i < cargoButtons.Count; i++)
        {
            cargoButtons[i].Visible = own && i < aboard.Count;
            if (i < aboard.Count)
                ((Label)cargoButtons[i].Content).Text = $"{aboard[i].GetName()} {aboard[i].currentHealth}/{aboard[i].GetMaxHealth()} · {T("movePoints")} {aboard[i].NumberOfMoves}"
                    + (manager.isDeployingFromTransport && manager.indexOfUnitInTransportToDeploy == i ? "  ◀" : "");
        }
    }
}
