using Hexfleet.Platform.Scene;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>One passenger of the selected carrier as its cargo row shows it.</summary>
public sealed class CargoRow
{
    public string Name = "";
    public string Moves = "";
    public string Health = "";
    public Rgba HealthColor = Rgba.White;
    public TypeOfUnit Hull;
    public int Veterancy;
    public bool Chosen;
}

/// <summary>What the selected unit's panel shows; the window draws it as it stands.</summary>
public sealed class UnitInfoPanel
{
    public static readonly Rgba HealthGood = new(0, 0.5f, 0);
    public static readonly Rgba HealthHurt = new(1, 0.5f, 0);
    public static readonly Rgba HealthCritical = new(1, 0, 0);
    public static readonly Rgba ButtonGreyed = new(0.25f, 0.25f, 0.25f);

    public bool Visible;
    public string Name = "";
    public float HealthFill;
    public bool Capturing;
    public TypeOfUnit Hull;
    /// <summary>0 hides the badge; 1..5 picks it.</summary>
    public int Veterancy;
    public string Moves = "", Sight = "", AttackRange = "", Fuel = "", Ammo = "";
    public string AttackVsLight = "", AttackVsMedium = "", AttackVsHeavy = "";
    public string Transport = "", Radar = "", Defense = "";
    public bool TransportVisible, RadarVisible, DefenseVisible;
    /// <summary>Only ships that carry fuel or ammunition show those lines.</summary>
    public bool FuelVisible, AmmoVisible;
    public bool CargoVisible;
    public readonly List<CargoRow> Cargo = new();
    public bool CaptureVisible;
    public bool HyperspaceVisible;
    public Rgba HyperspaceColor = Rgba.White;
    /// <summary>Turns until the jump drive is ready; empty while it is ready.</summary>
    public string HyperspaceTurns = "";

    /// <summary>Green above 6, orange from 4 to 6, red at 3 or less.</summary>
    public static Rgba HealthColorOf(int health) => health > 6 ? HealthGood : health >= 4 ? HealthHurt : HealthCritical;

    /// <summary>The maximum alone for ships that fire from next door, else "min-max".</summary>
    public static string RangeText(int min, int max) =>
        min < 2 ? MapRecord.Write(max) : MapRecord.Write(min) + "-" + MapRecord.Write(max);

    public static string OfMax(int current, int max) => MapRecord.Write(current) + "/" + MapRecord.Write(max);
}
