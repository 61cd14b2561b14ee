using System.Diagnostics;
using FontStashSharp;
using Hexfleet.Desktop.Art;
using Hexfleet.Desktop.Platform;
using Hexfleet.Desktop.Views;
using Hexfleet.Headless;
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
    private World.WalkableCell? hovered;
    private MonoGameAudio audio = null!;
    private Point? dragFrom;
    private bool dragged;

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
        hud = new MatchHud(Session.Manager, kit, PressEndTurn);
                tooltips = new TooltipView(Session.Manager, kit);
        actionMenu = new ActionMenuView(Session.Generator, kit, tooltips);
        unitPanel = new UnitPanelView(Session.Manager, kit, tooltips);
        planetPanel = new ManagePlanetView(Session.Manager, kit, tooltips);
        tileInfo = new TileInfoView(Session.Manager, kit);
        outcome = new OutcomeView(Session.Manager, kit, () => QuickMatch.Again(Session), Exit);
        // The root has no background of its own, or it would swallow every click on the map.
        var root = new Myra.Graphics2D.UI.Panel();
        foreach (var view in new Myra.Graphics2D.UI.Widget[] { hud.Root, tileInfo.Root, unitPanel.Root, actionMenu.Root, planetPanel.Root, outcome.Root }.Concat(tooltips.Boxes))
            root.Widgets.Add(view);
        desktop = new Myra.Graphics2D.UI.Desktop { Root = root, HasExternalTextInput = true };
        // Scripted input reaches the interface as well as the map, so tests press real buttons.
        var realMouse = Myra.MyraEnvironment.MouseInfoGetter;
        Myra.MyraEnvironment.MouseInfoGetter = () => ScriptedInput
            ? new Myra.Graphics2D.UI.MouseInfo { Position = new Point((int)input.Pointer.X, (int)input.Pointer.Y), IsLeftButtonDown = input.PrimaryDown }
            : realMouse();
        Window.TextInput += (_, e) => { if (!char.IsControl(e.Character)) desktop.OnChar(e.Character); };
        if (options.Benchmark) FrameBenchmark.Prepare(Session);
        else QuickMatch.Start(Session);
        Session.Manager.StartScreenSound();
        Session.Manager.StartMusic();
        if (options.ContactSheet is { } sheet) AtlasBuilder.SaveContactSheet(Atlas, sheet);
    }

    /// <summary>The interface element with this id, for tests that press real buttons.</summary>
    public Myra.Graphics2D.UI.Widget? FindWidget(string id) => desktop.Root.FindChildById(id);

    /// <summary>End Turn, by the button or the key, while it is the human's turn.</summary>
    public void PressEndTurn()
    {
        var m = Session.Manager;
        if (m.handOver.endTurnButton.Visible && Session.Generator.canDoAnyPlayerAction) Session.Generator.ClickOn_NextTurn();
    }

    protected override void Update(GameTime gameTime)
    {
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        if (!ScriptedInput) reader.Read(input, IsActive);
        var m = Session.Manager;
        // A panel being dragged can trail the pointer by a frame; the map under it stays put.
        bool overGui = desktop.IsPointOverGUI(new Point((int)input.Pointer.X, (int)input.Pointer.Y))
            || unitPanel.Drag.IsDragging || planetPanel.Drag.IsDragging;
        bool wasDragging = dragged;
        PanByDrag(overGui);
        if (!overGui && desktop.FocusedKeyboardWidget is null) PointOnMap(wasDragging);
        Session.Frames.Tick(dt);
        m.HandleShortcuts(input);
        if (m.backgroundIndex != starfieldVariant)
        {
            starfield.Dispose();
            starfieldVariant = m.backgroundIndex;
            starfield = Starfield.Build(GraphicsDevice, starfieldVariant);
        }
        if (Session.Generator.actingUnit is { } acting && acting.IsVisible()) m.cameraRTS.target = acting.node.WorldPosition;
        m.cameraRTS.Update(input, Session.Generator.mapWidth, dt, isNameEditing: false);
        hud.Refresh();
        actionMenu.Refresh(m.cameraRTS, GraphicsDevice.Viewport);
        unitPanel.Refresh();
        planetPanel.Refresh();
        outcome.Refresh();
        tileInfo.Refresh();
        var pointer = new Point((int)input.Pointer.X, (int)input.Pointer.Y);
        var area = new Point(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        unitPanel.Drag.Update(pointer, input.PrimaryDown, area);
        planetPanel.Drag.Update(pointer, input.PrimaryDown, area);
        tooltips.Refresh(pointer, area);
        base.Update(gameTime);
    }

    /// <summary>Presses, releases and hovering of the pointer over the map's cells, as the core's pointer rules take them.</summary>
    private void PointOnMap(bool wasDragging)
    {
        var g = Session.Generator;
        if (g.map is null) return;
        var world = SceneRenderer.ScreenToWorld(new Vector2(input.Pointer.X, input.Pointer.Y), Session.Manager.cameraRTS, GraphicsDevice.Viewport);
        var cell = g.GetCell(g.map.FromWorld(world));
        bool isPart = cell is { IsPartOfMap: true } || Session.Manager.currentTypeOfGame == 0;
        if (input.PrimaryDown && dragFrom is not null && !dragged && cell is not null && isPart) g.PointerPressedOnCell(cell.myPoint);
        if (input.PrimaryReleased)
        {
            g.PointerReleasedOnCell();
            bool humanTurn = Session.Manager.handOver.endTurnButton.Visible;
            if (!wasDragging && cell is not null && humanTurn && g.canDoAnyPlayerAction && !g.actionMenu.IsOpen) g.SetClickAction(cell.myPoint);
        }
        // The path the selected unit would take to the cell under the pointer.
        if (cell != hovered)
        {
            hovered = cell;
            if (cell is not null && g.selectedUnit is not null && !g.actionMenu.IsOpen && g.pointsOfPossibleMove.Contains(cell.myPoint)) g.PreviewPathTo(cell.myPoint);
            else if (!g.actionMenu.IsOpen) g.HidePathPreview();
        }
    }

    /// <summary>Dragging the map with the primary button pans it; a press that barely moves is a click.</summary>
    private void PanByDrag(bool overGui)
    {
        var camera = Session.Manager.cameraRTS;
        var pointer = new Point((int)input.Pointer.X, (int)input.Pointer.Y);
        if (input.PrimaryDown && dragFrom is null && !overGui) { dragFrom = pointer; dragged = false; }
        if (input.PrimaryDown && dragFrom is { } from)
        {
            var delta = pointer - from;
            if (dragged || Math.Abs(delta.X) + Math.Abs(delta.Y) > 6)
            {
                dragged = true;
                float ppu = SceneRenderer.PixelsPerUnit(camera, GraphicsDevice.Viewport);
                camera.Pan(new System.Numerics.Vector2(delta.X / ppu, -delta.Y / ppu));
                dragFrom = pointer;
            }
        }
        if (!input.PrimaryDown && dragFrom is not null)
        {
            dragFrom = null;
            camera.EndDrag();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (options.Benchmark && FrameBenchmark.DrawsInsteadOfGame(this, batch))
        {
            base.Draw(gameTime);
            FrameBenchmark.AfterFrame(this, batch);
            return;
        }
        // The opaque backdrop covers the whole view, so no clear is needed first.
        var view = GraphicsDevice.Viewport;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        float cover = Math.Max(view.Width, view.Height) / (float)Starfield.Size;
        batch.Draw(starfield, new Vector2(view.Width / 2f, view.Height / 2f), null, Color.White, 0,
            new Vector2(Starfield.Size / 2f), cover, SpriteEffects.None, 0);
        batch.End();
        renderer.Draw(batch, Session.Platform.Scene, Session.Manager.cameraRTS, view);
        desktop.Render();
        if (FirstFrameMilliseconds == 0)
        {
            FirstFrameMilliseconds = sinceStart.Elapsed.TotalMilliseconds;
            log.Info($"first frame after {FirstFrameMilliseconds:0} ms");
        }
        base.Draw(gameTime);
        frames++;
        if (options.Benchmark) FrameBenchmark.AfterFrame(this, batch);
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
