using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

/// <summary>
/// A symbolic link where the save belongs: the game never renames or writes anything outside its
/// data folder. The link itself is moved aside, saving goes on in the data folder, and the player
/// is told once.
/// </summary>
public class PlayerStoreLinkTests
{
    public static TheoryData<string> Links => new() { "to a folder", "to nothing", "in a loop", "to a save elsewhere" };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_is_moved_aside_as_itself_and_nothing_outside_the_data_folder_is_touched(string kind)
    {
        if (OperatingSystem.IsWindows()) return; // links need rights there that a test run does not have
        using var dir = new TempDirectory();
        using var elsewhere = new TempDirectory();
        var link = dir.File("player.store");
        var target = kind switch
        {
            "to a folder" => elsewhere.File("a folder"),
            "to nothing" => elsewhere.File("gone.store"),
            "in a loop" => dir.File("player.store.loop"),
            _ => elsewhere.File("synced.store"),
        };
        if (kind == "to a folder") { Directory.CreateDirectory(target); File.WriteAllText(Path.Combine(target, "keep.txt"), "mine"); }
        if (kind == "in a loop") File.CreateSymbolicLink(target, link);
        if (kind == "to a save elsewhere")
        {
            using (var other = PlayerStore.Open(elsewhere.path)) { other.SetInt("coins", 20); other.Save(); }
            File.Move(elsewhere.File("player.store"), target);
        }
        File.CreateSymbolicLink(link, target);
        var before = Snapshot(elsewhere.path);

        using (var store = PlayerStore.Open(dir.path))
        {
            store.log = new EngineLog();
            var told = Assert.Single(store.log.playerWarnings);
            Assert.StartsWith(SaveNotices.LinkStart, told);
            Assert.Contains(target, told);
            Assert.Contains(dir.path, told);
            Assert.Equal(kind == "to a save elsewhere" ? 20 : 0, store.GetInt("coins"));
            store.SetInt("coins", store.GetInt("coins") + 1);
            Assert.True(store.Save());
            store.SetInt("coins", store.GetInt("coins") + 1);
            Assert.True(store.Save());
        }

        Assert.Equal(before, Snapshot(elsewhere.path));
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir.path, "player.store.link-*"));
        Assert.Equal(target, new FileInfo(aside).LinkTarget); // the link itself, still pointing where it did
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.True(File.Exists(dir.File("player.store.bak")));
        using var reopened = PlayerStore.Open(dir.path);
        reopened.log = new EngineLog();
        Assert.Equal(kind == "to a save elsewhere" ? 22 : 2, reopened.GetInt("coins"));
        Assert.Empty(reopened.log.playerWarnings); // told once
    }

    [Theory]
    [InlineData("player.store.tmp", false, false)]   // turns up mid-session
    [InlineData("player.store.bak", false, false)]
    [InlineData("player.store.lock", true, false)]   // there before the game starts
    [InlineData("player.store.lock", true, true)]    // leading nowhere: opening it would create a file out there
    public void A_link_in_the_place_of_another_store_file_is_never_written_through(string name, bool beforeOpening, bool dangling)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDirectory();
        using var elsewhere = new TempDirectory();
        var victim = elsewhere.File("notes.txt");
        File.WriteAllText(victim, "mine");
        var target = dangling ? elsewhere.File("nothing-here") : victim;
        if (beforeOpening) File.CreateSymbolicLink(dir.File(name), target);
        using var store = PlayerStore.Open(dir.path);
        store.log = new EngineLog();
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        if (!beforeOpening) File.CreateSymbolicLink(dir.File(name), target);

        store.SetInt("coins", 2);
        Assert.True(store.Save());
        store.SetInt("coins", 3);
        Assert.True(store.Save());

        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Equal(["notes.txt"], Directory.GetFileSystemEntries(elsewhere.path).Select(Path.GetFileName));
        Assert.False(File.Exists(dir.File("player.store.tmp")));
        Assert.Empty(store.log.playerWarnings);
    }

    /// <summary>Every entry under <paramref name="root"/> with what it holds (a link by its target), so any change shows.</summary>
    private static SortedDictionary<string, string> Snapshot(string root)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(entry);
            result[entry] = info.LinkTarget is { } to ? "link " + to
                : Directory.Exists(entry) ? "folder"
                : Convert.ToHexString(File.ReadAllBytes(entry));
        }
        return result;
    }
}
