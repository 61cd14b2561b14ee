namespace Hexfleet.Saves;

/// <summary>Where saved matches live and the one number that says how their records are laid out.</summary>
public static class SaveFormat
{
    /// <summary>Raised whenever a record's fields change; a reader refuses any number above its own.</summary>
    public const int Version = 1;

    public const string Folder = "Saves/";
    public const string Extension = ".save";

    /// <summary>File names of autosaves begin with this, so the list can mark them.</summary>
    public const string AutosavePrefix = "autosave-";

    /// <summary>How many autosaves are kept; the oldest goes when a new one is written.</summary>
    public const int AutosavesKept = 3;

    /// <summary>The longest name a save is given; typed names are cut there.</summary>
    public const int MaxNameLength = 48;
}
