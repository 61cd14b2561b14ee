namespace Hexfleet.Platform;

/// <summary>
/// Named key-value files under the storage root. A name is a file name, optionally after one folder
/// ("settings.txt", "Maps/2P Duel"); anything that could leave the root is refused before any file is
/// opened. Writes go to a temporary file that replaces the old one only once it is complete.
/// </summary>
public sealed class SaveStore
{
    private const string TempSuffix = ".tmp~";
    public const string CorruptSuffix = ".corrupt";

    private readonly Log log;
    private readonly string rootFull;

    public SaveStore(string root, Log log)
    {
        this.log = log;
        rootFull = Path.GetFullPath(root);
        Directory.CreateDirectory(rootFull);
    }

    public string Root => rootFull;

    /// <summary>The usual storage root: the user's local application data + "Hexfleet".</summary>
    public static string DefaultRoot() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Hexfleet");

    /// <summary>True when the text can name one file or folder inside its folder.</summary>
    public static bool IsSafeName(string segment)
    {
        if (string.IsNullOrEmpty(segment) || segment == "." || segment == "..") return false;
        foreach (char c in segment)
            if (c < ' ' || c == '\u007f' || c == '/' || c == '\\' || c == ':') return false;
        return !Path.IsPathRooted(segment);
    }

    /// <summary>Reads a whole file. False, with the reason, when it is missing, refused, unreadable or corrupt.</summary>
    public bool TryLoad(string name, out StoreFile file, out string error)
    {
        file = new StoreFile();
        if (!TryResolve(name, out var full, out error)) return false;
        if (!File.Exists(full))
        {
            error = $"no file \"{name}\"";
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read \"{name}\": {e.Message}";
            log.Error(error);
            return false;
        }
        var skipped = new List<string>();
        if (!StoreJson.TryRead(bytes, out file, skipped))
        {
            error = $"\"{name}\" is not a valid store file";
            SetAside(full, name);
            return false;
        }
        if (skipped.Count > 0) log.Warning($"\"{name}\": skipped malformed values under {string.Join(", ", skipped)}");
        error = "";
        return true;
    }

    /// <summary>Reads a whole file; a missing, refused or corrupt file reads as empty.</summary>
    public StoreFile Load(string name)
    {
        TryLoad(name, out var file, out _);
        return file;
    }

    /// <summary>Replaces the file as a whole. False, with the old file intact, when the write fails.</summary>
    public bool Save(string name, StoreFile file) => WriteBytes(name, StoreJson.Write(file));

    /// <summary>Writes raw bytes as a file, with the same all-or-nothing replacement as <see cref="Save"/>.</summary>
    public bool WriteBytes(string name, byte[] bytes)
    {
        if (!TryResolve(name, out var full, out var error))
        {
            log.Error(error);
            return false;
        }
        string temp = full + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write \"{name}\": {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    public bool FileExists(string name) => TryResolve(name, out var full, out _) && File.Exists(full);

    public bool KeyExists(string name, string key) => Load(name).HasKey(key);

    public bool Delete(string name)
    {
        if (!TryResolve(name, out var full, out var error))
        {
            log.Error(error);
            return false;
        }
        return TryDelete(full);
    }

    /// <summary>Creates a folder of the root; true when it exists afterwards.</summary>
    public bool CreateFolder(string folder)
    {
        if (!IsSafeName(folder.TrimEnd('/'))) return false;
        try
        {
            Directory.CreateDirectory(Path.Combine(rootFull, folder.TrimEnd('/')));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot create folder \"{folder}\": {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// File names in a folder of the root ("" for the root itself), sorted by ordinal. The store's own
    /// temporary files and set-aside corrupt files are not listed.
    /// </summary>
    public IReadOnlyList<string> ListFolder(string folder)
    {
        string trimmed = folder.TrimEnd('/');
        if (trimmed.Length > 0 && !IsSafeName(trimmed)) return Array.Empty<string>();
        string dir = Path.Combine(rootFull, trimmed);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var names = Directory.EnumerateFiles(dir)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(n => !n.EndsWith(TempSuffix, StringComparison.Ordinal) && !n.EndsWith(CorruptSuffix, StringComparison.Ordinal))
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private bool TryResolve(string name, out string full, out string error)
    {
        full = "";
        error = $"refused the file name \"{Printable(name)}\": it would leave the storage folder";
        if (name is null) return false;
        var parts = name.Split('/');
        if (parts.Length > 2) return false;
        foreach (var part in parts)
            if (!IsSafeName(part)) return false;
        full = Path.GetFullPath(Path.Combine(rootFull, Path.Combine(parts)));
        if (!full.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
        error = "";
        return true;
    }

    /// <summary>Moves an unreadable file aside so that no later save silently overwrites what it held.</summary>
    private void SetAside(string full, string name)
    {
        try
        {
            File.Move(full, full + CorruptSuffix, overwrite: true);
            log.Warning($"\"{name}\" is not a valid store file; kept as \"{name}{CorruptSuffix}\" and read as empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"\"{name}\" is not a valid store file and could not be set aside: {e.Message}");
        }
    }

    private bool TryDelete(string full)
    {
        try
        {
            if (!File.Exists(full)) return false;
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot delete \"{full}\": {e.Message}");
            return false;
        }
    }

    private static string Printable(string? name) =>
        name is null ? "" : new string(name.Select(c => c < ' ' || c == '\u007f' ? '?' : c).ToArray());
}
