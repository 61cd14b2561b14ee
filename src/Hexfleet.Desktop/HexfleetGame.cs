using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Hexfleet.Desktop.Art;
using Hexfleet.Desktop.Platform;
using Hexfleet.Desktop.Views;
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;

namespace Hexfleet.Desktop;

/// <summary>
/// The window: it wires the core over MonoGame audio, loads the art, then each frame turns input into calls
/// on the core, ticks the core, and draws the scene and the interface.
/// </summary>
public sealed class HexfleetGame : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private readonly Log log = new(Console.Out);
    private readonly InputState input = new();
    private InputReader reader = null!;
    private SdlEventWatch? sdlEvents;
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private SpriteBatch batch = null!;
    private SceneRenderer renderer = null!;
    private ArtSupply art = null!;
    private StarfieldTextures starfield = null!;
    private int starfieldVariant;
    private Myra.Graphics2D.UI.Desktop desktop = null!;
    private Myra.Graphics2D.UI.Panel scaler = null!;
    private UiKit kit = null!;
    private FontSystem text = null!;
    private LanguageFace? cjk;
    private readonly FieldFocus fieldFocus = new();

    /// <summary>The interface's font chain and its language-following CJK face, for the tests that look at glyphs.</summary>
    public FontSystem Text => text;
    public LanguageFace? Cjk => cjk;
    private IScreenView? view;
    private int viewGeneration = -1, viewLanguage = -1;
    private MonoGameAudio audio = null!;
    private DesktopDisplay display = null!;
    private MenuBackdrop menuBackdrop = null!;
    private FrameBenchmark? benchmark;
    private CpuRoundBenchmark? cpuRound;
    private System.Runtime.InteropServices.PosixSignalRegistration? endedFromOutside;
    private int endTold;

    public HexfleetGame(string[] args)
    {
        options = DesktopOptions.Parse(args);
        NativeHeap.KeepFreedMemory();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !options.Benchmark,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = !options.Benchmark;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        Window.AllowUserResizing = true;
        Window.Title = "Hexfleet";
        IsMouseVisible = true;
    }

    public HeadlessGame Session { get; private set; } = null!;
    public Atlas Atlas { get; private set; } = null!;

    /// <summary>The match interface while the gameplay screen is open.</summary>
    public MatchHud Hud => (view as GameplayView)?.Hud ?? throw new InvalidOperationException("the gameplay screen is not open");
    public SceneRenderer Renderer => renderer;
    public InputState Input => input;
    public DesktopDisplay Display => display;

    /// <summary>Milliseconds from the start of the process to the first frame drawn.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>Milliseconds the last rebuild of a screen's widgets took.</summary>
    public double LastViewBuildMilliseconds { get; private set; }

    /// <summary>
    /// Set by tests and tools that feed the input themselves. Each frame is then exactly one step of a sixtieth
    /// of a second: a loaded machine would otherwise run catch-up steps in one frame, and each would see the
    /// same scripted press again.
    /// </summary>
    public bool ScriptedInput
    {
        get => scripted;
        set
        {
            scripted = value;
            IsFixedTimeStep = !value && !options.Benchmark;
        }
    }

    private bool scripted;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        // Ended from outside, as the memory script ends it, the window tells what it held.
        if (OperatingSystem.IsLinux())
            endedFromOutside = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, _ =>
            {
                if (Interlocked.Exchange(ref endTold, 1) == 0 && PaintingMemory.Resident() is var (peak, now)) log.Info(string.Create(CultureInfo.InvariantCulture, $"resident memory: peak {peak:0} MB, at the end {now:0} MB"));
            });
        sdlEvents = SdlEventWatch.TryStart(log);
        reader = new InputReader(sdlEvents);
        audio = new MonoGameAudio(log);
        display = new DesktopDisplay(this, graphics, windowedOnly: options.Benchmark || options.CpuRound || options.Screenshot is not null || options.Windowed);
        Session = HeadlessGame.Create(options.Seed, options.Storage ?? SaveStore.DefaultRoot(), new EmbeddedResources(), audio, log, display);
        var watch = Stopwatch.StartNew();
        art = new ArtSupply(log, BakedArt.DefaultFolder);
        Atlas = art.Atlas(GraphicsDevice);
        starfield = art.Starfield(GraphicsDevice, 0);
        log.Info($"art {(art.ReadsBakedArt ? "read" : "painted")}: {Atlas.Count} pictures, {Atlas.Texture.Width}×{Atlas.Texture.Height}, in {watch.ElapsedMilliseconds} ms");
        PaintingMemory.Release();
        text = Fonts.Load(log, out cjk);
        renderer = new SceneRenderer(Atlas, text);
        menuBackdrop = new MenuBackdrop(Atlas);
        MyraEnvironment.Game = this;
        Myra.Graphics2D.UI.Styles.Stylesheet.Current = UiSkin.Load(GraphicsDevice);
        kit = new UiKit(text, Atlas);
        scaler = new Myra.Graphics2D.UI.Panel { TransformOrigin = Vector2.Zero };
        desktop = new Myra.Graphics2D.UI.Desktop { Root = scaler, HasExternalTextInput = true };
        // Scripted input reaches the interface as well as the map, so tests press real buttons.
        var realMouse = Myra.MyraEnvironment.MouseInfoGetter;
        // The widgets see the pointer as the game reads it, so a click shorter than a frame reaches them too;
        // the wheel and the other buttons come from the device.
        Myra.MyraEnvironment.MouseInfoGetter = () =>
        {
            var real = realMouse();
            real.Position = new Point((int)input.PointerPosition.X, (int)input.PointerPosition.Y);
            real.IsLeftButtonDown = input.PrimaryDown;
            return real;
        };
        Window.TextInput += (_, e) => { if (!char.IsControl(e.Character)) desktop.OnChar(e.Character); };
        FieldFocus.KeepTabFromInterface();
        if (options.Benchmark)
        {
            Session.OpenGameplayScreen();
            benchmark = new FrameBenchmark(Session, ViewSize);
        }
        else if (options.CpuRound)
        {
            Session.OpenGameplayScreen();
            cpuRound = new CpuRoundBenchmark(Session, options.CpuRoundSetup);
        }
        else if (options.QuickMatch)
        {
            Session.OpenGameplayScreen();
            QuickMatch.Start(Session.Manager);
        }
        else Session.OpenBootScreen();
        if (options.ContactSheet is { } sheet) AtlasBuilder.SaveContactSheet(Atlas, sheet);
    }

    /// <summary>The open screen's widgets, built again when the screen changes or its language does.</summary>
    private void FollowScreen()
    {
        var flow = Session.Flow;
        int language = Session.Platform.Localization.Version;
        if (view is not null && viewGeneration == flow.Generation && viewLanguage == language) return;
        var watch = Stopwatch.StartNew();
        // The glyphs drawn so far are of the other tradition's face: the font starts afresh before the widgets take it.
        if (cjk?.Follow(Session.Platform.Localization.Language) == true) text.Reset();
        viewGeneration = flow.Generation;
        viewLanguage = language;
        view = flow.Current switch
        {
            ScreenKind.Boot => new BootView(flow.Boot!, kit),
            ScreenKind.MainMenu => new MainMenuView(flow.Menu!, kit),
            ScreenKind.Gameplay => new GameplayView(flow.Gameplay!, flow.Panels!, flow.Hud!, kit),
            _ => null,
        };
        scaler.Widgets.Clear();
        if (view is not null) scaler.Widgets.Add(view.Root);
        LastViewBuildMilliseconds = watch.Elapsed.TotalMilliseconds;
        if (flow.Current == ScreenKind.Gameplay)
            log.Info($"gameplay screen ready: {flow.LastOpenMilliseconds:0} ms to open, {LastViewBuildMilliseconds:0} ms to build its widgets");
    }

    /// <summary>The open screen's whole interface.</summary>
    public Myra.Graphics2D.UI.Widget InterfaceRoot => scaler;

    /// <summary>The interface element with this id, for tests that press real buttons.</summary>
    public Myra.Graphics2D.UI.Widget? FindWidget(string id) => desktop.Root.FindChildById(id);

    /// <summary>The view's size in pixels, as the core's frame and camera take it.</summary>
    public System.Numerics.Vector2 ViewSize => new(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);

    protected override void Update(GameTime gameTime)
    {
        if (!ScriptedInput) reader.Read(input, IsActive);
        FollowScreen();
        var pointer = new Point((int)input.PointerPosition.X, (int)input.PointerPosition.Y);
        input.PointerOverInterface = desktop.IsPointOverGUI(pointer) || view is GameplayView { IsDraggingPanel: true };
        input.TextFieldFocused = fieldFocus.Follow(desktop, input, pointer);
        // A screen that does not run in the background waits while the window is not in front.
        benchmark?.BeforeFrame(this);
        if ((IsActive || display.RunsInBackground || ScriptedInput) && benchmark?.PausesGame != true)
            Session.Frame(input, ScriptedInput ? TargetElapsedTime.TotalSeconds : gameTime.ElapsedGameTime.TotalSeconds, ViewSize);
        FollowScreen();
        cpuRound?.AfterUpdate(this);
        if (Session.Flow.Panels is { } panels && panels.Backdrop.Index != starfieldVariant)
        {
            starfield.Dispose();
            starfieldVariant = panels.Backdrop.Index;
            starfield = art.Starfield(GraphicsDevice, starfieldVariant);
        }
        FollowGreyFilter();
        var area = new Point(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        ScaleInterface(area);
        view?.Refresh(pointer, input.PrimaryDown, area);
        TellWhenReady();
        base.Update(gameTime);
    }

    private int readyGeneration = -1;

    /// <summary>Once per opened screen, the first frame nothing covers it and a player could act: what tools outside wait for.</summary>
    private void TellWhenReady()
    {
        var flow = Session.Flow;
        if (readyGeneration == flow.Generation) return;
        bool covered = flow.Current switch
        {
            ScreenKind.MainMenu => flow.Menu is not { IsReadyForInput: true },
            // The match setup, the mission list, the editor, or a turn whose hand-over has ended.
            ScreenKind.Gameplay => flow.Gameplay is not { } m || flow.Starter is not { } starter || !(m.hasStartedTheGame ? starter.IsTurnPlayable : m.IsReadyForInput),
            _ => false,
        };
        if (covered) return;
        readyGeneration = flow.Generation;
        log.Info($"ready for input: {flow.Current}");
    }

    private float appliedGrey = float.NaN;

    /// <summary>The gameplay screen's grey setting reaches the filter when it changes (tools may set the filter themselves meanwhile).</summary>
    private void FollowGreyFilter()
    {
        float wanted = Session.Flow.Gameplay?.Settings.grayScale ?? 0;
        if (wanted.Equals(appliedGrey)) return;
        appliedGrey = wanted;
        renderer.Filter.GrayScale = wanted;
    }

    /// <summary>The whole interface drawn at the display's scale, laid out over the view as it will appear.</summary>
    private void ScaleInterface(Point area)
    {
        float scale = Math.Clamp(display.UiScale, 0.3f, 3f);
        scaler.Scale = new Microsoft.Xna.Framework.Vector2(scale, scale);
        scaler.Width = (int)MathF.Ceiling(area.X / scale);
        scaler.Height = (int)MathF.Ceiling(area.Y / scale);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (benchmark is not null && benchmark.DrawsInsteadOfGame(this, batch))
        {
            base.Draw(gameTime);
            benchmark.AfterFrame(this);
            return;
        }
        var screen = Session.Flow.Current;
        if (screen == ScreenKind.Gameplay)
        {
            // The grey filter takes the map view only: the backdrop and the scene, not the interface.
            renderer.Filter.BeginMapView(GraphicsDevice);
            DrawStarfield();
            renderer.Draw(batch, Session.Platform.Scene, Session.Panels.Camera, ViewSize);
            renderer.Filter.EndMapView(batch);
        }
        else if (screen == ScreenKind.MainMenu)
        {
            DrawStarfield();
            menuBackdrop.Draw(batch, ViewSize, Session.Frames.Time);
        }
        else GraphicsDevice.Clear(Color.Black);
        desktop.Render();
        if (FirstFrameMilliseconds == 0)
        {
            FirstFrameMilliseconds = sinceStart.Elapsed.TotalMilliseconds;
            log.Info($"first frame after {FirstFrameMilliseconds:0} ms");
            PaintingMemory.Release(); // the art is in place and the first frame's shaders are built
            if (PaintingMemory.Resident() is var (peak, _)) log.Info(string.Create(CultureInfo.InvariantCulture, $"resident memory: start-up peak {peak:0} MB"));
        }
        base.Draw(gameTime);
        frames++;
        benchmark?.AfterFrame(this);
        if (options.Screenshot is { } shot && frames == options.Frames)
        {
            SaveScreenshot(shot);
            log.Info("screenshot " + shot);
            Exit();
        }
    }

    private int frames;

    /// <summary>The space backdrop over the whole view; its sky is opaque, so no clear is needed first.</summary>
    private void DrawStarfield() => starfield.Draw(batch, GraphicsDevice.Viewport, renderer.Recorded);

    /// <summary>The back buffer as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var texture = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        texture.SetData(pixels);
        using var stream = File.Create(path);
        texture.SaveAsPng(stream, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>One pixel of the back buffer, for tests that check what is on screen.</summary>
    public Color PixelAt(int x, int y)
    {
        var one = new Color[1];
        GraphicsDevice.GetBackBufferData(new Rectangle(x, y, 1, 1), one, 0, 1);
        return one[0];
    }

    protected override void UnloadContent()
    {
        sdlEvents?.Dispose();
        audio?.Dispose();
        endedFromOutside?.Dispose();
        base.UnloadContent();
    }
}
