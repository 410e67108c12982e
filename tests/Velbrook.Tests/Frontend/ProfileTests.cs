/*
 * Drives the dialog for the player's name and flag through clicks and typed keys, and checks the
 * OK button, the stored values and what the main menu shows afterwards. Most tests start from
 * OpenDialog, which brings up the menu and opens the dialog. The last two leave the typing aside:
 * a bad stored flag must still give a usable menu, and the flag catalog must match the lists built
 * from it.
 */
using Velbrook.Game.Content.Menu;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

public class ProfileTests
{
    /// <summary>
    /// The seed fills the store before the menu starts. The caller owns the returned fixture and
    /// has to dispose it.
    /// </summary>
    private static MenuFixture OpenDialog(Action<PlayerStore>? seed = null)
    {
        var f = new MenuFixture(seed);
        f.Click("EditProfileBtn");
        Assert.True(f.Active("NameAndFlagDialog"));
        return f;
    }

    [Fact]
    public void OK_waits_for_a_flag_and_a_name_and_deleting_the_name_disables_it_again()
    {
        using var f = OpenDialog();
        var ok = f.Button("NameOkBtn");
        Assert.False(ok.interactable);

        f.Click("NameField");
        f.Type("Mia");
        f.game.Frame();
        Assert.False(ok.interactable); // no flag chosen yet

        f.Click("FlagBtn3");
        Assert.True(ok.interactable);

        f.Click("NameField");
        // One Backspace for each letter of "Mia".
        for (var i = 0; i < 3; i++) f.Tap(Key.Backspace);
        Assert.Equal("", f.Obj("NameField").GetComponent<InputField>()!.text);
        Assert.False(ok.interactable);

        f.Type("   ");
        f.game.Frame();
        Assert.False(ok.interactable); // blanks are no name
    }

    [Fact]
    public void Confirming_flag_3_and_a_typed_name_stores_both_and_the_menu_shows_them()
    {
        using var f = OpenDialog();
        f.Click("FlagBtn3");
        f.Click("NameField");
        f.Type("Stella Moon");
        f.Click("NameOkBtn");

        Assert.False(f.Active("NameAndFlagDialog"));
        Assert.Equal(3, f.store.GetInt("Flag", 0));
        Assert.Equal("Stella Moon", f.store.GetString("Name", ""));
        Assert.Equal(1, f.store.GetInt("Tutorial", 0));
        Assert.Equal("Stella Moon", f.Label("NameText").text);
        // Collects the indexes of the active flag objects, so it fails both when flag 3 is missing
        // and when another flag is still on beside it.
        Assert.Equal(new[] { 3 }, f.main.Flag.Select((g, i) => (g, i)).Where(p => p.g.activeSelf).Select(p => p.i));

        // A second menu seeded with the values the first one stored stands for the next start of
        // the game.
        using var again = new MenuFixture(s =>
        {
            s.SetInt("Flag", f.store.GetInt("Flag", 0));
            s.SetString("Name", f.store.GetString("Name", ""));
        });
        Assert.Equal("Stella Moon", again.Label("NameText").text);
        Assert.True(again.main.Flag[3].activeSelf);
    }

    [Fact]
    public void Enter_in_the_name_field_confirms_and_the_name_is_cut_to_its_limit()
    {
        using var f = OpenDialog();
        f.Tap(Key.Right); // the arrow keys pick flags: from the stored flag 0 to flag 1
        f.Click("NameField");
        f.Type("Abcdefghijklmnopqrstuvwxyz");
        f.Tap(Key.Enter);

        Assert.False(f.Active("NameAndFlagDialog"));
        // The expected name is the first NameLength letters of the alphabet, so the test follows
        // the limit if it changes.
        Assert.Equal("Abcdefghijklmnopqrstuvwxyz"[..ProfileDialogBuilder.NameLength], f.store.GetString("Name", ""));
        // The default of -1 keeps a flag that was never stored apart from a stored one.
        Assert.Equal(1, f.store.GetInt("Flag", -1));
    }

    [Fact]
    public void Typing_a_name_presses_no_shortcuts_and_takes_no_screenshot()
    {
        using var f = OpenDialog();
        f.Click("NameField");
        // The name contains an F, the key that takes a picture in the menu when no field is being
        // typed in.
        f.Type("Quinn Fox");
        Assert.False(f.shell.quitRequested);
        Assert.Empty(f.shell.screenshots);
        Assert.True(f.Active("NameAndFlagDialog"));
    }

    [Fact]
    public void A_stored_flag_outside_the_list_shows_the_first_flag()
    {
        using var f = new MenuFixture(s => s.SetInt("Flag", 999));
        Assert.Empty(f.game.engine.errors);
        Assert.True(f.main.Flag[0].activeSelf);
        // Flag 0 being on is not enough: a second active flag would be drawn with it.
        Assert.Equal(1, f.main.Flag.Count(g => g.activeSelf));
    }

    [Fact]
    public void Every_flag_is_a_different_design_and_both_lists_follow_the_catalog()
    {
        // Joins everything that shapes a flag into one text, so two flags are equal only if kind,
        // colours, weights and disc position all agree. Missing weights count as an empty list.
        var signatures = FlagCatalog.Flags.Select(d =>
            $"{d.kind}|{string.Join(",", d.colours)}|{string.Join(",", d.weights ?? Array.Empty<float>())}|{d.discX}").ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        Assert.Equal(FlagCatalog.Flags.Length, FlagCatalog.Flags.Select(d => d.country).Distinct().Count());

        using var f = OpenDialog();
        var dialog = f.Script<EnterNameAndFlagScript>();
        Assert.Equal(FlagCatalog.Flags.Length, f.main.Flag.Length);
        Assert.Equal(FlagCatalog.Flags.Length, dialog.Flags.Length);
        // The number in the button's name is the index into the catalog, so button 22 has to show
        // the country of entry 22.
        f.Click("FlagBtn22");
        Assert.Equal(FlagCatalog.Flags[22].country, f.Label("FlagName").text);
    }
}
