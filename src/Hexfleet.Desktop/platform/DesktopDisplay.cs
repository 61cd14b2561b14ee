/*
 * Wraps MonoGame's graphics manager so the game can read and change its display settings. The
 * full-screen, vertical sync and resolution setters write the preferred values first and then call
 * ApplyChanges, which puts them into effect. Interface scale, keep-awake and background running
 * are only stored here, for callers to read back. The remembered window size links SetResolution
 * and SetFullScreen, so leaving full screen can restore it.
 */
using Hexfleet.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Platform;

/// <summary>The window as the game's display: full screen, vertical sync, resolution, interface scale, quitting.</summary>
public sealed class DesktopDisplay : IDisplay
{
    private readonly Game game;
    private readonly GraphicsDeviceManager graphics;
    private readonly bool windowedOnly;
    private (int Width, int Height) windowed;

    /// <param name="windowedOnly">Tools that measure or photograph a window of a set size keep it windowed.</param>
    public DesktopDisplay(Game game, GraphicsDeviceManager graphics, bool windowedOnly)
    {
        this.game = game;
        this.graphics = graphics;
        this.windowedOnly = windowedOnly;
        // If the manager is already full screen here, this is the size the first
        // SetFullScreen(false) restores.
        windowed = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    }

    public int ScreenWidth => GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Width;
    public (int Width, int Height) Resolution => (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    public bool IsFullScreen => graphics.IsFullScreen;
    public bool IsVSync => graphics.SynchronizeWithVerticalRetrace;
    public float UiScale { get; private set; } = 1;
    public bool KeepsAwake { get; private set; }
    public int BackdropCount => Art.Starfield.VariantCount;
    public bool RunsInBackground { get; private set; } = true;
    public bool HasQuit { get; private set; }

    public string SystemLanguage => SystemLocale.LanguageOf(SystemLocale.Name());

    public void SetFullScreen(bool enabled)
    {
        // Returning when nothing changes also keeps a repeated SetFullScreen(true) from recording
        // the full-screen size as the window's.
        if (windowedOnly || graphics.IsFullScreen == enabled) return;
        if (enabled)
        {
            // Must come before the preferred size is overwritten below, or the window's size is
            // lost.
            windowed = Resolution;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowed.Width;
            graphics.PreferredBackBufferHeight = windowed.Height;
        }
        graphics.IsFullScreen = enabled;
        graphics.ApplyChanges();
    }

    public void SetVSync(bool enabled)
    {
        if (graphics.SynchronizeWithVerticalRetrace == enabled) return;
        graphics.SynchronizeWithVerticalRetrace = enabled;
        graphics.ApplyChanges();
    }

    public void SetResolution(int width, int height)
    {
        // A size set in full screen does not replace the remembered one: from a 1280x720 window,
        // going full screen and choosing 1600x900 still returns to 1280x720.
        if (!graphics.IsFullScreen) windowed = (width, height);
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }

    public void SetUiScale(float scale) => UiScale = scale;
    public void SetKeepAwake(bool enabled) => KeepsAwake = enabled;
    public void SetRunInBackground(bool enabled) => RunsInBackground = enabled;

    public void Quit()
    {
        // Set before Exit, so anything that runs because of the exit already sees it.
        HasQuit = true;
        game.Exit();
    }
}
