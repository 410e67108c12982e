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
    public const string MainMissingStart = "Your save file was missing, so the backup was loaded";
    public const string LinkStart = "The save file was a link";
    public const string UnfinishedStart = "The game could not finish saving";

    /// <summary>
    /// Subjects of the notices: a newer notice on a subject replaces the older one still on screen
    /// (saving works again replaces "cannot be saved").
    /// </summary>
    public const string SavingSubject = "save: saving", LoadingSubject = "save: loading", CopySubject = "save: second copy", LinkSubject = "save: link";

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

    public static string MainMissing(string path)
        => $"{MainMissingStart}; the most recent progress may be missing. It is saved again as {path}.";

    /// <summary>A link where the save belongs: the link itself was moved aside (what it points at is left alone).</summary>
    public static string Link(string target, string why, string keptAs, string directory)
        => $"{LinkStart} to {target}{why}. The game saves in {directory} from now on; the link itself is kept there as {Path.GetFileName(keptAs)}, and nothing it points at was changed.";

    /// <summary>A save point gave up waiting for a disk that does not answer.</summary>
    public static string Unfinished(string directory, double seconds)
        => $"{UnfinishedStart}: the disk holding {directory} did not answer for {seconds:0.#} seconds. The latest progress may not be on the disk yet.";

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
        return $"the game could not write to {directory}";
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
