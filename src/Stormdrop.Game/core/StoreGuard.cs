using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Keeps the store's failures out of game logic: a read that fails gives the reader's default,
/// a write that fails is logged and dropped. The engine's own stores never throw, but the store
/// in use is replaceable and a lost setting is better than a dead mission.
/// </summary>
internal static class StoreGuard
{
    public static int GetInt(string key, int absent)
    {
        try
        {
            return Store.GetInt(key, absent);
        }
        catch (Exception e)
        {
            Report("read", key, e);
            return absent;
        }
    }

    public static float GetFloat(string key, float absent)
    {
        try
        {
            return Store.GetFloat(key, absent);
        }
        catch (Exception e)
        {
            Report("read", key, e);
            return absent;
        }
    }

    public static string GetString(string key, string absent)
    {
        try
        {
            return Store.GetString(key, absent) ?? absent;
        }
        catch (Exception e)
        {
            Report("read", key, e);
            return absent;
        }
    }

    public static bool HasKey(string key)
    {
        try
        {
            return Store.HasKey(key);
        }
        catch (Exception e)
        {
            Report("look up", key, e);
            return false;
        }
    }

    public static void SetInt(string key, int value) => Write(key, () => Store.SetInt(key, value));

    public static void SetFloat(string key, float value) => Write(key, () => Store.SetFloat(key, value));

    public static void SetString(string key, string value) => Write(key, () => Store.SetString(key, value));

    public static void Save() => Write("(all)", Store.Save);

    private static void Write(string key, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            Report("write", key, e);
        }
    }

    private static void Report(string what, string key, Exception e) =>
        Log.Warn($"Store could not {what} \"{key}\": {e.Message}");
}
