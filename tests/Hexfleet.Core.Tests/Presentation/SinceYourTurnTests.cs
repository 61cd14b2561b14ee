using Hexfleet.Platform;
using System.Numerics;
using Hexfleet.Headless;
using Hexfleet.Presentation;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// The hot-seat "since your turn" replay, fog on. Three people share the device: player 1's fighter on (0, 0)
/// sees the cells within 2; player 2 acts on row 0 in its turn, sometimes against player 3's ships; player 3
/// only ends its turn; then player 1 sits down again and is shown what its side saw of it.
/// </summary>
public sealed class SinceYourTurnTests : GameTest
{
    private SinceYourTurn Replay => G.Presenter.SinceYourTurn;

    /// <summary>What a case puts on the map, what player 2 does in its turn, and what player 1's replay holds.</summary>
    public sealed record Round(Action<MapBuilder> Place, Action<SinceYourTurnTests> Act, (MatchEventKind Kind, bool AtCell, bool AtTarget)[] Steps);

    private static readonly (MatchEventKind, bool, bool)[] Nothing = [];

    private static readonly Dictionary<string, Round> Cases = new()
    {
        ["an enemy move in sight"] = new(b => b.Unit(Kind.TerranFighter, P(2, 0), 2), t => t.Walk(t.UnitAt(2, 0), 1, 0),
            [(MatchEventKind.Move, true, true)]),
        ["an enemy move out of sight"] = new(b => b.Unit(Kind.TerranFighter, P(5, 0), 2), t => t.Walk(t.UnitAt(5, 0), 6, 0), Nothing),
        ["an enemy move coming into sight"] = new(b => b.Unit(Kind.TerranFighter, P(4, 0), 2), t => t.Walk(t.UnitAt(4, 0), 2, 0),
            [(MatchEventKind.Move, false, true)]),
        ["an enemy move leaving sight"] = new(b => b.Unit(Kind.TerranFighter, P(2, 0), 2), t => t.Walk(t.UnitAt(2, 0), 4, 0),
            [(MatchEventKind.Move, true, false)]),
        ["a hidden shooter hits a seen ship, which strikes back"] = new(b => b.Unit(Kind.TerranFighter, P(2, 0), 3).Unit(Kind.TerranFighter, P(3, 0), 2),
            t => t.Attack(3, 2, 10), [(MatchEventKind.Shot, false, true), (MatchEventKind.Shot, true, false)]),
        ["a kill in sight by a hidden shooter"] = new(b => b.Unit(Kind.TerranFighter, P(2, 0), 3).Unit(Kind.TerranFighter, P(3, 0), 2),
            t => t.Attack(3, 2, 7), [(MatchEventKind.Shot, false, true), (MatchEventKind.Explosion, true, false)]),
        ["a kill in the fog"] = new(b => b.Unit(Kind.TerranFighter, P(5, 0), 3).Unit(Kind.TerranFighter, P(4, 0), 2), t => t.Attack(4, 5, 7), Nothing),
        ["a capture in sight"] = new(b => b.Planet(P(2, 0)).Unit(Kind.TerranFighter, P(2, 0), 2), t => t.Capture(2),
            [(MatchEventKind.PlanetCaptured, true, false)]),
        ["a capture in the fog"] = new(b => b.Planet(P(5, 0)).Unit(Kind.TerranFighter, P(5, 0), 2), t => t.Capture(5), Nothing),
        // The event feed tells a person sitting down of their planets lost; the replay shows it too.
        ["our own planet taken"] = new(b => b.Planet(P(6, 0), owner: 1).Unit(Kind.TerranFighter, P(6, 0), 2), t => t.Capture(6),
            [(MatchEventKind.PlanetCaptured, true, false)]),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    private void Attack(int fromX, int toX, int targetHealth)
    {
        var target = UnitAt(toX, 0);
        target.currentHealth = targetHealth;
        Assert.True(RunToEnd(UnitAt(fromX, 0).AttackUnit(target)));
        Game.Tick(60);
    }

    private void Capture(int x) => G.GetLocationWithPoint(P(x, 0))!.GetCaptured(UnitAt(x, 0));

    private void Start(Round c, bool fog = true)
    {
        var b = new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Planet(P(-6, 5), owner: 2).Planet(P(-6, 2), owner: 3);
        c.Place(b);
        b.Player(human: true).Player(human: true).Player(human: true).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: fog));
    }

    /// <summary>Ends the turn in play, presses Start on the cover and waits until the next person's replay or turn begins.</summary>
    private void HandOver()
    {
        Game.Hud.PressEndTurn();
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.IsWaitingForStart, 30));
        Game.Manager.PressStartTurnOfHumanPlayer();
        Assert.True(Game.RunUntil(() => Replay.IsPlaying || G.canContinueStartingTurn, 5));
    }

    /// <summary>Waits for the turn in play to be ready: any replay of its person played out, and the turn sequence finished.</summary>
    private void Settle()
    {
        Assert.True(Game.RunUntil(() => !Replay.IsPlaying && G.canContinueStartingTurn, SinceYourTurn.MaxSeconds + 2));
        Game.Tick(2);
    }

    /// <summary>Player 2 plays the case's turn, player 3 passes, and player 1 presses Start again.</summary>
    private void PlayRound(Round c)
    {
        HandOver();
        Settle();
        c.Act(this);
        HandOver();
        Settle();
        HandOver();
    }

    /// <summary>The world's hash with the turn counter as it was at <paramref name="turn"/>: the turn's own start moves it on.</summary>
    private string WorldAtTurn(int turn)
    {
        int now = G.turnCounter;
        G.turnCounter = turn;
        string hash = WorldHash.Of(G);
        G.turnCounter = now;
        return hash;
    }

    private static Vector3 Flat(Vector3 v) => v with { Z = 0 };

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_replay_holds_exactly_what_the_side_saw_and_shows_and_sounds_nothing_else(string name)
    {
        var c = Cases[name];
        Start(c);
        PlayRound(c);
        int heard = Game.Audio.Played.Count;
        var steps = Replay.StepsFor(1);
        Assert.Equal(c.Steps, steps.Select(s => (s.Event.Kind, s.AtCell, s.AtTarget)).ToArray());
        Assert.Equal(c.Steps.Length > 0, Replay.IsPlaying);

        // Every picture of the replay stands near an end its side saw; the cell next to it is a whole cell away.
        var seenEnds = steps.SelectMany(s => (s.AtCell ? [s.Event.Cell] : Array.Empty<Hexfleet.Platform.Hex.HexPoint>())
            .Concat(s.AtTarget && s.Event.Target is { } t ? [t] : [])).Select(p => Flat(G.WorldPosition(p))).ToList();
        // The camera frames the seen ends alone: their middle, never towards a hidden end a cell away.
        var middle = seenEnds.Count > 0 ? seenEnds.Aggregate(Vector3.Add) / seenEnds.Count : default;
        bool bannerShown = false;
        int pictures = 0;
        Assert.True(Game.RunUntil(() =>
        {
            bannerShown |= Game.Panels.HandOver.replayBanner.Visible;
            if (Replay.IsPlaying) Assert.True(Vector3.Distance(Flat(Game.Panels.Camera.target), middle) < GridSize.CellPictureWidth / 2, name);
            var shown = G.Presenter.EffectPools.SelectMany(p => p).Where(e => !e.IsFree).Select(e => e.node.WorldPosition)
                .Concat(G.Presenter.ReplayMarks.Select(m => m.WorldPosition)).ToList();
            pictures += shown.Count;
            foreach (var at in shown)
                Assert.Contains(seenEnds, end => Vector3.Distance(Flat(at), end) < 0.75f * GridSize.CellPictureWidth);
            return !Replay.IsPlaying && G.canContinueStartingTurn;
        }, SinceYourTurn.MaxSeconds + 2));
        Assert.Equal(c.Steps.Length > 0, bannerShown);
        Assert.Equal(c.Steps.Length > 0, pictures > 0);

        // Heard only at the seen ends: a weapon where it fires, its impact where it lands, a loss where it is seen.
        var sounds = Game.Audio.Played.Skip(heard).ToList();
        bool Any(MatchEventKind kind, Func<ReplayStep, bool> end) => steps.Any(s => s.Event.Kind == kind && end(s));
        Assert.Equal(Any(MatchEventKind.Shot, s => s.AtCell), sounds.Contains(SoundCue.FireLaser));
        Assert.Equal(Any(MatchEventKind.Shot, s => s.AtTarget), sounds.Contains(SoundCue.ImpactLaser));
        Assert.Equal(steps.Count(s => s.Event.Kind == MatchEventKind.Explosion), sounds.Count(s => s == SoundCue.ExplosionSmall));
        if (c.Steps.Length == 0) Assert.DoesNotContain(sounds, s => s != SoundCue.FeedNotice);
        Assert.True(Game.Panels.HandOver.EndTurnOffered);
    }

    [Fact]
    public void Only_the_other_players_turns_are_replayed_not_the_players_own()
    {
        // Player 1's own walk in its turn is not shown back to it; player 2 sees it come into its sight.
        var c = new Round(b => b.Unit(Kind.TerranFighter, P(3, 1), 2), _ => { }, Nothing);
        Start(c);
        Walk(UnitAt(0, 0), 2, 0);
        HandOver();
        var seenBy2 = Replay.StepsFor(2);
        Assert.NotEmpty(seenBy2);
        Assert.All(seenBy2, s => Assert.Equal((MatchEventKind.Move, 1), (s.Event.Kind, s.Event.Owner)));
        Settle();
        HandOver();
        Settle();
        HandOver();
        Assert.Empty(Replay.StepsFor(1));
        Assert.False(Replay.IsPlaying);
    }

    [Fact]
    public void A_long_replay_is_squeezed_into_ten_seconds_and_plays_every_step()
    {
        // Player 2's fighters step to and fro in player 1's sight, many times over.
        var c = new Round(b =>
        {
            for (int x = 0; x <= 2; x++) b.Unit(Kind.TerranFighter, P(x, -2), 2);
        }, t =>
        {
            for (int round = 0; round < 12; round++)
                for (int x = 0; x <= 2; x++)
                {
                    var ship = t.UnitAt(x, -2);
                    ship.ResetActionPoints();
                    t.Walk(ship, x, -1);
                    t.Walk(ship, x, -2);
                }
        }, Nothing);
        Start(c);
        PlayRound(c);
        var steps = Replay.StepsFor(1);
        Assert.True(steps.Sum(s => s.Seconds) > SinceYourTurn.MaxSeconds, $"{steps.Count} steps");
        double began = Game.Frames.Time;
        int mostDots = 0;
        Assert.True(Game.RunUntil(() =>
        {
            mostDots = Math.Max(mostDots, G.Presenter.ReplayMarks.Count());
            return !Replay.IsPlaying;
        }, 30));
        Assert.InRange(Game.Frames.Time - began, SinceYourTurn.MaxSeconds - 2, SinceYourTurn.MaxSeconds);
        // Every step showed its dot before the end.
        Assert.Equal(steps.Count, mostDots);
    }

    public static TheoryData<string, Action<Hexfleet.Platform.InputState>> Skips => new()
    {
        { "a letter key", i => i.SetKey("A", true) },
        { "Escape, which opens no options", i => i.SetKey("Escape", true) },
        { "Space, which ends no turn", i => i.SetKey("Space", true) },
        { "a click", i => i.PrimaryReleased = true },
        { "a gamepad button", i => i.SetPadButton(PadButton.X, true) },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void Any_key_or_click_skips_the_replay_and_the_camera_goes_back_where_the_player_left_off(string name, Action<Hexfleet.Platform.InputState> press)
    {
        var c = Cases["a kill in sight by a hidden shooter"];
        Start(c);
        PlayRound(c);
        Assert.True(Replay.IsPlaying, name);
        Assert.True(Game.RunUntil(() => G.Presenter.EffectPools.Any(p => p.Any(e => !e.IsFree)), 3));
        var camera = Game.Panels.Camera;
        string world = WorldHash.Of(G);
        int turn = G.turnCounter;

        Frame(press);
        Frame();
        Assert.False(Replay.IsPlaying, name);
        Assert.False(Game.Panels.HandOver.replayBanner.Visible);
        Assert.Empty(G.Presenter.ReplayMarks);
        Assert.DoesNotContain(G.Presenter.EffectPools.SelectMany(p => p), e => !e.IsFree);
        int heard = Game.Audio.Played.Count;
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(heard, Game.Audio.Played.Count);
        Assert.False(Game.Manager.options.panel.Visible);
        // The turn began, once: no key of the skip ended it.
        Assert.Equal(turn + 1, G.turnCounter);
        Assert.Equal(1, G.currentHumanPlayerIndexTurn);
        Assert.True(Game.Panels.HandOver.EndTurnOffered);
        Assert.Equal(world, WorldAtTurn(turn));
        var back = camera.target;
        G.LookWhereThePlayerLeftOff();
        Assert.Equal(back, camera.target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Watching_or_skipping_leaves_the_world_as_it_was(bool skip)
    {
        var c = Cases["a kill in sight by a hidden shooter"];
        Start(c);
        PlayRound(c);
        Assert.True(Replay.IsPlaying);
        string world = WorldHash.Of(G);
        int turn = G.turnCounter;
        if (skip) Frame(i => i.SetKey("A", true));
        Settle();
        Assert.Equal(turn + 1, G.turnCounter);
        Assert.Equal(world, WorldAtTurn(turn));
    }

    [Fact]
    public void Leaving_the_match_during_a_replay_puts_it_away()
    {
        var c = Cases["a kill in sight by a hidden shooter"];
        Start(c);
        PlayRound(c);
        Assert.True(Replay.IsPlaying);
        Assert.True(Game.RunUntil(() => G.Presenter.ReplayMarks.Any() || G.Presenter.EffectPools.Any(p => p.Any(e => !e.IsFree)), 3));

        var restart = Game.Starter.StartMatch(Game.Starter.LastMatch!);
        Assert.False(Replay.IsPlaying);
        Assert.False(Game.Panels.HandOver.replayBanner.Visible);
        Assert.Empty(G.Presenter.ReplayMarks);
        Assert.True(Game.RunUntil(() => !restart.IsRunning, 10));
        // The new match has no turns behind it: nothing of the old one is replayed.
        Assert.Empty(Replay.StepsFor(2));
    }

    [Fact]
    public void With_the_fog_off_a_side_sees_every_move()
    {
        var c = Cases["an enemy move out of sight"];
        Start(c, fog: false);
        PlayRound(c);
        Assert.Equal([(MatchEventKind.Move, true, true)], Replay.StepsFor(1).Select(s => (s.Event.Kind, s.AtCell, s.AtTarget)));
    }
}
