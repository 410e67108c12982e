/*
 * Checks that LaunchChecks.Run tries the data and screenshot folders before a game starts: null
 * lets the run go ahead, and 2 with a reason on the error writer stops it. Each test works in its
 * own TempDirectory, and the last goes through Program.Main to show that the exit code gets out.
 */
using Velbrook.Desktop;
using Velbrook.Tests.Platform.Store;

namespace Velbrook.Tests.Desktop;

public class LaunchChecksTests
{
    /// <summary>
    /// The {0} in a reason is replaced by the scratch folder's path. The cases cover a file in
    /// place of the folder, a file higher up the path, and a folder in place of the image.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // data folder, screenshot (relative to a scratch folder holding the file "afile"), what the reason says
        { "afile", "", "is a file, not a folder" },
        { "afile/save", "", "'{0}/afile' is a file" },
        { "ok", "afile/shots/x.png", "'{0}/afile' is a file" },
        { "ok", "afolder", "is a folder" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_folder_that_cannot_be_used_is_refused_before_the_run_with_a_reason(string data, string shot, string reason)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("afile"), "not a folder");
        Directory.CreateDirectory(dir.File("afolder"));
        var err = new StringWriter();
        var o = new LaunchOptions { headless = true, frames = 1, screenshot = shot == "" ? null : dir.File(shot) };

        var code = LaunchChecks.Run(o, dir.File(data), err);

        Assert.Equal(2, code);
        Assert.Contains(string.Format(reason, dir.path), err.ToString());
        // A refusal must leave the blocking file in place and no trial file in the existing
        // folder.
        Assert.True(File.Exists(dir.File("afile")));
        Assert.Empty(Directory.GetFiles(dir.File("afolder")));
    }

    [Fact]
    public void Usable_folders_are_created_and_the_run_goes_ahead_without_leaving_files()
    {
        using var dir = new TempDirectory();
        var err = new StringWriter();
        var o = new LaunchOptions { screenshot = dir.File("shots/deep/l7.png") };

        Assert.Null(LaunchChecks.Run(o, dir.File("data/nested"), err));
        Assert.True(Directory.Exists(dir.File("data/nested")));
        // Listing a missing folder throws, so this line also proves that the screenshot's folder
        // was created.
        Assert.Empty(Directory.GetFileSystemEntries(dir.File("shots/deep")));
        Assert.Equal("", err.ToString());
    }

    [Fact]
    public void The_game_exits_2_before_running_when_the_data_folder_is_a_file()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("afile"), "x");
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block even when the assertion fails.
        var err = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(2, Program.Main(["--headless", "--frames", "5", "--data-dir", dir.File("afile")]));
        }
        finally { Console.SetError(err); }
        Assert.Contains("is a file, not a folder", captured.ToString());
        Assert.Equal("x", File.ReadAllText(dir.File("afile")));
    }
}
