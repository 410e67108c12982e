/*
 * Turns one command line into one exit code by trying the outcomes in a fixed order. Each stage
 * returns its own code, so a later stage runs only when the earlier ones had nothing to say.
 */
using Velbrook.Game;

namespace Velbrook.Desktop;

/// <summary>The desktop entry: reads the command line and runs the headless loop, the window, or a tool.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var request = LaunchParser.Parse(args);
        if (request.answer != null) return LaunchParser.Answer(request, Console.Out);
        if (request.error != null || request.options == null)
        {
            Console.Error.WriteLine($"velbrook: {request.error}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return 2;
        }

        var o = request.options;
        // The tools return before the data folder is resolved, so they run without one.
        if (o.checkImage != null) return ImageCheck.Run(o.checkImage, Console.Out, Console.Error);
        if (o.writeIcons != null) return IconFiles.Write(o.writeIcons, Console.Out, Console.Error);

        string dataDir;
        try { dataDir = DataFolder.Resolve(o.dataDir); }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"velbrook: bad data folder '{o.dataDir}': {ex.Message}");
            return 2;
        }

        // This also creates a missing data folder, so it must precede both run modes.
        if (LaunchChecks.Run(o, dataDir, Console.Error) is int refused) return refused;

        if (o.headless) return HeadlessRun.Run(o, dataDir, Console.Out, Console.Error);

        // Asked only after the headless branch, which needs no display.
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        return DesktopApp.Run(o, dataDir);
    }
}
