namespace Stormdrop.Game;

/// <summary>
/// A real-number key of the store as one reader sees it: the key and the value that reader gets
/// while the key is absent. A value of another kind under the key reads as absent.
/// </summary>
public readonly record struct StoredReal(string Key, float Default = 0f)
{
    /// <summary>The stored real, else <see cref="Default"/>.</summary>
    public float Read() => StoreGuard.GetFloat(Key, Default);

    public void Write(float value) => StoreGuard.SetFloat(Key, value);

    /// <summary>Presence only, whatever kind of value is stored.</summary>
    public bool Exists => StoreGuard.HasKey(Key);

    /// <summary>True when a real is stored; two probes with different defaults agree only then.</summary>
    public bool HoldsValue => StoreGuard.GetFloat(Key, 0f).Equals(StoreGuard.GetFloat(Key, 1f));

    /// <summary>The stored real; when there is none, writes <see cref="Default"/> first.</summary>
    public float ReadOrCreate()
    {
        if (HoldsValue) return Read();
        Write(Default);
        return Default;
    }

    /// <summary>The same key as a reader with another default sees it.</summary>
    public StoredReal WithDefault(float absent) => this with { Default = absent };
}
