/*
 * Sends level-file and level-peak to LevelFilePeak, and other arguments to BenchmarkDotNet's
 * switcher.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "level-file") return Bench.LevelFilePeak.Write(args);
if (args.Length > 0 && args[0] == "level-peak") return Bench.LevelFilePeak.Read(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
