/*
 * Damages, removes or blocks the saved file and checks what the next open makes of it. SaveHistory
 * leaves a known file and, if asked, a backup with different contents; the tests spoil one or both
 * and reopen the folder. A file that decodes wrongly is set aside and replaced, while one that
 * cannot be read at all is left alone and the store becomes read-only. Warnings raised while
 * opening wait for the first log attached.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

public class PlayerStoreRecoveryTests
{
    /// <summary>
    /// The two states differ in keys as well as values: "name" is only in the older and "speed"
    /// only in the newer. Loading the wrong copy, or mixing both, therefore fails the comparison.
    /// </summary>
    private static readonly SortedDictionary<string, object> Older = StoreContents.Make(("coins", 10), ("name", "Ada"));
    private static readonly SortedDictionary<string, object> Newer = StoreContents.Make(("coins", 20), ("speed", 1.5f));

    public static TheoryData<string> Damages => new()
    {
        "flip magic", "flip version", "flip generation", "flip length", "flip checksum",
        "flip first payload byte", "flip last byte", "truncate by one", "truncate to header", "empty", "extra byte",
    };

    /// <summary>
    /// The offsets follow the header layout: magic at 0, version at 4, generation at 8, payload
    /// length at 16, checksum at 20 and the payload from 24. A change to that layout must be made
    /// here too, or a case will hit another field than its name says. "extra byte" leaves all the
    /// saved bytes intact, so only a check of the total length can notice it.
    /// </summary>
    private static byte[] Damage(string how, byte[] b) => how switch
    {
        "flip magic" => Flip(b, 0),
        "flip version" => Flip(b, 4),
        "flip generation" => Flip(b, 8),
        "flip length" => Flip(b, 16),
        "flip checksum" => Flip(b, 20),
        "flip first payload byte" => Flip(b, 24),
        "flip last byte" => Flip(b, b.Length - 1),
        "truncate by one" => b[..^1],
        "truncate to header" => b[..24],
        "empty" => [],
        "extra byte" => [.. b, 0],
        _ => throw new ArgumentException(how),
    };

    private static byte[] Flip(byte[] b, int at)
    {
        // Works on a copy, so the caller's array stays as it was read.
        var copy = (byte[])b.Clone();
        // XOR with 0x10 turns over one bit, so the byte differs whatever it held: 0x00 becomes
        // 0x10 and 0x10 becomes 0x00.
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>Saves <see cref="Older"/> then (optionally) <see cref="Newer"/>: the file holds the last, the backup the one before.</summary>
    private static void SaveHistory(string dir, bool twice)
    {
        using var store = PlayerStore.Open(dir);
        StoreContents.Become(store, Older);
        store.Save();
        // One save has no earlier file to keep, so this leaves the folder without a backup.
        if (!twice) return;
        StoreContents.Become(store, Newer);
        store.Save();
    }

    private static string[] CorruptFiles(TempDirectory dir)
        => Directory.GetFiles(dir.path, "player.store.corrupt-*").Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_the_backup_is_loaded(string how)
    {
        using var dir = new TempDirectory();
        SaveHistory(dir.path, twice: true);
        var damaged = Damage(how, File.ReadAllBytes(dir.File("player.store")));
        File.WriteAllBytes(dir.File("player.store"), damaged);

        using var store = PlayerStore.Open(dir.path);
        var log = new EngineLog();
        store.log = log; // the engine hooks the log up only after opening

        // The newer state is gone with the damaged file; the backup is one save behind.
        Assert.Equal(Older, StoreContents.Of(store));
        Assert.False(store.isReadOnly);
        Assert.Single(log.playerWarnings);
        var aside = Assert.Single(CorruptFiles(dir));
        // The name must end right after the fourteen digits, with no further suffix.
        Assert.Matches(@"player\.store\.corrupt-\d{14}$", aside);
        // Set aside byte for byte, with the damage still in it.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // the main file is made good again from the backup at once, not only at the next change
        store.WaitForWriter();
        Assert.False(store.isDirty);
        Assert.Equal(Older, OnDisk(dir.File("player.store")));

        // Changes one key of the restored state, so the reopened store must show both the new
        // coins and the name that came from the backup.
        store.SetInt("coins", 30);
        store.Save();
        store.Dispose();
        using var later = PlayerStore.Open(dir.path);
        Assert.Equal(StoreContents.Make(("coins", 30), ("name", "Ada")), StoreContents.Of(later));
    }

    [Theory]
    [InlineData("flip first payload byte")]
    [InlineData("truncate to header")]
    [InlineData("empty")]
    public void A_damaged_file_without_a_backup_starts_from_defaults(string how)
    {
        using var dir = new TempDirectory();
        SaveHistory(dir.path, twice: false);
        // Damaged after a single save, so there is no second copy to fall back on.
        File.WriteAllBytes(dir.File("player.store"), Damage(how, File.ReadAllBytes(dir.File("player.store"))));

        using var store = PlayerStore.Open(dir.path);
        store.log = new EngineLog();

        Assert.Empty(store.keys);
        Assert.Single(store.log.playerWarnings);
        Assert.Single(CorruptFiles(dir));
    }

    [Fact]
    public void Damaged_file_and_backup_are_both_set_aside_under_different_names()
    {
        using var dir = new TempDirectory();
        SaveHistory(dir.path, twice: true);
        // Two different kinds of damage, so both copies fail to decode within the same opening.
        File.WriteAllBytes(dir.File("player.store"), Damage("flip checksum", File.ReadAllBytes(dir.File("player.store"))));
        File.WriteAllBytes(dir.File("player.store.bak"), Damage("truncate by one", File.ReadAllBytes(dir.File("player.store.bak"))));

        using var store = PlayerStore.Open(dir.path);
        store.log = new EngineLog();

        Assert.Empty(store.keys);
        Assert.Single(store.log.playerWarnings);
        // Both are renamed during one Open, so the second must not take the first one's name and
        // overwrite it.
        Assert.Equal(2, CorruptFiles(dir).Length);
        // The bad backup is moved, not copied; nothing may be left under the name that the next
        // recovery would read.
        Assert.False(File.Exists(dir.File("player.store.bak")));
    }

    [Fact]
    public void A_missing_file_falls_back_to_the_backup_tells_the_player_and_is_written_back_at_once()
    {
        using var dir = new TempDirectory();
        SaveHistory(dir.path, twice: true);
        File.Delete(dir.File("player.store"));

        using var store = PlayerStore.Open(dir.path);
        store.log = new EngineLog();

        Assert.Equal(Older, StoreContents.Of(store));
        var told = Assert.Single(store.log.playerWarnings);
        Assert.StartsWith(SaveNotices.MainMissingStart, told);
        // The notice gives the full path of the missing file, so the player can see which one is
        // meant.
        Assert.Contains(dir.File("player.store"), told);
        // The file is rewritten in the background, so reading it before the writer has finished
        // could find it missing.
        store.WaitForWriter();
        Assert.Equal(Older, OnDisk(dir.File("player.store")));
    }

    private static SortedDictionary<string, object> OnDisk(string path)
    {
        // Decodes the file directly, because opening a store would quietly fall back to the backup
        // and hide a bad main file. If decoding fails, the reason it gives becomes the assertion
        // message.
        Assert.True(StoreFormat.TryDecode(File.ReadAllBytes(path), out _, out var values, out var why), why);
        // Sorted by ordinal key order, so it can be compared entry by entry with the expected
        // state.
        return new SortedDictionary<string, object>(values, StringComparer.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_saved_over()
    {
        using var dir = new TempDirectory();
        SaveHistory(dir.path, twice: true);
        var onDisk = File.ReadAllBytes(dir.File("player.store"));
        // The bytes on disk are good and only reading them is refused. The store cannot know what
        // they hold, so it must neither replace the file nor treat it as damaged.
        var fs = new ScriptedFileSystem { readFault = ("player.store", new UnauthorizedAccessException("denied")) };

        using var store = PlayerStore.Open(dir.path, fs);
        store.log = new EngineLog();
        store.SetInt("coins", 99);
        store.Save();

        Assert.True(store.isReadOnly);
        Assert.Equal(99, store.GetInt("coins"));
        Assert.Equal("Ada", store.GetString("name")); // the backup was loaded
        Assert.Single(store.log.playerWarnings);
        // Zero attempts means the save is refused before it begins, not that it fails partway.
        Assert.Equal(0, fs.saveAttempts);
        Assert.Equal(onDisk, File.ReadAllBytes(dir.File("player.store")));
        // Being unreadable is no proof of damage, so nothing is renamed as corrupt.
        Assert.Empty(CorruptFiles(dir));
    }

    [Fact]
    public void Warnings_are_delivered_to_the_first_log_only()
    {
        using var dir = new TempDirectory();
        SaveHistory(dir.path, twice: false);
        File.WriteAllBytes(dir.File("player.store"), [1, 2, 3]);

        using var store = PlayerStore.Open(dir.path);
        var first = new EngineLog();
        store.log = first;
        var second = new EngineLog();
        // The waiting warnings went to the first log when it was attached. A log attached later
        // gets no line at all, so the player is not told twice.
        store.log = second;

        Assert.Single(first.playerWarnings);
        Assert.Empty(second.lines);
    }
}
