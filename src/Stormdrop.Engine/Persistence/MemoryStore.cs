namespace Stormdrop.Engine;

/// <summary>A store that lives only as long as the process; the default, and the fallback when no folder can be written.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    /// <summary>How many keys hold a value.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return values.Count;
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    /// <inheritdoc />
    /// <remarks>A non-finite real reads as absent: nothing in the game can use one.</remarks>
    public float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, StoredKind.Real, out var v) && float.IsFinite(v.Real) ? v.Real : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.Text, out var v) ? v.Text : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int v) => Put(key, StoredValue.Of(v));

    /// <inheritdoc />
    public void SetFloat(string key, float v) => Put(key, StoredValue.Of(v));

    /// <inheritdoc />
    public void SetString(string key, string v) => Put(key, StoredValue.Of(v ?? string.Empty));

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        if (key is null)
            return false;
        lock (gate)
            return values.ContainsKey(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key) => Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => Clear();

    /// <summary>Does nothing: memory is all this store has.</summary>
    public void Save()
    {
    }

    /// <summary>Stores a value; true when that changed what the store holds.</summary>
    internal bool Put(string key, StoredValue value)
    {
        if (key is null)
            return false;
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == value)
                return false;
            values[key] = value;
            return true;
        }
    }

    /// <summary>Removes a key; true when it was there.</summary>
    internal bool Remove(string key)
    {
        if (key is null)
            return false;
        lock (gate)
            return values.Remove(key);
    }

    /// <summary>Removes every key; true when there was any.</summary>
    internal bool Clear()
    {
        lock (gate)
        {
            var had = values.Count > 0;
            values.Clear();
            return had;
        }
    }

    /// <summary>Replaces everything with <paramref name="loaded"/>.</summary>
    internal void ReplaceAll(IReadOnlyDictionary<string, StoredValue> loaded)
    {
        lock (gate)
        {
            values.Clear();
            foreach (var (key, value) in loaded)
                values[key] = value;
        }
    }

    /// <summary>A copy of every entry, for writing to a file.</summary>
    internal KeyValuePair<string, StoredValue>[] Snapshot()
    {
        lock (gate)
            return [.. values];
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        value = default;
        if (key is null)
            return false;
        lock (gate)
            return values.TryGetValue(key, out value) && value.Kind == kind;
    }
}
