namespace Stormdrop.Engine;

/// <summary>
/// The player's progress in <c>progress.json</c> inside one folder. Values live in memory and
/// reach the disk on <see cref="Save"/>, by a write that a crash or power cut cannot leave half
/// done; the file before is kept as <c>progress.json.bak</c>. Never throws into callers: a
/// damaged file loads what it can, and a folder that cannot be written leaves a store that
/// only keeps values in memory. Each such event is logged once.
/// </summary>
public sealed partial class FileStore : IKeyValueStore
{
    /// <summary>The name of the save file inside its folder.</summary>
    public const string FileName = "progress.json";

    private readonly object gate = new();
    private readonly MemoryStore values = new();
    private bool dirty;

    private FileStore(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        BackupTempPath = BackupPath + ".tmp";
    }

    /// <summary>The folder that holds the save file.</summary>
    public string Directory { get; }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>The full path of the previous save file.</summary>
    public string BackupPath { get; }

    /// <summary>The full path of a save being written; it exists only while a write is under way.</summary>
    public string TempPath { get; }

    /// <summary>The full path of a backup being written; it exists only while a save is under way.</summary>
    public string BackupTempPath { get; }

    /// <summary>False when the folder could not be written and values are kept in memory only.</summary>
    public bool IsPersistent { get; private set; }

    /// <summary>Whether there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate)
                return dirty;
        }
    }

    /// <summary>
    /// Opens the store in <paramref name="directory"/>, creating the folder if needed, and loads
    /// the save file there. Never throws.
    /// </summary>
    public static FileStore Open(string directory)
    {
        var store = new FileStore(FullPathOrSame(directory ?? string.Empty));
        store.Load();
        return store;
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0) => values.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    /// <inheritdoc />
    public bool HasKey(string key) => values.HasKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int v) => Changed(values.Put(key, StoredValue.Of(v)));

    /// <inheritdoc />
    public void SetFloat(string key, float v) => Changed(values.Put(key, StoredValue.Of(v)));

    /// <inheritdoc />
    public void SetString(string key, string v) => Changed(values.Put(key, StoredValue.Of(v ?? string.Empty)));

    /// <inheritdoc />
    public void DeleteKey(string key) => Changed(values.Remove(key));

    /// <inheritdoc />
    public void DeleteAll() => Changed(values.Clear());

    private void Changed(bool changed)
    {
        if (!changed)
            return;
        lock (gate)
            dirty = true;
    }

    private static string FullPathOrSame(string directory)
    {
        try
        {
            return Path.GetFullPath(directory);
        }
        catch (Exception)
        {
            return directory;
        }
    }
}
