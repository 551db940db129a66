namespace Stormdrop.Engine;

/// <summary>
/// Integers, reals and strings by key: the player's progress and settings.
/// A key holds one kind of value at a time; setting it with another kind replaces it.
/// Reading a key with the wrong kind, or a key that is missing, gives the default.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The integer stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The real stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0);

    /// <summary>The string stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any kind.</summary>
    void SetInt(string key, int v);

    /// <summary>Stores a real under <paramref name="key"/>, replacing any value of any kind.</summary>
    void SetFloat(string key, float v);

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any kind.</summary>
    void SetString(string key, string v);

    /// <summary>Whether any value, of any kind, is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every value.</summary>
    void DeleteAll();

    /// <summary>Makes the values so far outlive the process, where the store can.</summary>
    void Save();
}
