namespace Stormdrop.Engine;

/// <summary>
/// The game's persistent store. Forwards to the current <see cref="IKeyValueStore"/>, an
/// in-memory store until the program hands in a <see cref="FileStore"/> with <see cref="Use"/>.
/// </summary>
public static class Store
{
    private static volatile IKeyValueStore current = new MemoryStore();

    /// <summary>The store that every call goes to.</summary>
    public static IKeyValueStore Current => current;

    /// <summary>Sends every later call to <paramref name="store"/>.</summary>
    public static void Use(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        current = store;
    }

    /// <summary>
    /// Where the save file belongs: <c>$XDG_DATA_HOME/stormdrop</c>, else <c>~/.local/share/stormdrop</c>.
    /// </summary>
    public static string DefaultDataDirectory() =>
        XdgDirectories.Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <inheritdoc cref="IKeyValueStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);

    /// <inheritdoc cref="IKeyValueStore.SetInt"/>
    public static void SetInt(string key, int v) => current.SetInt(key, v);

    /// <inheritdoc cref="IKeyValueStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0) => current.GetFloat(key, defaultValue);

    /// <inheritdoc cref="IKeyValueStore.SetFloat"/>
    public static void SetFloat(string key, float v) => current.SetFloat(key, v);

    /// <inheritdoc cref="IKeyValueStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);

    /// <inheritdoc cref="IKeyValueStore.SetString"/>
    public static void SetString(string key, string v) => current.SetString(key, v);

    /// <inheritdoc cref="IKeyValueStore.HasKey"/>
    public static bool HasKey(string key) => current.HasKey(key);

    /// <inheritdoc cref="IKeyValueStore.DeleteKey"/>
    public static void DeleteKey(string key) => current.DeleteKey(key);

    /// <inheritdoc cref="IKeyValueStore.DeleteAll"/>
    public static void DeleteAll() => current.DeleteAll();

    /// <inheritdoc cref="IKeyValueStore.Save"/>
    public static void Save() => current.Save();

    /// <summary>Starts over with an empty in-memory store.</summary>
    internal static void Reset() => current = new MemoryStore();
}
