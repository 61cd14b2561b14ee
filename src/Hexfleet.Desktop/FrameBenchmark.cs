using System.Diagnostics;
using System.Globalization;
using Hexfleet.Desktop.Platform;
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.World;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop;

/// <summary>
/// The frame-time benchmark: a side-20 map in mid-battle, zoomed out as far as the camera goes, fog of war
/// off so that every ship on screen is drawn, and a scripted exchange of fire — shots, hit numbers and
/// explosions — replayed every few seconds. Rounds alternate the game's own frames with a bare sprite batch
/// that replays exactly the sprites of the game's last frame (the backdrop and the label glyphs included,
/// from the same textures) with no scene, no interface and no game update. Then the game's frames once more
/// with the grey-scale filter at full strength.
/// </summary>
public sealed class FrameBenchmark
{
    private const int Warmup = 120, PhaseFrames = 240, Rounds = 5, ExchangePairs = 40;
    private const double ExchangeSeconds = 3;
    /// <summary>The budget: the game's frames cost at most this much more than drawing their sprites bare, and keep 60 frames a second.</summary>
    private const double MaxRatio = 1.15, MaxGameP95Ms = 16.7;
    private readonly HeadlessGame session;
    private readonly List<(UnitCharacter Shooter, UnitCharacter Target)> pairs = new();
    private readonly List<double> gameFrames = new(), bareFrames = new(), greyFrames = new(), ratios = new();
    private readonly List<double> roundGame = new(), roundBare = new();
    private readonly List<DrawnSprite> replay = new();
    private readonly Stopwatch clock = new();
    private readonly GameRandom random = new(20);
    private int frame, round, sprites, ships, shipSprites;
    private double nextExchange;
    private Phase phase = Phase.Warmup;

    private enum Phase { Warmup, Game, Bare, Grey }

    /// <summary>Builds the benchmark's map, fills the view with two fleets and starts the match, the way any match starts.</summary>
    public FrameBenchmark(HeadlessGame session, System.Numerics.Vector2 view)
    {
        this.session = session;
        var g = session.Generator;
        session.Starter.StopMatch();
        session.BuildEmptyMap(20);
        RandomMapContent.Fill(g, new GameRandom(20), locations: 24, units: 0, spawners: 0);
        var camera = session.Panels.Camera;
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = camera.maxZoom;
        PlaceFleets(g, camera, view, 170);
        var players = Enumerable.Range(0, 4).Select(k => new PlayerInfo
        {
            WillPlay = true,
            isHumanPlayer = k == 0,
            currentColor = k,
            startingPos = k + 1,
            faction = k % 3,
            currentCredits = 1000,
        }).ToList();
        session.StartMatch(new MatchDescription(MapSource.InPlace, players) { FogOfWar = false });
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = camera.maxZoom;
        session.Panels.HandOver.HideBanner();
        PairUp(g);
    }

    /// <summary>While the bare loop runs the game does not update: the loop stands for a game with nothing to do but draw.</summary>
    public bool PausesGame => phase == Phase.Bare;

    /// <summary>Ships of every player on the free cells nearest the centre of the view, the nearest first.</summary>
    private void PlaceFleets(MapGenerator g, CameraRTS camera, System.Numerics.Vector2 view, int count)
    {
        var grid = g.grid!;
        var cells = grid.Points.ToArray()
            .Where(p => camera.WorldToScreen(g.map!.ToWorld(p), view) is var s && s.X > 40 && s.Y > 40 && s.X < view.X - 40 && s.Y < view.Y - 40)
            .OrderBy(p => HexPoint.Distance(p, default)).ThenBy(p => p.X).ThenBy(p => p.Y).ToList();
        int placed = 0;
        foreach (var p in cells)
        {
            if (placed == count) break;
            var cell = grid[p];
            if (!cell.IsPartOfMap || cell.hasWormhole || g.HasUnitHere(p) || g.HasLocationWithPoint(p)) continue;
            int owner = 1 + placed % 4;
            int kind = UnitCatalogue.FactionBase((owner - 1) % 3) + random.Range(0, 7);
            if (cell.hasAsteroid && UnitCatalogue.Stats(kind).Hull != TypeOfUnit.lightHull) kind -= UnitCatalogue.ClassOf(kind);
            g.AddUnit(kind, p);
            if (g.GetUnitWithPoint(p) is not { } u) continue;
            u.belongToPlayer = owner;
            placed++;
        }
    }

    /// <summary>Each unit fires at the nearest unit of another player; the exchange shows a number on the target and every fifth target explodes.</summary>
    private void PairUp(MapGenerator g)
    {
        var units = g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && !u.isBeingTransported).ToList();
        foreach (var a in units)
        {
            if (pairs.Count == ExchangePairs) break;
            var b = units.Where(u => u.belongToPlayer != a.belongToPlayer).MinBy(u => HexPoint.Distance(u.myPoint, a.myPoint));
            if (b is not null) pairs.Add((a, b));
        }
    }

    private void Exchange()
    {
        var g = session.Generator;
        for (int i = 0; i < pairs.Count; i++)
        {
            var (a, b) = pairs[i];
            session.Presenter.Present(MatchEvent.Shot(a, b));
            session.Presenter.Present(new MatchEvent(MatchEventKind.Damage, b.myPoint, 1 + random.Range(0, 12), b.belongToPlayer));
            if (i % 5 == 0) session.Presenter.Present(new MatchEvent(MatchEventKind.Explosion, b.myPoint, (int)b.typeOfUnit, b.belongToPlayer));
        }
    }

    /// <summary>Called once a frame before it is drawn.</summary>
    public void BeforeFrame(HexfleetGame game)
    {
        if (phase == Phase.Bare) return;
        double now = session.Frames.Time;
        if (now < nextExchange) return;
        nextExchange = now + ExchangeSeconds;
        Exchange();
    }

    public void AfterFrame(HexfleetGame game)
    {
        double ms = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        frame++;
        var renderer = game.Renderer;
        switch (phase)
        {
            case Phase.Warmup:
                if (frame < Warmup) return;
                Next(Phase.Game);
                return;
            case Phase.Game:
                // The phase's first frame carries the switch; its last one is recorded and is not timed.
                if (frame == PhaseFrames)
                {
                    replay.Clear();
                    replay.AddRange(renderer.Recorded!);
                    renderer.Recorded = null;
                    sprites = replay.Count;
                    shipSprites = renderer.LastShipCount;
                    ships = ShipsOnScreen(game);
                    Next(Phase.Bare);
                    return;
                }
                if (frame > 1) roundGame.Add(ms);
                if (frame == PhaseFrames - 1) renderer.Recorded = new List<DrawnSprite>(4096);
                return;
            case Phase.Bare:
                if (frame > 1) roundBare.Add(ms);
                if (frame < PhaseFrames) return;
                ratios.Add(Percentile(roundGame, 0.5) / Percentile(roundBare, 0.5));
                gameFrames.AddRange(roundGame);
                bareFrames.AddRange(roundBare);
                roundGame.Clear();
                roundBare.Clear();
                if (++round < Rounds) Next(Phase.Game);
                else
                {
                    renderer.Filter.GrayScale = 1;
                    Next(Phase.Grey);
                }
                return;
            case Phase.Grey:
                // The filter's first frames make its off-screen picture.
                if (frame > 10) greyFrames.Add(ms);
                if (frame < PhaseFrames) return;
                renderer.Filter.GrayScale = 0;
                Report(game);
                game.Exit();
                return;
        }
    }

    private void Next(Phase next)
    {
        phase = next;
        frame = 0;
    }

    /// <summary>Units with a ship picture shown whose cell is on screen.</summary>
    private int ShipsOnScreen(HexfleetGame game)
    {
        var camera = session.Panels.Camera;
        var view = game.ViewSize;
        int n = 0;
        foreach (var u in session.Generator.listOfUnitsCharacters)
        {
            var look = UnitSprite.Of(u);
            if (!u.isUnitGroupActive || u.isBeingTransported || !look.Node.IsShown) continue;
            if (!look.LargeShip.IsShown && !look.SmallShips.Any(s => s.IsShown)) continue;
            var at = camera.WorldToScreen(look.Node.WorldPosition, view);
            if (at.X >= 0 && at.Y >= 0 && at.X <= view.X && at.Y <= view.Y) n++;
        }
        return n;
    }

    private void Report(HexfleetGame game)
    {
        var inv = CultureInfo.InvariantCulture;
        int w = game.GraphicsDevice.Viewport.Width, h = game.GraphicsDevice.Viewport.Height;
        Console.WriteLine(string.Create(inv,
            $"frame benchmark {w}x{h}, side-20 map, fog of war off, zoom {session.Panels.Camera.orthographicSize:0}, {Rounds} rounds of {PhaseFrames} frames: round ratios {string.Join(" ", ratios.Select(r => r.ToString("0.00", inv)))}"));
        Console.WriteLine(string.Create(inv,
            $"grey-scale filter at full strength: median {Percentile(greyFrames, 0.5):0.00} ms p95 {Percentile(greyFrames, 0.95):0.00} ms"));
        Console.WriteLine(string.Create(inv,
            $"{ships} ships drawn ({shipSprites} ship sprites), {sprites:N0} sprites; game median {Percentile(gameFrames, 0.5):0.0} ms p95 {Percentile(gameFrames, 0.95):0.0} ms; bare {Percentile(bareFrames, 0.5):0.0} ms p95 {Percentile(bareFrames, 0.95):0.0} ms; ratio {Percentile(ratios, 0.5):0.00}"));
        double ratio = Percentile(ratios, 0.5), p95 = Percentile(gameFrames, 0.95);
        bool pass = ratio <= MaxRatio && p95 <= MaxGameP95Ms;
        Console.WriteLine(string.Create(inv,
            $"{(pass ? "PASS" : "FAIL")} {w}x{h}: median round ratio game/bare {ratio:0.00} (budget {MaxRatio:0.00}), game p95 {p95:0.0} ms (budget {MaxGameP95Ms:0.0} ms)"));
        if (!pass) Environment.ExitCode = 1;
    }

    /// <summary>In the bare phase the benchmark draws the frame instead of the game; true when it did.</summary>
    public bool DrawsInsteadOfGame(HexfleetGame game, SpriteBatch batch)
    {
        if (phase != Phase.Bare) return false;
        DrawBaseline(batch);
        return true;
    }

    /// <summary>
    /// The baseline frame: exactly the sprites the game drew in its recorded frame, in order, replayed from a
    /// list by a bare sprite batch — opaque for the backdrop as the game draws it, blended for the rest.
    /// </summary>
    private void DrawBaseline(SpriteBatch batch)
    {
        if (replay.Count == 0) return;
        int i = 0;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        var backdrop = replay[0];
        batch.Draw(backdrop.Texture, backdrop.At, backdrop.Region, backdrop.Color, backdrop.Rotation, backdrop.Origin, backdrop.Scale, backdrop.Effects, 0);
        batch.End();
        i++;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (; i < replay.Count; i++)
        {
            var s = replay[i];
            batch.Draw(s.Texture, s.At, s.Region, s.Color, s.Rotation, s.Origin, s.Scale, s.Effects, 0);
        }
        batch.End();
    }

    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }
}
