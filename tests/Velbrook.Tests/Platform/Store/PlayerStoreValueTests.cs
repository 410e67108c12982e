/*
 * Pins down how a PlayerStore kept in memory treats keys, types and unsaved changes. Each test
 * builds its own store, so nothing carries over between tests. A key holds one value of one type,
 * and reading it as another type looks the same as reading a missing key. The dirty flag is
 * checked by saving first and then making one change.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

public class PlayerStoreValueTests
{
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Reading_a_key_as_another_type_gives_the_default(string writtenAs, string readAs)
    {
        var store = PlayerStore.InMemory();
        // The value is boxed with its own type, and StoreContents.Put picks the setter from that
        // type.
        StoreContents.Put(store, "k", writtenAs switch { "int" => 7, "float" => 7.5f, _ => "7" });

        // The key is present, so the default read below comes from the type mismatch and not from
        // a missing key.
        Assert.True(store.HasKey("k"));
        switch (readAs)
        {
            case "int": Assert.Equal(-3, store.GetInt("k", -3)); break;
            case "float": Assert.Equal(-3.25f, store.GetFloat("k", -3.25f)); break;
            default: Assert.Equal("fallback", store.GetString("k", "fallback")); break;
        }
    }

    [Fact]
    public void Missing_keys_give_the_given_default_or_zero_values()
    {
        var store = PlayerStore.InMemory();
        Assert.Equal(0, store.GetInt("nope"));
        Assert.Equal(0f, store.GetFloat("nope"));
        Assert.Equal("", store.GetString("nope"));
        Assert.Equal(42, store.GetInt("nope", 42));
        Assert.False(store.HasKey("nope"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = PlayerStore.InMemory();
        store.SetInt("Coins", 1);
        store.SetInt("coins", 2);

        Assert.Equal(1, store.GetInt("Coins"));
        Assert.Equal(2, store.GetInt("coins"));
        Assert.False(store.HasKey("COINS"));
        // The failed lookup of COINS must not have added a third key.
        Assert.Equal(2, store.keys.Count());
    }

    [Fact]
    public void Writing_another_type_replaces_the_key_and_its_type()
    {
        var store = PlayerStore.InMemory();
        store.SetInt("k", 5);
        store.SetString("k", "five");

        Assert.Equal("five", store.GetString("k"));
        // The old int 5 is gone, not hidden beside the string, so this read falls back to 0.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Single(store.keys);
    }

    /// <summary>
    /// Each row is a label, one change to the saved store and whether it counts as real. Comparing
    /// floats with == would fail two rows: 0f == -0f is true although the sign changed, and NaN ==
    /// NaN is false although nothing changed.
    /// </summary>
    public static TheoryData<string, Action<PlayerStore>, bool> Changes => new()
    {
        { "same int", s => s.SetInt("i", 1), false },
        { "other int", s => s.SetInt("i", 2), true },
        { "same float", s => s.SetFloat("f", 0f), false },
        { "negative zero", s => s.SetFloat("f", -0f), true },
        { "NaN again", s => s.SetFloat("n", float.NaN), false },
        { "same string", s => s.SetString("s", "x"), false },
        { "int as float", s => s.SetFloat("i", 1f), true },
        { "delete present", s => s.DeleteKey("s"), true },
        { "delete absent", s => s.DeleteKey("absent"), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_real_changes_make_the_store_dirty(string name, Action<PlayerStore> change, bool dirty)
    {
        var store = PlayerStore.InMemory();
        store.SetInt("i", 1);
        store.SetFloat("f", 0f);
        store.SetFloat("n", float.NaN);
        store.SetString("s", "x");
        // Saving clears the flag set by the four writes above, so whatever it shows later comes
        // from the change alone.
        store.Save();
        Assert.False(store.isDirty);

        change(store);

        Assert.True(dirty == store.isDirty, name);
    }

    [Fact]
    public void Null_string_is_stored_as_empty_and_null_key_is_refused()
    {
        var store = PlayerStore.InMemory();
        store.SetString("k", null!);
        // Getting an empty string back instead of "default" shows that the key exists.
        Assert.Equal("", store.GetString("k", "default"));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
    }
}
