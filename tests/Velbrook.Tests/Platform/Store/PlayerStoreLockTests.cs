/*
 * Checks who may write when a store folder is opened more than once. The first open store owns
 * writing, a second one beside it only reads, and disposing the owner passes the right on.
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
            second.Save();
            // The explicit save and the timed one are both tried, as either could reach the disk.
            // The change stays in memory and the store stays dirty.
            second.Tick(100);
            Assert.True(second.isDirty);
            Assert.Equal(99, second.GetInt("coins"));
        }

        Assert.Equal(onDisk, File.ReadAllBytes(dir.File("player.store")));
        Assert.False(first.isReadOnly);
        // Closing the reader must not take away the first store's right to write.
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
        // Changes after Dispose must neither throw nor reach the disk, so the next store still
        // reads "Ada".
        first.SetString("name", "after dispose");
        first.Save();

        using var next = PlayerStore.Open(dir.path);
        Assert.False(next.isReadOnly);
        Assert.Equal("Ada", next.GetString("name"));
        next.SetString("name", "Bo");
        next.Save();
        Assert.False(next.isDirty);
    }
}
