using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The feature managers the main HUD opens. Each registers its panel here when it starts
/// (<c>HudLinks.Register(HudFeature.SpeedUp, this)</c>); while one is missing, or after its scene has gone, its
/// button only plays its sound.
/// </summary>
public static class HudLinks
{
    private static readonly IDialog?[] s_panels = new IDialog?[Enum.GetValues<HudFeature>().Length];
    private static IMissionNotice? s_missions;

    /// <summary>The mission tracker.</summary>
    public static IMissionNotice? Missions { get => Live(s_missions); set => s_missions = value; }

    public static void Register(HudFeature feature, IDialog? panel) => s_panels[(int)feature] = panel;

    /// <summary>The panel of a feature, or null while it has none.</summary>
    public static IDialog? Get(HudFeature feature) => Live(s_panels[(int)feature]);

    /// <summary>Forgets every link (a new session in tests).</summary>
    public static void Reset()
    {
        Array.Clear(s_panels);
        s_missions = null;
    }

    private static T? Live<T>(T? link) where T : class =>
        link is IDestroyable { IsDestroyed: true } ? null : link;
}
