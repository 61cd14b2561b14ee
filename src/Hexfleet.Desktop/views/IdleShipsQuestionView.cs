using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The question End Turn asks while ships still have orders left.</summary>
public static class IdleShipsQuestionView
{
    /// <summary>
    /// An opaque plate over a shade of the whole screen: while it asks, a click on the map reaches nothing,
    /// and the ship it was meant for keeps its orders.
    /// </summary>
    public static Widget Build(Hud hud, UiKit kit, Binder binder, Func<string, string> text)
    {
        var plate = kit.Question("", text("yes"), text("no"), hud.PressYesEndTurn, hud.PressNoKeepTurn, "gameplay/idleShipsQuestion", out var question);
        plate.Background = new SolidBrush(UiKit.OpaqueModalColor);
        binder.Text(question, () => hud.IdleShipsText);
        var shade = new Panel { Background = new SolidBrush(new Color(0, 0, 0, 110)) };
        shade.Widgets.Add(binder.Follow(plate, hud.IdleShipsQuestion));
        return binder.Shown(shade, () => hud.IdleShipsQuestion.Visible);
    }
}
