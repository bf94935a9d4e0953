/*
 * Runs loading-budget or school-cost when named first, returning its exit code; otherwise the
 * switcher gets the arguments.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "loading-budget") return Tarnholm.Benchmarks.LoadingBudget.Run(args[1..]);
if (args.Length > 0 && args[0] == "school-cost") return Tarnholm.Benchmarks.SchoolCost.Run();
BenchmarkSwitcher.FromAssembly(typeof(Tarnholm.Benchmarks.FrameBenchmarks).Assembly).Run(args);
return 0;
