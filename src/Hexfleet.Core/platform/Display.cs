namespace Hexfleet.Platform;

/// <summary>The display and the application around the game: screen size, window mode, interface scale, quitting.</summary>
public interface IDisplay
{
    /// <summary>Width in pixels of the screen the game runs on (not of the window).</summary>
    int ScreenWidth { get; }

    (int Width, int Height) Resolution { get; }
    bool IsFullScreen { get; }
    bool IsVSync { get; }
    float UiScale { get; }

    /// <summary>The system's language by name: "English", "Spanish", "Portuguese", "Chinese", "ChineseSimplified", "ChineseTraditional", "Japanese", …</summary>
    string SystemLanguage { get; }

    bool KeepsAwake { get; }

    /// <summary>How many space backdrops the screen can draw behind the map.</summary>
    int BackdropCount { get; }
    bool RunsInBackground { get; }
    bool HasQuit { get; }

    void SetFullScreen(bool enabled);
    void SetVSync(bool enabled);

    /// <summary>Switches to the resolution, keeping the full-screen mode as it is.</summary>
    void SetResolution(int width, int height);
    void SetUiScale(float scale);
    void SetKeepAwake(bool enabled);
    void SetRunInBackground(bool enabled);
    void Quit();
}

/// <summary>A display without a window: tests set the screen and the system language and read what the game applied.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public int ScreenWidth { get; set; } = 1920;
    public (int Width, int Height) Resolution { get; set; } = (1280, 720);
    public bool IsFullScreen { get; set; }
    public bool IsVSync { get; set; }
    public float UiScale { get; set; } = 1;
    public string SystemLanguage { get; set; } = "English";
    public bool KeepsAwake { get; private set; }
    public int BackdropCount { get; set; } = 1;
    public bool RunsInBackground { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>How many times a resolution was switched, so a test sees that nothing changed.</summary>
    public int ResolutionChanges { get; private set; }

    public void SetFullScreen(bool enabled) => IsFullScreen = enabled;
    public void SetVSync(bool enabled) => IsVSync = enabled;

    public void SetResolution(int width, int height)
    {
        Resolution = (width, height);
        ResolutionChanges++;
    }

    public void SetUiScale(float scale) => UiScale = scale;
    public void SetKeepAwake(bool enabled) => KeepsAwake = enabled;
    public void SetRunInBackground(bool enabled) => RunsInBackground = enabled;
    public void Quit() => HasQuit = true;
}
