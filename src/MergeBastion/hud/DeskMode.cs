using Bastion.Engine;
using Bastion.Engine.Input;

namespace MergeBastion;

/// <summary>
/// The desk strip as the game sees it. D (or the settings switch, or --desk) asks the window for the strip; D or
/// Escape in the strip, or a click on it, brings the full window back. While it shows, the HUD takes the strip's
/// layout (<see cref="DeskLayout"/>), panels that open on their own wait, and a badge says that one is waiting. Keys
/// are read after every Update, so that the Escape that leaves the strip does nothing else in the same frame.
/// </summary>
public sealed class DeskMode : Component
{
    /// <summary>HUD pieces hidden in the strip: buttons that cannot act there.</summary>
    public GameObject[] hidden_in_desk = [];

    /// <summary>The "something is waiting" badge, shown only in the strip.</summary>
    public GameObject? badge;

    private bool _shown;

    /// <summary>Asks for the strip, unless the full window is busy with something the player is doing.</summary>
    public static bool Enter(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!CanEnter(world)) return false;
        // The open dialog closes through its own path (a reward panel pays as it would on its close button).
        ApplicationManager.Instance?._IDialog?.DisableHud();
        world.Screen.Desk = true;
        return true;
    }

    // A drag is the player's until its release, and a sponsor break is watched in the full window.
    private static bool CanEnter(World world) =>
        !world.Pointer.IsHeld && GameManager.Instance is not { _IsBeginDrag: true } && AdsManager.Instance is not { IsBreakShowing: true };

    /// <summary>Whether a panel is waiting for the full window.</summary>
    public static bool PanelWaiting =>
        LevelPlayerManager.Instance is { PendingCount: > 0 } || UnlockManager.Instance is { PendingCount: > 0 }
        || OfflineManager.Instance is { IsWaiting: true };

    protected override void Awake() => World.Screen.DeskShare = DeskLayout.Share;

    // After the scene is built, so that every piece the strip hides is known (a start as the strip: --desk).
    protected override void Start() => Apply(World.Screen.Desk);

    protected override void LateUpdate()
    {
        var screen = World.Screen;
        var keys = World.Keyboard;
        if (screen.Desk && (keys.IsPressed(Key.D) || keys.IsPressed(Key.Escape))) screen.Desk = false;
        else if (!screen.Desk && keys.IsPressed(Key.D)) Enter(World);
        if (screen.Desk != _shown) Apply(screen.Desk);
        if (badge != null && badge.ActiveSelf != (_shown && PanelWaiting)) badge.SetActive(_shown && PanelWaiting);
    }

    private void Apply(bool desk)
    {
        _shown = desk;
        foreach (var piece in hidden_in_desk) piece.SetActive(!desk);
        badge?.SetActive(desk && PanelWaiting);
    }
}
