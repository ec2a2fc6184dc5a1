// Benchmarks of the engine layer and the game; run with: dotnet run -c Release --project bench/Bench
return 0;
