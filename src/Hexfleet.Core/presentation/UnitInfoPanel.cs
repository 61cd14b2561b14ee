using Hexfleet.Platform.Scene;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>One passenger of the selected carrier as its cargo row shows it.</summary>
public sealed record CargoRow
{
    public string Name { get; internal init; } = "";
    public string Moves { get; internal init; } = "";
    public string Health { get; internal init; } = "";
    public Rgba HealthColor { get; internal init; } = Rgba.White;
    public TypeOfUnit Hull { get; internal init; }
    public int Veterancy { get; internal init; }
    public bool Chosen { get; internal init; }
}

/// <summary>
/// What the selected unit's panel shows. The core fills it whenever the selection, the unit's numbers or the
/// jump mode change; the window draws it as it stands.
/// </summary>
public sealed class UnitInfoPanel
{
    public static readonly Rgba HealthGood = new(0, 0.5f, 0);
    public static readonly Rgba HealthHurt = new(1, 0.5f, 0);
    public static readonly Rgba HealthCritical = new(1, 0, 0);
    public static readonly Rgba ButtonGreyed = new(0.25f, 0.25f, 0.25f);

    public bool Visible { get; internal set; }
    public string Name { get; internal set; } = "";
    /// <summary>The ship picture in its owner's colours.</summary>
    public string Portrait { get; internal set; } = "";
    public float HealthFill { get; internal set; }
    /// <summary>Current health over the maximum, beside the bar.</summary>
    public string Health { get; internal set; } = "";
    public bool Capturing { get; internal set; }
    /// <summary>Turns the capture under way still needs; empty while none is.</summary>
    public string CaptureTurns { get; internal set; } = "";
    public TypeOfUnit Hull { get; internal set; }
    /// <summary>0 hides the badge; 1..5 picks it.</summary>
    public int Veterancy { get; internal set; }
    /// <summary>The unit belongs to the player in turn: only then are its orders and its cargo offered.</summary>
    public bool Own { get; internal set; }

    /// <summary>The carrier's launch button: for a carrier of the player in turn only.</summary>
    public bool LaunchVisible { get; internal set; }
    public string Moves { get; internal set; } = "";
    /// <summary>What took all the moves at once ("Moves spent: attacked"); empty while moves are left or were walked.</summary>
    public string MovesSpent { get; internal set; } = "";
    public string Sight { get; internal set; } = "";
    public string AttackRange { get; internal set; } = "";
    public string Fuel { get; internal set; } = "";
    public string AttackVsLight { get; internal set; } = "";
    public string AttackVsMedium { get; internal set; } = "";
    public string AttackVsHeavy { get; internal set; } = "";
    public string Transport { get; internal set; } = "";
    public string Radar { get; internal set; } = "";
    public string Defense { get; internal set; } = "";
    public bool TransportVisible { get; internal set; }
    public bool RadarVisible { get; internal set; }
    public bool DefenseVisible { get; internal set; }
    /// <summary>Only ships that carry fuel or ammunition show those lines.</summary>
    public bool FuelVisible { get; internal set; }
    /// <summary>The passengers' rows: for a loaded carrier of the player in turn only.</summary>
    public bool CargoVisible { get; internal set; }
    private readonly List<CargoRow> cargo = new();
    public IReadOnlyList<CargoRow> Cargo => cargo;
    /// <summary>The capture button: the player's own ship on a planet not the player's, with no capture under way.</summary>
    public bool CaptureVisible { get; internal set; }
    /// <summary>The jump button: the player's own cruiser, battleship or carrier, ready or recharging.</summary>
    public bool HyperspaceVisible { get; internal set; }
    /// <summary>The cruise missile button: any ship of the player in turn (the missile's own rules decide whether it fires).</summary>
    public bool MissileVisible { get; internal set; }
    public Rgba HyperspaceColor { get; internal set; } = Rgba.White;
    /// <summary>Turns until the jump drive is ready; empty while it is ready.</summary>
    public string HyperspaceTurns { get; internal set; } = "";
    /// <summary>The jump button's name: the offer to jump, or to take the offered jump targets back.</summary>
    public string WarpLabel { get; internal set; } = "";

    /// <summary>The control the gamepad's focus is on, after Y took the focus to the panel; null otherwise.</summary>
    public ShipPanelControl? padFocus { get; internal set; }

    internal void SetCargo(IEnumerable<CargoRow> rows)
    {
        cargo.Clear();
        cargo.AddRange(rows);
    }

    /// <summary>Green above 6, orange from 4 to 6, red at 3 or less.</summary>
    public static Rgba HealthColorOf(int health) => health > 6 ? HealthGood : health >= 4 ? HealthHurt : HealthCritical;

    /// <summary>The maximum alone for ships that fire from next door, else "min-max".</summary>
    public static string RangeText(int min, int max) =>
        min < 2 ? MapRecord.Write(max) : MapRecord.Write(min) + "-" + MapRecord.Write(max);

    public static string OfMax(int current, int max) => MapRecord.Write(current) + "/" + MapRecord.Write(max);
}
