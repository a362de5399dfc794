// Benchmarks: `dotnet run -c Release --project bench/Pelliwump.Bench -- <name>`.
Console.WriteLine("benchmarks: (none yet)");
