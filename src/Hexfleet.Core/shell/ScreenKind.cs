namespace Hexfleet.Shell;

/// <summary>The application's three screens, in the order they are entered.</summary>
public enum ScreenKind { None, Boot, MainMenu, Gameplay }
