using System.Numerics;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// The pointer resting on a ship or a planet explains the numbers drawn on the map: health, moves, cargo,
/// cover, class and pay. Only what the player's side may see is told.
/// </summary>
public sealed partial class Hud
{
    /// <summary>Seconds the pointer must rest on a cell before its tooltip shows.</summary>
    public const double MapTooltipDelay = 0.45;

    public TooltipBox MapTooltip { get; } = new();
    private HexPoint? restingOn;
    private double restedFor;

    /// <summary>Once a frame: the cell the pointer rests on, or null while it is busy elsewhere.</summary>
    internal void RestPointer(HexPoint? cell, double seconds)
    {
        if (cell != restingOn)
        {
            restingOn = cell;
            restedFor = 0;
            MapTooltip.Hide();
            return;
        }
        if (cell is not { } p) return;
        double before = restedFor;
        restedFor += seconds;
        if (restedFor < MapTooltipDelay) return;
        // Filled when it rises, then a few times a second: a number may change under the resting pointer.
        if (before >= MapTooltipDelay && Math.Floor(before / MapTooltipRefill) == Math.Floor(restedFor / MapTooltipRefill)) return;
        if (MapTooltipText(p) is { } text && !IsModalPanelOpen)
        {
            MapTooltip.Text = text;
            MapTooltip.Show();
        }
        else MapTooltip.Hide();
    }

    /// <summary>Where the cell the map tooltip explains is drawn in a view of <paramref name="view"/> pixels.</summary>
    public ScreenRect? MapTooltipSubject(Vector2 view)
    {
        if (restingOn is not { } p) return null;
        var camera = panels.Camera;
        var centre = camera.WorldToScreen(manager.generator.WorldPosition(p), view);
        float ppu = camera.PixelsPerUnit(view.Y);
        var size = new Vector2(GridSize.CellPictureWidth, GridSize.CellPictureHeight) * ppu;
        return new ScreenRect(centre - size / 2, size);
    }

    /// <summary>Seconds between two fillings of a shown map tooltip.</summary>
    private const double MapTooltipRefill = 0.25;

    /// <summary>What the tooltip of the cell says, or null when there is nothing the side may be told there.</summary>
    public string? MapTooltipText(HexPoint p)
    {
        var g = manager.generator;
        var lines = new List<string>();
        if (g.GetUnitWithPoint(p) is { } unit && unit.IsVisible()) ShipLines(unit, lines);
        if (g.GetLocationWithPoint(p) is { isPlanet: true } planet && g.GetCell(p) is { } cell
            && (!cell.blackTile.Visible || planet.belongToPlayer == g.currentHumanPlayerIndexTurn))
        {
            if (lines.Count > 0) lines.Add("");
            PlanetLines(planet, lines);
        }
        return lines.Count == 0 ? null : string.Join("\n", lines);
    }

    private void ShipLines(UnitCharacter unit, List<string> lines)
    {
        var text = manager.Platform.Localization;
        var g = manager.generator;
        lines.Add(text.GetLocalizedValue(UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(unit.UNIT_ID)]) + " — " + OwnerName(unit.belongToPlayer));
        lines.Add(Fill("tipHealth", unit.currentHealth, unit.GetMaxHealth()));
        // Moves and cargo are drawn on the player's own ships only.
        if (unit.belongToPlayer == g.currentHumanPlayerIndexTurn)
        {
            lines.Add(Fill("tipMoves", unit.NumberOfMoves));
            if (unit.MovesSpentKey is { } spent) lines.Add(text.GetLocalizedValue(spent));
            if (unit.isTransport) lines.Add(Fill("tipAboard", g.GetUnitsOnTransport(unit).Count, unit.maxTroopsTransport));
        }
        if (unit.veterancyLevel is >= 1 and <= 5) lines.Add(text.GetLocalizedValue("veterancy" + MapRecord.Write(unit.veterancyLevel)));
    }

    private void PlanetLines(Location planet, List<string> lines)
    {
        lines.Add(planet.ShownName(manager.Platform.Localization) + " — " + (planet.belongToPlayer == 0 ? manager.Platform.Localization.GetLocalizedValue("tipUnclaimed") : OwnerName(planet.belongToPlayer)));
        lines.Add(Fill("tipCover", planet.health, planet.GetMaxHealth()));
        lines.Add(Fill("tipClass", planet.planetClass, planet.IncomePerTurn));
        if (Rules.CaptureProgress.SeenCapturerOn(manager.generator, planet.myPoint) is not null)
            lines.Add(Fill("captureTurnsLeft", Rules.CaptureProgress.TurnsLeft(planet)));
    }

    private string OwnerName(int owner) => manager.generator.GetPlayer(owner)?.playerName ?? "";

    /// <summary>The text of <paramref name="key"/> with {0}, {1}… replaced by the numbers.</summary>
    private string Fill(string key, params long[] numbers)
    {
        string line = manager.Platform.Localization.GetLocalizedValue(key);
        for (int i = 0; i < numbers.Length; i++)
            line = line.Replace("{" + MapRecord.Write(i) + "}", numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return line;
    }
}
