namespace Velbrook.Desktop;

/// <summary>
/// Checks made once the options are read and before anything runs: a data folder that cannot hold a
/// save, or a screenshot that cannot be written, is refused up front (exit 2) rather than found out
/// after the whole run.
/// </summary>
public static class LaunchChecks
{
    public const int UsageError = 2;

    /// <returns>null when the run can go ahead; otherwise the exit code, the reason written to <paramref name="stderr"/>.</returns>
    public static int? Run(LaunchOptions o, string dataDir, TextWriter stderr)
    {
        var problem = DataFolderProblem(dataDir) ?? (o.screenshot != null ? ScreenshotProblem(o.screenshot) : null);
        if (problem == null) return null;
        stderr.WriteLine($"velbrook: {problem}");
        return UsageError;
    }

    /// <summary>Why <paramref name="dataDir"/> cannot be the data folder, or null. Creates it when missing.</summary>
    public static string? DataFolderProblem(string dataDir)
    {
        if (File.Exists(dataDir)) return $"the data folder '{dataDir}' is a file, not a folder; give --data-dir a folder";
        try
        {
            Directory.CreateDirectory(dataDir);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the data folder '{dataDir}' cannot be created: {Because(ex, dataDir)}";
        }
    }

    /// <summary>Why a PNG cannot be written to <paramref name="screenshot"/>, or null. Creates its folder when missing.</summary>
    public static string? ScreenshotProblem(string screenshot)
    {
        string file;
        try { file = Path.GetFullPath(screenshot); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot '{screenshot}' is not a usable file name ({ex.Message})";
        }
        if (Directory.Exists(file)) return $"--screenshot '{screenshot}' is a folder; give it a file name such as {Path.Combine(screenshot, "shot.png")}";
        var folder = Path.GetDirectoryName(file) ?? file;
        try
        {
            Directory.CreateDirectory(folder);
            // a file made and removed at once proves the folder takes new files (read-only disks, permissions)
            var probe = Path.Combine(folder, $".velbrook-write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the screenshot cannot be written to '{folder}': {Because(ex, folder)}";
        }
    }

    private static string Because(Exception ex, string path)
    {
        if (ex is UnauthorizedAccessException) return "no permission to write there";
        // the usual case: part of the path is an existing file
        for (var p = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
            if (File.Exists(p)) return $"'{p}' is a file";
        return ex.Message;
    }
}
