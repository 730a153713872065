using BenchmarkDotNet.Running;

// dotnet run -c Release --project benchmarks/Inkroad.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
