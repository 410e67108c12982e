/*
 * Presses F in the menu and checks the picture paths handed to the shell, the folder made for them
 * and the running number kept under ImageName.
 */
using Velbrook.Game.Frontend;
using Velbrook.Platform;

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
        Assert.Equal(2, f.store.GetInt("ImageName", 0));
    }

    [Fact]
    public void The_count_goes_on_from_the_store_and_never_overwrites_a_picture()
    {
        // The count of 4 makes Image5 the next name. That file already exists, so the number moves
        // on to 6, and 6 is also what the store keeps.
        using var f = new MenuFixture(s => s.SetInt("ImageName", 4));
        var folder = Path.Combine(f.dir, ScreenShotScript.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Image5.png"), "kept");

        f.Tap(Key.F);

        Assert.Equal(new[] { Path.Combine(folder, "Image6.png") }, f.shell.screenshots);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "Image5.png")));
        Assert.Equal(6, f.store.GetInt("ImageName", 0));
    }
}
