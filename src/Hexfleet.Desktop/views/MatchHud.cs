/*
 * Builds the match overlay once and ties its changing parts to the core panels through one binder,
 * so Refresh only has to run that binder. Widgets go into two separate roots: Root holds the bars,
 * notices and End Turn, while HandOverLayer holds the black cover and turn banner, so the screen
 * can place it above the rest. Buttons call the manager, its options or the Hud, and the results
 * come back through the bindings rather than being set in the click handlers.
 */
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
/// own) the hand-over banner over its black cover. It builds its widgets once, each bound to the state it shows.
/// </summary>
public sealed class MatchHud
{
    /// <summary>
    /// Kept as a field only so that EndTurnBounds can read it after the constructor has finished.
    /// </summary>
    private readonly Button endTurn;
    /// <summary>
    /// Shared by the constructor and ReplayBanner, so one Refresh reaches the bindings of both.
    /// </summary>
    private readonly Binder binder = new();

    public MatchHud(GameManager manager, ScreenPanels panels, Hud hud, UiKit kit, TooltipView tips)
    {
        var text = manager.Platform.Localization;
        var (top, hand) = (panels.TopBar, panels.HandOver);
        Root = new Panel();
        HandOverLayer = new Panel();

        // The brush is held in a local so the alpha binding below can recolour it in place while
        // the cover fades.
        var coverBrush = new SolidBrush(Color.Black);
        // Starts hidden, so the opaque black brush does not cover the match before the hand-over
        // state has been read.
        var cover = binder.Shown(new Panel { Background = coverBrush, Visible = false }, () => hand.blackCover.Visible);
        // Alpha is clamped before it is scaled to a byte range: 0.5 gives 127, and 1.3 gives 255
        // just as 1 does.
        binder.Bind(() => hand.blackCover.Alpha, alpha => coverBrush.Color = new Color(0, 0, 0, (int)(255 * Math.Clamp(alpha, 0, 1))));
        HandOverLayer.Widgets.Add(cover);

        var topBar = binder.Shown(kit.Plate(8, HorizontalAlignment.Left, VerticalAlignment.Top, new Thickness(10)), () => top.panel.Visible);
        var row = new HorizontalStackPanel { Spacing = 14 };
        // The key given here is just a starting picture; the binding replaces it with the one the
        // top bar's state holds.
        var faction = kit.Picture("faction/terran", 40, 40);
        binder.Bind(() => top.faction.Picture, key => kit.SetPicture(faction, key));
        var credits = binder.Text(tips.OneLine(kit.Label("", 24, new Color(255, 225, 120)), Hud.CreditsTooltip), () => top.credits.Text);
        credits.VerticalAlignment = VerticalAlignment.Center;
        var turn = binder.Text(tips.OneLine(kit.Label("", 16), Hud.TurnTooltip), () => top.turn.Text);
        turn.VerticalAlignment = VerticalAlignment.Center;
        row.Widgets.Add(faction);
        row.Widgets.Add(credits);
        row.Widgets.Add(turn);
        topBar.Widgets.Add(row);
        Root.Widgets.Add(topBar);

        // An empty status line hides the whole plate, so the follow switch can be reached only
        // while there is a status to show.
        var cpuPlate = binder.Shown(kit.Plate(8, HorizontalAlignment.Center, VerticalAlignment.Top, new Thickness(0, 12, 0, 0)),
            () => hud.EventFeed.Status.Length > 0);
        var cpuRow = new HorizontalStackPanel { Spacing = 14 };
        var cpuLine = binder.Text(kit.Label("", 22), () => hud.EventFeed.Status);
        cpuLine.VerticalAlignment = VerticalAlignment.Center;
        // The light is read from the setting, not flipped by the click, so the button stays right
        // when the setting changes elsewhere.
        var follow = binder.Lit(kit.Button(text.GetLocalizedValue("followCpu"), 14, manager.options.PressFollowCpu), () => manager.Settings.followCpuTurns);
        follow.Id = "followCpu";
        follow.VerticalAlignment = VerticalAlignment.Center;
        cpuRow.Widgets.Add(cpuLine);
        cpuRow.Widgets.Add(follow);
        cpuPlate.Widgets.Add(cpuRow);
        Root.Widgets.Add(cpuPlate);

        // The bottom margin of 96 lifts the notice off the lower edge of the screen.
        var noticePlate = binder.Shown(kit.Plate(10, HorizontalAlignment.Center, VerticalAlignment.Bottom, new Thickness(0, 0, 0, 96)),
            () => hud.OrderNotice.Visible);
        // Disabled as a widget because it only shows text and has nothing to press.
        noticePlate.Enabled = false;
        var notice = binder.Text(kit.Label("", 18, new Color(255, 200, 140)), () => hud.OrderNotice.Text);
        noticePlate.Widgets.Add(notice);
        tips.KeepClear(noticePlate);
        Root.Widgets.Add(noticePlate);

        Root.Widgets.Add(ReplayBanner(hand, kit));

        // The press goes to the Hud rather than to the manager, because the Hud also holds the
        // idle-ships question that may come before the turn ends.
        endTurn = binder.Shown(kit.Button(text.GetLocalizedValue("endTurn"), 22, hud.PressEndTurn), () => hand.EndTurnOffered);
        endTurn.Id = "endTurn";
        endTurn.HorizontalAlignment = HorizontalAlignment.Right;
        endTurn.VerticalAlignment = VerticalAlignment.Bottom;
        endTurn.Margin = new Thickness(0, 0, 20, 20);
        Root.Widgets.Add(endTurn);

        var banner = binder.Shown(kit.Plate(20), () => hand.turnBanner.Visible);
        // The banner's size follows the core state, with X and Y copied separately, so any growing
        // or shrinking is driven from there and not timed here.
        binder.Bind(() => hand.turnBanner.Scale, scale => banner.Scale = new Vector2(scale.X, scale.Y));
        banner.Id = "handover/banner";
        banner.HorizontalAlignment = HorizontalAlignment.Center;
        banner.VerticalAlignment = VerticalAlignment.Center;
        var column = new VerticalStackPanel { Spacing = 12 };
        var bannerEmblem = kit.Picture("faction/terran", 64, 64);
        binder.Bind(() => hand.bannerEmblem.Picture, key => kit.SetPicture(bannerEmblem, key));
        bannerEmblem.HorizontalAlignment = HorizontalAlignment.Center;
        var bannerName = binder.Text(kit.Label("", 32), () => hand.bannerName.Text);
        bannerName.Id = "handover/name";
        bannerName.HorizontalAlignment = HorizontalAlignment.Center;
        // The binder's calls return the widget they bind, so text and visibility can be nested on
        // one label. The note has its own visibility because the banner can show without it.
        var bannerNote = binder.Shown(binder.Text(kit.Label("", 22, new Color(255, 120, 110)), () => hand.bannerNote.Text), () => hand.bannerNote.Visible);
        bannerNote.Id = "handover/note";
        bannerNote.HorizontalAlignment = HorizontalAlignment.Center;
        // Bound apart from the banner, which can therefore be on screen without offering the
        // button.
        var startTurn = binder.Shown(kit.Button(text.GetLocalizedValue("start"), 22, manager.PressStartTurnOfHumanPlayer), () => hand.startTurnButton.Visible);
        startTurn.Id = "startTurn";
        startTurn.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(bannerEmblem);
        column.Widgets.Add(bannerName);
        column.Widgets.Add(bannerNote);
        column.Widgets.Add(startTurn);
        banner.Widgets.Add(column);
        // Added after the cover so that it draws over it; in the other order the black would hide
        // the banner and its Start button.
        HandOverLayer.Widgets.Add(banner);
    }

    /// <summary>The small "Since your turn" plate at the top while the hot-seat replay plays, with its skip hint.</summary>
    private Panel ReplayBanner(HandOverPanel hand, UiKit kit)
    {
        // Uses the same top-centre place and margin as the CPU status plate. Keep the two in step
        // if either is moved.
        var plate = binder.Shown(kit.Plate(8, HorizontalAlignment.Center, VerticalAlignment.Top, new Thickness(0, 12, 0, 0)), () => hand.replayBanner.Visible);
        plate.Id = "replay/banner";
        plate.Enabled = false;
        var column = new VerticalStackPanel { Spacing = 2 };
        var title = binder.Text(kit.Label("", 22, new Color(255, 225, 120)), () => hand.replayTitle.Text);
        title.HorizontalAlignment = HorizontalAlignment.Center;
        var hint = binder.Text(kit.Label("", 14, new Color(200, 210, 230)), () => hand.replayHint.Text);
        hint.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(title);
        column.Widgets.Add(hint);
        plate.Widgets.Add(column);
        return plate;
    }

    public Panel Root { get; }

    /// <summary>The hot-seat cover and the turn banner, drawn above every other widget of the match.</summary>
    public Panel HandOverLayer { get; }

    /// <summary>Screen rectangle of the End Turn button, for tests that click it.</summary>
    public Rectangle EndTurnBounds => endTurn.Bounds;

    public void Refresh() => binder.Refresh();
}
