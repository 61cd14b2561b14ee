using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Hexfleet.Platform;

/// <summary>
/// Named key-value files under the storage root. A name is a file name, optionally after one folder
/// ("settings.txt", "Maps/2P Duel"); anything that could leave the root, or that another desktop system could
/// not store, is refused before any file is opened. Writes go to a temporary file of the writing process that
/// replaces the old one only once it is complete. Nothing a file holds makes a read throw: a file that cannot
/// be read whole is kept aside and reads as empty.
/// </summary>
public sealed class SaveStore
{
    private const string TempSuffix = ".tmp~";
    private const string LockSuffix = ".lock~";

    /// <summary>How long an update waits for another process's update of the same file before it goes on unguarded.</summary>
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Far above any map or settings file the game writes (the largest map is under 1 MB); a bigger file is not ours.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>A temporary file this old is left over from an interrupted write, whoever wrote it.</summary>
    private static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(10);

    private static readonly string[] ReservedDeviceNames =
    [
        "CON", "PRN", "AUX", "NUL", "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9", "COM\u00b9", "COM\u00b2", "COM\u00b3",
        "LPT\u00b9", "LPT\u00b2", "LPT\u00b3",
    ];

    private readonly Log log;
    private readonly string rootFull, realRoot;
    private static int storesMade;

    /// <summary>".PID-N.tmp~": the writing process and which of its stores, so no two writers share a temporary file.</summary>
    private readonly string tempTag = string.Create(CultureInfo.InvariantCulture,
        $".{Environment.ProcessId}-{Interlocked.Increment(ref storesMade)}{TempSuffix}");

    public SaveStore(string root, Log log)
    {
        this.log = log;
        rootFull = Path.GetFullPath(root);
        Directory.CreateDirectory(rootFull);
        // The root itself may be a link the user made; what lies in its target is inside.
        realRoot = Directory.ResolveLinkTarget(rootFull, returnFinalTarget: true)?.FullName is { } target ? Path.GetFullPath(target) : rootFull;
        RemoveStaleTemporaryFiles();
    }

    public string Root => rootFull;

    /// <summary>The usual storage root: the user's local application data + "Hexfleet".</summary>
    public static string DefaultRoot() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Hexfleet");

    /// <summary>
    /// True when the text can name one file or folder inside its folder on every desktop system: no separator,
    /// control character or character Windows refuses, no trailing dot or space, no reserved device name.
    /// </summary>
    public static bool IsSafeName(string segment) => NameProblem(segment) is null;

    /// <summary>Why the text cannot name a file portably, or null when it can.</summary>
    public static string? NameProblem(string? segment)
    {
        if (string.IsNullOrEmpty(segment) || segment == "." || segment == "..") return "it names no file";
        foreach (char c in segment)
        {
            if (c < ' ' || c == '\u007f') return "it holds a control character";
            if (c is '/' or '\\' or ':') return "it would leave its folder";
            if (c is '*' or '?' or '<' or '>' or '|' or '"') return $"\"{c}\" cannot be part of a file name on every system";
        }
        if (Path.IsPathRooted(segment)) return "it would leave its folder";
        if (segment[^1] is '.' or ' ') return "a file name cannot end in a dot or a space on every system";
        // "CON", "con.txt" and "Nul .map" all name the device on Windows.
        string stem = segment.Split('.')[0].TrimEnd(' ');
        if (Array.Exists(ReservedDeviceNames, n => string.Equals(n, stem, StringComparison.OrdinalIgnoreCase)))
            return $"\"{stem}\" is the name of a device on Windows";
        return null;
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
            // A pipe or a device would block the read or never end it: only plain files are store files.
            if (!FileNature.IsRegularFile(full))
            {
                error = $"\"{name}\" is not a plain file; not read";
                log.Error(error);
                return false;
            }
            long length = new FileInfo(full).Length;
            if (length > MaxFileBytes)
            {
                error = $"\"{name}\" holds {length} bytes, more than the {MaxFileBytes} a store file may";
                SetAside(full, name, error);
                return false;
            }
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"cannot read \"{name}\": {e.Message}";
            log.Error(error);
            return false;
        }
        var skipped = new List<string>();
        if (!StoreJson.TryRead(bytes, out file, skipped))
        {
            error = $"\"{name}\" is not a valid store file";
            SetAside(full, name, error);
            return false;
        }
        if (skipped.Count > 0)
        {
            string names = string.Join(", ", skipped.Take(10).Select(Printable));
            if (skipped.Count > 10) names += $" and {skipped.Count - 10} more";
            log.Warning($"\"{name}\": skipped malformed values under {names}");
        }
        error = "";
        return true;
    }

    /// <summary>Reads a whole file; a missing, refused or corrupt file reads as empty.</summary>
    public StoreFile Load(string name)
    {
        TryLoad(name, out var file, out _);
        return file;
    }

    /// <summary>
    /// Reads a file, changes it and writes it back as one step: another process updating the same file waits
    /// for this one (an advisory lock beside the file), so neither loses what the other wrote.
    /// </summary>
    public bool Update(string name, Action<StoreFile> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (!TryResolve(name, out var full, out var error))
        {
            log.Error(error);
            return false;
        }
        using var held = Lock(full, name);
        var file = Load(name);
        change(file);
        return Save(name, file);
    }

    /// <summary>The lock of a file, or null when it cannot be had in time or at all: the update then goes on alone.</summary>
    private FileStream? Lock(string full, string name)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                return new FileStream(full + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < LockPatience)
            {
                Thread.Sleep(2);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"\"{name}\" is updated without its lock: {e.Message}");
                return null;
            }
        }
    }

    private readonly HashSet<string> failedWrites = new(StringComparer.Ordinal);

    /// <summary>Whether the last write of the name by this store failed on the disk: a full or read-only one.</summary>
    public bool LastWriteFailed(string name)
    {
        lock (failedWrites) return failedWrites.Contains(name);
    }

    /// <summary>Replaces the file as a whole. False, with the old file intact, when the write fails.</summary>
    public bool Save(string name, StoreFile file) => WriteBytes(name, StoreJson.Write(file));

    /// <summary>
    /// Writes raw bytes as a file, with the same all-or-nothing replacement as <see cref="Save"/>. Each process
    /// writes through a temporary file of its own, so two writers of one file never meet in the same one.
    /// </summary>
    public bool WriteBytes(string name, byte[] bytes)
    {
        if (!TryResolve(name, out var full, out var error))
        {
            log.Error(error);
            return false;
        }
        if (bytes.LongLength > MaxFileBytes)
        {
            log.Error($"cannot write \"{name}\": {bytes.LongLength} bytes, more than the {MaxFileBytes} a store file may hold");
            return false;
        }
        string temp = full + tempTag;
        bool made = false;
        lock (failedWrites) failedWrites.Remove(name);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                made = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write \"{name}\": {e.Message}");
            if (made) TryDelete(temp);
            lock (failedWrites) failedWrites.Add(name);
            return false;
        }
    }

    public bool FileExists(string name) => TryResolve(name, out var full, out _) && File.Exists(full);

    /// <summary>The file is a plain file holding exactly these bytes; false when it differs, is missing or cannot be read.</summary>
    public bool HoldsBytes(string name, ReadOnlySpan<byte> bytes)
    {
        if (!TryResolve(name, out var full, out _) || !File.Exists(full) || !FileNature.IsRegularFile(full)) return false;
        try
        {
            return new FileInfo(full).Length == bytes.Length && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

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
    /// temporary files and locks, set-aside corrupt files and names the store would refuse are not listed.
    /// </summary>
    public IReadOnlyList<string> ListFolder(string folder)
    {
        string trimmed = folder.TrimEnd('/');
        if (trimmed.Length > 0 && !IsSafeName(trimmed)) return Array.Empty<string>();
        string dir = Path.Combine(rootFull, trimmed);
        if (!Directory.Exists(dir) || (trimmed.Length > 0 && LinkLeavesRoot(dir))) return Array.Empty<string>();
        List<string> names;
        try
        {
            names = Directory.EnumerateFiles(dir)
                .Select(Path.GetFileName)
                .OfType<string>()
                .Where(n => !n.EndsWith(TempSuffix, StringComparison.Ordinal) && !n.EndsWith(CorruptSuffix, StringComparison.Ordinal)
                    && !n.EndsWith(LockSuffix, StringComparison.Ordinal) && IsSafeName(n))
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot list \"{folder}\": {e.Message}");
            return Array.Empty<string>();
        }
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
        {
            if (NameProblem(part) is not { } problem) continue;
            error = $"refused the file name \"{Printable(name)}\": {problem}";
            return false;
        }
        full = Path.GetFullPath(Path.Combine(rootFull, Path.Combine(parts)));
        if (!full.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
        if (LinkLeavesRoot(full))
        {
            error = $"refused \"{Printable(name)}\": it is a link out of the storage folder";
            log.Error(error);
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Whether the path or its folder below the root is a link whose target lies outside the root: such a
    /// file is neither read, written, listed nor set aside, since each of those would act on what lies there.
    /// </summary>
    private bool LinkLeavesRoot(string full)
    {
        for (string? path = full; path is not null && path.Length > rootFull.Length; path = Path.GetDirectoryName(path))
        {
            // A path that is no link (or does not exist yet) has no link target.
            if (new FileInfo(path).LinkTarget is null) continue;
            FileSystemInfo? target;
            try
            {
                target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true; // a loop of links, or one the system will not follow
            }
            if (target is not null && !IsInsideRoot(target.FullName)) return true;
        }
        return false;
    }

    private bool IsInsideRoot(string path)
    {
        string full = Path.GetFullPath(path);
        return full.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || full.StartsWith(realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>
    /// Moves an unreadable file aside so that no later save silently overwrites what it held: as name.corrupt,
    /// or name.2.corrupt, name.3.corrupt … when earlier ones are kept already.
    /// </summary>
    private void SetAside(string full, string name, string reason)
    {
        try
        {
            for (int n = 1; n < 1000; n++)
            {
                string infix = n == 1 ? "" : "." + n.ToString(CultureInfo.InvariantCulture);
                string target = full + infix + CorruptSuffix;
                if (File.Exists(target)) continue;
                try
                {
                    File.Move(full, target, overwrite: false);
                }
                catch (IOException) when (File.Exists(target) && File.Exists(full))
                {
                    continue; // another process took this number first
                }
                log.Warning($"{reason}; kept as \"{name}{infix}{CorruptSuffix}\" and read as empty");
                return;
            }
            log.Error($"{reason}; read as empty and left in place: a thousand earlier copies are kept already");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{reason} and could not be set aside: {e.Message}");
        }
    }

    /// <summary>
    /// Temporary files left by a write that never finished: those of processes that are gone, and any old enough
    /// that no write can still be on it. A live process's fresh one is its write in progress and stays.
    /// </summary>
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            var folders = new List<string> { rootFull };
            folders.AddRange(Directory.EnumerateDirectories(rootFull));
            foreach (var dir in folders)
                foreach (var temp in Directory.EnumerateFiles(dir, "*" + TempSuffix))
                {
                    var info = new FileInfo(temp);
                    bool old = DateTime.UtcNow - info.LastWriteTimeUtc > StaleTempAge;
                    if (!old && WriterIsAlive(info.Name)) continue;
                    if (TryDelete(temp)) log.Info($"removed \"{info.Name}\", left by a write that did not finish");
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot look for unfinished writes in the storage folder: {e.Message}");
        }
    }

    /// <summary>The temporary file a write of <paramref name="name"/> goes through, for tests that stand in its way.</summary>
    internal string TemporaryPathOf(string name) => TryResolve(name, out var full, out _) ? full + tempTag : "";

    /// <summary>Whether the process named in a temporary file's name ("name.PID-N.tmp~") still runs.</summary>
    private static bool WriterIsAlive(string tempName)
    {
        string stem = tempName[..^TempSuffix.Length];
        int dot = stem.LastIndexOf('.');
        int dash = stem.LastIndexOf('-');
        if (dot < 0 || dash < dot) return false;
        if (!int.TryParse(stem.AsSpan(dot + 1, dash - dot - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return false;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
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

/// <summary>What kind of file system object a path is, where the system can tell.</summary>
internal static partial class FileNature
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000, RegularType = 0x8000;

    private static bool statxMissing;

    /// <summary>
    /// False for pipes, sockets and devices (followed through links). Linux is asked directly; other systems
    /// keep such objects out of a user's folders or have no call we can reach here, so any file passes there.
    /// </summary>
    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux() || statxMissing) return true;
        var buffer = new byte[256];
        try
        {
            byte[] name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            if (Statx(AtFdCwd, name, 0, StatxType, buffer) != 0) return File.Exists(path);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            statxMissing = true;
            return true;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    // statx has one layout on every Linux architecture, which plain stat does not.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int dirfd, byte[] nulTerminatedPath, int flags, uint mask, [Out] byte[] buffer);
}
