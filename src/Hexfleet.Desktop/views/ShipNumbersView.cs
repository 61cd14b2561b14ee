using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The build panel's block of a ship's numbers: its name and hull, then health, moves, range, sight and its
/// attack against each hull class, four to a row so every language fits the panel's width.
/// </summary>
public static class ShipNumbersView
{
    private static readonly string[] HullIcons = ["icon/hull/light", "icon/hull/medium", "icon/hull/heavy"];
    private static readonly string[] HullKeys = ["lightHull", "mediumHull", "heavyHull"];
    private static readonly Color Caption = new(150, 175, 215);

    /// <summary>The block for the ship of the class <paramref name="shown"/> gives; it is filled while one is given.</summary>
    public static VerticalStackPanel Build(UiKit kit, Binder binder, Func<string, string> text, Func<(int Class, ShipNumbers Numbers)?> shown)
    {
        var block = new VerticalStackPanel { Spacing = 6, Id = "planet/shipNumbers" };
        var head = new HorizontalStackPanel { Spacing = 8 };
        var hull = kit.Picture(HullIcons[0], 20, 20);
        binder.Bind(() => shown()?.Numbers.Hull ?? default, h => kit.SetPicture(hull, HullIcons[(int)h]));
        var name = binder.Text(kit.Label("", 16, UiKit.AccentColor), () => shown() is { } s ? text(Hexfleet.World.UnitCatalogue.ClassNames[s.Class]) : "");
        var hullName = binder.Text(kit.Label("", 14, Caption), () => shown() is { } s ? text(HullKeys[(int)s.Numbers.Hull]) : "");
        foreach (var w in new Widget[] { hull, name, hullName }) { w.VerticalAlignment = VerticalAlignment.Center; head.Widgets.Add(w); }
        block.Widgets.Add(head);

        var grid = new Grid { ColumnSpacing = 22, RowSpacing = 4 };
        int index = 0;
        void Number(string key, Func<ShipNumbers, string> value)
        {
            var line = new HorizontalStackPanel { Spacing = 6, Id = "planet/number/" + key };
            line.Widgets.Add(kit.Label(text(key), 13, Caption));
            line.Widgets.Add(binder.Text(kit.Label("", 14), () => shown() is { } s ? value(s.Numbers) : ""));
            Grid.SetColumn(line, index % 4);
            Grid.SetRow(line, index / 4);
            grid.Widgets.Add(line);
            index++;
        }
        Number("health", n => n.Health);
        Number("movePoints", n => n.Moves);
        Number("attackRange", n => n.Range);
        Number("sight", n => n.Sight);
        Number("attackvsLightHull", n => n.AttackVsLight);
        Number("attackvsMediumHull", n => n.AttackVsMedium);
        Number("attackvsHeavyHull", n => n.AttackVsHeavy);
        block.Widgets.Add(grid);
        return block;
    }
}
