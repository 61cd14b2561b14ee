using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>The event feed: what the player's side saw happen becomes a line; what it could not see does not.</summary>
public sealed class EventFeedTests : GameTest
{
    /// <summary>The human's cruiser and planet in the west beside a CPU gunboat; the CPU's home far east under fog.</summary>
    private void Fixture()
    {
        new MapBuilder(7).Planet(P(-5, 1), owner: 1).Unit(4, P(-5, 0), 1).Unit(2, P(-4, 0), 2)
            .Planet(P(5, 1), owner: 2).Unit(2, P(5, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        Game.Manager.RefreshEventFeed();
    }

    public static TheoryData<MatchEventKind, int, int, int, int, string?> Events() => new()
    {
        // kind, x, y, amount, owner → the line's key, or none
        { MatchEventKind.Explosion, -4, 0, 1, 2, "feedDestroyed" },
        { MatchEventKind.Explosion, 5, 0, 1, 2, null },
        { MatchEventKind.Explosion, -5, 0, 2, 1, "feedLost" },
        { MatchEventKind.PlanetCaptured, -5, 1, 1, 2, "feedPlanetLost" },
        { MatchEventKind.PlanetCaptured, 5, 1, 2, 1, null },
        { MatchEventKind.UnitBuilt, -5, 1, 0, 1, "feedBuilt" },
        { MatchEventKind.UnitBuilt, -4, 0, 1, 2, null },
        { MatchEventKind.ProductionBlocked, -5, 1, 0, 1, "feedBlocked" },
        { MatchEventKind.Damage, -4, 0, 3, 2, null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void A_seen_event_of_a_kind_worth_telling_becomes_one_line(MatchEventKind kind, int x, int y, int amount, int owner, string? key)
    {
        Fixture();
        G.Present(new MatchEvent(kind, P(x, y), amount, owner));
        Game.Manager.RefreshEventFeed();
        var lines = Game.Manager.eventFeed.Entries;
        if (key is null)
        {
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        string expected = Game.Platform.Localization.GetLocalizedValue(key).Replace("{0}", G.GetLocationWithPoint(P(x, y))?.planetName ?? "", StringComparison.Ordinal);
        Assert.Equal(expected, line.Text);
        Assert.Equal(P(x, y), line.Cell);
        Game.Manager.PressFeedEntry(0);
        Assert.Equal(G.WorldPosition(P(x, y)) + CameraRTS.FocusLift, Game.Manager.cameraRTS.target);
    }

    [Fact]
    public void Lines_expire_and_never_outnumber_the_feed()
    {
        Fixture();
        for (int i = 0; i < EventFeed.MaxEntries + 3; i++) G.Present(new MatchEvent(MatchEventKind.Explosion, P(-4, 0), 1, 2));
        Game.Manager.RefreshEventFeed();
        Assert.Equal(EventFeed.MaxEntries, Game.Manager.eventFeed.Entries.Count);
        Game.RunUntil(() => false, EventFeed.Lifetime + 1);
        Game.Manager.RefreshEventFeed();
        Assert.Empty(Game.Manager.eventFeed.Entries);
    }
}
