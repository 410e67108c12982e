/*
 * Puts a save folder into a given state, runs a headless game on it and checks what the notice
 * strip tells the player. SaveTwice leaves a good save with an older backup, which the tests then
 * damage or hold open; one test takes the folder away during play instead. Board, Dismiss and Open
 * reach the strip and the scenes. The tests that build a game dispose its store themselves, before
 * the temp folder goes out of scope.
 */
using Velbrook.Desktop;
using Velbrook.Game;
using Velbrook.Game.Content;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using Velbrook.Tests.Platform.Store;

namespace Velbrook.Tests.Frontend;

/// <summary>The save notice strip, driven through the real menu and gameplay scenes on a real data folder.</summary>
public class SaveNoticeTests
{
    /// <summary>Two saves: the file holds 2000 Cash, the backup 1000.</summary>
    private static void SaveTwice(string dir)
    {
        // The store is closed again on return, so a test can overwrite its files and the game that
        // follows is not taken for a second copy.
        using var store = PlayerStore.Open(dir);
        store.SetInt("Cash", 1000);
        store.Save();
        store.SetInt("Cash", 2000);
        store.Save();
    }

    /// <summary>
    /// Looks the board up anew on each call, so after a scene change it finds the one in the new
    /// scene.
    /// </summary>
    private static SaveNoticeBoard Board(HeadlessGame game) => game.FindObjectOfType<SaveNoticeBoard>()!;

    private static void Dismiss(HeadlessGame game) => Assert.True(game.Click(game.Find(SaveNoticeBuilder.DismissName)!));

    private static void Open(HeadlessGame game, string where)
    {
        // Any word other than "menu" starts level 3.
        if (where == "menu") game.Start(SceneCatalog.MainMenu);
        else game.StartLevel(3);
        game.RunFrames(3);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("level")]
    public void A_damaged_save_restored_from_the_backup_is_announced_and_can_be_dismissed(string where)
    {
        using var dir = new TempDirectory();
        SaveTwice(dir.path);
        File.WriteAllBytes(dir.File("player.store"), new byte[40]); // zero-filled
        // The store is opened in this constructor, so the damage has to be on disk before it runs.
        var game = new HeadlessGame(dir.path);
        Open(game, where);

        var shown = Board(game).shownText;
        Assert.NotNull(shown);
        Assert.StartsWith(SaveNotices.RestoredStart, shown);
        // 1000 is the backup's amount; the damaged file held 2000.
        Assert.Equal(1000, game.store.GetInt("Cash"));
        Assert.True(game.Find(SaveNoticeBuilder.BoxName)!.activeInHierarchy);

        // the button reads as putting the notice away, never as deleting the save; its key does the same
        var caption = game.Find(SaveNoticeBuilder.DismissName)!.GetComponentInChildren<Label>()!.text;
        Assert.Equal("Got it [End]", caption);
        game.Tap(SaveNoticeBuilder.DismissKey);
        Assert.Null(Board(game).shownText);
        Assert.False(game.Find(SaveNoticeBuilder.BoxName)!.activeSelf);
        Assert.Equal(1000, game.store.GetInt("Cash"));
        game.engine.store.Dispose();
    }

    [Fact]
    public void A_reset_notice_names_the_kept_copy_and_waits_across_a_scene_change_until_dismissed()
    {
        using var dir = new TempDirectory();
        SaveTwice(dir.path);
        File.WriteAllText(dir.File("player.store"), "garbage");
        // With the backup emptied as well there is nothing to restore, so the game starts again
        // with 0 Cash.
        File.WriteAllBytes(dir.File("player.store.bak"), []);
        var game = new HeadlessGame(dir.path);
        Open(game, "menu");

        var shown = Board(game).shownText!;
        Assert.StartsWith(SaveNotices.ResetStart, shown);
        var kept = Directory.GetFiles(dir.path, "player.store.corrupt-*");
        // Both the save and its backup were unreadable, so two copies are kept, and the notice
        // must give the full path of each.
        Assert.Equal(2, kept.Length);
        Assert.All(kept, k => Assert.Contains(k, shown));
        Assert.Equal(0, game.store.GetInt("Cash"));

        game.StartLevel(2);
        game.RunFrames(3);
        Assert.Equal(shown, Board(game).shownText);
        Dismiss(game);
        Assert.Null(Board(game).shownText);
        game.engine.store.Dispose();
    }

    [Fact]
    public void A_second_copy_of_the_game_is_told_it_will_not_save()
    {
        using var dir = new TempDirectory();
        SaveTwice(dir.path);
        // Holds the folder open for the whole test. It is declared after dir, so it is closed
        // before the folder is disposed.
        using var first = PlayerStore.Open(dir.path);
        var game = new HeadlessGame(dir.path);
        Open(game, "menu");

        Assert.StartsWith(SaveNotices.SecondCopyStart, Board(game).shownText);
        Assert.True(game.store.isReadOnly);
        game.engine.store.Dispose();
    }

    [Fact]
    public void Saving_that_stops_working_mid_level_is_announced_and_its_return_replaces_that_notice()
    {
        using var dir = new TempDirectory();
        var game = new HeadlessGame(dir.path);
        Open(game, "level");
        Assert.Null(Board(game).shownText);

        // the data folder is swapped for a file (a sync tool, a user tidying up): every save fails until it is back
        game.store.WaitForWriter(); // not while a save of the level start is using it
        Directory.Delete(dir.path, true);
        File.WriteAllText(dir.path, "in the way");
        // Gives the store a change to write. Nothing here calls Save: the 1.1 s of play must bring
        // the attempt about by itself.
        game.store.SetInt("Cash", 5);
        game.RunSeconds(1.1f);
        // The writer does not keep step with the frames, so the test waits for its result and then
        // runs one frame for the board to show it.
        game.store.WaitForWriter();
        game.Frame();
        var trouble = Board(game).shownText;
        Assert.NotNull(trouble);
        Assert.StartsWith(SaveNotices.CannotSaveStart, trouble);
        Assert.Contains(dir.path, trouble);

        // Only the blocking file is removed, so the next save has to create the folder again.
        File.Delete(dir.path);
        game.RunSeconds(1.1f);
        game.store.WaitForWriter();
        game.Frame();
        // the good news takes the bad news's place: nothing stale waits behind it
        Assert.Equal(SaveNotices.Resumed(), Board(game).shownText);
        // One warning in all: neither a repeated failure nor the return of saving adds another.
        Assert.Single(game.engine.log.playerWarnings);
        Dismiss(game);
        Assert.Null(Board(game).shownText);
        game.engine.store.Dispose();
        // The game's store must be closed first, or this one would open as a second copy. The 5
        // set while saving was broken must have reached the disk.
        using var reopened = PlayerStore.Open(dir.path);
        Assert.Equal(5, reopened.GetInt("Cash"));
    }

    [Fact]
    public void The_headless_run_prints_the_same_words_on_stderr()
    {
        using var dir = new TempDirectory();
        SaveTwice(dir.path);
        File.WriteAllText(dir.File("player.store"), "garbage");
        var err = new StringWriter();

        // Only the main file is damaged, so this run restores the backup. The two writers keep
        // stdout and stderr apart, and only stderr is examined.
        var code = HeadlessRun.Run(new LaunchOptions { headless = true, frames = 5, scene = SceneCatalog.MainMenu }, dir.path, new StringWriter(), err);

        Assert.Equal(0, code);
        // The notice must appear on exactly one line of stderr, and that line also has to name the
        // single copy that was kept.
        var line = Assert.Single(err.ToString().Split('\n'), l => l.Contains(SaveNotices.RestoredStart, StringComparison.Ordinal));
        Assert.StartsWith("[warn] " + SaveNotices.RestoredStart, line);
        Assert.Contains(Assert.Single(Directory.GetFiles(dir.path, "player.store.corrupt-*")), line);
    }
}
