/*
 * Checks what PlayerStore puts on disk and reads back, and when it writes. The round-trip tests
 * fill a store in a temporary folder, let it be disposed, and open the same folder again, so the
 * values must come from the file and not from memory. The two Tick tests pass a ScriptedFileSystem
 * instead, whose counters tell attempted saves from committed ones. Writing goes on in the
 * background, so they wait for the writer after each tick before anything is counted.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

public class PlayerStoreDiskTests
{
    public static TheoryData<string, object> Entries => new()
    {
        { "int.min", int.MinValue },
        { "int.max", int.MaxValue },
        { "float.tenth", 0.1f },
        { "float.third", 1f / 3f },
        { "float.max", float.MaxValue },
        { "float.tiny", float.Epsilon },
        { "float.negzero", -0f },
        { "float.nan", float.NaN },
        { "float.inf", float.PositiveInfinity },
        { "float.-inf", float.NegativeInfinity },
        { "str.empty", "" },
        { "str.escapes", "quote \" backslash \\ tab \t newline \n nul \0" },
        { "str.unicode", "Größe 日本 🙂" },
        { "", "empty key" },
        { "key \"with\" quotes\n", 3 },
        { "Mixed.Case", "upper" },
        { "mixed.case", "lower" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Values_survive_a_save_and_reopen_exactly(string key, object value)
    {
        // Disposing the first store before the second opens matters twice: it ends the first one's
        // hold on the folder and leaves the file as the only source of the values.
        using var dir = new TempDirectory();
        using (var store = PlayerStore.Open(dir.path))
        {
            StoreContents.Put(store, key, value);
            store.SetInt("neighbour", 9);
            store.Save();
            // Checked before Dispose, which would itself save pending changes and so hide a Save
            // that left some behind.
            Assert.False(store.isDirty);
        }

        using var reopened = PlayerStore.Open(dir.path);
        switch (value)
        {
            // The fallback differs from the expected value in its lowest bit, so a lost key cannot
            // pass: for int.MaxValue it is 2147483646.
            case int i: Assert.Equal(i, reopened.GetInt(key, i ^ 1)); break;
            case float f:
                // Compared as bits because -0f equals 0f as a float, which would hide a lost sign;
                // the bits are 0x80000000 against 0.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 12345f)));
                break;
            case string s: Assert.Equal(s, reopened.GetString(key, "missing")); break;
        }
        Assert.Equal(9, reopened.GetInt("neighbour"));
        // The row's own key and "neighbour", nothing else: an odd key must not split, merge or
        // swallow the entry beside it.
        Assert.Equal(2, reopened.keys.Count());
        Assert.False(reopened.isDirty);
    }

    [Fact]
    public void Text_that_cannot_be_written_reads_the_same_before_and_after_a_restart()
    {
        using var dir = new TempDirectory();
        string before;
        using (var store = PlayerStore.Open(dir.path))
        {
            // Half a surrogate pair has no valid UTF-8 form. The replacement has to happen when
            // the value is set, not when it is saved, or the running game would see text that
            // changes after a restart. There is no Save here; Dispose writes the entry.
            store.SetString("lone\uD800", "a\uDC00b");
            before = store.GetString("lone\uD800");
            Assert.True(store.HasKey("lone\uD800"));
        }
        using var reopened = PlayerStore.Open(dir.path);
        // The key is malformed too, and the same malformed string must still find it after
        // reopening.
        Assert.Equal(before, reopened.GetString("lone\uD800"));
        Assert.Equal("a\uFFFDb", before);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_and_saves_keep_the_previous_file_as_backup()
    {
        using var dir = new TempDirectory();
        using (var store = PlayerStore.Open(dir.path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
            // The first save, with "a" in it, becomes the backup when the second one replaces it.
            store.DeleteKey("a");
            store.Save();
            Assert.Equal(2ul, store.generation);
        }
        Assert.True(File.Exists(dir.File("player.store.bak")));
        Assert.False(File.Exists(dir.File("player.store.tmp")));

        using var reopened = PlayerStore.Open(dir.path);
        // The whole contents are compared, so "a" coming back from the backup would fail here.
        Assert.Equal(StoreContents.Make(("b", 2)), StoreContents.Of(reopened));
        Assert.Equal(2ul, reopened.generation);
        // The count carries on from the number in the file: 2 is loaded and the next save makes it
        // 3. It does not start again with each run.
        reopened.SetInt("c", 3);
        reopened.Save();
        Assert.Equal(3ul, reopened.generation);
    }

    [Fact]
    public void Open_creates_a_missing_folder_and_starts_empty()
    {
        using var dir = new TempDirectory();
        var nested = Path.Combine(dir.path, "a", "b");
        using var store = PlayerStore.Open(nested);
        // Messages from opening are held until a log is attached, so the empty log below also
        // covers what Open had to say.
        store.log = new EngineLog();

        Assert.Empty(store.keys);
        Assert.Empty(store.log.lines);
        store.SetInt("x", 1);
        store.Save();
        Assert.True(File.Exists(Path.Combine(nested, "player.store")));
    }

    /// <summary>
    /// The wait is counted from the last attempt, not from whole seconds. In the fourth row 7.0 is
    /// only 0.999 after the attempt at 6.001 and is skipped, while 7.002 is 1.001 after it and goes
    /// through. Exactly one second is enough, as 0 and 1 in the third row show.
    /// </summary>
    [Theory]
    [InlineData("0 0.5 0.99 1 1.5 2.2", false, 6)]          // a change goes to the disk the frame it is made
    [InlineData("0.2 0.2 0.2 0.2", false, 4)]
    [InlineData("0 0.5 0.99 1 1.5 2.2", true, 3)]           // a failing disk is tried again once a second: 0, 1, 2.2
    [InlineData("5 5.999 6.001 6.5 7.0 7.002", true, 3)]    // 5, 6.001, 7.002
    [InlineData("10 3 3.5 4.1", true, 3)]                   // the clock going back does not hold retries off: 10, 3, 4.1
    public void Tick_hands_each_change_to_the_writer_at_once_and_retries_a_failing_disk_once_a_second(string ticks, bool failing, int expectedAttempts)
    {
        using var dir = new TempDirectory();
        // Stopping at the first step of a save makes each try count as an attempt but never as a
        // commit.
        var fs = new ScriptedFileSystem { stopAt = failing ? SaveStep.CreateTemp : null };
        using var store = PlayerStore.Open(dir.path, fs);
        store.log = new EngineLog();
        var n = 0;
        foreach (var t in ticks.Split(' ').Select(s => double.Parse(s, System.Globalization.CultureInfo.InvariantCulture)))
        {
            // A new number each time, since setting an equal value is not a change and would leave
            // nothing to write.
            store.SetInt("frame", ++n);
            store.Tick(t);
            store.WaitForWriter(); // one write per tick at most, never a pile-up merged by the writer
        }

        Assert.Equal(expectedAttempts, fs.saveAttempts);
        Assert.Equal(failing ? 0 : expectedAttempts, fs.commits);
        Assert.Equal(failing, store.isDirty);
    }

    [Fact]
    public void Tick_leaves_a_clean_store_alone()
    {
        using var dir = new TempDirectory();
        var fs = new ScriptedFileSystem();
        using var store = PlayerStore.Open(dir.path, fs);

        // Waits after each tick, so a write still under way cannot be missed by the commit counts.
        void Tick(double t) { store.Tick(t); store.WaitForWriter(); }

        Tick(0);
        Tick(5);
        Assert.Equal(0, fs.commits);

        store.SetInt("a", 1);
        Tick(10);
        store.SetInt("a", 1);     // the same value: no change
        Tick(10.5);
        // With nothing left to write, Save still reports success and adds no commit.
        Assert.True(store.Save());
        Assert.Equal(1, fs.commits);
        Assert.False(store.isDirty);
    }
}
