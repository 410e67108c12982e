/*
 * Tries each source in turn and returns at the first non-blank one, as a path only: the velbrook
 * folder itself is not created here.
 */
namespace Velbrook.Game;

/// <summary>Where saves live: --data-dir, else VELBROOK_DATA_DIR, else $XDG_DATA_HOME/velbrook, else the local application-data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLine, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        // An explicit folder is used as given, with no velbrook subfolder; a relative one is fixed
        // against the current directory at this call.
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var fromEnv = env("VELBROOK_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(xdg, "velbrook");
        // Without Create, a base folder that does not exist yet would come back as an empty
        // string.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(local)) local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, "velbrook");
    }
}
