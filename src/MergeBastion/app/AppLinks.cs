namespace MergeBastion;

/// <summary>
/// The addresses of the outside pages come from the remote settings (a build without them has no page to open, and its
/// buttons say so); they open in the system browser, and when none opens the player is told, with the address.
/// </summary>
public static class AppLinks
{
    /// <summary>The page's address for this build, or null.</summary>
    public static string? Address(AppPage page) => RemoteManager.Instance?.values is { } values
        ? page switch
        {
            AppPage.Store => values.StorePage,
            AppPage.News => values.NewsPage,
            _ => values.CommunityPage,
        }
        : null;

    public static bool HasPage(AppPage page) => Address(page) != null;

    /// <summary>The tip of a button to a page this build does not have, else null.</summary>
    public static string? MissingReason(AppPage page) => HasPage(page) ? null : ApplicationLanguage.Text_tip_no_page;

    /// <summary>Opens the page; true only when a browser took it. Otherwise a message says why.</summary>
    public static bool Open(AppPage page)
    {
        if (Address(page) is not { } address)
        {
            MessageManager.Instance?.ShowMessage(ApplicationLanguage.Text_tip_no_page);
            return false;
        }
        if (AppServices.Browser.Open(address)) return true;
        MessageManager.Instance?.ShowMessage(ApplicationLanguage.Text_description_no_browser.Replace("{0}", address, StringComparison.Ordinal));
        return false;
    }
}
