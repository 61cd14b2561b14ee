using System.Collections.Concurrent;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// One real window for the whole run, on a thread of its own (a game stays on the thread that made it and
/// cannot be started twice in a process). Tests hand it work and frames to run between its frames.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private HexfleetGame? game;

    public static string Screenshots { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>The window's storage folder, with its settings file.</summary>
    public string Storage { get; }

    public GameHost()
    {
        Directory.CreateDirectory(Screenshots);
        string storage = Path.Combine(Path.GetTempPath(), "hexfleet-desktop-tests-" + Environment.ProcessId);
        Storage = storage;
        // A player who keeps the game in a window: the tests' window stays at its size on the virtual screen.
        var settings = new Hexfleet.Platform.StoreFile();
        settings.SetBool("isFullScreen", false);
        // The tests end turns with ships unspent; the question about them is tested where it is turned on.
        settings.SetBool("warnIdleShips", false);
        new Hexfleet.Platform.SaveStore(storage, new Hexfleet.Platform.Log()).Save("settings.txt", settings);
        var started = new ManualResetEventSlim();
        Exception? failure = null;
        thread = new Thread(() =>
        {
            try
            {
                game = new HexfleetGame(["--seed", "7", "--storage", storage, "--size", "1280x720", "--quick-match"]);
                game.RunOneFrame();
                game.ScriptedInput = true;
            }
            catch (Exception e)
            {
                failure = e;
            }
            started.Set();
            foreach (var item in work.GetConsumingEnumerable()) item();
        })
        { IsBackground = true, Name = "game" };
        thread.Start();
        started.Wait();
        if (failure is not null) throw new InvalidOperationException("the game did not start", failure);
    }

    /// <summary>Runs a function on the game's thread between frames.</summary>
    public T Invoke<T>(Func<HexfleetGame, T> action)
    {
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try { done.SetResult(action(game!)); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Invoke(Action<HexfleetGame> action) => Invoke(g => { action(g); return 0; });

    /// <summary>Draws this many frames.</summary>
    public void RunFrames(int frames) => Invoke(g => { for (int i = 0; i < frames; i++) g.RunOneFrame(); });

    /// <summary>Runs frames until the condition holds on the game's thread; false when it did not within the count.</summary>
    public bool RunUntil(Func<HexfleetGame, bool> condition, int maxFrames) => Invoke(g =>
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition(g)) return true;
            g.RunOneFrame();
        }
        return condition(g);
    });

    /// <summary>A click of the primary button at a screen point, fed to the game as its input over three frames.</summary>
    public void Click(Microsoft.Xna.Framework.Vector2 at) => Invoke(g =>
    {
        var input = g.Input;
        input.BeginFrame();
        input.PointerPosition = new System.Numerics.Vector2(at.X, at.Y);
        input.PrimaryDown = true;
        g.RunOneFrame();
        input.BeginFrame();
        input.PrimaryDown = false;
        input.PrimaryReleased = true;
        g.RunOneFrame();
        input.BeginFrame();
        g.RunOneFrame();
    });

    /// <summary>A click in the middle of the interface element with this id, which must be on screen.</summary>
    public void ClickWidget(string id) => Click(CentreOf(id));

    /// <summary>
    /// Replaces the match with a scenario match on a fixture map, started as every match starts; then the
    /// camera on the centre at a zoom, the hand-over banner waited out, input scripted by the test.
    /// <paramref name="prepare"/> adjusts the world before the match starts.
    /// </summary>
    public void BeginFixture(Hexfleet.Headless.MapBuilder map, double timeScale, float zoom, bool fog = false, Action<Hexfleet.World.MapGenerator>? prepare = null) => Invoke(g =>
    {
        var s = g.Session;
        if (s.Flow.Current != Hexfleet.Shell.ScreenKind.Gameplay) s.OpenGameplayScreen();
        s.Starter.StopMatch();
        s.Frames.TimeScale = timeScale;
        map.BuildInto(s);
        prepare?.Invoke(s.Generator);
        if (!s.StartMatch(fogOfWar: fog)) throw new InvalidOperationException("the fixture match did not start");
        if (!s.RunUntil(() => !s.Panels.HandOver.turnBanner.Visible && !s.Panels.BlackFader.cover.Visible, 5))
            throw new InvalidOperationException("the hand-over banner or the fader stayed");
        var camera = s.Panels.Camera;
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = zoom;
        g.ScriptedInput = true;
    });

    /// <summary>A drag with the primary button from one screen point to another, over several frames.</summary>
    public void Drag(Microsoft.Xna.Framework.Vector2 from, Microsoft.Xna.Framework.Vector2 to) => Invoke(g =>
    {
        for (int i = 0; i <= 6; i++)
        {
            g.Input.BeginFrame();
            var at = Microsoft.Xna.Framework.Vector2.Lerp(from, to, i / 6f);
            g.Input.PointerPosition = new System.Numerics.Vector2(at.X, at.Y);
            g.Input.PrimaryDown = true;
            g.RunOneFrame();
        }
        g.Input.BeginFrame();
        g.Input.PrimaryDown = false;
        g.Input.PrimaryReleased = true;
        g.RunOneFrame();
    });

    /// <summary>The primary button pressed at a screen point and held there for a few frames.</summary>
    public void Hold(Microsoft.Xna.Framework.Vector2 at) => Invoke(g =>
    {
        for (int i = 0; i < 3; i++)
        {
            g.Input.BeginFrame();
            g.Input.PointerPosition = new System.Numerics.Vector2(at.X, at.Y);
            g.Input.PrimaryDown = true;
            g.RunOneFrame();
        }
    });

    /// <summary>The pointer moved to a screen point and resting there for a few frames.</summary>
    public void Hover(Microsoft.Xna.Framework.Vector2 at) => Invoke(g =>
    {
        for (int i = 0; i < 3; i++)
        {
            g.Input.BeginFrame();
            g.Input.PointerPosition = new System.Numerics.Vector2(at.X, at.Y);
            g.RunOneFrame();
        }
    });

    /// <summary>The interface element with this id is there and drawn: it and every panel around it are visible.</summary>
    public bool Shown(string id) => Invoke(g =>
    {
        for (var w = g.FindWidget(id); w is not null; w = w.Parent)
            if (!w.Visible) return false;
        return g.FindWidget(id) is not null;
    });

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void TapKey(string key) => Invoke(g =>
    {
        g.Input.BeginFrame();
        g.Input.SetKey(key, true);
        g.RunOneFrame();
        g.Input.SetKey(key, false);
        g.Input.BeginFrame();
        g.RunOneFrame();
    });

    /// <summary>Where the middle of the interface element with this id is on screen; it must be shown.</summary>
    public Microsoft.Xna.Framework.Vector2 CentreOf(string id) => Invoke(g =>
        {
            var w = g.FindWidget(id) ?? throw new InvalidOperationException($"no widget '{id}'");
            for (var v = w; v is not null; v = v.Parent)
                if (!v.Visible) throw new InvalidOperationException($"widget '{id}' is hidden");
            // The actual bounds lie inside the widget's margin, offset from where its layout box starts.
            var a = w.ActualBounds;
            var centre = w.ToGlobal(new Microsoft.Xna.Framework.Point(a.X + a.Width / 2, a.Y + a.Height / 2));
            return new Microsoft.Xna.Framework.Vector2(centre.X, centre.Y);
        });

    /// <summary>Where a world position is drawn on the screen now.</summary>
    public Microsoft.Xna.Framework.Vector2 ScreenOf(System.Numerics.Vector3 world) =>
        Invoke(g =>
        {
            var at = g.Session.Panels.Camera.WorldToScreen(world, g.ViewSize);
            return new Microsoft.Xna.Framework.Vector2(at.X, at.Y);
        });

    /// <summary>Every text on a shown widget of the window now, as read: without the line-break opportunities.</summary>
    public List<string> ShownTexts() => Invoke(g =>
    {
        var texts = new List<string>();
        void Walk(Myra.Graphics2D.UI.Widget w)
        {
            if (!w.Visible) return;
            if (w is Myra.Graphics2D.UI.Label { Text: { } text }) texts.Add(text.Replace(Views.LineBreaks.Opportunity.ToString(), "", StringComparison.Ordinal));
            foreach (var child in w.GetChildren()) Walk(child);
        }
        Walk(g.InterfaceRoot);
        return texts;
    });

    /// <summary>Runs frames until the condition on the open screens holds; fails the test when it does not in time.</summary>
    public void WaitFor(Func<Hexfleet.Headless.HeadlessGame, bool> condition, string what, int maxFrames = 900)
    {
        if (!RunUntil(g => condition(g.Session), maxFrames)) throw new Xunit.Sdk.XunitException("waited in vain for " + what);
    }

    /// <summary>Opens the main menu and returns once its buttons can be pressed.</summary>
    public void OpenMainMenu()
    {
        Invoke(g => g.Session.OpenMainMenu());
        WaitFor(s => s.Flow.Current == Hexfleet.Shell.ScreenKind.MainMenu && s.MainMenu.mainButtons.Visible, "the main menu");
        // The menu's buttons answer from its first frame; its widgets are built in that frame.
        RunFrames(1);
    }

    /// <summary>Main menu, Play, Scenario, as a player opens the setup; returns once its panel has opened.</summary>
    public void OpenScenarioFromTheMenu()
    {
        OpenMainMenu();
        ClickWidget("menu/play");
        WaitFor(s => s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        ClickWidget("menu/scenario");
        WaitFor(s => s.Flow.Current == Hexfleet.Shell.ScreenKind.Gameplay && s.Manager.scenario.panel.Visible && s.Manager.scenario.panel.Scale.X >= 1
            && !s.Panels.BlackFader.cover.Visible, "the scenario panel");
        RunFrames(2);
    }

    public string Screenshot(string name)
    {
        string path = Path.Combine(Screenshots, name + ".png");
        Invoke(g => g.SaveScreenshot(path));
        return path;
    }

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(5));
    }
}

[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<GameHost>;
