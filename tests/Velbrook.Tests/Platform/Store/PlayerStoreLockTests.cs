/*
 * Covers who may write when a store folder is opened more than once, and what happens when the
 * lock cannot be had. The first store to open keeps the right to write until it is disposed; one
 * opened meanwhile loads the data but is read-only. Dispose saves pending changes and then lets
 * the next store write. A refused lock is simulated by LockDenied, to check the wording the player
 * sees.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

public class PlayerStoreLockTests
{
    [Fact]
    public void A_second_open_of_the_same_store_reads_it_but_never_writes()
    {
        using var dir = new TempDirectory();
        using var first = PlayerStore.Open(dir.path);
        first.SetInt("coins", 10);
        first.Save();
        var onDisk = File.ReadAllBytes(dir.File("player.store"));

        using (var second = PlayerStore.Open(dir.path))
        {
            second.log = new EngineLog();
            Assert.True(second.isReadOnly);
            Assert.Equal(10, second.GetInt("coins"));
            Assert.Single(second.log.playerWarnings);

            second.SetInt("coins", 99);
            // Neither an explicit save nor a tick may write. The change stays in memory, readable
            // and still marked as unsaved.
            second.Save();
            second.Tick(100);
            Assert.True(second.isDirty);
            Assert.Equal(99, second.GetInt("coins"));
        }

        // Compared after the second store is disposed, because Dispose normally saves pending
        // changes and must not do so here.
        Assert.Equal(onDisk, File.ReadAllBytes(dir.File("player.store")));
        Assert.False(first.isReadOnly);
        // Closing the read-only store must not take the lock away from the one that holds it.
        first.SetInt("coins", 11);
        first.Save();
        Assert.False(first.isDirty);
    }

    [Fact]
    public void Dispose_saves_what_is_pending_and_lets_the_next_instance_write()
    {
        using var dir = new TempDirectory();
        var first = PlayerStore.Open(dir.path);
        first.SetString("name", "Ada");
        first.Dispose();
        // Calls after Dispose must neither throw nor reach the disk, since another store may own
        // the folder by then. "Ada" below proves it.
        first.SetString("name", "after dispose");
        first.Save();

        using var next = PlayerStore.Open(dir.path);
        Assert.False(next.isReadOnly);
        Assert.Equal("Ada", next.GetString("name"));
        next.SetString("name", "Bo");
        next.Save();
        Assert.False(next.isDirty);
    }

    /// <summary>A lock file the game may not open: it cannot save, and the player reads why in plain words with the folder.</summary>
    private sealed class LockDenied : StoreFileSystem
    {
        /// <summary>
        /// Worded like the system's own message, with the lock file's path, so the test can tell if
        /// raw exception text leaks into the notice.
        /// </summary>
        public override Stream OpenLock(string path) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }

    [Fact]
    public void A_lock_file_without_permission_is_told_in_player_words()
    {
        using var dir = new TempDirectory();
        using var store = PlayerStore.Open(dir.path, new LockDenied());
        store.log = new EngineLog();
        store.SetInt("coins", 1);

        Assert.False(store.Save());
        var told = Assert.Single(store.log.playerWarnings);
        Assert.StartsWith(SaveNotices.CannotSaveStart, told);
        Assert.Contains($"the game has no permission to write to {dir.path}", told);
        Assert.DoesNotContain("Access to the path", told);
        Assert.DoesNotContain(".lock", told);
    }
}
