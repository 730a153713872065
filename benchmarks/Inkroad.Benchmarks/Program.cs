using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

// dotnet run -c Release --project benchmarks/Inkroad.Benchmarks -- --filter '*'
//
// Every method is compiled fully optimised the first time it runs. With tiered compilation the
// benchmarks that build a fresh level per iteration kept meeting code still at its first, quick
// tier (each new level brings new code and delays the promotion), and their medians fell into
// two modes from run to run; fully optimised code from the start measures the same every run.
var config = DefaultConfig.Instance.AddJob(Job.Default
    .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0"))
    .AsDefault());
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
