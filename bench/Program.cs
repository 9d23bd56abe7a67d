/*
 * Sends a leading yardstick or startup word to its own runner, anything else to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "yardstick")
{
    return Bench.Yardstick.Yardstick.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "startup")
{
    return Bench.App.Startup.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
