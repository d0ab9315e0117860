namespace MergeBastion;

/// <summary>A feature panel that registers as the one open dialog while it is shown.</summary>
public interface IDialog
{
    /// <summary>Closes the panel (also when another dialog opens over it).</summary>
    void DisableHud();

    void EnableHud();
}
