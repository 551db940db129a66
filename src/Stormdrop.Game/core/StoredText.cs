namespace Stormdrop.Game;

/// <summary>
/// A string key of the store as one reader sees it: the key and the value that reader gets
/// while the key is absent. A value of another kind under the key reads as absent.
/// </summary>
public readonly record struct StoredText(string Key, string Default = "")
{
    /// <summary>The stored string, else <see cref="Default"/>.</summary>
    public string Read() => StoreGuard.GetString(Key, Default ?? string.Empty);

    public void Write(string value) => StoreGuard.SetString(Key, value ?? string.Empty);

    /// <summary>Presence only, whatever kind of value is stored.</summary>
    public bool Exists => StoreGuard.HasKey(Key);

    /// <summary>True when a string is stored; two probes with different defaults agree only then.</summary>
    public bool HoldsValue => StoreGuard.GetString(Key, "\0a") == StoreGuard.GetString(Key, "\0b");

    /// <summary>The stored string; when there is none, writes <see cref="Default"/> first.</summary>
    public string ReadOrCreate()
    {
        if (HoldsValue) return Read();
        Write(Default ?? string.Empty);
        return Default ?? string.Empty;
    }

    /// <summary>Whether the stored string is exactly "true".</summary>
    public bool IsTrue => Read() == StoreValues.True;

    /// <summary>The same key as a reader with another default sees it.</summary>
    public StoredText WithDefault(string absent) => this with { Default = absent };
}
