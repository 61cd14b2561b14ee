using Hexfleet.Headless;
using Hexfleet.Presentation;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// The remembered map: what a person's side saw stays drawn on the fog as it was last seen, ships excepted,
/// one memory per side, nothing kept across matches or with fog off.
/// </summary>
public sealed class RememberedMapTests : GameTest
{
    private static readonly Hexfleet.Platform.Hex.HexPoint Home = new(3, 0);

    /// <summary>A cruiser of player 1 that sees player 2's home in an ion storm, with a gunboat of player 2 on it.</summary>
    private Location Scouted(bool fog = true, bool secondIsHuman = false, int team = 0)
    {
        new MapBuilder(7).Planet(Home, owner: 2).Terrain(Home, CellTerrain.IonStorm).Unit(Kind.TerranGunboat, Home, 2)
            .Planet(P(-5, 0), owner: 1).Unit(Kind.TerranCruiser, P(1, 0), 1)
            .Planet(P(-2, 5), owner: 2)
            .Player(human: true, team: team).Player(human: secondIsHuman, team: team).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: fog));
        Assert.False(Covered(Home));
        return G.GetLocationWithPoint(Home)!;
    }

    private void ScoutFliesHome()
    {
        Walk(UnitAt(1, 0), -2, 0);
        Game.Tick();
        Assert.True(Covered(Home));
    }

    private bool Covered(Hexfleet.Platform.Hex.HexPoint p) => G.GetCell(p)!.blackTile.Visible;

    private int Cell(Hexfleet.Platform.Hex.HexPoint p) => G.grid!.IndexOf(p);

    private RememberedCellSprite? Drawn(Hexfleet.Platform.Hex.HexPoint p) => G.RememberedSprites.At(Cell(p));

    private bool ShownAsRemembered(Hexfleet.Platform.Hex.HexPoint p) => Drawn(p) is { Root.IsShown: true };

    /// <summary>Ends the turn and waits for the given person's turn, pressing Start when the hot-seat cover asks.</summary>
    private void PassTurnTo(int player)
    {
        G.ClickOn_NextTurn();
        Assert.True(Game.RunUntil(() =>
        {
            if (Game.Panels.HandOver.IsWaitingForStart) Game.Manager.PressStartTurnOfHumanPlayer();
            return G.currentHumanPlayerIndexTurn == player && G.canDoAnyPlayerAction && G.canContinueStartingTurn;
        }, 120));
        Game.Tick(2);
    }

    [Fact]
    public void A_cell_left_behind_keeps_its_terrain_planet_and_owner_as_last_seen_while_the_true_owner_changes()
    {
        var home = Scouted();
        ScoutFliesHome();
        // Player 2 loses its home out of player 1's sight.
        home.belongToPlayer = 0;
        G.ApplyOwnerColor(home);
        Game.Tick();

        var sprite = Drawn(Home);
        Assert.NotNull(sprite);
        Assert.True(sprite.Root.IsShown);
        var pictures = sprite.Root.Children.Select(n => n.Picture).ToList();
        Assert.Contains("terrain/ionstorm", pictures);
        Assert.Contains(home.surface.Picture, pictures);
        Assert.Contains(home.atmosphere.Picture, pictures);
        Assert.Equal(RememberedCellSprite.Remembered(G.ColorOfPlayer(2)), sprite.Ring!.Tint);
        Assert.True(sprite.Ring.IsShown);
        Assert.Equal(2, G.Memory.Recall(1, Cell(Home)).Owner);
        Assert.Equal("0", sprite.Age!.Text);
    }

    [Fact]
    public void The_age_mark_counts_the_rounds_since_and_the_cell_shows_live_again_once_seen()
    {
        Scouted();
        ScoutFliesHome();
        PassTurnTo(1);
        PassTurnTo(1);
        Assert.Equal("2", Drawn(Home)!.Age!.Text);

        Walk(UnitAt(-2, 0), 1, 0);
        Game.Tick();
        Assert.False(Covered(Home));
        Assert.False(ShownAsRemembered(Home));
    }

    [Fact]
    public void Ships_are_never_remembered()
    {
        Scouted();
        var guard = UnitAt(Home.X, Home.Y);
        Assert.True(guard.IsVisible());
        ScoutFliesHome();

        Assert.False(guard.IsVisible());
        Assert.True(ShownAsRemembered(Home));
        Assert.DoesNotContain(Drawn(Home)!.Root.Children, n => n.Picture.StartsWith("ship/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cell_never_seen_stays_plain_fog()
    {
        Scouted();
        ScoutFliesHome();
        Assert.True(Covered(P(-2, 5)));
        Assert.False(G.Memory.Recall(1, Cell(P(-2, 5))).Seen);
        Assert.False(ShownAsRemembered(P(-2, 5)));
    }

    [Fact]
    public void Two_people_at_one_device_keep_separate_memories()
    {
        Scouted(secondIsHuman: true);
        ScoutFliesHome();
        PassTurnTo(2);
        // A cell only the cruiser saw, from where it started: player 1's memory, not player 2's.
        var scouted = P(2, -3);
        Assert.False(G.Memory.Recall(2, Cell(scouted)).Seen);
        Assert.True(G.Memory.Recall(1, Cell(scouted)).Seen);
        Assert.True(Covered(scouted));
        Assert.False(ShownAsRemembered(scouted));

        // A cell the cruiser first saw where it stopped, still in sight at the hand-over, is remembered from then.
        Assert.True(Covered(P(-5, 3)));
        Assert.True(G.Memory.Recall(1, Cell(P(-5, 3))).Seen);
        PassTurnTo(1);
        Assert.True(ShownAsRemembered(scouted));
        Assert.Equal(2, G.Memory.Recall(1, Cell(Home)).Owner);
    }

    [Fact]
    public void Allies_at_one_device_share_what_they_saw_as_they_share_their_sight()
    {
        Scouted(secondIsHuman: true, team: 1);
        Walk(UnitAt(1, 0), -2, 0);
        PassTurnTo(2);
        Assert.Equal(2, G.currentHumanPlayerIndexTurn);
        Assert.True(Covered(P(2, -3)));
        Assert.True(ShownAsRemembered(P(2, -3)));
    }

    [Fact]
    public void A_new_match_starts_with_an_empty_memory()
    {
        Scouted();
        ScoutFliesHome();
        Assert.True(ShownAsRemembered(Home));
        // The map stays as the last match left it: the cruiser starts where it flew to.
        Assert.True(Game.StartMatch(fogOfWar: true));
        Game.Tick();
        Assert.True(Covered(Home));
        Assert.False(G.Memory.Recall(1, Cell(Home)).Seen);
        Assert.False(ShownAsRemembered(Home));
    }

    [Fact]
    public void Without_fog_of_war_nothing_is_remembered_or_drawn()
    {
        Scouted(fog: false);
        Walk(UnitAt(1, 0), -2, 0);
        Game.Tick();
        Assert.False(Covered(Home));
        Assert.False(G.Memory.Recall(1, Cell(Home)).Seen);
        Assert.All(Enumerable.Range(0, G.grid!.Count), i => Assert.Null(G.RememberedSprites.At(i)));
    }

    [Theory]
    [InlineData(5, 5, 1, 0)]
    [InlineData(5, 6, 1, 1)]
    [InlineData(5, 9, 2, 2)]
    [InlineData(5, 8, 2, 1)]
    [InlineData(6, 5, 1, 0)]
    public void Rounds_count_every_persons_turn_as_a_part_of_one(int seen, int now, int people, int rounds) =>
        Assert.Equal(rounds, new RememberedMap.Glimpse(seen, 0).RoundsBefore(now, people));

    [Fact]
    public void A_remembered_owner_keeps_its_hue_but_dimmer_and_greyer()
    {
        var yellow = PlayerColors.Of(1);
        var faded = RememberedCellSprite.Remembered(yellow);
        Assert.True(faded.R < yellow.R && faded.G < yellow.G);
        Assert.True(faded.R > faded.B && faded.G > faded.B);
        Assert.True(faded.G - faded.B < yellow.G - yellow.B);
    }
}
