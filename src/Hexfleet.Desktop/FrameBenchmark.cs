using System.Diagnostics;
using System.Globalization;
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop;

/// <summary>
/// The frame-time benchmark: a side-20 map with 150 units under fog of war, the game's own frames timed, then
/// the same frames with the grey-scale filter at full strength, then in the same run a bare sprite loop drawing
/// as many atlas sprites, as the baseline.
/// </summary>
public sealed class FrameBenchmark
{
    private const int Warmup = 60, Measured = 600, FilterWarmup = 10;
    // The frame numbers that end the plain frames and the filtered ones; the filter's first frames make its off-screen picture.
    private const int PlainEnd = Warmup + Measured, GreyStart = PlainEnd + FilterWarmup, GreyEnd = GreyStart + Measured;
    private readonly List<double> gameFrames = new(), greyFrames = new(), baseFrames = new();
    private readonly Stopwatch clock = new();
    private int frame, sprites;
    private (Rectangle Region, Vector2 At, Color Color, float Rotation, Vector2 Origin, Vector2 Scale, SpriteEffects Effects)[] replay = [];

    /// <summary>Builds the benchmark's map and starts its match, the way any match starts.</summary>
    public FrameBenchmark(HeadlessGame session)
    {
        var g = session.Generator;
        session.Manager.StopMatch();
        session.BuildEmptyMap(20);
        RandomMapContent.Fill(g, new GameRandom(20), locations: 24, units: 148, spawners: 0);
        var players = Enumerable.Range(0, 4).Select(k => new World.PlayerInfo
        {
            WillPlay = true, isHumanPlayer = k == 0, currentColor = k, startingPos = k + 1, faction = k % 3, currentCredits = 1000,
        }).ToList();
        session.StartMatch(new MatchDescription(MapSource.InPlace, players) { FogOfWar = true });
        var camera = session.Manager.cameraRTS;
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = 800; // the whole map in view: the most to draw
        session.Manager.HideTurnBanner();
    }

    public void AfterFrame(HexfleetGame game)
    {
        double ms = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        frame++;
        if (frame <= Warmup)
        {
            game.Renderer.Recorded ??= new();
            return;
        }
        if (frame <= PlainEnd)
        {
            gameFrames.Add(ms);
            sprites = game.Renderer.LastSpriteCount;
            if (frame == PlainEnd) game.Renderer.Filter.GrayScale = 1;
            return;
        }
        if (frame <= GreyEnd)
        {
            if (frame > GreyStart) greyFrames.Add(ms);
            if (frame == GreyEnd) game.Renderer.Filter.GrayScale = 0;
            return;
        }
        if (frame <= GreyEnd + Measured + 1)
        {
            if (frame > GreyEnd + 1) baseFrames.Add(ms);
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame benchmark {game.GraphicsDevice.Viewport.Width}x{game.GraphicsDevice.Viewport.Height}, {sprites} sprites: game median {Percentile(gameFrames, 0.5):0.00} ms p95 {Percentile(gameFrames, 0.95):0.00} ms; bare sprite loop median {Percentile(baseFrames, 0.5):0.00} ms p95 {Percentile(baseFrames, 0.95):0.00} ms; ratio {Percentile(gameFrames, 0.5) / Percentile(baseFrames, 0.5):0.00}; grey-scale filter at full strength median {Percentile(greyFrames, 0.5):0.00} ms p95 {Percentile(greyFrames, 0.95):0.00} ms"));
        game.Exit();
    }

    /// <summary>In the baseline phase the benchmark draws the frame instead of the game; true when it did.</summary>
    public bool DrawsInsteadOfGame(HexfleetGame game, SpriteBatch batch)
    {
        if (frame < GreyEnd) return false;
        if (replay.Length == 0) replay = game.Renderer.Recorded!.ToArray();
        DrawBaseline(game, batch);
        return true;
    }

    /// <summary>
    /// The baseline frame: exactly the atlas sprites the game drew in its last frame, replayed from a list by a
    /// bare sprite batch — no scene, no sorting, no culling, no text, no interface.
    /// </summary>
    private void DrawBaseline(HexfleetGame game, SpriteBatch batch)
    {
        game.GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var s in replay) batch.Draw(game.Atlas.Texture, s.At, s.Region, s.Color, s.Rotation, s.Origin, s.Scale, s.Effects, 0);
        batch.End();
    }

    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }
}
