using Hexfleet.Match;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The match screen's interface: the top bar, the line of the CPU playing with its follow switch, the notice
/// of a refused order, the End Turn button, and (in a layer of its
/// own) the hand-over banner over its black cover. It builds its widgets once and follows the core's state every frame.
/// </summary>
public sealed class MatchHud
{
    private readonly GameManager manager;
    private readonly ScreenPanels panels;
    private readonly Hud hud;
    private readonly UiKit kit;
    private readonly Image faction;
    private readonly Label credits, turn, cpuLine, notice, bannerName;
    private readonly Image bannerEmblem;
    private readonly Panel topBar, banner, cover, cpuPlate, noticePlate;
    private readonly Button endTurn, startTurn, follow;
    private readonly SolidBrush coverBrush = new(Color.Black);

    public MatchHud(GameManager manager, ScreenPanels panels, Hud hud, UiKit kit, TooltipView tips)
    {
        this.manager = manager;
        this.panels = panels;
        this.hud = hud;
        this.kit = kit;
        var text = manager.Platform.Localization;
        Root = new Panel();
        HandOverLayer = new Panel();

        cover = new Panel { Background = coverBrush, Visible = false };
        HandOverLayer.Widgets.Add(cover);

        topBar = kit.Plate(8, HorizontalAlignment.Left, VerticalAlignment.Top, new Thickness(10));
        var row = new HorizontalStackPanel { Spacing = 14 };
        faction = kit.Picture("faction/terran", 40, 40);
        credits = tips.OneLine(kit.Label("", 24, new Color(255, 225, 120)), Hud.CreditsTooltip);
        credits.VerticalAlignment = VerticalAlignment.Center;
        turn = tips.OneLine(kit.Label("", 16), Hud.TurnTooltip);
        turn.VerticalAlignment = VerticalAlignment.Center;
        row.Widgets.Add(faction);
        row.Widgets.Add(credits);
        row.Widgets.Add(turn);
        topBar.Widgets.Add(row);
        Root.Widgets.Add(topBar);

        cpuPlate = kit.Plate(8, HorizontalAlignment.Center, VerticalAlignment.Top, new Thickness(0, 12, 0, 0));
        var cpuRow = new HorizontalStackPanel { Spacing = 14 };
        cpuLine = kit.Label("", 22);
        cpuLine.VerticalAlignment = VerticalAlignment.Center;
        follow = kit.Button(text.GetLocalizedValue("followCpu"), 14, manager.options.PressFollowCpu);
        follow.Id = "followCpu";
        follow.VerticalAlignment = VerticalAlignment.Center;
        cpuRow.Widgets.Add(cpuLine);
        cpuRow.Widgets.Add(follow);
        cpuPlate.Widgets.Add(cpuRow);
        Root.Widgets.Add(cpuPlate);

        noticePlate = kit.Plate(10, HorizontalAlignment.Center, VerticalAlignment.Bottom, new Thickness(0, 0, 0, 96));
        noticePlate.Enabled = false;
        notice = kit.Label("", 18, new Color(255, 200, 140));
        noticePlate.Widgets.Add(notice);
        Root.Widgets.Add(noticePlate);

        endTurn = kit.Button(text.GetLocalizedValue("endTurn"), 22, hud.PressEndTurn);
        endTurn.Id = "endTurn";
        endTurn.HorizontalAlignment = HorizontalAlignment.Right;
        endTurn.VerticalAlignment = VerticalAlignment.Bottom;
        endTurn.Margin = new Thickness(0, 0, 20, 20);
        Root.Widgets.Add(endTurn);

        banner = kit.Plate(20);
        banner.Id = "handover/banner";
        banner.HorizontalAlignment = HorizontalAlignment.Center;
        banner.VerticalAlignment = VerticalAlignment.Center;
        var column = new VerticalStackPanel { Spacing = 12 };
        bannerEmblem = kit.Picture("faction/terran", 64, 64);
        bannerEmblem.HorizontalAlignment = HorizontalAlignment.Center;
        bannerName = kit.Label("", 32);
        bannerName.Id = "handover/name";
        bannerName.HorizontalAlignment = HorizontalAlignment.Center;
        startTurn = kit.Button(text.GetLocalizedValue("start"), 22, manager.PressStartTurnOfHumanPlayer);
        startTurn.Id = "startTurn";
        startTurn.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(bannerEmblem);
        column.Widgets.Add(bannerName);
        column.Widgets.Add(startTurn);
        banner.Widgets.Add(column);
        HandOverLayer.Widgets.Add(banner);
    }

    public Panel Root { get; }

    /// <summary>The hot-seat cover and the turn banner, drawn above every other widget of the match.</summary>
    public Panel HandOverLayer { get; }

    /// <summary>Screen rectangle of the End Turn button, for tests that click it.</summary>
    public Rectangle EndTurnBounds => endTurn.Bounds;

    public void Refresh()
    {
        var (top, hand) = (panels.TopBar, panels.HandOver);
        bool shown = !hud.IsInterfaceHidden;
        topBar.Visible = shown && top.panel.Visible;
        kit.SetPicture(faction, top.faction.Picture);
        credits.Text = top.credits.Text;
        turn.Text = top.turn.Text;
        string status = hud.EventFeed.Status;
        cpuPlate.Visible = shown && status.Length > 0;
        UiKit.SetMarkup(cpuLine, status);
        UiKit.SetLit(follow, manager.Settings.followCpuTurns);
        noticePlate.Visible = shown && hud.OrderNotice.Visible;
        UiKit.SetMarkup(notice, hud.OrderNotice.Text);
        endTurn.Visible = shown && hand.EndTurnOffered;
        cover.Visible = hand.blackCover.Visible;
        coverBrush.Color = new Color(0, 0, 0, (int)(255 * Math.Clamp(hand.blackCover.Alpha, 0, 1)));
        banner.Visible = hand.turnBanner.Visible;
        banner.Scale = new Vector2(hand.turnBanner.Scale.X, hand.turnBanner.Scale.Y);
        UiKit.SetMarkup(bannerName, hand.bannerName.Text);
        kit.SetPicture(bannerEmblem, hand.bannerEmblem.Picture);
        startTurn.Visible = hand.startTurnButton.Visible;
    }
}
