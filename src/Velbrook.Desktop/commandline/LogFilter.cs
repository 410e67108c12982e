namespace Velbrook.Desktop;

/// <summary>Engine log lines worth showing on the console: warnings and errors.</summary>
public static class LogFilter
{
    public static bool IsWarningOrWorse(string line)
        => line.StartsWith("[warn]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal);

    public static Action<string> WarningsTo(TextWriter writer)
        => line => { if (IsWarningOrWorse(line)) writer.WriteLine(line); };
}
