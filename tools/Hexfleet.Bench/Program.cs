using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Hexfleet.Bench.HexSearchBenchmarks).Assembly).Run(args);
