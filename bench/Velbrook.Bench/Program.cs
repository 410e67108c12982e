/*
 * Sends --alloc and what follows it to the allocation probe, other arguments to BenchmarkDotNet's
 * switcher.
 */
using BenchmarkDotNet.Running;

namespace Velbrook.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc") return AllocationProbe.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
