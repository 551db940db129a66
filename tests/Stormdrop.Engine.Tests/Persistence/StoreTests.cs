/*
 * Checks that the static Store passes its calls to the store given to Use, that Reset puts an
 * empty MemoryStore in its place, and that the default data and log folders come from the XDG
 * variables. These are process-wide state, so the class resets Store after each test and the
 * folder tests restore the variable they changed in a finally block.
 */
namespace Stormdrop.Engine.Tests;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so its members cannot change Store
/// or the environment under each other.
/// </summary>
[Collection(ProcessStaticsCollection.Name)]
public sealed class StoreTests : IDisposable
{
    public void Dispose() => Store.Reset();

    [Fact]
    public void Calls_go_to_the_store_in_use()
    {
        using var folder = new TempFolder();
        var file = FileStore.Open(folder.Path);
        Store.Use(file);

        Store.SetInt("Dollars", 75);
        Store.SetFloat("Volume", 0.25f);
        Store.SetString("Name", "Ann");
        Store.Save();

        Assert.Same(file, Store.Current);
        // A second store on the same folder bypasses the first instance, so the values must have
        // reached the disk through Save.
        var reopened = FileStore.Open(folder.Path);
        Assert.Equal(75, reopened.GetInt("Dollars"));
        Assert.Equal(0.25f, reopened.GetFloat("Volume"));
        Assert.Equal("Ann", reopened.GetString("Name"));
    }

    [Fact]
    public void Reset_starts_over_with_an_empty_memory_store()
    {
        Store.SetInt("Dollars", 75);
        Store.Reset();

        Assert.IsType<MemoryStore>(Store.Current);
        Assert.False(Store.HasKey("Dollars"));
    }

    /// <summary>
    /// A relative, empty or unset variable falls back to the folder under HOME; {home} is filled in
    /// at run time because attribute arguments must be constants.
    /// </summary>
    [Theory]
    [InlineData("/custom/data", "/custom/data/stormdrop")]
    [InlineData("relative/data", "{home}/.local/share/stormdrop")]
    [InlineData("", "{home}/.local/share/stormdrop")]
    [InlineData(null, "{home}/.local/share/stormdrop")]
    public void The_data_folder_follows_the_xdg_convention(string? variable, string expected)
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetEnvironmentVariable("HOME")!;
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", variable);
            Assert.Equal(expected.Replace("{home}", home), Store.DefaultDataDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void The_log_folder_follows_the_xdg_convention()
    {
        var saved = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", "/custom/state");
            Assert.Equal("/custom/state/stormdrop", Log.DefaultStateDirectory());
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", null);
            Assert.Equal(Path.Combine(Environment.GetEnvironmentVariable("HOME")!, ".local", "state", "stormdrop"), Log.DefaultStateDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", saved);
        }
    }
}
