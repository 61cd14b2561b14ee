using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The main menu's controller.</summary>
public sealed partial class MainMenu
{
    public MainMenu(GamePlatform platform) => Platform = platform;

    public GamePlatform Platform { get; }
}
