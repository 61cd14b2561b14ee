/*
 * Presents events on a fogged map and reads back the lines, sounds and status that the HUD's feed
 * makes of them. Events reach the feed only when RefreshEventFeed is called, so each test presents
 * or plays something, refreshes, and then looks at the entries. Fixture must run first, as it
 * builds the map, starts the match and brings the feed up to date. Lines carry the cell they speak
 * of, or null when they belong to no place, as with income.
 */
using Hexfleet.Headless;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>The event feed: what the player's side saw happen becomes a line; what it could not see does not.</summary>
public sealed class EventFeedTests : GameTest
{
    /// <summary>The human's cruiser and two planets in the west beside a CPU gunboat; the CPU's home far east under fog.</summary>
    private void Fixture()
    {
        new MapBuilder(7).Planet(P(-5, 1), owner: 1).Planet(P(-6, 2), owner: 1, planetClass: 3, 2).Unit(Kind.TerranCruiser, P(-5, 0), 1).Unit(Kind.TerranGunboat, P(-4, 0), 2)
            .Planet(P(5, 1), owner: 2).Unit(Kind.TerranGunboat, P(5, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        Game.Hud.RefreshEventFeed();
    }

    /// <summary>
    /// Rows come in pairs that differ in sight or side: the same explosion is told at (-4, 0) but
    /// not at (5, 0), which lies in the fog. In the capture rows the amount is the player who held
    /// the planet and the owner is the one who takes it.
    /// </summary>
    public static TheoryData<MatchEventKind, int, int, int, int, string?, bool> Events() => new()
    {
        // kind, x, y, amount, owner → the line's key, or none; whether the feed rings (an explosion or a new ship sounds of its own)
        { MatchEventKind.Explosion, -4, 0, 1, 2, "feedDestroyed", false },
        { MatchEventKind.Explosion, 5, 0, 1, 2, null, false },
        { MatchEventKind.Explosion, -5, 0, 2, 1, "feedLost", false },
        { MatchEventKind.PlanetCaptured, -5, 1, 1, 2, "feedPlanetLost", true },
        { MatchEventKind.PlanetCaptured, 5, 1, 2, 1, null, false },
        { MatchEventKind.UnitBuilt, -5, 1, 0, 1, "feedBuilt", false },
        { MatchEventKind.UnitBuilt, -4, 0, 1, 2, null, false },
        { MatchEventKind.ProductionBlocked, -5, 1, 0, 1, "feedBlocked", true },
        { MatchEventKind.Damage, -4, 0, 3, 2, null, false },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void A_seen_event_of_a_kind_worth_telling_becomes_one_line(MatchEventKind kind, int x, int y, int amount, int owner, string? key, bool rings)
    {
        Fixture();
        // The count is taken after the match has started, so only rings caused by the event itself
        // are measured.
        int rung = Game.Audio.Count("feedNotice");
        G.Present(new MatchEvent(kind, P(x, y), amount, owner));
        Game.Hud.RefreshEventFeed();
        Assert.Equal(rings ? 1 : 0, Game.Audio.Count("feedNotice") - rung);
        var lines = Game.Hud.EventFeed.Entries;
        if (key is null)
        {
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        string expected = Game.Platform.Localization.GetLocalizedValue(key).Replace("{0}", Game.Hud.PlaceName(P(x, y), owner), StringComparison.Ordinal);
        Assert.Equal(expected, line.Text);
        Assert.Equal(P(x, y), line.Cell);
        // Pressing a line turns the camera to its cell, lifted by the same offset the camera uses
        // for focus.
        Game.Hud.PressFeedEntry(0);
        Assert.Equal(G.WorldPosition(P(x, y)) + CameraRTS.FocusLift, Game.Panels.Camera.target);
    }

    [Fact]
    public void Lines_expire_and_never_outnumber_the_feed()
    {
        Fixture();
        for (int i = 0; i < EventFeed.MaxEntries + 3; i++) G.Present(new MatchEvent(MatchEventKind.Explosion, P(-4, 0), 1, 2));
        Game.Hud.RefreshEventFeed();
        Assert.Equal(EventFeed.MaxEntries, Game.Hud.EventFeed.Entries.Count);
        // A condition that is never true just lets the time run, here one second past the
        // lifetime.
        Game.RunUntil(() => false, EventFeed.Lifetime + 1);
        Game.Hud.RefreshEventFeed();
        Assert.Empty(Game.Hud.EventFeed.Entries);
    }

    [Fact]
    public void Ending_the_turn_tells_the_income_in_one_line_and_the_cpu_turn_while_it_plays()
    {
        Fixture();
        long pay = G.listOfLocations.Where(l => l.belongToPlayer == 1).Sum(l => l.IncomePerTurn);
        Assert.Equal(100 + 130, pay);
        Game.Hud.PressEndTurn();
        // cpuPlaying holds the number of the CPU player whose turn is playing and 0 when none is,
        // so the status must be read in between.
        Assert.True(Game.RunUntil(() => G.cpuPlaying == 2, 5));
        Game.Hud.RefreshEventFeed();
        // Fights or other events may add lines of their own; the income line is the one without a
        // cell, and its 230 is the 100 + 130 summed above.
        var income = Assert.Single(Game.Hud.EventFeed.Entries, e => e.Cell is null);
        Assert.Equal("Income: +230 C", income.Text);
        Assert.Equal(G.GetPlayer(2)!.playerName + " is moving", Game.Hud.EventFeed.Status);
        Assert.Contains("CPU 1 (easy)", G.GetPlayer(2)!.playerName, StringComparison.Ordinal);
        Assert.True(Game.RunUntil(() => G.cpuPlaying == 0, 60));
        Game.Hud.RefreshEventFeed();
        Assert.Equal("", Game.Hud.EventFeed.Status);
    }
}
