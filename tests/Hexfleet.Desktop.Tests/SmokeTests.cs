using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hexfleet.Desktop.Tests;

/// <summary>The real executable, started and clicked from outside like a player would.</summary>
[Collection("window")]
public sealed class SmokeTests
{
    private static string Run(string file, string args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }

    /// <summary>Polls the game's output for a line holding the fragment, for at most the limit.</summary>
    private static bool WaitFor(ConcurrentQueue<string> lines, string fragment, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (lines.Any(l => l.Contains(fragment, StringComparison.Ordinal))) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Starts the executable with a fresh storage folder, waits for its first frame and finds its window.</summary>
    private static void WithGame(string args, Action<string, ConcurrentQueue<string>> play)
    {
        string storage = Path.Combine(Path.GetTempPath(), "hexfleet-smoke-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Hexfleet.dll")}\" --seed 5 --storage \"{storage}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        var lines = new ConcurrentQueue<string>();
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitFor(lines, "first frame", TimeSpan.FromSeconds(60)), string.Join("\n", lines));
            string window = Run("xdotool", $"search --sync --onlyvisible --pid {game.Id}").Split('\n')[0];
            Assert.NotEmpty(window);
            Run("xdotool", $"windowfocus --sync {window}");
            play(window, lines);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            try { Directory.Delete(storage, recursive: true); } catch (DirectoryNotFoundException) { }
        }
    }

    /// <summary>A key pressed and released at once: far shorter than a frame.</summary>
    private static void Tap(string key) => Run("xdotool", "keydown " + key + " keyup " + key);

    /// <summary>The window's picture: not empty, and many colours in it.</summary>
    private static void Photograph(string window, string name)
    {
        string shot = Path.Combine(GameHost.Screenshots, name);
        Run("import", $"-window {window} \"{shot}\"");
        Assert.True(new FileInfo(shot).Length > 20_000, "the screenshot looks empty");
        string colours = Run("convert", $"\"{shot}\" -format %k info:");
        Assert.True(int.Parse(colours, System.Globalization.CultureInfo.InvariantCulture) > 500, $"only {colours} colours on screen");
    }

    /// <summary>The game tells when the hand-over banner and the faders of a screen are gone and a player could act.</summary>
    private static void WaitUntilReady(ConcurrentQueue<string> lines, string screen) =>
        Assert.True(WaitFor(lines, "ready for input: " + screen, TimeSpan.FromSeconds(60)), string.Join("\n", lines));

    [Fact]
    public void A_quick_match_starts_and_an_End_Turn_key_tapped_shorter_than_a_frame_ends_the_turn() => WithGame("--size 1280x720 --quick-match --windowed", (window, lines) =>
    {
        WaitUntilReady(lines, "Gameplay");
        Tap("space");
        Assert.True(WaitFor(lines, "end of turn 1", TimeSpan.FromSeconds(20)), string.Join("\n", lines));
        Photograph(window, "smoke-after-end-turn.png");
    });

    [Fact]
    public void A_first_start_shows_the_splash_and_a_click_shorter_than_a_frame_skips_it_to_the_main_menu() => WithGame("", (window, lines) =>
    {
        Assert.False(lines.Any(l => l.Contains("main menu open", StringComparison.Ordinal)), "the splash was not shown");
        Run("xdotool", $"mousemove --window {window} 300 300 mousedown 1 mouseup 1");
        Assert.True(WaitFor(lines, "main menu open", TimeSpan.FromSeconds(5)), string.Join("\n", lines));
        WaitUntilReady(lines, "MainMenu");
        Photograph(window, "smoke-main-menu.png");
    });

    /// <summary>
    /// Where the quick match of this seed draws the player's planet (its only holding) in a window of this
    /// size, worked out by the same core without a window: the match and its first view depend on nothing else.
    /// </summary>
    private static (int X, int Y) OwnPlanetOnScreen(int seed, System.Numerics.Vector2 view)
    {
        string storage = Path.Combine(Path.GetTempPath(), "hexfleet-replica-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = Hexfleet.Headless.HeadlessGame.Create(seed, storage);
            var manager = game.OpenGameplayScreen();
            Hexfleet.Match.QuickMatch.Start(manager);
            var input = new Hexfleet.Platform.InputState();
            for (int frame = 0; frame < 240; frame++)
            {
                input.BeginFrame();
                game.Frame(input, Hexfleet.Headless.HeadlessGame.FrameSeconds, view);
            }
            var planet = game.Generator.listOfLocations.First(l => l.isPlanet && l.belongToPlayer == 1);
            var at = game.Panels.Camera.WorldToScreen(game.Generator.WorldPosition(planet.myPoint), view);
            return ((int)at.X, (int)at.Y);
        }
        finally
        {
            try { Directory.Delete(storage, recursive: true); } catch (DirectoryNotFoundException) { }
        }
    }

    /// <summary>How different two screenshots are inside a rectangle: the root mean square of the channels, 0 to 1.</summary>
    private static double Difference(string a, string b, string crop)
    {
        using var p = Process.Start(new ProcessStartInfo("compare", $"-metric RMSE \"{a}[{crop}]\" \"{b}[{crop}]\" null:") { RedirectStandardError = true })!;
        string report = p.StandardError.ReadToEnd();
        p.WaitForExit();
        // "1234.5 (0.0188)": the share in brackets.
        int open = report.IndexOf('(', StringComparison.Ordinal);
        return double.Parse(report[(open + 1)..report.IndexOf(')', open)], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A click held no time at all at a point, and the planet's panel opening over the middle of the window.</summary>
    private static void ClickOpensThePlanet(string window, int x, int y, string name)
    {
        Photograph(window, name + "-before-click.png");
        Run("xdotool", $"mousemove --window {window} {x} {y} mousedown 1 mouseup 1 mousemove --window {window} 5 5");
        // The planet's panel opens over the middle of the window as it grows in; before the click only the map lay there.
        double change = 0;
        var watch = Stopwatch.StartNew();
        while (change <= 0.05 && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Photograph(window, name + "-planet-opened.png");
            change = Difference(Path.Combine(GameHost.Screenshots, name + "-before-click.png"), Path.Combine(GameHost.Screenshots, name + "-planet-opened.png"), "600x300+340+210");
        }
        Assert.True(change > 0.05, $"the click at {x},{y} changed the middle of the window by only {change:0.000}");
    }

    [Fact]
    public void A_click_held_no_time_at_all_on_the_players_planet_opens_it()
    {
        var (x, y) = OwnPlanetOnScreen(5, new System.Numerics.Vector2(1280, 720));
        WithGame("--size 1280x720 --quick-match --windowed", (window, lines) =>
        {
            // The pointer rests in an empty corner long before the match is ready, so no tooltip lies in the middle.
            Run("xdotool", $"mousemove --window {window} 5 5");
            WaitUntilReady(lines, "Gameplay");
            ClickOpensThePlanet(window, x, y, "smoke");
        });
    }

    [Fact]
    public void A_planet_dragged_400_pixels_in_ten_quick_steps_stays_under_the_pointer_while_held_and_after()
    {
        var (x, y) = OwnPlanetOnScreen(5, new System.Numerics.Vector2(1280, 720));
        // Towards the side with room for it: the planet stays on screen.
        int step = x > 640 ? -40 : 40, to = x + 10 * step;
        WithGame("--size 1280x720 --quick-match --windowed", (window, lines) =>
        {
            Run("xdotool", $"mousemove --window {window} 5 5");
            WaitUntilReady(lines, "Gameplay");
            // As a person drags: press on the planet, ten moves of 40 pixels 30 ms apart, and a moment still before the release.
            Run("xdotool", $"mousemove --window {window} {x} {y} sleep 0.1 mousedown 1");
            for (int i = 1; i <= 10; i++)
            {
                Run("xdotool", $"mousemove --window {window} {x + i * step} {y}");
                Thread.Sleep(30);
            }
            Thread.Sleep(300);
            Photograph(window, "smoke-drag-held.png");
            Run("xdotool", "mouseup 1 sleep 0.3");
            Photograph(window, "smoke-drag-released.png");
            // Held still, the map lay where the release leaves it: it had kept up with the pointer.
            double moved = Difference(Path.Combine(GameHost.Screenshots, "smoke-drag-held.png"), Path.Combine(GameHost.Screenshots, "smoke-drag-released.png"), "1280x520+0+140");
            Assert.True(moved < 0.03, $"the map moved by {moved:0.000} between the held pointer and its release");
            Run("xdotool", $"mousemove --window {window} 5 5 sleep 0.3");
            // And the planet lies where the pointer let go of it.
            ClickOpensThePlanet(window, to, y, "smoke-dragged");
        });
    }
}
