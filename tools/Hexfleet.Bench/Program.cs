using BenchmarkDotNet.Running;

// --first-load times a map load in fresh processes; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0].StartsWith("--first-load", StringComparison.Ordinal)) return Hexfleet.Bench.FirstLoad.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Hexfleet.Bench.HexSearchBenchmarks).Assembly).Run(args);
return 0;
