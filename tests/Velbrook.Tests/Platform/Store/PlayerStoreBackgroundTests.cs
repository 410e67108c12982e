using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

/// <summary>The frame hands saves to the writer thread and never waits for the disk; save points do wait.</summary>
public class PlayerStoreBackgroundTests
{
    [Fact]
    public void Ticks_go_on_while_the_disk_is_stuck_and_the_newest_values_are_written_once_it_frees()
    {
        using var dir = new TempDirectory();
        using var disk = new ManualResetEventSlim(false);
        var fs = new ScriptedFileSystem { slowDisk = disk };
        using var store = PlayerStore.Open(dir.path, fs);

        // ten seconds of frames, each changing a value, while the first write cannot finish
        for (var frame = 0; frame <= 600; frame++)
        {
            store.SetInt("frame", frame);
            store.Tick(frame / 60.0);
            if (frame == 0) Assert.True(SpinWait.SpinUntil(() => fs.saveAttempts == 1, 5000)); // the writer is on it
        }
        Assert.Equal(0, fs.commits);
        Assert.Equal(0, store.durableTicket);
        Assert.True(store.isDirty); // the last copy is queued, not on the disk

        disk.Set();
        Assert.True(store.Save());
        Assert.False(store.isDirty);
        // the first write, then one for the newest of the nine copies queued behind it
        Assert.Equal(2, fs.commits);
        Assert.True(store.coalescedSaves >= 8);
        using var reopened = PlayerStore.Open(dir.path); // read-only beside the first, but it reads
        Assert.Equal(600, reopened.GetInt("frame"));
    }

    [Fact]
    public void A_stalled_disk_holds_save_points_up_once_in_all_and_Save_reports_that_it_did_not_finish()
    {
        using var dir = new TempDirectory();
        using var disk = new ManualResetEventSlim(false);
        var fs = new ScriptedFileSystem { slowDisk = disk };
        using var store = PlayerStore.Open(dir.path, fs);
        store.log = new EngineLog();
        store.waitSeconds = 0.3;
        var waits = new List<double>();
        store.waiting = waits.Add;

        store.SetInt("coins", 1);
        Assert.False(store.Save()); // nothing reached the disk: it says so
        Assert.True(store.isDirty);
        Assert.NotEmpty(waits);
        var told = Assert.Single(store.log.playerWarnings);
        Assert.StartsWith(SaveNotices.UnfinishedStart, told);
        Assert.Contains(dir.path, told);

        // the next save point on the same stalled disk gives up at once: the bound is for all of them, not each
        var before = waits.Count;
        store.SetInt("coins", 2);
        Assert.False(store.Save());
        Assert.All(waits.Skip(before), w => Assert.True(w < 0.2, $"the second save point waited {w:0.00} s again"));
        Assert.Single(store.log.playerWarnings);

        disk.Set();
        Assert.True(store.Save());
        Assert.False(store.isDirty);
        Assert.Equal(SaveNotices.Resumed(), Assert.Single(store.log.playerWarnings)); // the good news in the bad news's place
        Assert.True(store.Close());
        using var reopened = PlayerStore.Open(dir.path);
        Assert.Equal(2, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_value_kept_in_memory_is_written_in_at_every_save_and_a_failing_holder_does_not_stop_it()
    {
        using var dir = new TempDirectory();
        var ridden = 0f;
        using (var store = PlayerStore.Open(dir.path))
        {
            // The handler reads the captured variable when a save is made, so the store sees the
            // value of that moment and not the one at subscription.
            store.Saving += s => s.SetFloat("Distance2", ridden);
            store.Saving += _ => throw new InvalidOperationException("broken holder");
            ridden = 12.5f;
            store.Tick(5);
            Assert.False(store.isDirty); // nothing else changed: no save, so nothing written in
            // An explicit Save raises Saving even on a clean store, which is how 12.5 gets in
            // although nothing was dirty.
            store.Save();
            Assert.Equal(12.5f, store.GetFloat("Distance2"));
            // a save made for another value takes the newest one along; so does closing
            store.SetInt("Cash", 3);
            ridden = 20f;
            store.Tick(7);
            Assert.Equal(20f, store.GetFloat("Distance2"));
            // No save follows this change, so 31 can only reach the disk through the Saving call
            // made by Dispose at the end of the block.
            ridden = 31f;
        }
        using var reopened = PlayerStore.Open(dir.path);
        Assert.Equal(31f, reopened.GetFloat("Distance2"));
        Assert.Equal(3, reopened.GetInt("Cash"));
    }

    [Fact]
    public void A_ticket_becomes_durable_only_once_its_values_are_on_the_disk()
    {
        using var dir = new TempDirectory();
        using var disk = new ManualResetEventSlim(false);
        var fs = new ScriptedFileSystem { slowDisk = disk };
        using var store = PlayerStore.Open(dir.path, fs);
        store.SetInt("coins", 5);
        var ticket = store.SaveInBackground();
        Assert.True(ticket > 0);
        Assert.True(store.durableTicket < ticket);
        // With the first write still held back, the store file must not exist under its final
        // name.
        Assert.False(File.Exists(dir.File("player.store")));

        disk.Set();
        store.WaitForWriter();
        Assert.Equal(ticket, store.durableTicket);
        // Zero means that no snapshot was queued, so real tickets have to be above zero.
        Assert.Equal(0, store.SaveInBackground()); // nothing new to write
    }

    [Theory]
    [InlineData("save")]
    [InlineData("focus loss")]
    [InlineData("scene change")]
    [InlineData("quit")]
    public void Save_points_wait_until_the_queued_snapshot_is_on_the_disk(string point)
    {
        using var dir = new TempDirectory();
        using var disk = new ManualResetEventSlim(false);
        var fs = new ScriptedFileSystem { slowDisk = disk };
        // Not a using declaration, because the quit case disposes the store itself. The Dispose
        // after the checks then runs a second time and has to be harmless.
        var store = PlayerStore.Open(dir.path, fs);
        var engine = new Engine(store, new TestClock());
        engine.scenes.Register(0, _ => { }, "Empty");
        // Loaded before any value changes: a scene change waits for queued saves, and the disk is
        // still held here.
        engine.LoadSceneNow(0);
        store.SetInt("coins", 7);
        var ticket = store.SaveInBackground(); // a frame's save, now stuck on a slow disk
        // Another task frees the disk, since this thread is about to block in the save point. A
        // save point that returned early would be caught with durableTicket still behind the
        // ticket.
        using var later = Task.Delay(150).ContinueWith(_ => disk.Set());

        switch (point)
        {
            case "save": store.Save(); break;
            case "focus loss": engine.SetFocus(false); break;
            case "scene change": engine.LoadSceneNow(0); break;
            case "quit": engine.Flush(); store.Dispose(); break;
        }

        Assert.True(store.durableTicket >= ticket, point);
        Assert.True(fs.commits >= 1, point);
        store.Dispose();
        using var reopened = PlayerStore.Open(dir.path);
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    public static TheoryData<string, Exception, string> Troubles => new()
    {
        { "disk full", new IOException("No space left on device", 28), "is full" },
        { "read-only disk", new IOException("Read-only file system", 30), "read-only disk" },
        { "no permission", new UnauthorizedAccessException("Access to the path is denied."), "no permission" },
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void The_player_is_told_why_saving_fails_and_when_it_works_again(string what, Exception error, string reason)
    {
        using var dir = new TempDirectory();
        // Every save now fails at the flush step with the given error, until stopAt is cleared.
        var fs = new ScriptedFileSystem { stopAt = SaveStep.Flush, fault = () => error };
        using var store = PlayerStore.Open(dir.path, fs);
        store.log = new EngineLog();
        store.SetInt("coins", 1);
        store.Save();

        var notice = Assert.Single(store.log.playerWarnings);
        Assert.StartsWith(SaveNotices.CannotSaveStart, notice);
        Assert.Contains(reason, notice);
        Assert.Contains(dir.path, notice);
        // A failed save leaves the store dirty, and that is what makes the later Tick try again.
        Assert.True(store.isDirty, what);

        fs.stopAt = null;
        store.Tick(5);
        // Tick only queues the retry, so the result can be checked only after the writer has
        // finished.
        store.WaitForWriter();
        Assert.False(store.isDirty);
        Assert.Equal(SaveNotices.Resumed(), store.log.playerWarnings.Last());
    }
}
