using BenchmarkDotNet.Running;
using Vellorin.Benchmarks.Window;

// "window" times the desktop program against an empty window, process against process;
// anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "window")
    return WindowBenchmarks.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
