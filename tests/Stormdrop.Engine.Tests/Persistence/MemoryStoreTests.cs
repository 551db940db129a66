/*
 * Checks MemoryStore by setting one key as int, float and string in turn, and by reading absent
 * and deleted keys; each test builds its own store, so they share no state.
 */
namespace Stormdrop.Engine.Tests;

public sealed class MemoryStoreTests
{
    [Fact]
    public void A_key_holds_one_kind_and_setting_another_kind_replaces_it()
    {
        var store = new MemoryStore();
        store.SetInt("Key", 4);
        store.SetFloat("Key", 2.5f);

        // The float set last replaced the int, so reading the key as int or string gives the
        // caller's default.
        Assert.Equal(-1, store.GetInt("Key", -1));
        Assert.Equal(2.5f, store.GetFloat("Key"));
        Assert.Equal("none", store.GetString("Key", "none"));
        Assert.True(store.HasKey("Key"));

        store.SetString("Key", "text");
        Assert.Equal(0f, store.GetFloat("Key"));
        Assert.Equal("text", store.GetString("Key"));
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void Missing_keys_give_the_default_and_deletes_remove()
    {
        var store = new MemoryStore();
        Assert.Equal(12, store.GetInt("Missing", 12));
        Assert.False(store.HasKey("Missing"));

        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.DeleteKey("A");
        Assert.False(store.HasKey("A"));
        Assert.True(store.HasKey("B"));

        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }
}
