using System.Globalization;
using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>
/// Random editor sessions through the editor's own controls: painting with every tool and mirror, placing ships,
/// typing into the property panels (hostile names and numbers too), undo and redo, new maps. Every so many
/// operations the map is checked and saved as the editor saves it, and also as it stood, unrepaired; both files
/// are loaded back. The rule it holds the editor to: the check lists exactly what loading the unrepaired file
/// repairs, that repair gives the world the editor's save wrote, and the editor's own file loads with no repair.
/// </summary>
public sealed class EditorSessionFuzz
{
    private const string Saved = "fuzz-saved", Unrepaired = "fuzz-unrepaired";

    private readonly HeadlessGame game;
    private readonly Random random;
    private readonly List<string> problems = new();
    private readonly Dictionary<string, int> findings = new(StringComparer.Ordinal);
    private int checkpoints;

    private EditorSessionFuzz(HeadlessGame game, int seed)
    {
        this.game = game;
        random = new Random(seed);
    }

    /// <summary>What a session came to: its counts, the records the checks listed by kind, and every broken rule, one line each.</summary>
    public sealed record Tally(int Operations, int Checkpoints, IReadOnlyDictionary<string, int> Findings, IReadOnlyList<string> Problems);

    /// <summary>A session of <paramref name="operations"/> operations in a new headless game over <paramref name="folder"/>, saved and loaded every <paramref name="saveEvery"/>.</summary>
    public static Tally Run(int seed, string folder, int operations, int saveEvery = 100)
    {
        var game = HeadlessGame.Create(seed, folder);
        game.OpenGameplayScreen();
        game.Manager.currentTypeOfGame = 0;
        var fuzz = new EditorSessionFuzz(game, seed);
        fuzz.NewMap();
        for (int i = 1; i <= operations; i++)
        {
            fuzz.Operate();
            if (i % saveEvery == 0 || i == operations) fuzz.Checkpoint(i);
        }
        return new Tally(operations, fuzz.checkpoints, fuzz.findings, fuzz.problems);
    }

    private MapEditor E => game.Editor;
    private MapGenerator G => game.Generator;

    private void NewMap()
    {
        E.OnChangeSizeField(random.Next(10) == 0 ? "x" : (MapEditor.SmallestMapSide + random.Next(6)).ToString(CultureInfo.InvariantCulture));
        E.PressGenerateMap();
        WaitForMap();
    }

    private void WaitForMap()
    {
        if (!game.RunUntil(() => game.Manager.canChangeMap && !G.IsBuildingGrid, 5)) problems.Add("a map build never finished");
    }

    private HexPoint AnyCell()
    {
        var grid = G.grid!;
        return grid.PointAt(random.Next(grid.Count));
    }

    private string AnyNumberText() => random.Next(6) switch
    {
        0 => "0",
        1 => "-" + random.Next(1, 9).ToString(CultureInfo.InvariantCulture),
        2 => "x",
        3 => "",
        _ => random.Next(1, 12).ToString(CultureInfo.InvariantCulture),
    };

    private void Operate()
    {
        int roll = random.Next(100);
        if (roll < 40) Paint();
        else if (roll < 52) PlaceShip();
        else if (roll < 78) EditSelected();
        else if (roll < 88) E.Undo();
        else if (roll < 95) E.Redo();
        else if (roll < 99) E.PressSymmetry(random.Next(5));
        else NewMap();
    }

    /// <summary>A click or a stroke of a few cells with one of the drawing tools.</summary>
    private void Paint()
    {
        E.PressSelectedTypeOfTileToDraw(random.Next(EditorTool.AddCell, EditorTool.Last + 1));
        E.BeginStroke();
        int cells = random.Next(3) == 0 ? random.Next(2, 6) : 1;
        for (int k = 0; k < cells; k++) E.PaintAt(AnyCell());
        E.EndStroke();
    }

    private void PlaceShip()
    {
        E.PressSelectUnitToDraw(random.Next(UnitCatalogue.KindCount));
        E.PaintAt(AnyCell());
    }

    /// <summary>Selects a cell and changes one field of what stands on it, as the property panels would.</summary>
    private void EditSelected()
    {
        E.PressSelectedTypeOfTileToDraw(EditorTool.Select);
        G.SelectThisTile(AnyCell());
        int owner = random.Next(-1, 7);
        switch (random.Next(14))
        {
            case 0: E.IsDoneEditingPlanetName(HostileNames.All[random.Next(HostileNames.All.Count)]); break;
            case 1: E.ChangeLocationBelongTo(owner); break;
            case 2: E.ChangePlanetClass(random.Next(-2, 13)); break;
            case 3: E.ChangePlanetBase(); break;
            case 4: E.ChangePlanetTerrain(); break;
            case 5: E.ChangeUnitBelongTo(owner); break;
            case 6: E.ChangeUnitVeterancy(random.Next(-1, 8)); break;
            case 7: E.ChangeUnitFacingSide(random.Next(2)); break;
            case 8: E.ChangeSpawnerUnitIDToSpawn(random.Next(33)); break;
            case 9: E.ChangeSpawnerUnitBelongTo(owner); break;
            case 10: E.OnChangeSpawnerSpawnAfterXTurns(AnyNumberText()); break;
            case 11: E.OnChangeSpawnerSpawnEveryXTurns(AnyNumberText()); break;
            case 12: E.OnChangeSpawnerSpawnLimit(AnyNumberText()); break;
            default: E.ChangePlanetAtmosphere(); break;
        }
    }

    private void Checkpoint(int operation)
    {
        checkpoints++;
        string at = "after operation " + operation.ToString(CultureInfo.InvariantCulture) + ": ";
        var check = G.FindRepairs();
        E.PressSaveMap();
        foreach (var (kind, records) in check) findings[kind.Logged] = findings.GetValueOrDefault(kind.Logged) + records;
        E.saveFileName = Unrepaired;
        if (!G.SaveMapInFile()) problems.Add(at + "the unrepaired map was not saved");
        E.PressSave(Saved);
        if (E.panels.save.panel.Visible) problems.Add(at + "the editor refused to save: " + E.panels.message.Text);
        var saved = SavedRecords(G);

        Load(Unrepaired);
        var repairedOnLoad = G.findingsOfLastLoad;
        if (!Same(check, repairedOnLoad))
            problems.Add(at + "the check listed " + Describe(check) + " but loading repaired " + Describe(repairedOnLoad));
        if (!saved.SequenceEqual(SavedRecords(G))) problems.Add(at + "loading the unrepaired map gave another world than the editor's repair");

        Load(Saved);
        if (G.damagedRecordsOfLastLoad != 0) problems.Add(at + "the editor's own file needed repairs: " + Describe(G.findingsOfLastLoad));
        if (!saved.SequenceEqual(SavedRecords(G))) problems.Add(at + "the editor's own file came back changed");
    }

    private void Load(string name)
    {
        game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame(MapFolders.Maps + name + MapFolders.FileExtension);
        WaitForMap();
        E.OnMapReplaced();
    }

    /// <summary>The records a save of <paramref name="g"/> writes, key by key, as the map file writer writes them.</summary>
    public static List<string> SavedRecords(MapGenerator g)
    {
        var file = new StoreFile();
        g.WriteMapRecords(file);
        return file.Keys.Select(k => k + "=" + Convert.ToString(file.TryGet(k, out var v) ? v.Value : null, CultureInfo.InvariantCulture)).ToList();
    }

    private static bool Same(IReadOnlyList<(MapFinding Kind, int Records)> a, IReadOnlyList<(MapFinding Kind, int Records)> b) =>
        a.Count == b.Count && a.All(b.Contains);

    private static string Describe(IReadOnlyList<(MapFinding Kind, int Records)> found) =>
        found.Count == 0 ? "nothing" : string.Join(", ", found.Select(f => f.Records.ToString(CultureInfo.InvariantCulture) + " " + f.Kind.Logged));
}
