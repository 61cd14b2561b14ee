/*
 * Turns each map design into a file and reports on the console. The arguments choose the target
 * folders, and the design names are compared with the game's menu before anything is written.
 * WriteAll then calls Make for each design, which draws it in a new headless game, checks it,
 * saves it to a temporary folder and hands back the bytes with any faults. Only a map without
 * faults reaches the target folder. The exit code is 0 when all went well, 1 for a list mismatch
 * or a faulty map, and 2 for bad arguments.
 */
using System.Globalization;
using Hexfleet.Headless;
using Hexfleet.MapMaker;
using Hexfleet.MapMaker.Campaign;
using Hexfleet.Maps;
using Hexfleet.Shell;
using Hexfleet.World;

// Builds the shipped scenario and campaign maps through the game's own grid build, placing operations and map
// writer, and writes them where the core embeds them. The same designs give the same bytes on every run.
string? outDir = null, campaignDir = null;
bool show = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard makes a trailing --out with no folder after it fall to the usage text, and ++i
        // steps over the folder so that it is not read as an option.
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--campaign-out" when i + 1 < args.Length: campaignDir = args[++i]; break;
        case "--show": show = true; break;
        default:
            Console.Error.WriteLine("usage: Hexfleet.MapMaker [--out DIR] [--campaign-out DIR] [--show]");
            Console.Error.WriteLine("  (DIR: src/Hexfleet.Core/resources/Maps and …/Campaign of this checkout; naming one folder writes only those maps)");
            return 2;
    }
}
// The checkout is looked for only when no folder was named, so with one named the tool runs from
// anywhere.
if (outDir is null && campaignDir is null)
{
    string resources = Path.Combine(RepositoryRoot(), "src", "Hexfleet.Core", "resources");
    outDir = Path.Combine(resources, "Maps");
    campaignDir = Path.Combine(resources, "Campaign");
}

var names = Designs.All.Select(d => d.Name).ToArray();
// Order counts too: the same names in another order also stop the run, even if only campaign maps
// were asked for.
if (!names.SequenceEqual(MainMenu.ScenarioMapNames))
{
    Console.Error.WriteLine("the designs do not match the game's list of shipped maps: " + string.Join(", ", names));
    return 1;
}
int failed = 0;
if (outDir is not null) failed += WriteAll(Designs.All, outDir, firstSeed: 7001);
if (campaignDir is not null) failed += WriteAll(CampaignDesigns.All, campaignDir, firstSeed: 9001);
return failed == 0 ? 0 : 1;

int WriteAll(IReadOnlyList<MapDesign> designs, string folder, int firstSeed)
{
    Directory.CreateDirectory(folder);
    int faulty = 0;
    for (int index = 0; index < designs.Count; index++)
    {
        var design = designs[index];
        // The place in the list sets the seed: the third scenario map gets 7003. Inserting a
        // design shifts the seed of each one after it.
        var (bytes, summary, faults, picture) = Make(design, seed: firstSeed + index);
        // A faulty map is skipped and the rest go on; a file of that name from an earlier run
        // stays as it was.
        if (faults.Count > 0)
        {
            faulty++;
            Console.Error.WriteLine($"{design.Name}: not written");
            foreach (var f in faults) Console.Error.WriteLine("  " + f);
            continue;
        }
        File.WriteAllBytes(Path.Combine(folder, design.Name), bytes);
        Console.WriteLine($"{design.Name}: {summary}");
        if (design is CampaignDesign mission) Console.WriteLine("  wins by " + string.Join(" + ", mission.Win));
        if (show) Console.WriteLine(picture);
    }
    return faulty;
}

static (byte[] Bytes, string Summary, List<string> Faults, string Picture) Make(MapDesign design, int seed)
{
    // Every map of a run uses this same folder, so it must be deleted before the next call; the
    // process id keeps parallel runs apart.
    string folder = Path.Combine(Path.GetTempPath(), "hexfleet-mapmaker-" + Environment.ProcessId);
    try
    {
        var game = HeadlessGame.Create(seed, folder);
        game.OpenGameplayScreen();
        if (!game.BuildEmptyMap(design.Side)) throw new InvalidOperationException($"a grid of side {design.Side} did not build");
        var g = game.Generator;
        var canvas = new MapCanvas(g, design.Symmetry);
        design.Draw(canvas);
        var faults = design is CampaignDesign mission
            ? CampaignCheck.Faults(mission, canvas)
            : MapCheck.Faults(design, canvas, symmetric: design is not Hexfleet.MapMaker.Maps.Injustice);
        // This name must be set before saving, because the bytes are read back under it.
        game.Editor.saveFileName = design.Name;
        if (!g.SaveMapInFile()) faults.Add("the map writer refused it");
        // The file is read only when there are no faults, as after a refused save it may not
        // exist.
        var bytes = faults.Count == 0 ? File.ReadAllBytes(Path.Combine(folder, "Maps", design.Name + MapFolders.FileExtension)) : [];
        var cells = g.grid!;
        int open = 0;
        for (int i = 0; i < cells.Count; i++) if (cells[i].IsPartOfMap) open++;
        string summary = string.Create(CultureInfo.InvariantCulture,
            $"side {design.Side}, {open} cells, {g.listOfLocations.Count(l => l.isPlanet)} planets, {g.listOfLocations.Count(l => !l.isPlanet)} giant, " +
            $"{g.listOfUnitsCharacters.Count} units, {g.listOfUnitSpawners.Count} spawners, {g.NumberOfWormholes()} wormholes ({design.Symmetry.Name})");
        return (bytes, summary, faults, Picture(g));
    }
    finally
    {
        // If the game failed before creating the folder, an exception from here would hide the
        // first one, so a missing folder is ignored.
        try { Directory.Delete(folder, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}

// A text view for the designer: rows as on the screen, B home, P planet (O owned), G giant, u unit and s spawner
// (U and S when they are player 1's),
// # asteroids, ~ nebula, ! ion storm, @ wormhole, space for a hole.
static string Picture(MapGenerator g)
{
    var grid = g.grid!;
    int n = grid.Side;
    var sb = new System.Text.StringBuilder();
    for (int r = -(n - 1); r <= n - 1; r++)
    {
        // Each cell prints two characters, so one space per row from the middle shifts it by half
        // a cell. On side 3 the top row has indent 2 and q from 0 to 2, the middle row no indent
        // and q from -2 to 2.
        sb.Append(' ', Math.Abs(r));
        for (int q = Math.Max(-(n - 1), -(n - 1) - r); q <= Math.Min(n - 1, n - 1 - r); q++)
        {
            var p = new Hexfleet.Platform.Hex.HexPoint(q, r);
            var cell = grid[p];
            // The first match wins, so a base hides its planet and a unit hides the asteroids
            // under it.
            char ch = !cell.IsPartOfMap ? ' '
                : g.HasPlayerStartWithPoint(p) ? 'B'
                : g.GetLocationWithPoint(p) is { } l ? (l.isPlanet ? (l.belongToPlayer > 0 ? 'O' : 'P') : 'G')
                : g.GetSpawnerWithPoint(p) is { } s ? (s.belongToPlayer == 1 ? 'S' : 's')
                : g.GetUnitWithPoint(p) is { } u ? (u.belongToPlayer == 1 ? 'U' : 'u')
                : cell.hasWormhole ? '@'
                : cell.hasIonStorm ? '!'
                : cell.hasAsteroid ? '#'
                : cell.hasNebula ? '~'
                : '.';
            sb.Append(ch).Append(' ');
        }
        sb.AppendLine();
    }
    return sb.ToString();
}

static string RepositoryRoot()
{
    // Walks up from the current directory; the parent of the root is null, which ends the loop.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Hexfleet.sln"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the Hexfleet checkout, or give --out");
}
