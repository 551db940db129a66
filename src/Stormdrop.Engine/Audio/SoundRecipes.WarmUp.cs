namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    private static readonly object WarmUpLock = new();
    private static Task? s_warmUp;

    /// <summary>
    /// Synthesises every clip on worker threads, once per run: scene builders wait for it between
    /// frames instead of paying each clip's synthesis inside a frame on first use.
    /// </summary>
    public static Task WarmUp()
    {
        lock (WarmUpLock)
            return s_warmUp ??= Task.Run(BuildAll);
    }
}
