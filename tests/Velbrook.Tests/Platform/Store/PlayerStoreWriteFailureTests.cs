/*
 * Checks what PlayerStore does when its file cannot be written. A ScriptedFileSystem works on a
 * real temporary folder and throws at a chosen save step until stopAt is set back to null. The
 * tests then compare the file on disk, the values in memory, the number of attempts and the
 * warnings the player would see. Changes must survive a failure and reach the disk on a later
 * save.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

public class PlayerStoreWriteFailureTests
{
    private const string PlayerMessage = SaveNotices.CannotSaveStart;

    /// <summary>
    /// Four steps times two kinds of error give eight rows. SyncDirectory is left out because it
    /// comes after the commit, when the old file has already been replaced.
    /// </summary>
    public static TheoryData<SaveStep, string> Failures()
    {
        var data = new TheoryData<SaveStep, string>();
        foreach (var step in new[] { SaveStep.CreateTemp, SaveStep.Write, SaveStep.Flush, SaveStep.Commit })
        foreach (var kind in new[] { "disk full", "read-only" })
            data.Add(step, kind);
        return data;
    }

    private static Exception Make(string kind) => kind == "disk full"
        ? new IOException("No space left on device")
        : new UnauthorizedAccessException("Access to the path is denied.");

    private static int PlayerWarningsIn(EngineLog log) => log.lines.Count(l => l.Contains(PlayerMessage, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_keeps_the_old_file_and_the_data_and_retries(SaveStep step, string kind)
    {
        using var dir = new TempDirectory();
        // The byte limit matters only for the Write rows, where the temp file is cut short after
        // 30 bytes. The first save below succeeds because stopAt is still null.
        var fs = new ScriptedFileSystem { stopAfterBytes = 30, fault = () => Make(kind) };
        using var store = PlayerStore.Open(dir.path, fs);
        var log = new EngineLog();
        store.log = log;
        store.SetInt("coins", 1);
        store.Save();
        // These bytes are the last good save, and the failed saves must leave them exactly as they
        // are.
        var saved = File.ReadAllBytes(dir.File("player.store"));

        store.SetInt("coins", 2);
        store.SetString("name", "Ada");
        fs.stopAt = step;
        store.Save();
        store.Save();

        Assert.True(store.isDirty);
        Assert.Equal(2, store.GetInt("coins"));
        Assert.Equal(saved, File.ReadAllBytes(dir.File("player.store")));
        Assert.False(File.Exists(dir.File("player.store.tmp")));
        Assert.Equal(1, PlayerWarningsIn(log)); // once for the whole streak
        // One good save and two failed ones. The counter goes up on entry to CreateTemp, so a save
        // stopped at any of the steps is counted.
        Assert.Equal(3, fs.saveAttempts);

        fs.stopAt = null;
        store.Save();
        Assert.False(store.isDirty);
        // A second store reads the folder through the real file system, which proves that both
        // changes reached the disk.
        using (var reader = PlayerStore.Open(dir.path))
            Assert.Equal(StoreContents.Make(("coins", 2), ("name", "Ada")), StoreContents.Of(reader));

        // a later failure is a new streak and is reported again
        store.SetInt("coins", 3);
        fs.stopAt = step;
        store.Save();
        Assert.Equal(2, PlayerWarningsIn(log));
    }

    [Fact]
    public void Tick_retries_a_failing_save_once_a_second_not_every_frame()
    {
        using var dir = new TempDirectory();
        var fs = new ScriptedFileSystem { stopAt = SaveStep.Flush };
        using var store = PlayerStore.Open(dir.path, fs);
        store.SetInt("coins", 1);

        for (var frame = 0; frame <= 150; frame++) // 2.5 s at 60 fps
        {
            store.Tick(frame / 60.0);
            // Waiting here lets any write started by this tick finish before the next one, so the
            // attempt count does not depend on thread timing.
            store.WaitForWriter();
        }

        Assert.Equal(3, fs.saveAttempts); // at 0, 1 and 2 s
        fs.stopAt = null;
        // The next retry is due one second after the failed attempt at 2 s, and now nothing stops
        // it.
        store.Tick(3.0);
        store.WaitForWriter();
        Assert.False(store.isDirty);
        Assert.Equal(1, fs.commits);
    }

    [Fact]
    public void A_failure_while_opening_is_kept_until_the_log_is_attached()
    {
        using var dir = new TempDirectory();
        var fs = new ScriptedFileSystem { stopAt = SaveStep.CreateTemp };
        using var store = PlayerStore.Open(dir.path, fs);
        store.SetInt("coins", 1);
        store.Save(); // no log yet

        var log = new EngineLog();
        store.log = log;
        // The warning was raised before any log existed, so it must have been held and handed over
        // when the log was assigned.
        Assert.Equal(1, PlayerWarningsIn(log));
        Assert.Single(log.playerWarnings);
    }
}
