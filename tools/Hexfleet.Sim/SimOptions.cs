/*
 * Turns the runner's argument array into one options object, or into an error message and null.
 * Parsing runs in two stages: a loop reads each option into a property, with helpers that throw
 * FormatException on bad text, and then checks across options decide whether the chosen kind of
 * match (resumed, mission, map or generated) is consistent. Defaults live on the properties, so an
 * option left out keeps its initial value. The cross checks can run only after the loop, because
 * options may come in any order.
 */
using System.Globalization;
using Hexfleet.Headless;
using Hexfleet.Maps;

namespace Hexfleet.Sim;

/// <summary>The runner's command line.</summary>
public sealed class SimOptions
{
    public string? MapPath { get; set; }
    public GeneratorChoices? Generate { get; set; }
    /// <summary>
    /// Empty means that --players was not given; the resume and mission checks in Parse rely on
    /// this.
    /// </summary>
    public List<CpuSlot> Players { get; set; } = new();
    public int Credits { get; set; } = 1000;
    public bool Fog { get; set; } = true;
    public int Seed { get; set; } = 1;
    public int MaxTurns { get; set; } = 200;
    /// <summary>
    /// Parse reads the default of 1 as "not given", so an explicit --matches 1 also passes with
    /// --resume and --save-at.
    /// </summary>
    public int Matches { get; set; } = 1;
    public int Fleet { get; set; }
    public bool Json { get; set; }
    public bool CheckInvariants { get; set; }

    /// <summary>A campaign mission to play instead of a map, its human side as a hard CPU.</summary>
    public int? Mission { get; set; }

    /// <summary>Write the match to <see cref="SavePath"/> when round <see cref="SaveAtTurn"/> begins.</summary>
    public int? SaveAtTurn { get; set; }
    public string? SavePath { get; set; }

    /// <summary>A saved match to go on with instead of starting one.</summary>
    public string? ResumePath { get; set; }

    /// <summary>The difficulty of a mission's CPU slots.</summary>
    public int Difficulty { get; set; }

    /// <summary>
    /// The ranges quoted here are plain text, repeated from the limits passed to Int in Parse and
    /// its helpers, so a change to one needs the other.
    /// </summary>
    public const string Usage = """
        usage: Hexfleet.Sim (--map PATH | --generate SIZE,PLANETS,ASTEROIDS,NEBULAS,IONSTORMS,PLAYERS)
                            --players DIFFICULTY:FACTION[:TEAM][:nomissiles],...  [--credits N] [--fog on|off]
                            [--seed N] [--max-turns N] [--matches N] [--fleet N] [--json] [--check-invariants]
               Hexfleet.Sim --mission INDEX [--difficulty easy|normal|hard] [--seed N] [--max-turns N] [--matches N] [--json] [--check-invariants]
               Hexfleet.Sim --resume FILE [--max-turns N] [--json] [--check-invariants]
          --save-at TURN FILE (with any match) writes the match as the game saves it when round TURN (2 or later) begins
          --resume FILE goes on with a saved match until --max-turns
          --mission plays campaign mission INDEX (0..18) with its map, sides and win conditions, the human's side
            as a hard CPU and every other slot at --difficulty (easy when not given)
          --fleet N places N more ships for every player near its base before the first turn
          SIZE 7 to 40 (the menu offers 7, 11 and 15)
          DIFFICULTY easy|normal|hard   FACTION terran|bee|hell   TEAM 0 (none) or a team number
          nomissiles keeps that player from firing cruise missiles
          e.g. --generate 15,4,2,2,1,4 --players hard:terran,easy:bee:1,normal:hell:1,hard:bee
        """;

    /// <summary>
    /// Position is the value: "easy" is 0, "normal" 1, "hard" 2. Reordering changes the numbers
    /// handed to CpuSlot and Difficulty, whose default of 0 means easy.
    /// </summary>
    private static readonly string[] Difficulties = ["easy", "normal", "hard"];
    private const string NoMissiles = "nomissiles";
    /// <summary>
    /// The index found here becomes the slot's faction number, so the order matters as it does for
    /// Difficulties.
    /// </summary>
    private static readonly string[] Factions = ["terran", "bee", "hell"];

    /// <summary>Reads the arguments; an error message and null for anything it cannot use.</summary>
    public static SimOptions? Parse(string[] args, out string error)
    {
        var o = new SimOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's own i, so the value is not read again as an option. With nothing
            // left, i stays put and the message names the option. A following option is taken as
            // the value: "--map --json" sets MapPath to "--json".
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--map": o.MapPath = Next(); break;
                    case "--generate": o.Generate = ParseGenerate(Next()); break;
                    // ToList runs ParseSlot at once, inside the try; a lazy sequence would throw
                    // later, outside the catch. A repeated --players replaces the earlier list.
                    case "--players": o.Players = Next().Split(',').Select(ParseSlot).ToList(); break;
                    case "--credits": o.Credits = Int(Next(), 0, int.MaxValue); break;
                    case "--fog": o.Fog = Next() switch { "on" => true, "off" => false, var v => throw new FormatException($"--fog takes on or off, not {v}") }; break;
                    case "--seed": o.Seed = Int(Next(), int.MinValue, int.MaxValue); break;
                    case "--max-turns": o.MaxTurns = Int(Next(), 1, 100_000); break;
                    case "--matches": o.Matches = Int(Next(), 1, 100_000); break;
                    case "--fleet": o.Fleet = Int(Next(), 0, 500); break;
                    case "--json": o.Json = true; break;
                    case "--mission": o.Mission = Int(Next(), 0, 18); break;
                    case "--difficulty":
                        o.Difficulty = Array.IndexOf(Difficulties, Next());
                        // Next has already moved i, so args[i] is now the rejected word, not
                        // "--difficulty".
                        if (o.Difficulty < 0) throw new FormatException($"unknown difficulty {args[i]}");
                        break;
                    case "--check-invariants": o.CheckInvariants = true; break;
                    case "--save-at":
                        o.SaveAtTurn = Int(Next(), 2, 100_000);
                        o.SavePath = Next();
                        break;
                    case "--resume": o.ResumePath = Next(); break;
                    default: throw new FormatException($"unknown argument {args[i]}");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        // A resumed match is settled first and returns before the map and player checks, which
        // would otherwise demand a map source.
        if (o.ResumePath is not null)
            return o.MapPath is null && o.Generate is null && o.Players.Count == 0 && o.Mission is null && o.Matches == 1
                ? o : Refuse(out error, "--resume takes no map, players, mission or --matches");
        if (o.SaveAtTurn is not null && o.Matches != 1) return Refuse(out error, "--save-at saves one match: no --matches");
        if (o.Mission is not null) return o.MapPath is null && o.Generate is null && o.Players.Count == 0 ? o : Refuse(out error, "--mission takes no map and no players");
        // Equal null tests mean that both sources or neither were given. The start position check
        // below covers generated maps only, as a map's own count is not known here.
        if ((o.MapPath is null) == (o.Generate is null)) error = "give either --map or --generate";
        else if (o.Players.Count is < 2 or > 4) error = "give two to four --players";
        else if (o.Generate is { } g && g.Players < o.Players.Count) error = "the generated map has fewer start positions than players";
        return error.Length == 0 ? o : null;
    }

    /// <summary>
    /// Sets the message and returns null in one expression, so callers can use it in a conditional
    /// or a return.
    /// </summary>
    private static SimOptions? Refuse(out string error, string why)
    {
        error = why;
        return null;
    }

    private static GeneratorChoices ParseGenerate(string text)
    {
        var v = text.Split(',');
        if (v.Length != 6) throw new FormatException("--generate takes six numbers");
        // The menu offers 7, 11 and 15; larger sides are for measuring how the rules scale.
        int side = Int(v[0], 7, 40);
        // Values are taken by position, in the order that Usage lists them. The fifth is a 0 or 1
        // switch turned into a bool: "15,4,2,2,1,4" gives side 15, true for the switch and 4
        // players.
        return new GeneratorChoices(side, Int(v[1], 0, 4), Int(v[2], 0, 4), Int(v[3], 0, 4), Int(v[4], 0, 1) == 1, Int(v[5], 2, 4));
    }

    private static CpuSlot ParseSlot(string text)
    {
        var v = text.Split(':');
        // Split yields at least one element, so v[^1] exists even for empty text. Removing the
        // flag first lets TEAM stay optional: "hard:bee:1:nomissiles" shrinks to three parts with
        // team 1, "hard:bee:nomissiles" to two with team 0.
        bool missiles = v[^1] != NoMissiles;
        if (!missiles) v = v[..^1];
        if (v.Length is < 2 or > 3) throw new FormatException($"a player is DIFFICULTY:FACTION[:TEAM][:{NoMissiles}], not {text}");
        int difficulty = Array.IndexOf(Difficulties, v[0]);
        int faction = Array.IndexOf(Factions, v[1]);
        if (difficulty < 0) throw new FormatException($"unknown difficulty {v[0]}");
        if (faction < 0) throw new FormatException($"unknown faction {v[1]}");
        return new CpuSlot(difficulty, faction, v.Length == 3 ? Int(v[2], 0, 4) : 0, missiles);
    }

    private static int Int(string text, int min, int max)
    {
        // Both bounds are inclusive. Text too large for an int fails TryParse and gets the same
        // message as a value out of range. The invariant culture keeps parsing independent of the
        // machine's locale.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new FormatException($"{text} is not a number from {min} to {max}");
        return v;
    }
}
