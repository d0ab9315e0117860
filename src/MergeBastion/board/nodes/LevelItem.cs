using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// A level label slot of the scene, claimed by an item while it stands on the board. A claimed slot is active, so
/// that the next item looking for an inactive one takes another.
/// </summary>
public sealed class LevelItem : Component
{
    public BasePlaneComponent? tank;

    public BasePlaneComponent? Tank
    {
        get => tank;
        set
        {
            tank = value;
            GameObject.SetActive(value != null);
        }
    }
}
