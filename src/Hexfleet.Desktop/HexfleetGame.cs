using System.Diagnostics;
using FontStashSharp;
using Hexfleet.Desktop.Art;
using Hexfleet.Desktop.Platform;
using Hexfleet.Desktop.Views;
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop;

/// <summary>
/// The window: it wires the core over MonoGame audio, paints the art, then each frame turns input into calls
/// on the core, ticks the core, and draws the scene and the interface.
/// </summary>
public sealed class HexfleetGame : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private readonly Log log = new(Console.Out);
    private readonly InputState input = new();
    private readonly InputReader reader = new();
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private SpriteBatch batch = null!;
    private SceneRenderer renderer = null!;
    private Texture2D starfield = null!;
    private int starfieldVariant;
    private Myra.Graphics2D.UI.Desktop desktop = null!;
    private MatchHud hud = null!;
    private ActionMenuView actionMenu = null!;
    private UnitPanelView unitPanel = null!;
    private ManagePlanetView planetPanel = null!;
    private OutcomeView outcome = null!;
    private TooltipView tooltips = null!;
    private TileInfoView tileInfo = null!;
    private MonoGameAudio audio = null!;
    private FrameBenchmark? benchmark;

    public HexfleetGame(string[] args)
    {
        options = DesktopOptions.Parse(args);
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
    public MatchHud Hud => hud;
    public SceneRenderer Renderer => renderer;
    public InputState Input => input;

    /// <summary>Milliseconds from the start of the process to the first frame drawn.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>Set by tests and tools that feed the input themselves.</summary>
    public bool ScriptedInput { get; set; }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        audio = new MonoGameAudio(log);
        Session = HeadlessGame.Create(options.Seed, options.Storage ?? SaveStore.DefaultRoot(), new EmbeddedResources(), audio, log);
        var watch = Stopwatch.StartNew();
        Atlas = GameArt.Build(GraphicsDevice);
        starfield = Starfield.Build(GraphicsDevice);
        Session.Manager.backgroundCount = Starfield.VariantCount;
        log.Info($"art painted: {Atlas.Count} pictures in {watch.ElapsedMilliseconds} ms");
        var text = Fonts.Load(log);
        renderer = new SceneRenderer(Atlas, text);
        MyraEnvironment.Game = this;
        var kit = new UiKit(text, Atlas);
        hud = new MatchHud(Session.Manager, kit);
        tooltips = new TooltipView(Session.Manager, kit);
        actionMenu = new ActionMenuView(Session.Generator, kit, tooltips);
        unitPanel = new UnitPanelView(Session.Manager, kit, tooltips);
        planetPanel = new ManagePlanetView(Session.Manager, kit, tooltips);
        tileInfo = new TileInfoView(Session.Manager, kit);
        outcome = new OutcomeView(Session.Manager, kit, () => QuickMatch.Start(Session.Manager), Exit);
        // The root has no background of its own, or it would swallow every click on the map.
        var root = new Myra.Graphics2D.UI.Panel();
        foreach (var view in new Myra.Graphics2D.UI.Widget[] { hud.Root, tileInfo.Root, unitPanel.Root, actionMenu.Root, planetPanel.Root, outcome.Root }.Concat(tooltips.Boxes))
            root.Widgets.Add(view);
        desktop = new Myra.Graphics2D.UI.Desktop { Root = root, HasExternalTextInput = true };
        // Scripted input reaches the interface as well as the map, so tests press real buttons.
        var realMouse = Myra.MyraEnvironment.MouseInfoGetter;
        Myra.MyraEnvironment.MouseInfoGetter = () => ScriptedInput
            ? new Myra.Graphics2D.UI.MouseInfo { Position = new Point((int)input.PointerPosition.X, (int)input.PointerPosition.Y), IsLeftButtonDown = input.PrimaryDown }
            : realMouse();
        Window.TextInput += (_, e) => { if (!char.IsControl(e.Character)) desktop.OnChar(e.Character); };
        Session.Manager.StartScreenSound();
        if (options.Benchmark) benchmark = new FrameBenchmark(Session);
        else QuickMatch.Start(Session.Manager);
        if (options.ContactSheet is { } sheet) AtlasBuilder.SaveContactSheet(Atlas, sheet);
    }

    /// <summary>The interface element with this id, for tests that press real buttons.</summary>
    public Myra.Graphics2D.UI.Widget? FindWidget(string id) => desktop.Root.FindChildById(id);

    /// <summary>The view's size in pixels, as the core's frame and camera take it.</summary>
    public System.Numerics.Vector2 ViewSize => new(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);

    protected override void Update(GameTime gameTime)
    {
        if (!ScriptedInput) reader.Read(input, IsActive);
        var pointer = new Point((int)input.PointerPosition.X, (int)input.PointerPosition.Y);
        // A panel being dragged can trail the pointer by a frame; the map under it stays put.
        input.PointerOverInterface = desktop.IsPointOverGUI(pointer) || unitPanel.Drag.IsDragging || planetPanel.Drag.IsDragging;
        input.TextFieldFocused = desktop.FocusedKeyboardWidget is TextBox;
        Session.Step.Run(input, gameTime.ElapsedGameTime.TotalSeconds, ViewSize);
        var m = Session.Manager;
        if (m.backgroundIndex != starfieldVariant)
        {
            starfield.Dispose();
            starfieldVariant = m.backgroundIndex;
            starfield = Starfield.Build(GraphicsDevice, starfieldVariant);
        }
        hud.Refresh();
        actionMenu.Refresh(m.cameraRTS, ViewSize);
        unitPanel.Refresh();
        planetPanel.Refresh();
        outcome.Refresh();
        tileInfo.Refresh();
        var area = new Point(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        unitPanel.Drag.Update(pointer, input.PrimaryDown, area);
        planetPanel.Drag.Update(pointer, input.PrimaryDown, area);
        tooltips.Refresh(pointer, area);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (benchmark is not null && benchmark.DrawsInsteadOfGame(this, batch))
        {
            base.Draw(gameTime);
            benchmark.AfterFrame(this);
            return;
        }
        // The opaque backdrop covers the whole view, so no clear is needed first.
        renderer.Filter.BeginMapView(GraphicsDevice);
        var view = GraphicsDevice.Viewport;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        float cover = Math.Max(view.Width, view.Height) / (float)Starfield.Size;
        batch.Draw(starfield, new Vector2(view.Width / 2f, view.Height / 2f), null, Color.White, 0,
            new Vector2(Starfield.Size / 2f), cover, SpriteEffects.None, 0);
        batch.End();
        renderer.Draw(batch, Session.Platform.Scene, Session.Manager.cameraRTS, ViewSize);
        renderer.Filter.EndMapView(batch);
        desktop.Render();
        if (FirstFrameMilliseconds == 0)
        {
            FirstFrameMilliseconds = sinceStart.Elapsed.TotalMilliseconds;
            log.Info($"first frame after {FirstFrameMilliseconds:0} ms");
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
        audio?.Dispose();
        base.UnloadContent();
    }
}
