namespace Stormdrop.Game;

/// <summary>
/// An integer key of the store as one reader sees it: the key and the value that reader gets
/// while the key is absent. A value of another kind under the key (a hand-edited file) reads
/// as absent.
/// </summary>
public readonly record struct StoredInt(string Key, int Default = 0)
{
    /// <summary>The stored integer, else <see cref="Default"/>.</summary>
    public int Read() => StoreGuard.GetInt(Key, Default);

    public void Write(int value) => StoreGuard.SetInt(Key, value);

    /// <summary>Presence only, whatever kind of value is stored.</summary>
    public bool Exists => StoreGuard.HasKey(Key);

    /// <summary>True when an integer is stored; two probes with different defaults agree only then.</summary>
    public bool HoldsValue => StoreGuard.GetInt(Key, 0) == StoreGuard.GetInt(Key, 1);

    /// <summary>The stored integer; when there is none, writes <see cref="Default"/> first.</summary>
    public int ReadOrCreate()
    {
        if (HoldsValue) return Read();
        Write(Default);
        return Default;
    }

    /// <summary>The same key as a reader with another default sees it.</summary>
    public StoredInt WithDefault(int absent) => this with { Default = absent };
}
