/*
 * Turns the command line into an options object. Parse starts from the property defaults and walks
 * the arguments once, each known switch overwriting one setting and unknown ones being skipped.
 * Switches for the CPU round fill the nested setup whether or not that benchmark is requested, so
 * their order is free.
 */
using System.Globalization;

namespace Hexfleet.Desktop;

/// <summary>The window's launch options, for tools and tests; a player starts the game with none.</summary>
public sealed class DesktopOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>
    /// The mask clears the sign bit, so a negative tick count still gives a seed of zero or more:
    /// -1 becomes 2147483647.
    /// </summary>
    public int Seed { get; set; } = Environment.TickCount & 0x7fffffff;
    public string? Storage { get; set; }
    public string? ContactSheet { get; set; }
    public string? Screenshot { get; set; }
    public bool Benchmark { get; set; }
    public bool CpuRound { get; set; }
    public CpuRoundSetup CpuRoundSetup { get; } = new();
    public bool QuickMatch { get; set; }
    public bool Windowed { get; set; }
    public int Frames { get; set; } = 600;

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's own index, so the value is not read again as a switch. With
            // nothing left it gives an empty text, on which the int.Parse cases throw, while
            // --size keeps its defaults.
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                case "--size":
                    var wh = Next().Split('x');
                    if (wh.Length == 2 && int.TryParse(wh[0], out int w) && int.TryParse(wh[1], out int h)) (o.Width, o.Height) = (w, h);
                    break;
                case "--seed": o.Seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--storage": o.Storage = Next(); break;
                case "--contact-sheet": o.ContactSheet = Next(); break;
                case "--benchmark": o.Benchmark = true; break;
                case "--cpu-round": o.CpuRound = true; break;
                case "--cpu-speed": o.CpuRoundSetup.Speed = Next() == "fast" ? Shell.CpuSpeed.Fast : Shell.CpuSpeed.Normal; break;
                // Just the exact word "off" turns the fog off; a missing or different value leaves
                // it on.
                case "--fog": o.CpuRoundSetup.FogOfWar = Next() != "off"; break;
                case "--fleet": o.CpuRoundSetup.Fleet = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--turns": o.CpuRoundSetup.Turns = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--quick-match": o.QuickMatch = true; break;
                case "--windowed": o.Windowed = true; break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--frames": o.Frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            }
        }
        // A measurement must not depend on, nor change, the player's own settings.
        if (o.Benchmark || o.CpuRound) o.Storage ??= Path.Combine(Path.GetTempPath(), "hexfleet-benchmark-" + Environment.ProcessId);
        // A folder given with --storage is kept, as ??= fills in only null; the process id keeps
        // benchmarks running at the same time apart.
        return o;
    }
}
