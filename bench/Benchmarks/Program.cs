/*
 * Runs a comparison when the first argument is its verb, and otherwise passes all arguments to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using ZombieRails.Benchmarks;

if (args.Length > 0 && args[0] == PhysicsComparison.VERB) return PhysicsComparison.Run(args[1..]);
if (args.Length > 0 && args[0] == LayoutComparison.VERB) return LayoutComparison.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
