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
    private readonly Button[] buttons = new Button[ActionMenu.OptionCount];
    private readonly Label forecast;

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
            int i = option.Index;
            buttons[i] = tips.OneLine(kit.Button(text.GetLocalizedValue(option.LabelKey), 16, () => option.Press(generator)), option.TooltipId);
            buttons[i].Id = "action/" + option.LabelKey;
            buttons[i].HorizontalAlignment = HorizontalAlignment.Stretch;
            column.Widgets.Add(buttons[i]);
            if (option == ActionMenuOption.Attack)
            {
                forecast = kit.Label("", 13, new Color(255, 200, 160));
                column.Widgets.Add(forecast);
            }
        }
        forecast ??= kit.Label("", 13);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    public void Refresh(CameraRTS camera, System.Numerics.Vector2 view)
    {
        Root.Visible = menu.IsOpen;
        if (!menu.IsOpen) return;
        for (int i = 0; i < ActionMenu.OptionCount; i++) buttons[i].Visible = menu.shown[i];
        forecast.Visible = menu.shown[ActionMenu.AttackGroundUnit];
        forecast.Text = menu.forecastText;
        var at = camera.WorldToScreen(menu.position, view);
        // The size is the last layout's: a menu first shown takes its real size from the next frame on.
        var size = new System.Numerics.Vector2(Math.Max(Root.Bounds.Width, 140), Math.Max(Root.Bounds.Height, 60));
        System.Numerics.Vector2? ship = generator.selectedUnit is { } selected ? camera.WorldToScreen(UnitSprite.Of(selected).Node.WorldPosition, view) : null;
        var corner = Hexfleet.Presentation.PanelPlacement.MenuAt(at, size, view, keepClear: ship);
        Root.Left = (int)corner.X;
        Root.Top = (int)corner.Y;
    }
}
