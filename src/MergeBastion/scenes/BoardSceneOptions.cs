using Bastion.Engine;

namespace MergeBastion;

/// <summary>What the game scene hands the board's builder besides the content.</summary>
public sealed class BoardSceneOptions
{
    /// <summary>Gives an item template its weapon (the combat side adds its component and returns it); while
    /// null, items on the firing row hold fire.</summary>
    public Func<GameObject, IItemWeapon?>? AttachWeapon { get; init; }

    /// <summary>Shows the developer button that drops a free box (until the HUD's buy box exists).</summary>
    public bool DeveloperBoxButton { get; init; }

    /// <summary>Size factor of items and dialogs.</summary>
    public float ScreenScale { get; init; } = 1f;
}
