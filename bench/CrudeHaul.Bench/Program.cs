using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/CrudeHaul.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
