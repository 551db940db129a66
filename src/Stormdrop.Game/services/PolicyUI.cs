using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The privacy-policy link: opens the page of the publisher account the scene chose.</summary>
public sealed class PolicyUI : Component
{
    /// <summary>Index into the publisher accounts of <see cref="ServiceAddresses"/>; 0 opens nothing.</summary>
    public int accountName;

    public void PrivacyPolicyBtn()
    {
        var page = ServiceAddresses.PrivacyPage(accountName);
        if (page.Length == 0) return;
        Browser.Open(page);
    }
}
