using System.CommandLine;

namespace Velbrook.Desktop;

/// <summary>The outcome of reading the command line: options to run with, a help request, or an error.</summary>
public sealed record LaunchRequest(LaunchOptions? options, bool help, string? error)
{
    /// <summary>--version was asked for.</summary>
    public bool version { get; init; }
    /// <summary>The parsed line when the command-line library answers it itself (help, version, completions).</summary>
    public ParseResult? answer { get; init; }

    public static LaunchRequest Run(LaunchOptions o) => new(o, false, null);
    public static LaunchRequest Help() => new(null, true, null);
    public static LaunchRequest Fail(string message) => new(null, false, message);
}
