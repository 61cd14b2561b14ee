namespace Hexfleet.Maps;

/// <summary>Where map files live in the store, and how their names end.</summary>
public static class MapFolders
{
    public const string Maps = "Maps/";
    public const string Campaign = "Campaign/";
    public const string FileExtension = ".txt";
}
