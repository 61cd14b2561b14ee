/*
 * Parses the arguments and runs either the editor sessions or a range of file cases. For files,
 * worker threads draw case numbers from one shared counter, rebuild each case from seed and
 * number, run it and report to a shared Tally. The main thread runs no case: it watches the busy
 * slots for hangs, then prints the summary, removes the working folder and exits with 1 if
 * anything failed. The corpus must be complete before the first thread starts.
 */
using System.Diagnostics;
using System.Globalization;
using Hexfleet.Fuzz;

// scripts/fuzz [COUNT] [SEED] [--case N] [--keep DIR]: COUNT damaged files from SEED through the game's loaders.
// scripts/fuzz --editor OPERATIONS [SEED]: random editor sessions, saved and loaded every hundred operations.
// Case k depends on SEED and k alone, so any case reported can be run again by itself with --case k.
var inv = CultureInfo.InvariantCulture;
int count = 2000, seed = 1;
int? only = null, editorOperations = null;
string? keep = null;
var positional = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--case": only = int.Parse(args[++i], inv); break;
        case "--keep": keep = args[++i]; break;
        case "--editor": editorOperations = int.Parse(args[++i], inv); break;
        case "-h" or "--help":
            Console.WriteLine("usage: fuzz [COUNT] [SEED] [--case N] [--keep DIR] | fuzz --editor OPERATIONS [SEED]");
            return 0;
        default: positional.Add(args[i]); break;
    }
}
// The first plain argument is the seed with --editor but the count otherwise, and a second one is
// the seed in both modes: "500 7" runs 500 cases from seed 7, "--editor 1000 7" runs 1000
// operations from seed 7.
if (editorOperations is not null && positional.Count > 0) seed = int.Parse(positional[0], inv);
else if (positional.Count > 0) count = int.Parse(positional[0], inv);
if (positional.Count > 1) seed = int.Parse(positional[1], inv);

// Store files are written and fsynced for every case: a memory-backed folder keeps that from being the cost.
string root = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "hexfleet-fuzz-" + Environment.ProcessId.ToString(inv));
if (editorOperations is { } operations)
{
    int failed = EditorSessions.Run(operations, seed, root);
    try { Directory.Delete(root, recursive: true); }
    catch (IOException) { }
    return failed;
}
var corpus = Corpus.Build(Path.Combine(root, "corpus"));
var clock = Stopwatch.StartNew();
var tally = new Tally();
// The range is half open: --case 12 gives 12 to 13, one case on one worker; otherwise it runs from
// 0 to count.
int next = only ?? 0, end = only is { } o ? o + 1 : count;
int workers = only is null ? Math.Max(1, Environment.ProcessorCount) : 1;
// One slot per worker, with its case and the timestamp of the start; a Since of 0 means idle.
var busy = new (int Case, long Since)[workers];
var threads = new List<Thread>();
var hung = new bool[workers];

for (int w = 0; w < workers; w++)
{
    // The thread needs its own copy, since the lambda would otherwise share w with the loop, which
    // goes on counting.
    int me = w;
    var thread = new Thread(() =>
    {
        string folder = Path.Combine(root, "w" + me.ToString(inv));
        while (true)
        {
            // The atomic increment hands each number to one worker; subtracting 1 gives the value
            // before it, so the first case is not skipped.
            int k = Interlocked.Increment(ref next) - 1;
            if (k >= end) break;
            Volatile.Write(ref busy[me].Since, Stopwatch.GetTimestamp());
            busy[me].Case = k;
            var (kind, bytes, applied) = Make(k);
            // The worker reuses its folder, so files of the previous case are removed lest they
            // influence this one.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
            var watch = Stopwatch.StartNew();
            try
            {
                var result = Cases.Run(kind, bytes, CaseSeed(k), folder);
                tally.Add(k, kind, result, watch.Elapsed.TotalSeconds);
                if (result.Problems.Count > 0) tally.Fail(k, kind, applied, "broken invariant", result.Problems, bytes, keep);
            }
            catch (Exception e)
            {
                // A case that throws is still counted, as refused, so the totals per kind include
                // it.
                tally.Add(k, kind, new CaseResult(Outcome.Refused, false, []), watch.Elapsed.TotalSeconds);
                tally.Fail(k, kind, applied, "exception", [e.GetType().Name + ": " + e.Message, .. (e.StackTrace ?? "").Split('\n').Take(6)], bytes, keep);
            }
            Volatile.Write(ref busy[me].Since, 0L);
        }
    }, maxStackSize: 16 << 20)
    { IsBackground = true, Name = "fuzz " + w.ToString(inv) };
    threads.Add(thread);
    thread.Start();
}

// A case that does not finish is a hang: it is reported, its worker is given up, and the run fails. The limit is
// far above the slowest case seen (well under a second, also on a busy machine), so that load never makes a slow case a hang.
const double HangSeconds = 10;
// Ends when each thread has finished or been marked hung, so a stuck worker cannot hold back the
// summary.
while (threads.Exists(t => t.IsAlive && !hung[threads.IndexOf(t)]))
{
    Thread.Sleep(100);
    for (int w = 0; w < workers; w++)
    {
        long since = Volatile.Read(ref busy[w].Since);
        if (hung[w] || since == 0 || Stopwatch.GetElapsedTime(since).TotalSeconds <= HangSeconds) continue;
        hung[w] = true;
        int k = busy[w].Case;
        // The case is made again from its number, which gives the worker's input without sharing
        // it between threads.
        var (kind, bytes, applied) = Make(k);
        tally.Fail(k, kind, applied, "hang", [$"still running after {HangSeconds} s"], bytes, keep);
    }
}

Console.WriteLine(tally.Summary(end - (only ?? 0), seed, clock.Elapsed.TotalSeconds));
try { Directory.Delete(root, recursive: true); }
catch (IOException) { }
// A hung worker cannot be stopped: leaving the process is the only way past it.
Environment.Exit(tally.Failures > 0 ? 1 : 0);
return 0;

// Overflow wraps rather than throws. Seed 1 gives 1,000,020 for case 0 and 1,007,939 for case 1.
// Changing the formula changes what a reported case number replays.
int CaseSeed(int k) => unchecked(seed * 1_000_003 + k * 7919 + 17);

(FileKind Kind, byte[] Bytes, List<string> Applied) Make(int k)
{
    var r = new Random(CaseSeed(k));
    // Rolls 0 to 5 take a map, 6 and 7 settings, 8 and 9 a language file, so about 60, 20 and 20
    // percent. The order of draws from r decides the case, so an added draw alters what existing
    // case numbers mean.
    int roll = r.Next(10);
    var (kind, pool) = roll < 6 ? (FileKind.Map, corpus.Maps) : roll < 8 ? (FileKind.Settings, corpus.Settings) : (FileKind.Language, corpus.Languages);
    var (name, original) = pool[r.Next(pool.Count)];
    var applied = new List<string> { name };
    return (kind, Mutator.Mutate(original, r, kind == FileKind.Map, applied), applied);
}

/// <summary>Counts by kind and outcome, and the first few failures in full.</summary>
internal sealed class Tally
{
    private readonly object gate = new();
    private readonly Dictionary<(FileKind, Outcome), int> outcomes = new();
    private readonly Dictionary<FileKind, int> files = new();
    private readonly Dictionary<string, int> failures = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, FileKind), int> byKind = new();
    private int matches, printed, slowestCase;
    private double slowest;

    public int Failures { get { lock (gate) return failures.Values.Sum(); } }

    public void Add(int k, FileKind kind, CaseResult r, double seconds)
    {
        lock (gate)
        {
            files[kind] = files.GetValueOrDefault(kind) + 1;
            outcomes[(kind, r.Outcome)] = outcomes.GetValueOrDefault((kind, r.Outcome)) + 1;
            if (r.Played) matches++;
            // Leaves early unless this is a new slowest case, so counting that applies to each
            // case belongs above.
            if (seconds <= slowest) return;
            slowest = seconds;
            slowestCase = k;
        }
    }

    public void Fail(int k, FileKind kind, List<string> applied, string what, IEnumerable<string> lines, byte[] bytes, string? keep)
    {
        lock (gate)
        {
            failures[what] = failures.GetValueOrDefault(what) + 1;
            byKind[(what, kind)] = byKind.GetValueOrDefault((what, kind)) + 1;
            // Only the first 20 failures are printed, and kept on disk when keep is set; the
            // counts above go on.
            if (printed++ >= 20) return;
            Console.Error.WriteLine($"case {k} ({kind}, {string.Join(" ", applied)}): {what}");
            foreach (var line in lines.Take(12)) Console.Error.WriteLine("    " + line.TrimEnd());
            if (keep is null) return;
            Directory.CreateDirectory(keep);
            File.WriteAllBytes(Path.Combine(keep, $"case{k}-{kind}".ToLowerInvariant()), bytes);
        }
    }

    public string Summary(int count, int seed, double seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        int N(FileKind k, Outcome o) => outcomes.GetValueOrDefault((k, o));
        string Kind(FileKind k, string repaired, string refused) =>
            string.Create(inv, $"{files.GetValueOrDefault(k)} {k.ToString().ToLowerInvariant()} ({N(k, Outcome.Loaded)} whole, {N(k, Outcome.Repaired)} {repaired}, {N(k, Outcome.Refused)} {refused})");
        // The text in what must match the one given to Fail, or the failure affects the exit code
        // but is missing from the summary. Three exceptions, two from maps and one from settings,
        // read "3 exceptions (map 2, settings 1)".
        string Failed(string what, string plural)
        {
            int n = failures.GetValueOrDefault(what);
            if (n == 0) return "0 " + plural;
            var parts = Enum.GetValues<FileKind>().Where(k => byKind.ContainsKey((what, k)))
                .Select(k => string.Create(inv, $"{k.ToString().ToLowerInvariant()} {byKind[(what, k)]}"));
            return string.Create(inv, $"{n} {plural} ({string.Join(", ", parts)})");
        }
        return string.Create(inv,
            $"fuzz: {count} files from seed {seed}: {Kind(FileKind.Map, "repaired", "refused")}, {Kind(FileKind.Settings, "defaulted", "set aside")}, " +
            $"{Kind(FileKind.Language, "damaged English, nothing to fall back to", "fell back to English")}; {matches} CPU matches; " +
            $"{Failed("exception", "exceptions")}, {Failed("hang", "hangs")}, {Failed("broken invariant", "broken invariants")}; " +
            $"slowest file {slowest:0.00} s (case {slowestCase}); {seconds:0.0} s");
    }
}
