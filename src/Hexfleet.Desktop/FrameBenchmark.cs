using System.Diagnostics;
using System.Globalization;
using Hexfleet.Headless;
using Hexfleet.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop;

/// <summary>
/// The frame-time benchmark: a side-20 map with 150 units under fog of war, the game's own frames timed,
/// then in the same run a bare sprite loop drawing as many atlas sprites, as the baseline.
/// </summary>
public static class FrameBenchmark
{
    private const int Warmup = 60, Measured = 600;
    private static readonly List<double> gameFrames = new(), baseFrames = new();
    private static readonly Stopwatch clock = new();
    private static int frame, sprites;
    private static Rectangle[] regions = Array.Empty<Rectangle>();

    public static void Prepare(HeadlessGame session)
    {
        var g = session.Generator;
        session.BuildEmptyMap(20);
        RandomMapContent.Fill(g, new GameRandom(20), locations: 24, units: 148, spawners: 0);
        g.playersInfo.Clear();
        for (int k = 0; k < 4; k++)
            g.playersInfo.Add(new World.PlayerInfo { WillPlay = true, isHumanPlayer = k == 0, currentColor = k, startingPos = k + 1, faction = k % 3, currentCredits = 1000 });
        QuickMatch.Begin(session, fog: true);
        var camera = session.Manager.cameraRTS;
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = 800; // the whole map in view: the most to draw
        session.Manager.turnBanner.Visible = false;
    }

    public static void AfterFrame(HexfleetGame game, SpriteBatch batch)
    {
        double ms = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        frame++;
        if (frame <= Warmup) return;
        if (frame <= Warmup + Measured)
        {
            gameFrames.Add(ms);
            sprites = game.Renderer.LastSpriteCount;
            return;
        }
        if (regions.Length == 0) regions = PickRegions(game);
        if (frame <= Warmup + 2 * Measured)
        {
            if (frame > Warmup + Measured + 1) baseFrames.Add(ms);
            DrawBaseline(game, batch);
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame benchmark {game.GraphicsDevice.Viewport.Width}x{game.GraphicsDevice.Viewport.Height}, {sprites} sprites: game median {Percentile(gameFrames, 0.5):0.00} ms p95 {Percentile(gameFrames, 0.95):0.00} ms; bare sprite loop median {Percentile(baseFrames, 0.5):0.00} ms p95 {Percentile(baseFrames, 0.95):0.00} ms; ratio {Percentile(gameFrames, 0.5) / Percentile(baseFrames, 0.5):0.00}"));
        game.Exit();
    }

    /// <summary>The baseline frame: the background and as many atlas sprites as the game drew, nothing else.</summary>
    private static void DrawBaseline(HexfleetGame game, SpriteBatch batch)
    {
        var view = game.GraphicsDevice.Viewport;
        game.GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < sprites; i++)
        {
            var r = regions[i % regions.Length];
            batch.Draw(game.Atlas.Texture, new Vector2(i * 37 % view.Width, i * 53 % view.Height), r, Color.White, 0, new Vector2(r.Width / 2f, r.Height / 2f), 0.4f, SpriteEffects.None, 0);
        }
        batch.End();
    }

    private static Rectangle[] PickRegions(HexfleetGame game)
    {
        var keys = new[] { "cell/outline", "cell/fog", "ship/terran/cruiser/0", "ship/bee/fighter/1", "badge/health", "planet/surface/3", "terrain/asteroid/1" };
        return keys.Select(k => game.Atlas.TryGet(k, out var r) ? r : Rectangle.Empty).ToArray();
    }

    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }
}
