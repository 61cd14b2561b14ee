using Hexfleet.Presentation;
using Hexfleet.World;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The action menu under the clicked cell: one button per option the core shows, the forecast with Attack.</summary>
public sealed class ActionMenuView
{
    private readonly MapGenerator generator;
    private readonly ActionMenu menu;
    private readonly Binder binder = new();

    public ActionMenuView(MapGenerator generator, ActionMenu menu, UiKit kit, TooltipView tips)
    {
        this.generator = generator;
        this.menu = menu;
        var text = generator.Platform.Localization;
        Root = kit.Plate(6);
        Root.HorizontalAlignment = HorizontalAlignment.Left;
        Root.VerticalAlignment = VerticalAlignment.Top;
        var column = new VerticalStackPanel { Spacing = 4 };
        foreach (var option in ActionMenuOption.All)
        {
            var button = tips.OneLine(kit.Button(text.GetLocalizedValue(option.LabelKey), 16, () => option.Press(generator)), option.TooltipId);
            button.Id = "action/" + option.LabelKey;
            button.HorizontalAlignment = HorizontalAlignment.Stretch;
            column.Widgets.Add(binder.Shown(button, () => menu.shown[option.Index]));
            if (option == ActionMenuOption.Attack)
            {
                var forecast = binder.Text(kit.Label("", 13, new Color(255, 200, 160)), () => menu.forecastText);
                column.Widgets.Add(binder.Shown(forecast, () => menu.shown[option.Index]));
            }
        }
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    public void Refresh(CameraRTS camera, System.Numerics.Vector2 view)
    {
        Root.Visible = menu.IsOpen;
        if (!menu.IsOpen) return;
        binder.Refresh();
        var at = camera.WorldToScreen(menu.position, view);
        // The size is the last layout's: a menu first shown takes its real size from the next frame on.
        var size = new System.Numerics.Vector2(Math.Max(Root.Bounds.Width, 140), Math.Max(Root.Bounds.Height, 60));
        System.Numerics.Vector2? ship = generator.selectedUnit is { } selected ? camera.WorldToScreen(UnitSprite.Of(selected).Node.WorldPosition, view) : null;
        var corner = Hexfleet.Presentation.PanelPlacement.MenuAt(at, size, view, keepClear: ship);
        Root.Left = (int)corner.X;
        Root.Top = (int)corner.Y;
    }
}
