/*
 * Checks what the picture keys lead to: the path handed to the shell, the count kept in the store,
 * and the card that then tells the player the outcome. The menu tests tap the key through
 * MenuFixture, whose store can be seeded first, while the last test runs a level in a
 * HeadlessGame. The shell lists the paths it was given, so the tests compare paths rather than
 * images.
 */
using Velbrook.Game.Frontend;
using Velbrook.Game;
using Velbrook.Platform;
using Velbrook.Tests.Platform.Store;

namespace Velbrook.Tests.Frontend;

public class ScreenShotTests
{
    [Fact]
    public void F_writes_numbered_pictures_into_the_screenshots_folder_beside_the_save()
    {
        using var f = new MenuFixture();
        f.Tap(Key.F);
        f.Tap(Key.F);

        var folder = Path.Combine(f.dir, ScreenShotScript.FolderName);
        Assert.Equal(new[] { Path.Combine(folder, "Image1.png"), Path.Combine(folder, "Image2.png") }, f.shell.screenshots);
        Assert.True(Directory.Exists(folder));
        // The store keeps the number of the last picture, not of the next one.
        Assert.Equal(2, f.store.GetInt("ImageName", 0));
    }

    [Fact]
    public void The_count_goes_on_from_the_store_and_never_overwrites_a_picture()
    {
        // A count of 4 makes 5 the next number, but Image5.png is already there, so the number
        // moves on to 6 for both the file and the store.
        using var f = new MenuFixture(s => s.SetInt("ImageName", 4));
        var folder = Path.Combine(f.dir, ScreenShotScript.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Image5.png"), "kept");

        f.Tap(Key.F);

        Assert.Equal(new[] { Path.Combine(folder, "Image6.png") }, f.shell.screenshots);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "Image5.png")));
        Assert.Equal(6, f.store.GetInt("ImageName", 0));
    }

    [Fact]
    public void Each_picture_names_its_file_on_screen_for_two_seconds_after_it_was_taken()
    {
        using var f = new MenuFixture();
        var toast = f.game.FindObjectOfType<Velbrook.Game.Dressing.PictureToast>()!;
        f.game.input.KeyDown(Key.F);
        f.game.Frame();
        // not in the picture itself: the card waits for the frame to be captured
        Assert.False(toast.card!.activeInHierarchy);
        f.game.input.KeyUp(Key.F);
        f.Run(0.1f);
        Assert.True(toast.card.activeInHierarchy);
        Assert.Equal("Picture saved: Image1.png", toast.text!.text);
        // 0.1 + 1.8 seconds is still inside the two seconds; the next 0.3 brings it to about 2.2
        // and past the end.
        f.Run(1.8f);
        Assert.True(toast.card.activeInHierarchy);
        f.Run(0.3f);
        Assert.False(toast.card.activeInHierarchy);
    }

    [Theory]
    [InlineData(true, "Picture saved: velbrook-")]
    [InlineData(false, "The picture could not be saved")]
    public void The_photo_key_in_a_level_says_where_the_picture_went(bool withDataFolder, string shown)
    {
        using var dir = new TempDirectory();
        // With no data folder the shell gets no path, and the failure has to reach the player
        // through the card without an engine error.
        var game = new HeadlessGame(withDataFolder ? dir.path : null);
        game.StartLevel(7);
        game.Frame();
        var c = game.FindObjectOfType<Velbrook.Game.LevelPlay.GameplayHandlerScript>()!;
        Routes.LevelRoute.PressObjectiveOk(game, c);
        var toast = game.FindObjectOfType<Velbrook.Game.Dressing.PictureToast>()!;
        game.Tap(Key.F9);
        game.RunFrames(3);
        Assert.True(toast.card!.activeInHierarchy);
        Assert.StartsWith(shown, toast.text!.text);
        Assert.Equal(withDataFolder ? 1 : 0, game.shell.screenshots.Count);
        Assert.Empty(game.engine.errors);
    }
}
