using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The services the application shell calls into but does not own: each one registers here when it exists, and a
/// call to one that is missing (not built, or destroyed with its scene) does nothing.
/// </summary>
public static class AppServices
{
    private static IMessageService? s_messages;
    private static IBannerAds? s_ads;
    private static IHudShops? s_shops;

    /// <summary>The message service (a manager of the game scene registers itself).</summary>
    public static IMessageService? Messages
    {
        get => Live(s_messages);
        set => s_messages = value;
    }

    /// <summary>The banner advertisement.</summary>
    public static IBannerAds? Ads
    {
        get => Live(s_ads);
        set => s_ads = value;
    }

    /// <summary>The shops of the main HUD.</summary>
    public static IHudShops? Shops
    {
        get => Live(s_shops);
        set => s_shops = value;
    }

    /// <summary>The come-back notifications (a desktop service set at start-up).</summary>
    public static IRetentionNotifications? Notifications { get; set; }

    /// <summary>The system browser.</summary>
    public static IBrowser Browser { get; set; } = new SystemBrowser();

    /// <summary>Forgets every registered service (a new session in tests).</summary>
    public static void Reset()
    {
        s_messages = null;
        s_ads = null;
        s_shops = null;
        Notifications = null;
        Browser = new SystemBrowser();
    }

    // A service that lived in a scene that has gone counts as missing.
    private static T? Live<T>(T? service) where T : class =>
        service is IDestroyable { IsDestroyed: true } ? null : service;
}
