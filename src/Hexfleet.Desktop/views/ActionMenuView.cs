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
            var button = tips.OneLine(kit.Button("", 16, () => option.Press(generator)), option.TooltipId);
            button.Content = Face(kit, (Label)button.Content, text.GetLocalizedValue(option.LabelKey), () => menu.icons[option.Index]);
            button.Id = "action/" + option.LabelKey;
            button.HorizontalAlignment = HorizontalAlignment.Stretch;
            PadFocusFrame.Bind(binder, button, () => menu.padFocus == option);
            column.Widgets.Add(binder.Shown(button, () => menu.shown[option.Index]));
            if (option == ActionMenuOption.Attack)
            {
                var forecast = binder.Text(kit.Label("", 13, OrdinaryForecast), () => menu.forecastText);
                forecast.Id = "action/forecast";
                // A paid missile reads in another colour than an attack the target may answer.
                binder.Bind(() => menu.forecastIsMissile, missile => forecast.TextColor = missile ? MissileForecast : OrdinaryForecast);
                column.Widgets.Add(binder.Shown(forecast, () => menu.shown[option.Index]));
            }
        }
        Root.Widgets.Add(column);
    }

    private static readonly Color OrdinaryForecast = new(255, 200, 160), MissileForecast = new(140, 210, 255);

    /// <summary>The option's face: the hull or base icon the core names beside the label, no icon where it names none.</summary>
    private HorizontalStackPanel Face(UiKit kit, Label label, string caption, Func<string> icon)
    {
        var face = new HorizontalStackPanel { Spacing = 6 };
        var picture = kit.Picture("", 20, 20);
        picture.VerticalAlignment = VerticalAlignment.Center;
        binder.Bind(icon, key =>
        {
            picture.Visible = key.Length > 0;
            if (key.Length > 0) kit.SetPicture(picture, key);
        });
        UiKit.SetMarkup(label, caption);
        label.VerticalAlignment = VerticalAlignment.Center;
        face.Widgets.Add(picture);
        face.Widgets.Add(label);
        return face;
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
