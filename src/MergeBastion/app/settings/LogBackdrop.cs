using Bastion.Engine;

namespace MergeBastion;

/// <summary>Shows the debug log's backdrop exactly while the log text is shown.</summary>
public sealed class LogBackdrop : Component
{
    public GameObject? backdrop;

    protected override void OnEnable() => backdrop?.SetActive(true);

    protected override void OnDisable() => backdrop?.SetActive(false);
}
