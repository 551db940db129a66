namespace Stormdrop.Game;

/// <summary>The player's experience bar and level, kept in the store.</summary>
public static class CustomProperties
{
    /// <summary>
    /// The experience bar, 0..1. Setting it adds to the stored value: each mission-success
    /// celebration hands in its 0.1 share and the bar grows by it.
    /// </summary>
    public static float ProgressAmount
    {
        get => SaveData.ProgressValue.Read();
        set => SaveData.ProgressValue.Write(SaveData.ProgressValue.Read() + value);
    }

    /// <summary>Overwrites the experience bar, as levelling up does.</summary>
    public static float ResetProgressAmount
    {
        set => SaveData.ProgressValue.Write(value);
    }

    /// <summary>The player's experience level, 1 on a fresh installation.</summary>
    public static int UserLevel
    {
        get => SaveData.UserLevel.Read();
        set => SaveData.UserLevel.Write(value);
    }
}
