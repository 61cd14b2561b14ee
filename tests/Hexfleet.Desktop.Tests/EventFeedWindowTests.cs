using Hexfleet.Headless;

namespace Hexfleet.Desktop.Tests;

/// <summary>The event feed in the window: a line for what the side saw, pressed to look there.</summary>
[Collection("window")]
public sealed class EventFeedWindowTests
{
    private readonly GameHost host;

    public EventFeedWindowTests(GameHost host) => this.host = host;

    [Fact]
    public void A_seen_loss_shows_in_the_feed_and_a_press_on_it_looks_there()
    {
        host.BeginFixture(
            new MapBuilder(7).Planet(new(-5, 1), owner: 1).Unit(4, new(-5, 0), 1).Unit(2, new(-4, 0), 2).Planet(new(5, 1), owner: 2)
                .Player(human: true).Player(human: false),
            timeScale: 1, zoom: 400, fog: true);
        host.Invoke(g =>
        {
            var s = g.Session;
            s.Presenter.Present(new Hexfleet.Presentation.MatchEvent(Hexfleet.Presentation.MatchEventKind.Explosion, new(-4, 0), 1, 2));
            s.Presenter.Present(new Hexfleet.Presentation.MatchEvent(Hexfleet.Presentation.MatchEventKind.UnitBuilt, new(-5, 1), 0, 1));
        });
        host.RunFrames(3);
        host.Screenshot("event-feed");
        Assert.Equal(2, host.Invoke(g => g.Session.Hud.EventFeed.Entries.Count));
        host.ClickWidget("feed/0");
        var wanted = host.Invoke(g => g.Session.Generator.WorldPosition(new(-4, 0)) + Hexfleet.Presentation.CameraRTS.FocusLift);
        // The camera's bounds may hold the focus a little short of the spot.
        Assert.InRange(System.Numerics.Vector3.Distance(wanted, host.Invoke(g => g.Session.Panels.Camera.target)), 0, 10);
    }
}
