using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

/// <summary>
/// A save killed at any instant must leave the last completed save loadable. The folder is copied at
/// the moment of the interruption and the copy is opened as the next run of the game would.
/// </summary>
public class PlayerStoreCrashTests
{
    private static readonly SortedDictionary<string, object>[] History =
    [
        StoreContents.Make(("coins", 10), ("volume", 0.35f), ("name", "Ada")),
        StoreContents.Make(("coins", 25), ("volume", 0.35f), ("name", "Ada"), ("level", 2)),
    ];

    private static readonly SortedDictionary<string, object> Next =
        StoreContents.Make(("coins", 26), ("volume", 0.5f), ("level", "forest-3"), ("best", 12.75f));

    private static IEnumerable<(SaveStep step, int bytes)> InterruptionPoints()
    {
        yield return (SaveStep.CreateTemp, 0);
        var length = StoreFormat.Encode(1, Next.ToDictionary()).Length;
        for (var n = 0; n < length; n++) yield return (SaveStep.Write, n);
        yield return (SaveStep.Flush, 0);
        yield return (SaveStep.Commit, 0);
        yield return (SaveStep.SyncDirectory, 0);
    }

    [Theory]
    [InlineData(0)] // the very first save: nothing on disk yet
    [InlineData(1)] // a file, no backup
    [InlineData(2)] // a file and a backup
    public void An_interrupted_save_leaves_the_last_saved_state_loadable(int earlierSaves)
    {
        var lastSaved = earlierSaves == 0 ? StoreContents.Make() : History[earlierSaves - 1];
        foreach (var (step, bytes) in InterruptionPoints())
        {
            var at = $"{step} after {bytes} bytes";
            using var live = new TempDirectory();
            using var crashed = new TempDirectory();
            var fs = new ScriptedFileSystem();
            using (var store = PlayerStore.Open(live.path, fs))
            {
                foreach (var state in History.Take(earlierSaves))
                {
                    StoreContents.Become(store, state);
                    store.Save();
                }
                StoreContents.Become(store, Next);
                fs.stopAt = step;
                fs.stopAfterBytes = bytes;
                fs.atStop = () => live.CopyTo(crashed.path);
                store.Save();
                Assert.True(store.isDirty, at);
                fs.stopAt = null;
            }

            // the swap is the commit point: before it the old save is what counts, after it the new one
            var expected = step == SaveStep.SyncDirectory ? Next : lastSaved;
            using var reopened = PlayerStore.Open(crashed.path);
            reopened.log = new EngineLog();
            Assert.True(expected.SequenceEqual(StoreContents.Of(reopened)), at);
            Assert.True(reopened.log.playerWarnings.Count == 0, at);

            // and the next run saves normally over whatever the crash left behind
            reopened.SetInt("resumed", 1);
            reopened.Save();
            Assert.False(reopened.isDirty, at);
            Assert.False(File.Exists(Path.Combine(crashed.path, "player.store.tmp")), at);
        }
    }
}
