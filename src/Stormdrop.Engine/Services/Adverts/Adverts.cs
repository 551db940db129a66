namespace Stormdrop.Engine;

/// <summary>
/// The process's advert service. Unless one is installed, the first use brings up the local
/// house-advert service with the store's settings; every new <see cref="Runtime"/> starts with none.
/// </summary>
public static class Adverts
{
    private static IAdvertService? s_service;

    static Adverts() => Runtime.ResettingStatics += static () => s_service = null;

    public static IAdvertService Service
    {
        get => s_service ??= new LocalAdvertService(LocalAdvertSettings.FromStore());
        set => s_service = value;
    }

    /// <summary>The service in use, if one has been brought up.</summary>
    public static IAdvertService? Running => s_service;
}
