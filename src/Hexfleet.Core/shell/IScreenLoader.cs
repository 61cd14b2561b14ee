namespace Hexfleet.Shell;

/// <summary>Loads the next screen "in the background": the switch happens at the end of the current frame.</summary>
public interface IScreenLoader
{
    void LoadScreen(ScreenKind screen);

    /// <summary>Loads the gameplay screen and resumes the saved match on it as it opens.</summary>
    void LoadScreenResuming(Saves.SavedMatch save);

    /// <summary>True from the request until the new screen is open.</summary>
    bool IsLoading { get; }

    /// <summary>Times and logs the wait for the screen a press leads to.</summary>
    ScreenReadiness Readiness { get; }
}
