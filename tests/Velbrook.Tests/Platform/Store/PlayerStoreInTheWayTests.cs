/*
 * Puts something unusable where the store keeps its file, backup or temporary file, then checks
 * that saving still works and that the obstacle survives under another name. Most setups start
 * from SaveTwice and spoil one name before opening; the last test does so while the store is open.
 * Aside then finds what was renamed, by the label in its new name. Player warnings are read from
 * the log attached after opening.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

/// <summary>File states that used to stop saving for good or cost the last good copy.</summary>
public class PlayerStoreInTheWayTests
{
    /// <summary>
    /// Looks for folders as well as files, because a folder in the way is moved aside as a folder.
    /// </summary>
    private static string[] Aside(TempDirectory dir, string label)
        => Directory.GetFileSystemEntries(dir.path, $"player.store.{label}-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Leaves 20 coins in the file and 10 in the backup, so the number a test reads tells which
    /// copy was loaded. The store is disposed on return, which frees the folder for the next open.
    /// </summary>
    private static void SaveTwice(string dir)
    {
        using var store = PlayerStore.Open(dir);
        store.SetInt("coins", 10);
        store.Save();
        store.SetInt("coins", 20);
        store.Save();
    }

    [Fact]
    public void An_unreadable_backup_behind_a_damaged_file_is_kept_through_later_saves()
    {
        using var dir = new TempDirectory();
        SaveTwice(dir.path);
        var backup = File.ReadAllBytes(dir.File("player.store.bak"));
        // Three bytes are shorter than the header, so the file cannot decode and the store has to
        // turn to the backup.
        File.WriteAllBytes(dir.File("player.store"), [1, 2, 3]);
        // Only reading through this file system fails. The backup's bytes on disk are good, which
        // is why losing them would matter.
        var fs = new ScriptedFileSystem { readFault = ("player.store.bak", new UnauthorizedAccessException("Permission denied")) };

        using (var store = PlayerStore.Open(dir.path, fs))
        {
            store.log = new EngineLog();
            var notice = Assert.Single(store.log.playerWarnings);
            Assert.StartsWith(SaveNotices.ResetStart, notice);
            // two saves: the second swap would have pushed the unreadable backup out
            for (var i = 1; i <= 2; i++)
            {
                store.SetInt("coins", i);
                store.Save();
                Assert.False(store.isDirty);
            }
            // The notice was given before the saves, so the name it mentions must already be
            // settled at opening and still be right afterwards.
            Assert.Contains(Assert.Single(Aside(dir, "unreadable")), notice);
        }

        Assert.Equal(backup, File.ReadAllBytes(Assert.Single(Aside(dir, "unreadable"))));
        Assert.Single(Aside(dir, "corrupt"));
    }

    [Theory]
    [InlineData("player.store")]
    [InlineData("player.store.bak")]
    [InlineData("player.store.tmp")]
    public void A_folder_where_a_store_file_belongs_is_moved_aside_and_saving_works(string name)
    {
        using var dir = new TempDirectory();
        // With player.store itself blocked there is no earlier save at all, so the store starts
        // from defaults and says so. In the other two cases the main file loads normally.
        if (name != "player.store") SaveTwice(dir.path);
        // Needed for the backup, which exists after two saves. For a name with no file File.Delete
        // does nothing.
        File.Delete(dir.File(name));
        Directory.CreateDirectory(dir.File(name));
        // A file inside shows that the folder is moved with its contents, not emptied or replaced.
        File.WriteAllText(Path.Combine(dir.File(name), "inside.txt"), "kept");

        using (var store = PlayerStore.Open(dir.path))
        {
            store.log = new EngineLog();
            store.SetInt("coins", 77);
            store.Save();
            // The second save has a previous file to keep, so the backup name is needed even when
            // the first save had nothing to back up.
            store.SetInt("coins", 78);
            store.Save();
            Assert.False(store.isDirty);
            // The player is warned only when progress was lost; a blocked backup or temporary file
            // is dealt with silently.
            if (name == "player.store") Assert.StartsWith(SaveNotices.ResetStart, Assert.Single(store.log.playerWarnings));
            else Assert.Empty(store.log.playerWarnings);
        }

        var aside = Assert.Single(Aside(dir, "corrupt"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        using var reopened = PlayerStore.Open(dir.path);
        Assert.Equal(78, reopened.GetInt("coins"));
    }

    [Fact]
    public void An_oversized_file_is_set_aside_unread_and_the_backup_loaded()
    {
        using var dir = new TempDirectory();
        SaveTwice(dir.path);
        // 2L << 30 is 2147483648, one more than int.MaxValue, so the contents cannot fit in a
        // single byte array. The store has to judge the file by its length.
        using (var big = new FileStream(dir.File("player.store"), FileMode.Create)) big.SetLength(2L << 30); // sparse: no real 2 GiB

        using (var store = PlayerStore.Open(dir.path))
        {
            store.log = new EngineLog();
            Assert.False(store.isReadOnly);
            // 10 is the backup's value; the main file held 20 before it was replaced.
            Assert.Equal(10, store.GetInt("coins"));
            Assert.StartsWith(SaveNotices.RestoredStart, Assert.Single(store.log.playerWarnings));
            store.SetInt("coins", 30);
            store.Save();
            Assert.False(store.isDirty);
        }
        // The full length shows the file was renamed as it was, not cut short.
        Assert.Equal(2L << 30, new FileInfo(Assert.Single(Aside(dir, "corrupt"))).Length);
        using var reopened = PlayerStore.Open(dir.path);
        Assert.Equal(30, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_folder_that_turns_up_mid_session_is_moved_aside_at_the_next_save()
    {
        using var dir = new TempDirectory();
        using var store = PlayerStore.Open(dir.path);
        store.log = new EngineLog();
        store.SetInt("coins", 1);
        store.Save();
        // Created after Open and one good save, so a check made only at opening would miss it.
        Directory.CreateDirectory(dir.File("player.store.tmp"));

        store.SetInt("coins", 2);
        store.Save();

        Assert.False(store.isDirty);
        Assert.Empty(store.log.playerWarnings);
        Assert.True(Directory.Exists(Assert.Single(Aside(dir, "corrupt"))));
    }
}
