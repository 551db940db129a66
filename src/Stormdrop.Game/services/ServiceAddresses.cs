namespace Stormdrop.Game;

/// <summary>
/// The outside pages the game links to: the store page (for rating) and the publisher accounts'
/// privacy-policy pages. Each is a setting whose stored value, when there is one, replaces the
/// default. They are opened only through the engine's browser opener, which refuses anything but
/// a plain http or https address.
/// </summary>
public static class ServiceAddresses
{
    /// <summary>The store's app-details address; the package identifier is appended to it.</summary>
    public const string StorePageKey = "StorePageAddress";
    public const string DefaultStorePage = "https://store.stormdrop.example/app/details?id=";

    /// <summary>Followed by the account number: "PrivacyPolicyAddress1" is account 1's page.</summary>
    public const string PrivacyPageKeyPrefix = "PrivacyPolicyAddress";

    /// <summary>Privacy pages by publisher account; account 0 has none.</summary>
    public static readonly IReadOnlyList<string> DefaultPrivacyPages =
    [
        "",
        "https://stormdrop.example/privacy",
        "https://stormdrop.example/privacy/advertising-partners",
    ];

    public static string StorePage(string packageIdentifier) =>
        StoreGuard.GetString(StorePageKey, DefaultStorePage) + packageIdentifier;

    /// <summary>The page of an account; empty for account 0 and for accounts the list does not have.</summary>
    public static string PrivacyPage(int account)
    {
        if (account <= 0) return "";
        var fallback = account < DefaultPrivacyPages.Count ? DefaultPrivacyPages[account] : "";
        return StoreGuard.GetString(PrivacyPageKeyPrefix + account, fallback);
    }
}
