using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The splash: the three faction emblems as the logo, the game's name, and their glowing shadows.</summary>
public sealed class BootView : IScreenView
{
    private static readonly Color Glow = new(90, 170, 255);
    private readonly Loading boot;
    private readonly Image[] emblems, emblemGlows;
    private readonly Label name, nameGlow;

    public BootView(Loading boot, UiKit kit)
    {
        this.boot = boot;
        var root = new Panel();
        Root = root;
        var column = new VerticalStackPanel { Spacing = 30, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        var logo = new Panel { HorizontalAlignment = HorizontalAlignment.Center };
        var glows = new HorizontalStackPanel { Spacing = 36 };
        var marks = new HorizontalStackPanel { Spacing = 36 };
        string[] factions = ["faction/terran", "faction/bee", "faction/hell"];
        emblemGlows = factions.Select(f => kit.Picture(f, 132, 132)).ToArray();
        emblems = factions.Select(f => kit.Picture(f, 120, 120)).ToArray();
        foreach (var g in emblemGlows) glows.Widgets.Add(g);
        foreach (var e in emblems)
        {
            e.Margin = new Thickness(6);
            marks.Widgets.Add(e);
        }
        logo.Widgets.Add(glows);
        logo.Widgets.Add(marks);
        column.Widgets.Add(logo);
        var title = new Panel { HorizontalAlignment = HorizontalAlignment.Center };
        nameGlow = kit.Label("HEXFLEET", 96, Glow);
        nameGlow.Margin = new Thickness(4, 4, 0, 0);
        name = kit.Label("HEXFLEET", 96);
        title.Widgets.Add(nameGlow);
        title.Widgets.Add(name);
        column.Widgets.Add(title);
        root.Widgets.Add(column);
    }

    public Widget Root { get; }
    public bool DrawsMap => false;

    public void Refresh(Point pointerAt, bool primaryDown, Point area)
    {
        foreach (var e in emblems) e.Color = Color.White * boot.logo.Alpha;
        foreach (var g in emblemGlows) g.Color = Glow * boot.logoShadow.Alpha;
        name.TextColor = Color.White * boot.gameName.Alpha;
        nameGlow.TextColor = Glow * boot.nameShadow.Alpha;
    }
}
