namespace Velbrook.Platform;

/// <summary>
/// What the player is told about the save. The same words go to the in-game notice and to stderr,
/// so they name the file or the cause plainly and suggest what to do.
/// </summary>
public static class SaveNotices
{
    /// <summary>Every save notice starts with one of these, so the notice board can tell them apart.</summary>
    public const string RestoredStart = "Your save was damaged, so the backup was loaded";
    public const string ResetStart = "Your save was damaged and could not be restored";
    public const string CannotSaveStart = "Your progress cannot be saved";
    public const string SecondCopyStart = "Another copy of Velbrook is using this save";
    public const string UnreadableStart = "Your save could not be read";
    public const string ResumedStart = "Saving works again";

    public static string Restored(IReadOnlyList<string> keptAs)
        => $"{RestoredStart}; the most recent progress may be missing.{Kept(keptAs)}";

    public static string Reset(IReadOnlyList<string> keptAs)
        => $"{ResetStart}, so the game starts fresh.{Kept(keptAs)}";

    public static string CannotSave(string reason)
        => $"{CannotSaveStart}: {reason}. Your progress is kept while the game runs and saving is retried every second.";

    public static string SecondCopy()
        => $"{SecondCopyStart}, so progress made in this window will not be saved. Close the other copy and start again to save.";

    public static string Unreadable(string path, string why, bool backupLoaded)
        => $"{UnreadableStart} ({why}){(backupLoaded ? "; the backup was loaded instead" : "")}. Progress made in this session will not be saved, so that {path} is not overwritten.";

    public static string Resumed() => $"{ResumedStart}: your progress is saved again.";

    private static string Kept(IReadOnlyList<string> keptAs) => keptAs.Count switch
    {
        0 => "",
        1 => $" The damaged copy was kept as {keptAs[0]}.",
        _ => $" The damaged copies were kept as {string.Join(" and ", keptAs)}.",
    };

    /// <summary>The cause of a failed save in the player's words.</summary>
    public static string Reason(Exception ex, string directory)
    {
        var errno = ex.HResult & 0xFFFF;
        if (IsDiskFull(ex, errno)) return $"the disk holding {directory} is full";
        if (IsReadOnlyDisk(ex, errno)) return $"{directory} is on a read-only disk";
        if (ex is UnauthorizedAccessException || (!OperatingSystem.IsWindows() && errno is 1 or 13))
            return $"the game has no permission to write to {directory}";
        return $"writing to {directory} failed ({ex.Message.TrimEnd('.')})";
    }

    // the runtime reports a raw errno (Unix) or Win32 code in the low bits of HResult; the message is the fallback
    private static bool IsDiskFull(Exception ex, int errno)
        => (OperatingSystem.IsWindows() ? errno is 39 or 112 : errno == 28)
            || ex.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
            || ex.Message.Contains("disk is full", StringComparison.OrdinalIgnoreCase);

    private static bool IsReadOnlyDisk(Exception ex, int errno)
        => (OperatingSystem.IsWindows() ? errno == 19 : errno == 30)
            || ex.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase);
}
